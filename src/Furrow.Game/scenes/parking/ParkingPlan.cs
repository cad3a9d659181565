using System.Numerics;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// One parking course: where the tractor starts, the lane it drives (the reference line, its points in
/// order, reversing from <see cref="ReverseFrom"/> on), how wide the lane is, and the finish bay.
/// </summary>
public sealed record ParkingPlan(
    int Number,
    Vector3 Start,
    float StartYaw,
    IReadOnlyList<Vector3> Line,
    int ReverseFrom,
    float HalfWidth,
    Vector3 Bay,
    float BayYaw);

using System.Numerics;
using Furrow.Game.Parking;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// One parking course: where the tractor starts, the lane it drives (the reference line, its points in
/// order, reversing from <see cref="ReverseFrom"/> on), how wide the lane is, the hurdles that move across it,
/// and the finish bay.
/// </summary>
public sealed record ParkingPlan(
    int Number,
    Vector3 Start,
    float StartYaw,
    IReadOnlyList<Vector3> Line,
    int ReverseFrom,
    float HalfWidth,
    Vector3 Bay,
    float BayYaw,
    IReadOnlyList<HurdleMotion> Movers)
{
    /// <summary>Whether the course ends past the bay's mouth with a reverse into it.</summary>
    public bool Reverses => ReverseFrom < Line.Count;
}

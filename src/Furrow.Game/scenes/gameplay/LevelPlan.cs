using System.Numerics;
using Furrow.Game.Level;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>One checkpoint of a route: its tag and where it stands.</summary>
public readonly record struct RoutePoint(string Tag, Vector3 Position);

/// <summary>
/// One level's layout: where the vehicle starts, the route of checkpoints in order, the field work
/// (a sweep of passes over the field, for levels won by a field tool), the pick point and the
/// instruction text, the weather it is played in, and what stands in the way (solid obstacles of the level's own);
/// a cargo level also has its course (the trailer's place and the hazards).
/// The route and the sweep are also the reference line a driver can follow.
/// </summary>
public sealed record LevelPlan(
    int Number,
    LevelKind Kind,
    int Group,
    Vector3 Start,
    float StartYaw,
    IReadOnlyList<RoutePoint> Route,
    IReadOnlyList<Vector3> Sweep,
    Vector3? PickPoint,
    float PickYaw,
    string Instruction,
    Weather Weather,
    IReadOnlyList<Obstacle>? Obstacles = null,
    CargoCourse? Course = null)
{
    /// <summary>The level's obstacles; none unless its plan names some.</summary>
    public IReadOnlyList<Obstacle> InTheWay => Obstacles ?? Array.Empty<Obstacle>();
}

using Furrow.Game.Cargo;
using Furrow.Platform.Core;

namespace Furrow.Game.Fieldwork;

/// <summary>
/// Once the route is past the pick-up, where the tool is fitted, and most of the field goal is done, turns the vehicle's
/// guide arrow from the field's checkpoint ring to the nearest tile still to work. Until then the arrow keeps to the
/// route's checkpoints, as on every level without a field goal. The minimap's marker follows the same target.
/// </summary>
public sealed class GuideToTilesLeft : Behaviour
{
    private FieldProgress? _progress;
    private Transform? _arrow;

    /// <summary>The tile the guide points at this frame, or null while it keeps to the route's checkpoints.</summary>
    public SceneObject? Target { get; private set; }

    protected override void OnFirstEnabled() => _progress = Engine.FindComponent<FieldProgress>();

    protected override void OnFrame()
    {
        Target = _progress is { ShowsLeft: true } progress && progress.Level?.ActiveTractor is { } vehicle
            && MyPathManager._instance is { } route && RouteProgress.IsPastThePickUp(route)
            ? progress.NearestLeft(vehicle.Transform.Position)
            : null;
    }

    // After the checkpoint's own aim in the frame, so this one is what shows.
    protected override void OnLateFrame()
    {
        if (Target is null || _progress?.Level?.ActiveTractor is not { } vehicle)
        {
            return;
        }
        _arrow ??= vehicle.GetComponent<CheckPoint>()?.Arrow;
        _arrow?.LookAt(Target.Transform.Position);
    }
}

using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;

namespace Furrow.Game.Fieldwork;

/// <summary>
/// Once the route is past the pick-up, where the tool is fitted, and most of the field goal is done, turns the vehicle's
/// guide arrow from the field's checkpoint ring to the nearest tile still to work. Until then the arrow keeps to the
/// route's checkpoints, as on every level without a field goal.
/// </summary>
public sealed class GuideToTilesLeft : Behaviour
{
    private FieldProgress? _progress;
    private int? _pickUp;
    private Transform? _arrow;

    protected override void OnFirstEnabled() => _progress = Engine.FindComponent<FieldProgress>();

    // After the checkpoint's own aim in the frame, so this one is what shows.
    protected override void OnLateFrame()
    {
        if (_progress is not { ShowsLeft: true, Goal: { } goal } progress || progress.Level?.ActiveTractor is not { } vehicle || !PastThePickUp(goal))
        {
            return;
        }
        _arrow ??= vehicle.GetComponent<CheckPoint>()?.Arrow;
        if (_arrow is not null && progress.NearestLeft(vehicle.Transform.Position) is { } tile)
        {
            _arrow.LookAt(tile.Transform.Position);
        }
    }

    /// <summary>Whether the route has gone on from the level's pick-up, where the tool is fitted.</summary>
    private bool PastThePickUp(FarmLevel goal)
    {
        _pickUp ??= LevelPlans.For(goal.Level).Route.Select(point => point.Tag).ToList().IndexOf("MainPickUp");
        return MyPathManager._instance is { } route && route.count > _pickUp;
    }
}

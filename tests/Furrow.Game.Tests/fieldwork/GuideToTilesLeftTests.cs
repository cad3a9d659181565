/*
 * Checks when the guide arrow and the minimap marker turn from the checkpoints to the nearest tile
 * left. That takes two things at once, a route past the pick-up and enough of the goal counted, so
 * the test first supplies each without the other and then both. The route and the count are set by
 * hand, with a frame stepped after each change.
 */
using System.Numerics;
using Furrow.Game.Cargo;
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Core;

namespace Furrow.Game.Tests.Fieldwork;

public class GuideToTilesLeftTests
{
    /// <summary>
    /// The dot product of two unit vectors is the cosine of the angle between them, so above 0.9999
    /// means within about 0.8 degrees.
    /// </summary>
    private static bool AimsAt(Transform arrow, Vector3 target) =>
        Vector3.Dot(arrow.Forward, Vector3.Normalize(target - arrow.Position)) > 0.9999f;

    [Fact]
    public void TheArrowAndTheMinimapMarkerKeepToTheCheckpointsUntilPastThePickUpWithMostOfTheGoalDoneThenPointAtTheNearestTileLeft()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level: 0);
        var manager = GameManager.instance!;
        var goal = FarmLevels.For(0)!;
        var vehicle = manager.ActiveTractor!;
        var handler = vehicle.GetComponent<CheckPoint>()!;
        var arrow = handler.Arrow!;
        var progress = runner.Engine.FindComponent<FieldProgress>()!;
        manager.FieldCount = WorkByHand.ToShowLeft(goal);
        runner.StepFrames(1);
        Assert.True(AimsAt(arrow, handler.trans!.Position), "before the pick-up the arrow leaves the shed");

        handler.trans = MyPathManager._instance!.GoToNextCheckPoint();
        var ring = handler.trans!.Position;
        // One tile short of the number that shows the tiles left, so the increment below crosses
        // the limit exactly.
        manager.FieldCount = WorkByHand.ToShowLeft(goal) - 1;
        runner.StepFrames(1);
        Assert.True(AimsAt(arrow, ring), "with less of the goal done the arrow leaves the ring");
        Assert.Equal(ring, manager.Minimap!.Marker);

        manager.FieldCount++;
        runner.StepFrames(1);
        var nearest = progress.NearestLeft(vehicle.Transform.Position)!.Transform.Position;
        Assert.True(AimsAt(arrow, nearest), "the arrow does not point at the nearest tile left");
        Assert.False(AimsAt(arrow, ring));
        Assert.Equal(nearest, manager.Minimap!.Marker);
    }
}

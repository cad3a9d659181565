using System.Numerics;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

public class RouteEdgeMarkerTests
{
    [Fact]
    public void PointingTheWayAsTheDistanceGrowsAllocatesInNoFrameOfItsOwn()
    {
        // As in the speed readout's test, a few frames are allowed for what the runtime allocates on its own account.
        const int RuntimeOneOffs = 3;
        var (runner, marker) = Away(24, 0, 180f);
        var tractor = GameManager.instance!.ActiveTractor!.GetComponent<VehicleController>()!;
        var driver = new RouteDriver(runner, tractor);
        var south = new[] { tractor.Transform.Position - new Vector3(0f, 0f, 200f) };
        driver.Through(south, 20f, 1f);
        var shown = new HashSet<string>(256);
        var (allocating, hidden) = (0, 0);
        var last = GC.GetAllocatedBytesForCurrentThread();
        Func<bool> noteEachFrame = () =>
        {
            allocating += GC.GetAllocatedBytesForCurrentThread() != last ? 1 : 0;
            hidden += marker.Plate!.IsVisible ? 0 : 1;
            shown.Add(marker.Distance!.Text);
            last = GC.GetAllocatedBytesForCurrentThread();
            return false;
        };

        driver.Through(south, 20f, 5f, noteEachFrame);

        Assert.Equal(0, hidden);
        Assert.True(shown.Count > 20, $"the distance showed only {string.Join(", ", shown)}");
        Assert.True(allocating <= RuntimeOneOffs, $"{allocating} frames allocated");
    }

    [Theory]
    // level, checkpoints passed, heading of the tractor standing 40 m south of the route's checkpoint, the arrow shown (none: hidden)
    [InlineData(24, 0, 0f, null)]
    [InlineData(24, 0, 90f, "←")]
    [InlineData(24, 0, 180f, "↓")]
    [InlineData(24, 0, 270f, "→")]
    [InlineData(0, 0, 180f, "↓")]
    // past the pick-up the field's own ring is passed over in the work, and is not pointed to
    [InlineData(0, 1, 180f, null)]
    public void ACheckpointOutOfViewIsPointedToFromTheScreensEdgeWithItsDistance(int level, int passed, float heading, string? arrow)
    {
        var (_, marker) = Away(level, passed, heading);

        Assert.Equal(arrow is not null, marker.Plate!.IsVisible);
        if (arrow is not null)
        {
            Assert.Equal(arrow, marker.Arrow!.Text);
            Assert.Equal("40 m", marker.Distance!.Text);
        }
    }

    /// <summary>The level with its route <paramref name="passed"/> checkpoints on, the tractor standing 40 m south of the current one facing <paramref name="heading"/>, the view settled behind it.</summary>
    private static (HeadlessRunner Runner, RouteEdgeMarker Marker) Away(int level, int passed, float heading)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var route = MyPathManager._instance!;
        for (var i = 0; i < passed; i++)
        {
            route.GoToNextCheckPoint();
        }
        var tractor = GameManager.instance!.ActiveTractor!.Transform;
        tractor.Position = route.Target!.Position + new Vector3(0f, 0.5f, -40f);
        tractor.Rotation = Euler.ToRotation(new Vector3(0f, heading, 0f));
        runner.StepSeconds(3f);
        return (runner, runner.Engine.FindComponent<RouteEdgeMarker>()!);
    }
}

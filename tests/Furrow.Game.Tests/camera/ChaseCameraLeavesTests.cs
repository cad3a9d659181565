/*
 * Plays whole farm levels with the autopilot and checks on every frame that the chase camera stays
 * out of the oak crowns, since leaves around the lens would hide the field. Crowns are gathered
 * once from the level's object tree through Descendants, and Inside then tests the lens against
 * them after each step.
 */
using Furrow.Game.Autopilot;
using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Tests.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;
using FarmHand = Furrow.Game.Autopilot.Autopilot;

namespace Furrow.Game.Tests.Cameras;

public sealed class ChaseCameraLeavesTests : IDisposable
{
    /// <summary>How close to the leaves the lens may come before the near plane cuts into them.</summary>
    private const float NearPlane = 0.3f;

    public void Dispose() => AdRun.ClearStatics();

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(19)]
    public void TheChaseCameraNeverSitsInAnOaksCrownWhileTheFarmHandWorksTheField(int level)
    {
        using var run = new GameRun();
        MainMenuManager.Level_num = level;
        run.Runner.Start(GamePlayScene.Name);
        var hand = FarmHand.Hire(run.Engine, AfterTheLevel.EndTheRun);
        run.Step(2);
        var camera = run.Engine.FindComponent<ChaseCamera>()!.Owner;
        var crowns = Descendants(GameManager.instance!.Levels[level]).Where(o => o.Name.StartsWith("Crown", StringComparison.Ordinal)).ToArray();
        // Without a crown the loop below would find nothing and pass, so a renamed crown object
        // has to fail here.
        Assert.NotEmpty(crowns);

        var inLeaves = 0;
        var firstAt = "";
        for (var i = 0; i < 640 * 60 && !run.Engine.App.QuitRequested; i++)
        {
            run.Step(1);
            var lens = camera.Transform.Position;
            if (crowns.Any(c => Inside(lens, c)))
            {
                // Counts each bad frame but keeps the place and time of the first, as only the
                // first sees a count of 0.
                firstAt = inLeaves++ == 0 ? $"{lens} at {i / 60f:0.0} s" : firstAt;
            }
        }

        Assert.True(hand.Report.Won);
        Assert.True(inLeaves == 0, $"the camera sat in the leaves for {inLeaves} frames, first at {firstAt}");
    }

    /// <summary>Whether <paramref name="point"/> lies within the crown's ball (a unit sphere stretched by its scale), or closer to it than the near plane.</summary>
    private static bool Inside(Vector3 point, SceneObject crown)
    {
        // Half the scale is the radius along each axis, widened by the near plane. A crown scaled
        // (4, 3, 4) gets 2.3, 1.8 and 2.3, so a lens 2.2 m to its side counts as inside: 2.2 / 2.3
        // is below 1. This takes the crown as unrotated and its parents as unscaled.
        var half = crown.Transform.LocalScale / 2f + new Vector3(NearPlane);
        var apart = (point - crown.Transform.Position) / half;
        return apart.LengthSquared() < 1f;
    }

    /// <summary>
    /// Lists a child before its own descendants and leaves out the root itself.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(c => Descendants(c).Prepend(c));
}

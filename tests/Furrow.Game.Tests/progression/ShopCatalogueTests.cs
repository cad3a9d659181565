/*
 * Adds one extra tractor to the shipped list and checks that the showroom sells it and that the
 * farm hand can win with it on the first cargo route and the first parking course. Runner passes
 * the longer list to the scenes and sets the static level number before anything starts. The
 * driving tests also need a store in which the tractor is already owned and chosen.
 */
using FarmHand = Furrow.Game.Autopilot.Autopilot;
using Furrow.Game.Art;
using Furrow.Game.Autopilot;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Help;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Progression;

/// <summary>A tractor added to the shop is one more row: the showroom, the cargo and the parking levels all take it.</summary>
public sealed class ShopCatalogueTests
{
    private static readonly ShopTractor Mule = new(new() { Name = "Mule", Mass = 4200f, TopSpeedKmh = 33f, PeakPull = 19000f }, 2500, Palette.TractorRed);

    /// <summary>
    /// The added row goes last, so the shipped tractors keep the indices that saved progress refers
    /// to.
    /// </summary>
    private static readonly IReadOnlyList<ShopTractor> WithAFifth = [.. ShopTractors.Shipped, Mule];

    private static int MuleAt => WithAFifth.Count - 1;

    [Fact]
    public void TheShowroomSellsTheAddedTractorAndBrowsingWrapsRoundIt()
    {
        var store = new MemoryStore();
        var runner = Runner(store).Start(MenuScene.Name);
        runner.StepFrames(1);
        var menu = MainMenuManager._instance!;

        menu.CarSelect();
        // The shop opens on index 0, so one step left wraps to the last row, the added one.
        menu.TruckSelFun("Left");

        Assert.Equal(WithAFifth.Select(row => row.Name), menu.Tractor.Select(tractor => tractor.Name));
        Assert.Equal(MuleAt, menu.TractorIndex);
        Assert.Equal(Mule.Price, menu.Price[MuleAt]);
        // The store began empty, so the key's presence shows that the menu wrote it, as not owned.
        Assert.True(store.HasKey(SavedKeys.Ownership(Mule.Name)));
        Assert.Equal(0, store.ReadInt(SavedKeys.Ownership(Mule.Name)));
    }

    [Fact]
    public void TheFarmHandTowsTheFirstCargoRouteWithTheAddedTractor()
    {
        var level = LevelModes.Cargo.First;
        var runner = Runner(OwningTheMule(), level).Start(GamePlayScene.Name);
        runner.StepFrames(2);
        var manager = GameManager.instance!;
        FarmHand.Hire(runner.Engine, AfterTheLevel.MoveOn);

        Assert.Equal(Mule.Name, manager.ActiveTractor!.Name);
        // Waiting for a loss as well as a win ends a failed run early, and the next assertion can
        // then give its reason.
        Assert.True(runner.StepUntil(() => manager.IsComp || manager.IsFail, 630f));

        // The message is evaluated before the call, so FailReason is read on a win too.
        Assert.True(manager.IsComp, manager.FailReason!.Text);
        Assert.Equal(MuleAt, manager.DrivenTractor);
        // Winning is not enough: a warning or an error logged on the way also fails the test.
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void TheFarmHandParksTheAddedTractorOnTheFirstCourse()
    {
        var level = LevelModes.Parking.First;
        var runner = Runner(OwningTheMule(), level).Start(ParkingScene.Name);
        runner.StepFrames(2);
        var manager = GameParkingManager.Instance!;
        FarmHand.Hire(runner.Engine, AfterTheLevel.MoveOn);

        Assert.Equal(Mule.Name, manager.ActiveTractor!.Name);
        Assert.True(runner.StepUntil(() => manager.isComp || manager.isFail, 180f));

        Assert.True(manager.isComp);
        Assert.Equal(MuleAt, manager.DrivenTractor);
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    private static MemoryStore OwningTheMule()
    {
        var store = new MemoryStore();
        store.WriteInt(SavedKeys.Ownership(Mule.Name), 1);
        // TractorNo holds an index into the list, while ownership is saved under the tractor's
        // name; both are needed to drive it.
        store.WriteInt(SavedKeys.TractorNo, MuleAt);
        return store;
    }

    private static HeadlessRunner Runner(MemoryStore store, int level = 0)
    {
        // Registrations and the level number are static and outlive a test, so they are reset
        // before each runner is built.
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        return new HeadlessRunner(scenes => GameScenes.AddTo(scenes, WithAFifth), store).WithHintsSeen();
    }
}

/*
 * Plays through the tractor shop as a player would: opening it, browsing, buying, selecting and
 * coming back. OpenShop presses its way from the main menu to the shop, and tests then press
 * buttons and compare the menu's state with the store's. What is saved before opening decides
 * which tractor is shown first. Browsing locks the arrows for a second, so a test that browses
 * twice lets that second pass in between.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Ads;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Game.Tests.Progression;

public sealed class ShopTests : IDisposable
{
    private GameRun? _run;

    /// <summary>
    /// The test framework calls this after each case. The run may still be null if a case failed
    /// before opening the shop, and the statics are cleared so that the next case starts fresh.
    /// </summary>
    public void Dispose()
    {
        _run?.Dispose();
        AdRun.ClearStatics();
    }

    [Fact]
    public void AFreshShopOpensOnTheOwnedFirstTractor()
    {
        var (run, menu) = OpenShop(new MemoryStore(), Commands.Cargo);

        Assert.Equal(0, menu.TractorIndex);
        Assert.True(menu.Tractor[0].ActiveSelf);
        Assert.True(menu.Sel!.Interactable);
        Assert.False(menu.Bu!.Owner.ActiveSelf);
        Assert.False(menu.PP!.ActiveSelf);
        Assert.True(run.Find("City").ActiveSelf);
    }

    private static int LastTractor => ShopTractors.Shipped.Count - 1;

    /// <summary>
    /// Each row is the saved index, the arrow pressed and the index then shown; the first two rows
    /// wrap past either end.
    /// </summary>
    public static TheoryData<int, string, int> Browsing() => new()
    {
        { LastTractor, "Right", 0 },
        { 0, "Left", LastTractor },
        { 1, "Right", 2 },
        { 2, "Left", 1 },
        { 1, "Left", 0 },
        { 0, "Right", 1 },
    };

    [Theory]
    [MemberData(nameof(Browsing))]
    public void BrowsingWrapsAroundTheShopsTractors(int savedIndex, string arrow, int shownAfter)
    {
        var store = new MemoryStore();
        // Saved before the shop opens, as that is when the starting tractor is picked.
        store.WriteInt(SavedKeys.TractorNo, savedIndex);
        var (run, menu) = OpenShop(store, Commands.Parking);

        run.Press(arrow);

        Assert.Equal(shownAfter, menu.TractorIndex);
        // Exactly one tractor may be visible, so the one browsed away from must be hidden.
        Assert.Equal(new[] { shownAfter }, Enumerable.Range(0, menu.Tractor.Length).Where(i => menu.Tractor[i].ActiveSelf));
    }

    // The price tag writes money as the cash label beside it does.
    [Theory]
    [InlineData(1, "350$")]
    [InlineData(2, "1750$")]
    [InlineData(3, "4200$")]
    public void ThePriceTagShowsTheDollarsThenTheSign(int tractor, string price)
    {
        var store = new MemoryStore();
        // Opening on a tractor not yet owned shows its price without any browsing.
        store.WriteInt(SavedKeys.TractorNo, tractor);

        var (_, menu) = OpenShop(store, Commands.Cargo);

        Assert.Equal(price, menu.P1!.Text);
    }

    public static TheoryData<string, int, int> BrowsingTwice() => new()
    {
        { "Right", 1, 2 },
        { "Left", LastTractor, LastTractor - 1 },
    };

    [Theory]
    [MemberData(nameof(BrowsingTwice))]
    public void EachBrowseLocksBothArrowsForOneSecondAndShowsThePrice(string arrow, int shown, int shownNext)
    {
        var (run, menu) = OpenShop(new MemoryStore(), Commands.Cargo);

        run.Press(arrow);
        // Press answers false for a locked button, and the index below shows that neither press
        // moved the shop on.
        Assert.False(run.Engine.Ui.Press(Commands.Right));
        Assert.False(run.Engine.Ui.Press(Commands.Left));
        Assert.Equal(shown, menu.TractorIndex);
        Assert.Equal(Money.Text(menu.Price[shown]), menu.P1!.Text);
        Assert.True(menu.PP!.ActiveSelf);
        Assert.False(menu.Sel!.Interactable);
        Assert.True(menu.Bu!.Owner.ActiveSelf);

        // The lock lasts one second of game time; after it the same arrow moves one step further.
        run.Run(1f);
        Assert.True(menu.Left!.Interactable && menu.Right!.Interactable, "both arrows open again after the second");
        run.Press(arrow);
        Assert.Equal(shownNext, menu.TractorIndex);
    }

    [Fact]
    public void BuyingWithExactlyThePriceOwnsTheTractorAndSavesAtOnce()
    {
        using var folder = new TemporaryFolder("furrow-shop-");
        var store = new FileStore(folder.Path, new Furrow.Platform.Logging.Log());
        var (run, menu) = OpenShop(store, Commands.Cargo);
        // Cash is set to the exact price, the least that can buy, and only after opening, so the
        // purchase has to go by the store's current amount.
        store.WriteInt(SavedKeys.Cash, menu.Price[1]);
        run.Press(Commands.Right);

        menu.Selection1(Commands.Buy);

        Assert.False(store.HasUncommittedWrites);
        // A second store on the same folder sees only what reached the disk, which proves that the
        // purchase was committed and not just held in memory.
        var saved = new FileStore(folder.Path, new Furrow.Platform.Logging.Log());
        Assert.Equal(1, saved.ReadInt(MainMenuManager.OwnershipKey(menu.Tractor[1])));
        Assert.Equal(0, saved.ReadInt(SavedKeys.Cash));
        Assert.False(menu.PP!.ActiveSelf);
        Assert.True(menu.Sel!.Interactable);
        Assert.False(menu.Bu!.Owner.ActiveSelf);
        // Buying does not choose: the saved tractor stays the first until Select is pressed.
        Assert.Equal(0, store.ReadInt(SavedKeys.TractorNo));
    }

    [Fact]
    public void APurchaseShortOfCashChangesNothingAndSaysWhy()
    {
        var store = new MemoryStore();
        var (run, menu) = OpenShop(store, Commands.Cargo);
        // One dollar short, the closest amount that must still be refused.
        store.WriteInt(SavedKeys.Cash, menu.Price[1] - 1);
        run.Press(Commands.Right);

        run.Press(Commands.Buy);

        Assert.Equal(0, store.ReadInt(MainMenuManager.OwnershipKey(menu.Tractor[1])));
        Assert.Equal(menu.Price[1] - 1, store.ReadInt(SavedKeys.Cash));
        Assert.True(menu.Bu!.Owner.ActiveSelf);
        Assert.True(menu.NoCash!.ActiveSelf);
        // The notice goes away by itself, within 2.1 seconds.
        run.Run(2.1f);
        Assert.False(menu.NoCash.ActiveSelf);
    }

    public static TheoryData<string, string, string> Launches() => new()
    {
        { "Cargo", FirstCargoButton, GamePlayScene.Name },
        { "Parking", "0", ParkingScene.Name },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void SelectSavesTheTractorAndLaunchesTheModesScene(string mode, string level, string scene)
    {
        var store = new MemoryStore();
        // Enough for the tractor at index 2, which costs 1750$.
        store.WriteInt(SavedKeys.Cash, 5000);
        var (run, menu) = OpenShop(store, mode, level);
        run.Press(Commands.Right);
        // Without this second the arrows are still locked, and the next press would leave the shop
        // on index 1.
        run.Run(1f);
        run.Press(Commands.Right);
        run.Press(Commands.Buy);

        run.Press(Commands.Select);

        // The choice is kept twice, in the store for later sessions and in the static that is set
        // for the launched level.
        Assert.Equal(2, store.ReadInt(SavedKeys.TractorNo));
        Assert.Equal(2, MainMenuManager.Tractornum);
        Assert.False(run.Find("Screen/TractorSelection").ActiveSelf);
        Assert.True(run.Find("Screen/Loading").ActiveSelf);
        run.RunUntilScene(scene, 6f);
    }

    [Fact]
    public void ReenteringTheShopShowsTheSavedTractorWithoutAStalePriceTag()
    {
        var (run, menu) = OpenShop(new MemoryStore(), Commands.Cargo);
        run.Press(Commands.Right);
        Assert.True(menu.PP!.ActiveSelf);

        // Browsing saved nothing, so going back and choosing the level again must return to
        // tractor 0, not the one last shown.
        run.Press(Commands.Back);
        run.Press(FirstCargoButton);

        Assert.Equal(0, menu.TractorIndex);
        Assert.False(menu.PP.ActiveSelf);
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, menu.Tractor.Length).Where(i => menu.Tractor[i].ActiveSelf));
    }

    /// <summary>The cargo panel's first level button: its text is the level's number.</summary>
    private static string FirstCargoButton => $"{LevelModes.Cargo.First}";

    private (GameRun Run, MainMenuManager Menu) OpenShop(IIntegerStore store, string mode, string? level = null)
    {
        // The run is also kept in the field, so that Dispose can end it even when an assertion
        // fails.
        var run = _run = new GameRun(store).OpenMenu();
        run.Press(Commands.Play);
        run.Press(mode);
        run.Press(Commands.Next);
        // Without a given level the mode's first button is pressed: cargo's carries its first
        // level's number, the other modes' is "0".
        run.Press(level ?? (mode == Commands.Cargo ? FirstCargoButton : "0"));
        return (run, run.Menu);
    }
}

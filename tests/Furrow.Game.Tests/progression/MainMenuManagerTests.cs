/*
 * Checks the main menu: the keys it creates on opening, the panel it returns to, and what its
 * commands do to panels, ads, links, music and the store. Tests either press buttons through
 * GameRun.Press, which needs a visible, interactable button and steps a frame, or call
 * MainMenuFunc directly, which needs neither. ShownPanels reads the result as the list of active
 * panels. Where saving matters, a second FileStore on the same folder shows what has reached the
 * disk.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Tests.Ads;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Logging;
using Furrow.Platform.Settings;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Game.Tests.Progression;

public sealed class MainMenuManagerTests : IDisposable
{
    /// <summary>
    /// ShownPanels reports in this order, and a panel missing from the list goes unnoticed by the
    /// tests.
    /// </summary>
    private static readonly string[] Panels = { "MainCanvas", "Settings", "Quit", "ModeSelection", "FarmLevels", "CargoLevels", "ParkingLevels", "TractorSelection", "City" };

    public void Dispose() => AdRun.ClearStatics();

    [Fact]
    public void FirstLaunchCreatesTheDefaultKeysAndCommitsThemBeforeTheFirstFrame()
    {
        // Declared before the run, so it is disposed after it and the store's folder outlasts the
        // game.
        using var folder = new TemporaryFolder("furrow-menu-");
        var store = new FileStore(folder.Path, new Log());
        using var run = new GameRun(store);

        // Start alone, not OpenMenu, which would step a frame and hide a commit that came too
        // late.
        run.Runner.Start(MenuScene.Name);

        Assert.False(store.HasUncommittedWrites);
        // A fresh store over the same folder sees only what was committed, not what the first one
        // holds in memory.
        var saved = new FileStore(folder.Path, new Log());
        Assert.Equal(0, saved.ReadInt(SavedKeys.LevelsUnlocked));
        // Cargo levels are numbered from their own first level, so a default of 0 would open none
        // of them.
        Assert.Equal(LevelModes.Cargo.First, saved.ReadInt(SavedKeys.LevelsUnlocked1));
        Assert.Equal(0, saved.ReadInt(SavedKeys.LevelsUnlocked2));
        // The first tractor comes with the farm; every other one is on sale.
        Assert.Equal(run.Menu.Tractor.Select((_, i) => i == 0 ? 1 : 0), run.Menu.Tractor.Select(t => saved.ReadInt(MainMenuManager.OwnershipKey(t))));
        // Without this count the ownership comparison would also pass on an empty tractor table.
        Assert.Equal(ShopTractors.Shipped.Count, run.Menu.Tractor.Length);
        // The key must really have been written; a value of 0 alone might not show that.
        Assert.True(saved.HasKey(SavedKeys.CO));
        Assert.Equal(0, saved.ReadInt(SavedKeys.CO));
        // These keys appear only once something sets them. The key doubles as the failure message,
        // so a failing one is named.
        Assert.All(new[] { SavedKeys.Cash, SavedKeys.TractorNo, SavedKeys.Levels_no, SavedKeys.isnext, SavedKeys.isnext1, SavedKeys.isnext2, SavedKeys.isnext3, SavedKeys.RemoveAD }, key => Assert.False(saved.HasKey(key), key));
    }

    [Fact]
    public void DefaultsKeepStoredValuesButTractorZeroIsAlwaysOwned()
    {
        var store = new MemoryStore();
        (string Key, int Value)[] stored = { (SavedKeys.LevelsUnlocked, 5), (SavedKeys.LevelsUnlocked1, 30), (SavedKeys.LevelsUnlocked2, 7), (SavedKeys.Ownership("Pony"), 0), (SavedKeys.Ownership("Ox"), 1), (SavedKeys.CO, 1) };
        foreach (var (key, value) in stored)
        {
            store.WriteInt(key, value);
        }

        using var run = new GameRun(store).OpenMenu();

        // The first three are kept. Pony, the first tractor, goes from a stored 0 to 1; Workhorse
        // and Titan had no key and get 0; Ox keeps its 1.
        Assert.Equal(new[] { 5, 30, 7, 1, 0, 1, 0, 1 },
            new[] { SavedKeys.LevelsUnlocked, SavedKeys.LevelsUnlocked1, SavedKeys.LevelsUnlocked2, SavedKeys.Ownership("Pony"), SavedKeys.Ownership("Workhorse"), SavedKeys.Ownership("Ox"), SavedKeys.Ownership("Titan"), SavedKeys.CO }.Select(store.ReadInt));
    }

    [Theory]
    [InlineData("", "MainCanvas", false, false, false)]
    [InlineData(SavedKeys.isnext, "FarmLevels", true, false, false)]
    [InlineData(SavedKeys.isnext1, "CargoLevels", false, true, false)]
    [InlineData(SavedKeys.isnext2, "ParkingLevels", false, false, true)]
    [InlineData(SavedKeys.isnext3, "ModeSelection", false, false, false)]
    public void TheReturnFlagOpensItsPanelAndIsCleared(string flag, string panel, bool farm, bool cargo, bool parking)
    {
        var store = new MemoryStore();
        // The row without a flag raises nothing and must land on the main screen.
        if (flag.Length > 0)
        {
            store.WriteInt(flag, 1);
        }

        using var run = new GameRun(store).OpenMenu();

        Assert.Equal(new[] { panel }, ShownPanels(run));
        Assert.Equal((farm, cargo, parking), (run.Menu.F, run.Menu.C, run.Menu.P));
        Assert.Equal(0, store.ReadInt(flag));
    }

    /// <summary>
    /// The flags are checked in number order. With 1, 2 and 3 raised, 1 opens its panel and is
    /// cleared, while 2 and 3 stay raised, hence "0 1 1".
    /// </summary>
    [Theory]
    [InlineData("isnext isnext1", "FarmLevels", "0 1")]
    [InlineData("isnext1 isnext2 isnext3", "CargoLevels", "0 1 1")]
    [InlineData("isnext2 isnext3", "ParkingLevels", "0 1")]
    public void OnlyTheFirstRaisedReturnFlagIsActedOn(string raised, string panel, string flagsAfter)
    {
        var store = new MemoryStore();
        var flags = raised.Split(' ');
        foreach (var flag in flags)
        {
            store.WriteInt(flag, 1);
        }

        using var run = new GameRun(store).OpenMenu();

        Assert.Equal(new[] { panel }, ShownPanels(run));
        Assert.Equal(flagsAfter.Split(' ').Select(int.Parse), flags.Select(store.ReadInt));
    }

    /// <summary>
    /// The first value lists the steps taken before Back. "QuitOverMain" and "Cargo24" are not menu
    /// commands but are carried out by the switch below.
    /// </summary>
    [Theory]
    [InlineData("", "Quit")]
    [InlineData("Play", "MainCanvas")]
    [InlineData("Play Farm Next", "ModeSelection")]
    [InlineData("Play Cargo Next", "ModeSelection")]
    [InlineData("Play Parking Next", "ModeSelection")]
    [InlineData("Setting", "Settings")]
    [InlineData("Quit", "Quit")]
    [InlineData("QuitOverMain", "MainCanvas")]
    [InlineData("Play Cargo Next Cargo24", "CargoLevels")]
    public void BackLeavesEachScreenForItsOwnPlace(string before, string shownAfter)
    {
        using var run = new GameRun().OpenMenu();
        // Empty entries are dropped, so the first row takes no step at all and presses Back on the
        // main screen.
        foreach (var step in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "QuitOverMain":
                    // Shows the question with the main screen still on behind it, which Back then
                    // closes. The "Quit" command hides the main screen, and from there Back
                    // changes nothing.
                    run.Find("Screen/Quit").SetActive(true);
                    break;
                case "Cargo24":
                    run.Menu.Level1(LevelModes.Cargo.First);
                    break;
                default:
                    run.Menu.MainMenuFunc(step);
                    break;
            }
        }
        // Read before Back, which may clear it.
        var cargoChosen = run.Menu.C;

        run.Menu.MainMenuFunc(Commands.Back);

        Assert.Equal(shownAfter.Split(' '), ShownPanels(run));
        var fromShop = before.EndsWith("Cargo24", StringComparison.Ordinal);
        // Back from the tractor selection keeps the chosen mode, since it returns to that mode's
        // levels; in the other rows it must be off afterwards.
        Assert.Equal(fromShop && cargoChosen, run.Menu.C);
        Assert.All(run.Menu.Tractor, tractor => Assert.False(tractor.ActiveSelf));
    }

    [Fact]
    public void BackAndQuitAskForTheSecondNetworksInterstitial()
    {
        // The full launch is needed here: OpenMenu would leave out scene 0 and with it the ad
        // manager.
        using var run = new GameRun().Launch().ReachMenu();

        run.Press(Commands.Quit);
        run.Run(0.5f);
        Assert.Equal(AdNetwork.Norva, run.Hub.Display.FullScreen?.Network);
        run.CloseAd();
        run.Run(4f);

        // The main screen is hidden behind the quit question: "Back" changes no panel, yet still asks.
        run.Menu.MainMenuFunc(Commands.Back);
        run.Run(0.5f);
        Assert.Equal(AdNetwork.Norva, run.Hub.Display.FullScreen?.Network);
        Assert.Equal(new[] { "Quit" }, ShownPanels(run));
    }

    [Fact]
    public void ModeCommandsKeepOneModeAndNextOnlyWithAMode()
    {
        using var run = new GameRun().OpenMenu();
        var next = run.Menu.Next!;
        run.Press(Commands.Play);
        Assert.False(next.Interactable);

        run.Press(Commands.Farm);
        // The second choice replaces the first instead of adding to it.
        run.Press(Commands.Cargo);
        Assert.Equal((false, true, false), (run.Menu.F, run.Menu.C, run.Menu.P));
        Assert.True(next.Interactable);
        run.Press(Commands.Next);
        Assert.Equal(new[] { "CargoLevels" }, ShownPanels(run));
        // Using Next switches it off again, though the mode stays chosen.
        Assert.False(next.Interactable);

        run.Press(Commands.Back);
        run.Press(Commands.Parking);
        // From the mode selection this goes to the main screen and drops the Parking choice just
        // made.
        run.Press(Commands.Back);
        Assert.False(next.Interactable, "with the mode cleared, Next must not lead to an empty screen");
        run.Press(Commands.Play);
        // Asked of the UI directly, because the run's own Press would fail the test when the
        // button refuses.
        Assert.False(run.Engine.Ui.Press(Commands.Next));
        Assert.Equal(new[] { "ModeSelection" }, ShownPanels(run));
    }

    [Fact]
    public void TheCashLabelShowsTheStoredCashEachFrame()
    {
        using var run = new GameRun().OpenMenu();
        Assert.Equal("0$", run.Menu.Cash!.Text);

        run.Store.WriteInt(SavedKeys.Cash, 12345);
        // Nothing tells the menu about the write; the label catches up in the next frame.
        run.Step(1);

        Assert.Equal("12345$", run.Menu.Cash.Text);
    }

    [Fact]
    public void TheLinkButtonsOpenTheirHttpsPagesAndYesQuitsWithTheStoreSaved()
    {
        using var folder = new TemporaryFolder("furrow-menu-");
        var store = new FileStore(folder.Path, new Log());
        using var run = new GameRun(store).OpenMenu();
        foreach (var command in new[] { Commands.Rate, Commands.Privacy, Commands.More, Commands.BusAds, Commands.TrollyAds })
        {
            run.Press(command);
        }
        var menu = run.Menu;
        // The links must come in the order of the commands pressed above.
        Assert.Equal(new[] { menu.RateLink, menu.PrivacyLink, menu.MoreLink, menu.BusAdsLink, menu.TrollyAdsLink }, run.Runner.Links.Opened);
        Assert.All(run.Runner.Links.Opened, link => Assert.StartsWith("https://", link));

        run.Press(Commands.Quit);
        // Written after the menu opened, so only a commit made on quitting can bring it to the
        // disk.
        store.WriteInt(SavedKeys.Cash, 99);
        run.Menu.MainMenuFunc(Commands.Yes);

        Assert.True(run.Engine.App.QuitRequested);
        Assert.Equal(99, new FileStore(folder.Path, new Log()).ReadInt(SavedKeys.Cash));
    }

    // Off is a music volume of 0: the menu music plays on unheard, so a volume raised in the settings is heard at once.
    [Fact]
    public void TheMusicButtonsSilenceAndRestoreTheMenuMusic()
    {
        using var run = new GameRun().OpenMenu();
        var music = run.Menu.Sadss!;
        var settings = run.Engine.Settings;
        Assert.True(music.IsPlaying);

        // The names run against the effect: Sound silences the music and SoundOff brings it back.
        run.Menu.MainMenuFunc(Commands.Sound);
        Assert.Equal(0f, settings.MusicVolume);
        Assert.True(music.IsPlaying);
        run.Menu.MainMenuFunc(Commands.SoundOff);
        Assert.Equal(PlayerSettings.DefaultMusicVolume, settings.MusicVolume);
        // Commands are matched by case: taken as Sound, this would have set the volume to 0 again.
        run.Menu.MainMenuFunc("sound");
        Assert.Equal(PlayerSettings.DefaultMusicVolume, settings.MusicVolume);
    }

    /// <summary>
    /// Looks under Screen first and then at the top level. A panel found in neither place counts as
    /// not shown rather than as an error.
    /// </summary>
    internal static string[] ShownPanels(GameRun run) =>
        Panels.Where(name => (run.Runner.Find("Screen/" + name) ?? run.Runner.Find(name))?.ActiveSelf == true).ToArray();
}

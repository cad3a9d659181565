/*
 * Follows the way from the menu's level buttons into a level, with the whole game running headless
 * in a GameRun. The first tests seed the unlock keys, open the menu directly and read or press the
 * buttons. The later ones go through Launch and ReachMenu instead, because the ad manager they
 * watch comes from scene 0. A level button saves its number, shows the loading screen for five
 * real seconds with ads on it, and then changes the scene.
 */
using Furrow.Game.Ads;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Ads;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Progression;

public sealed class LevelSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes and disposes an instance for each test case, so static state left by one case
    /// does not reach the next.
    /// </summary>
    public void Dispose() => AdRun.ClearStatics();

    /// <summary>
    /// The open buttons are written as text for Numbers: single numbers or ranges, parted by
    /// spaces. The last row gives farm a key of End, which must open no more than the buttons up to
    /// Last.
    /// </summary>
    public static TheoryData<int, int, int, string, string, string> Keys()
    {
        var (farm, cargo, parking) = (LevelModes.Farm, LevelModes.Cargo, LevelModes.Parking);
        return new()
        {
            // the three keys (-1: not saved), then the buttons each opens
            { -1, -1, -1, $"{farm.First}", $"{cargo.First}", $"{parking.First}" },
            { 5, cargo.First, 0, "0 1 2 3 4 5", $"{cargo.First}", "0" },
            { farm.End, cargo.First + 2, parking.Last, $"{farm.First}-{farm.Last}", $"{cargo.First}-{cargo.First + 2}", $"{parking.First}-{parking.Last}" },
        };
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void LevelButtonsOpenUpToTheirModesKey(int farmKey, int cargoKey, int parkingKey, string farmOpen, string cargoOpen, string parkingOpen)
    {
        var store = new MemoryStore();
        foreach (var (key, value) in new[] { (SavedKeys.LevelsUnlocked, farmKey), (SavedKeys.LevelsUnlocked1, cargoKey), (SavedKeys.LevelsUnlocked2, parkingKey) })
        {
            // A key of -1 stays out of the store, so the menu's own defaults decide and each mode
            // opens just its first level.
            if (value >= 0)
            {
                store.WriteInt(key, value);
            }
        }
        using var run = new GameRun(store).OpenMenu();

        Assert.Equal(Numbers(farmOpen), OpenButtons(run, Commands.Farm, "FarmLevels"));
        Assert.Equal(Numbers(cargoOpen), OpenButtons(run, Commands.Cargo, "CargoLevels"));
        Assert.Equal(Numbers(parkingOpen), OpenButtons(run, Commands.Parking, "ParkingLevels"));
    }

    public static TheoryData<string, int, string> Buttons() => new()
    {
        { "Farm", 5, GamePlayScene.Name },
        { "Farm", 18, GamePlayScene.Name },
        { "Cargo", 31, GamePlayScene.Name },
        { "Cargo", LevelModes.Cargo.Last, GamePlayScene.Name },
        { "Parking", 7, ParkingScene.Name },
        { "Parking", LevelModes.Parking.Last, ParkingScene.Name },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachLevelButtonStartsItsOwnLevel(string mode, int level, string scene)
    {
        var store = new MemoryStore();
        // All modes are open to their last level, since Press fails on a button that is not
        // interactable.
        store.WriteInt(SavedKeys.LevelsUnlocked, LevelModes.Farm.Last);
        store.WriteInt(SavedKeys.LevelsUnlocked1, LevelModes.Cargo.Last);
        store.WriteInt(SavedKeys.LevelsUnlocked2, LevelModes.Parking.Last);
        using var run = new GameRun(store).OpenMenu();
        // For level 7 the static starts at 6, so a button that did not set it would start level 6
        // and fail the check.
        MainMenuManager.Level_num = level - 1; // as though the level before had just been played
        run.Press(Commands.Play);
        run.Press(mode);
        run.Press(Commands.Next);

        run.Press(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Cargo and Parking pass through the tractor selection, which needs its own confirmation;
        // Farm starts at once.
        if (mode != Commands.Farm)
        {
            run.Press(Commands.Select);
        }
        run.RunUntilScene(scene, 6f);
        run.Step(1);

        var started = scene == ParkingScene.Name ? run.Engine.FindComponent<GameParkingManager>()!.levelno : GameManager.instance!.levelno;
        Assert.Equal(level, started);
        Assert.Equal(level, store.ReadInt(SavedKeys.Levels_no));
    }

    [Fact]
    public void TheLaunchTakesFiveRealSecondsAtAnyTimeScaleAndLeavesNoMenuBannerUp()
    {
        using var run = new GameRun().Launch().ReachMenu();
        var ads = ADManager.Instance!;
        Assert.True(ads.bannerTopLeftSmall!.IsShowing && ads.bannerTopRightSmall!.IsShowing);
        run.Press(Commands.Play);
        run.Press(Commands.Farm);
        run.Press(Commands.Next);

        run.Press("0");
        // At this scale five seconds of game time would take 5000 real ones, far over the 10 s
        // limit below, so the wait has to run on real time.
        run.Engine.Time.Scale = 0.001f;
        Assert.True(run.Find("Screen/Loading").ActiveSelf);
        Assert.True(ads.bannerBottomLeftLarge!.IsShowing && ads.bannerBottomRightLarge!.IsShowing);
        // Press has already stepped one frame of the wait, which is added back here.
        var seconds = run.RunUntilScene(GamePlayScene.Name, 10f) + run.Runner.FrameSeconds;

        Assert.InRange(seconds, 5f - 0.001f, 5f + 2 * run.Runner.FrameSeconds);
        Assert.Equal(0, MainMenuManager.Level_num);
        Assert.Equal(0, run.Store.ReadInt(SavedKeys.Levels_no));
        // Both pairs must be down: the small ones from the menu and the large ones from the
        // loading screen.
        Assert.All(new[] { ads.bannerTopLeftSmall, ads.bannerTopRightSmall, ads.bannerBottomLeftLarge, ads.bannerBottomRightLarge }, banner => Assert.False(banner!.IsShowing));
    }

    [Fact]
    public void TwoLaunchesTakeTheInterstitialFromEachNetworkInTurn()
    {
        using var run = new GameRun().Launch().ReachMenu();
        var shown = new List<AdNetwork?>();
        var turns = new List<int>();
        for (var launch = 0; launch < 2; launch++)
        {
            run.Press(Commands.Play);
            run.Press(Commands.Farm);
            run.Press(Commands.Next);
            run.Press("0");
            // 2.2 s is inside the five-second loading wait, when the interstitial is up; it must
            // be read before CloseAd takes it down.
            run.Run(2.2f);
            shown.Add(run.Hub.Display.FullScreen?.Network);
            turns.Add(run.Store.ReadInt(SavedKeys.CO));
            run.CloseAd();
            run.RunUntilScene(GamePlayScene.Name);
            GameManager.instance!.GamePlayUIFunc(Commands.Menu);
            run.ReachMenu();
        }

        Assert.Equal(new AdNetwork?[] { AdNetwork.Kestro, AdNetwork.Norva }, shown);
        // The stored value goes from 0 to 1 with the first launch and back to 0 with the second,
        // so a third would start over with the first network.
        Assert.Equal(new[] { 1, 0 }, turns);
    }

    [Fact]
    public void AnOutsideTurnValueSuppressesTheLaunchInterstitialAndStays()
    {
        var store = new MemoryStore();
        // Neither 0 nor 1, the two values the launches switch between.
        store.WriteInt(SavedKeys.CO, 5);
        using var run = new GameRun(store).Launch().ReachMenu();
        run.Press(Commands.Play);
        run.Press(Commands.Farm);
        run.Press(Commands.Next);
        run.Press("0");
        // Well past the 2.2 s at which the test above finds its ad showing.
        run.Run(3f);

        Assert.Null(run.Hub.Display.FullScreen);
        Assert.Equal(5, store.ReadInt(SavedKeys.CO));
    }

    /// <summary>
    /// Expects the main screen on entry and returns to it: the first Back goes to the mode
    /// selection, the second to the main screen. That lets one run check the three modes in a row.
    /// </summary>
    private static int[] OpenButtons(GameRun run, string mode, string panel)
    {
        run.Press(Commands.Play);
        run.Press(mode);
        run.Press(Commands.Next);
        var buttons = run.Find($"Screen/{panel}/Grid").Children.Select(child => child.GetComponent<Furrow.Platform.Ui.UiButton>()!).ToArray();
        // Reads the numbers from the objects' names, in grid order, so the callers' comparison
        // checks the order too.
        var open = buttons.Where(b => b.Interactable).Select(b => int.Parse(b.Owner.Name, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        run.Press(Commands.Back);
        run.Press(Commands.Back);
        return open;
    }

    /// <summary>
    /// "3-5" gives 3, 4, 5. A part without a dash is both its own start and end, so "5" gives just
    /// 5. Negative numbers cannot be written this way.
    /// </summary>
    private static int[] Numbers(string text) => text.Split(' ').SelectMany(part =>
    {
        var range = part.Split('-');
        var from = int.Parse(range[0], System.Globalization.CultureInfo.InvariantCulture);
        var to = int.Parse(range[^1], System.Globalization.CultureInfo.InvariantCulture);
        return Enumerable.Range(from, to - from + 1);
    }).ToArray();
}

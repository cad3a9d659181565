using Furrow.Game;
using Furrow.Game.Help;
using Furrow.Game.Hosting;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Scenes.Splash;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Ui;

/// <summary>
/// Plays the whole game headless as a player goes through it, with ad networks that fill every banner, and takes
/// each screen on the way as it lies: the start-up screens, the consent form, the menu's screens, a farm, a cargo
/// and a parking level with each of their panels, and a full-screen ad. Played once; every test reads the screens.
/// </summary>
internal sealed class ScreenWalk
{
    private static readonly Lazy<IReadOnlyDictionary<string, LaidOutScreen>> Walked = new(Walk);

    private readonly Dictionary<string, LaidOutScreen> _screens = new();
    private HeadlessRunner _runner = null!;

    /// <summary>Every screen, by the name the tests give it.</summary>
    public static IReadOnlyDictionary<string, LaidOutScreen> Screens => Walked.Value;

    private static IReadOnlyDictionary<string, LaidOutScreen> Walk()
    {
        var walk = new ScreenWalk();
        walk.ConsentForm();
        walk.Game();
        Registrations.Clear();
        return walk._screens;
    }

    private void ConsentForm()
    {
        using var game = new WalkedGame(ConsentOutcome.Required);
        _runner = game.Runner;
        Assert.True(_runner.StepUntil(() => _runner.Engine.Ui.TopScreen()?.Owner.Name == "Modal", 5f), "The consent form never showed.");
        Take("consent form");
    }

    private void Game()
    {
        using var game = new WalkedGame(ConsentOutcome.NotRequired);
        _runner = game.Runner;
        var engine = _runner.Engine;
        // The first start-up screen asks for its app-open ad, which the quick networks have ready.
        Assert.True(_runner.StepUntil(() => engine.AdNetworks!.Display.FullScreen is not null, 5f), "The app-open ad never showed.");
        Take("full-screen ad");
        engine.AdNetworks!.Display.Close();
        Step();
        Take("start-up screen");
        _runner.StepUntil(() => engine.Scenes.ActiveName == SplashScenes.Second, 15f);
        _runner.StepSeconds(2.5f);
        Take("second start-up screen");
        _runner.StepUntil(() => engine.Scenes.ActiveName == MenuScene.Name, 15f);
        Step();
        Menu();
        Level(LevelModes.Farm.First, "farm");
        Level(LevelModes.Cargo.First, "cargo");
        Parking();
    }

    private void Menu()
    {
        Take("main screen");
        Press(Commands.Setting, "settings");
        Press(Commands.Settings, "all settings");
        Press(Commands.DrivingKeys, "driving keys");
        Press(Commands.Back);
        Press(Commands.Back);
        Press(Commands.Close);
        Press(Commands.Quit, "quit question");
        Press(Commands.No);
        Press(ControlsCard.Command, "controls card");
        Press(Commands.Back);
        Press(Commands.Play, "mode choice");
        Press(Commands.Farm);
        Press(Commands.Next, "farm levels");
        Press(Commands.Back);
        Press(Commands.Parking);
        Press(Commands.Next, "parking levels");
        Press(Commands.Back);
        Press(Commands.Cargo);
        Press(Commands.Next, "cargo levels");
        Press(LevelModes.Cargo.First.ToString(), "shop");
        Press(Commands.Select, "loading");
        // The launch takes its turn of the interstitials on the way and hides its banners before the level loads.
        _runner.StepUntil(() => _runner.Engine.AdNetworks!.Display.FullScreen is not null, 5f);
        CloseAd();
        Assert.True(_runner.StepUntil(() => _runner.Engine.Scenes.ActiveName == GamePlayScene.Name, 10f), "The launch never reached the level.");
    }

    private void Level(int level, string mode)
    {
        MainMenuManager.Level_num = level;
        _runner.Engine.LoadNow(GamePlayScene.Name);
        Step();
        Step();
        Take($"{mode} instructions");
        Press(Commands.Skip, $"{mode} first-time hint");
        Press(FirstTimeHint.Dismiss, $"{mode} level HUD");
        Press(ControlsCard.Command, $"{mode} controls card");
        Press(Commands.Back);
        PauseScreens(mode);
        GameManager.instance!.LevelComplete();
        Step();
        CloseAd();
        Take($"{mode} complete");
        Press(Commands.Restart);
        Step();
        Press(Commands.Skip);
        GameManager.instance!.LevelFailed();
        Step();
        Take($"{mode} failed");
    }

    private void Parking()
    {
        MainMenuManager.Level_num = LevelModes.Parking.First;
        _runner.Engine.LoadNow(ParkingScene.Name);
        Step();
        Step();
        Take("parking first-time hint");
        Press(FirstTimeHint.Dismiss, "parking level HUD");
        Press(ControlsCard.Command, "parking controls card");
        Press(Commands.Back);
        PauseScreens("parking");
        var manager = _runner.Engine.FindComponent<GameParkingManager>()!;
        manager.LevelComp();
        Step();
        CloseAd();
        Take("parking complete");
        Press(Commands.Restart);
        Step();
        _runner.Engine.FindComponent<GameParkingManager>()!.LevelFailed();
        Step();
        Take("parking failed");
    }

    /// <summary>The pause panel and what opens over it: the settings, the driving keys and, by F1, the controls card.</summary>
    private void PauseScreens(string mode)
    {
        Press(Commands.Pause, $"{mode} pause");
        Press(Commands.Settings, $"{mode} settings from pause");
        Press(Commands.DrivingKeys, $"{mode} driving keys from pause");
        Press(Commands.Back);
        Press(Commands.Back);
        Tap(Key.F1);
        Take($"{mode} controls card over pause");
        Tap(Key.F1);
        Press(Commands.Resume);
    }

    private void Press(string commandOrName, string? screen = null)
    {
        Assert.True(_runner.Engine.Ui.Press(commandOrName), $"No button '{commandOrName}' could be pressed on the way to {screen ?? "the next screen"}.");
        Step();
        // Some presses take a turn of the interstitials (quitting, pausing, launching): a player closes it first.
        CloseAd();
        if (screen is not null)
        {
            Take(screen);
        }
    }

    private void Tap(Key key)
    {
        _runner.Engine.Input.SetKey(key, true);
        Step();
        _runner.Engine.Input.SetKey(key, false);
        Step();
    }

    private void CloseAd()
    {
        if (_runner.Engine.AdNetworks!.Display.FullScreen is not null)
        {
            _runner.Engine.AdNetworks.Display.Close();
            Step();
        }
    }

    private void Step() => _runner.StepFrames(1);

    private void Take(string screen) => _screens.Add(screen, LaidOutScreen.Of(_runner.Engine));

    /// <summary>The whole game on a fresh store, with networks that answer in a tenth of a second and fill every request.</summary>
    private sealed class WalkedGame : IDisposable
    {
        private readonly TemporaryFolder _consentFolder = new("furrow-walk-");

        public WalkedGame(ConsentOutcome consent)
        {
            Runner = FurrowGame.Headless(new GameSetup(new AdSimulation { LatencySeconds = 0.1, Fill = 1.0 }, _consentFolder.Path, consent), new MemoryStore());
            Runner.Start();
        }

        public HeadlessRunner Runner { get; }

        public void Dispose() => _consentFolder.Dispose();
    }
}

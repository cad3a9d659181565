using Furrow.Game.Hosting;
using Furrow.Game.Progression;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Scenes.Menu;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Storage;
using Furrow.Platform.Ui;
using Furrow.Tests;

namespace Furrow.Game.Tests.Progression;

/// <summary>
/// The whole game run headless from a store of its own, as the host runs it: the real scenes, quick simulated
/// ad networks moved each frame, their full-screen ads covering the UI, and the consent form over every scene,
/// from a consent service that needs no consent unless told otherwise, keeping its answer in a folder of its
/// own that goes when the run is disposed.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly TemporaryFolder _consentFolder = new("furrow-run-");

    public GameRun(IIntegerStore? store = null, AdSimulation? simulation = null, ConsentOutcome consent = ConsentOutcome.NotRequired)
    {
        Runner = FurrowGame.Headless(new GameSetup(simulation ?? AdRun.Quick, _consentFolder.Path, consent), store);
    }

    public HeadlessRunner Runner { get; }

    public AdNetworkHub Hub => Engine.AdNetworks!;

    public ConsentService Consent => Engine.Consent!;

    public Engine Engine => Runner.Engine;

    public IIntegerStore Store => Runner.Store;

    public string Scene => Engine.Scenes.ActiveName;

    public MainMenuManager Menu => Engine.FindComponent<MainMenuManager>()!;

    public void Dispose() => _consentFolder.Dispose();

    /// <summary>Launches the game at its first scene.</summary>
    public GameRun Launch()
    {
        Runner.Start(0);
        return this;
    }

    /// <summary>Opens the menu scene straight away; the ad manager of scene 0 is not there.</summary>
    public GameRun OpenMenu()
    {
        Runner.Start(MenuScene.Name);
        Step(1);
        return this;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Runner.StepFrames(1);
        }
    }

    public void Run(float seconds) => Step((int)Math.Ceiling(seconds / Runner.FrameSeconds - 1e-6));

    /// <summary>Runs the frames a player takes to see what has come on screen: its buttons take presses after them.</summary>
    public void Settle() => Runner.Settle();

    /// <summary>Runs until <paramref name="scene"/> is the active scene; the seconds it took.</summary>
    public float RunUntilScene(string scene, float maxSeconds = 30f)
    {
        var start = Engine.Time.RealTime;
        for (var i = 0; i < maxSeconds / Runner.FrameSeconds && Scene != scene; i++)
        {
            Step(1);
        }
        Assert.Equal(scene, Scene);
        return (float)(Engine.Time.RealTime - start);
    }

    /// <summary>Closes the full-screen ad on show, as a player taps its close button.</summary>
    public void CloseAd()
    {
        if (Hub.Display.FullScreen is not null)
        {
            Hub.Display.Close();
        }
        Step(1);
    }

    /// <summary>Runs the start-up scenes through to the menu and closes whatever ad they left on the screen.</summary>
    public GameRun ReachMenu()
    {
        RunUntilScene(MenuScene.Name);
        Run(0.5f);
        CloseAd();
        return this;
    }

    /// <summary>Presses a visible, interactable button by its command or name, as a player's click would.</summary>
    public void Press(string commandOrName)
    {
        Assert.True(Engine.Ui.Press(commandOrName), $"No button '{commandOrName}' could be pressed.");
        Step(1);
    }

    public UiButton Button(string path) => Find(path).GetComponent<UiButton>()!;

    public SceneObject Find(string path) => Runner.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
}

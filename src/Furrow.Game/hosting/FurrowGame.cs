using Furrow.Game.Art;
using Furrow.Game.Art.Sound;
using Furrow.Game.Scenes;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Game.Hosting;

/// <summary>
/// The one place the game is put together: its scenes, the ad networks (the first told when the app goes to the
/// background and back, their full-screen ads covering the UI) and the consent service with its form over every
/// scene. A host makes the engine (store, log, links, audio output) and keeps its window, frames and settings file.
/// </summary>
public static class FurrowGame
{
    /// <summary>Puts the whole game into an engine the host has made, before its first scene loads; the instances a game before it registered are forgotten.</summary>
    public static void Build(Engine engine, GameSetup setup)
    {
        Registrations.Clear();
        engine.Ui.Theme = UiPalette.Theme;
        engine.Ui.PressSound = SoundLibrary.Click;
        engine.Ui.PressVolume = SoundLibrary.RecipeOf(SoundLibrary.Click).Volume;
        GameScenes.AddTo(engine.Scenes);
        ConnectAdNetworks(engine, setup.Ads);
        ConnectConsent(engine, setup.ConsentFolder, setup.Consent);
    }

    /// <summary>The whole game on a headless runner, for tests and benchmarks.</summary>
    public static HeadlessRunner Headless(GameSetup setup, IIntegerStore? store = null, Log? log = null)
    {
        var runner = new HeadlessRunner(static _ => { }, store, log: log);
        Build(runner.Engine, setup);
        return runner;
    }

    /// <summary>The engine's ad networks, moved on with its frames; a run with scenes of its own may want them alone.</summary>
    public static AdNetworkHub ConnectAdNetworks(Engine engine, AdSimulation simulation)
    {
        var networks = new AdNetworkHub(simulation);
        engine.App.StateChanged += networks.Kestro.NotifyAppState;
        engine.AdNetworks = networks;
        engine.Ui.Cover = networks.Display;
        return networks;
    }

    private static void ConnectConsent(Engine engine, string folder, ConsentOutcome outcome)
    {
        engine.Consent = new ConsentService(folder, engine.Log, outcome);
        ConsentFormView.Create(engine, engine.Consent);
    }
}

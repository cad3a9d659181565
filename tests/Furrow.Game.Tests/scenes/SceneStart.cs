using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Tests.Help;
using Furrow.Platform.Hosting;
using Furrow.Platform.Settings;
using Furrow.Platform.Storage;
using Furrow.Platform.Ui;

namespace Furrow.Game.Tests.Scenes;

/// <summary>Starts one of the game's scenes straight away, two frames in, and reads what it shows.</summary>
internal static class SceneStart
{
    /// <summary>
    /// The scene with <paramref name="level"/> chosen, as a player who has closed the first-time hints unless
    /// <paramref name="hintsSeen"/> says otherwise; <paramref name="settings"/> changes the settings before it loads;
    /// <paramref name="drawn"/> builds it as for a host that draws it.
    /// </summary>
    public static HeadlessRunner Start(string scene, int level = 0, MemoryStore? store = null, bool hintsSeen = true, Action<PlayerSettings>? settings = null, bool drawn = false)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        var runner = new HeadlessRunner(GameScenes.AddTo, store: store);
        runner.Engine.IsDrawn = drawn;
        if (hintsSeen)
        {
            runner.WithHintsSeen();
        }
        settings?.Invoke(runner.Engine.Settings);
        runner.Start(scene);
        runner.StepFrames(2);
        return runner;
    }

    /// <summary>The texts on screen now.</summary>
    public static IEnumerable<string> Texts(this HeadlessRunner runner) =>
        runner.Engine.Ui.Snapshot().Where(r => r.Kind == UiReadout.TextKind).Select(r => r.Text);
}

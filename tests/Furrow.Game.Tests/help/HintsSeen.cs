using Furrow.Game.Help;
using Furrow.Platform.Hosting;

namespace Furrow.Game.Tests.Help;

/// <summary>Plays as a player who has closed every first-time key hint, so a level takes the controls at once.</summary>
internal static class HintsSeen
{
    public static HeadlessRunner WithHintsSeen(this HeadlessRunner runner)
    {
        foreach (var mode in FirstTimeHint.Modes)
        {
            runner.Engine.Settings.MarkHintSeen(mode);
        }
        return runner;
    }
}

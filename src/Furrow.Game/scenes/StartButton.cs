using Furrow.Platform.Core;

namespace Furrow.Game.Scenes;

/// <summary>What the gamepad's Start presses in a level: "Resume" on the pause panel, else "Pause".</summary>
internal static class StartButton
{
    private static readonly string[] Presses = { Commands.Resume, Commands.Pause };

    public static void PausesAndResumes(Engine engine) => engine.Ui.StartCommands = Presses;
}

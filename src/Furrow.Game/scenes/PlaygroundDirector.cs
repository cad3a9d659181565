using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>Runs the driving playground: the button that switches the on-screen controls.</summary>
public sealed class PlaygroundDirector : Behaviour
{
    public MobileControls? OnScreen { get; set; }

    protected override void OnFirstEnabled() => Time.Scale = 1f;

    /// <summary>What the playground's buttons send.</summary>
    public void PlaygroundCommand(string command)
    {
        if (command == Commands.Controls && OnScreen is { } screen)
        {
            screen.Mode = screen.Mode == MobileControlMode.TouchButtons ? MobileControlMode.SteeringWheel : MobileControlMode.TouchButtons;
        }
    }
}

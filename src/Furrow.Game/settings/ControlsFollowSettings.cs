using Furrow.Platform.Core;
using Furrow.Platform.Settings;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Settings;

/// <summary>Puts the level's on-screen controls in the player's chosen mode at the start and whenever the choice changes; "Controls" still flips them for the level.</summary>
public sealed class ControlsFollowSettings : Behaviour
{
    private int _appliedRevision = -1;

    public MobileControls? Controls { get; set; }

    /// <summary>Tells the level controller which mode is on, so that its "Controls" button flips from there.</summary>
    public Action<MobileControlMode>? ModeApplied { get; set; }

    /// <summary>Before the controls read the frame, so a hidden overlay asks for nothing from the first frame on.</summary>
    public override int RunOrder => -20;

    protected override void OnFrame()
    {
        var settings = Engine.Settings;
        if (Controls is null || settings.Revision == _appliedRevision)
        {
            return;
        }
        _appliedRevision = settings.Revision;
        Controls.Visible = settings.Controls != OnScreenControls.Hidden;
        if (settings.Controls != OnScreenControls.Hidden)
        {
            Controls.Mode = settings.Controls == OnScreenControls.SteeringWheel ? MobileControlMode.SteeringWheel : MobileControlMode.TouchButtons;
            ModeApplied?.Invoke(Controls.Mode);
        }
    }
}

namespace Furrow.Game;

/// <summary>
/// The command texts the game's buttons send, each written once: the screens' builders give them to the buttons, the
/// controllers answer them, and the farm hand, the tests, <c>--press</c> and every recording press buttons by them, so a
/// text never changes. A button whose object has no name of its own is named by its command.
/// </summary>
public static class Commands
{
    /// <summary>The way back from a menu screen or a dialog; Escape presses the button that sends it.</summary>
    public const string Back = "Back";

    /// <summary>The main menu's big button: on to the mode choice.</summary>
    public const string Play = "Play";

    /// <summary>The main menu's button that opens its music panel.</summary>
    public const string Setting = "Setting";

    /// <summary>Closes the main menu's music panel.</summary>
    public const string Close = "Close";

    /// <summary>The music panel's "Off" button.</summary>
    public const string Sound = "Sound";

    /// <summary>The music panel's "On" button.</summary>
    public const string SoundOff = "SoundOff";

    /// <summary>Opens the game's store page to rate it.</summary>
    public const string Rate = "Rate";

    /// <summary>Opens the maker's page of more games.</summary>
    public const string More = "More";

    /// <summary>Opens the privacy policy.</summary>
    public const string Privacy = "Privacy";

    /// <summary>The main menu's button that asks whether to leave the game.</summary>
    public const string Quit = "Quit";

    /// <summary>Leaves the game, on the quit question.</summary>
    public const string Yes = "Yes";

    /// <summary>Stays, on the quit question.</summary>
    public const string No = "No";

    /// <summary>The promotion card of the maker's bus game.</summary>
    public const string BusAds = "BusAds";

    /// <summary>The promotion card of the maker's trolley game.</summary>
    public const string TrollyAds = "TrollyAds";

    /// <summary>Chooses the farm mode on the mode choice.</summary>
    public const string Farm = "Farm";

    /// <summary>Chooses the cargo mode on the mode choice.</summary>
    public const string Cargo = "Cargo";

    /// <summary>Chooses the parking mode on the mode choice.</summary>
    public const string Parking = "Parking";

    /// <summary>On the mode choice, the chosen mode's levels; on a level's complete panel, back to the menu for the next level.</summary>
    public const string Next = "Next";

    /// <summary>The shop's arrow to the tractor before.</summary>
    public const string Left = "Left";

    /// <summary>The shop's arrow to the tractor after.</summary>
    public const string Right = "Right";

    /// <summary>Buys the shop tractor on show.</summary>
    public const string Buy = "Buy";

    /// <summary>Drives the owned shop tractor on show in the chosen level.</summary>
    public const string Select = "Select";

    /// <summary>Starts a farm or cargo level's clock from its instructions.</summary>
    public const string Skip = "Skip";

    /// <summary>A level's button that pauses it; the gamepad's Start presses it too.</summary>
    public const string Pause = "Pause";

    /// <summary>Goes on with a paused level; the gamepad's Start presses it too.</summary>
    public const string Resume = "Resume";

    /// <summary>Plays the level again from its start.</summary>
    public const string Restart = "Restart";

    /// <summary>Leaves a level for the main menu.</summary>
    public const string Menu = "Menu";

    /// <summary>Opens the settings dialog, from the pause panel or the menu's music panel.</summary>
    public const string Settings = "Settings";

    /// <summary>Opens the driving keys from the settings dialog.</summary>
    public const string DrivingKeys = "DrivingKeys";

    /// <summary>A level's button that switches the on-screen controls between the touch buttons and the wheel.</summary>
    public const string ControlMode = "ControlMode";

    /// <summary>The driving playground's button that switches its on-screen controls.</summary>
    public const string Controls = "Controls";
}

using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Core;

namespace Furrow.Game.Autopilot;

/// <summary>
/// Finds the way through the menu as a player would, by its buttons: to the mode whose turn it is, its newest
/// open level, and through the shop with the tractor on show.
/// </summary>
internal sealed class MenuRun
{
    private static readonly (string Button, ModeLevels Levels)[] Modes =
    {
        (Commands.Farm, LevelModes.Farm),
        (Commands.Cargo, LevelModes.Cargo),
        (Commands.Parking, LevelModes.Parking),
    };

    private readonly Engine _engine;
    private readonly MainMenuManager _menu;
    private readonly int _turn;

    public MenuRun(Engine engine, MainMenuManager menu, int turn)
    {
        _engine = engine;
        _menu = menu;
        _turn = turn % Modes.Length;
    }

    /// <summary>One press toward the level, at most; the level scene takes over once it loads.</summary>
    public void Step()
    {
        var (button, levels) = Modes[_turn];
        var panel = _turn switch
        {
            0 => _menu.FarmLevelPanel,
            1 => _menu.CargoLevelPanel,
            _ => _menu.ParkingLevelPanel,
        };
        if (_menu.loading?.ActiveSelf == true)
        {
            return;
        }
        if (_menu.TractorSelection?.ActiveSelf == true)
        {
            Press(Commands.Select);
        }
        else if (panel?.ActiveSelf == true)
        {
            // The newest open level: the one the unlock key names, or the last once every level is open.
            var level = Math.Min(_engine.Store.ReadInt(levels.UnlockKey), levels.Last);
            Press(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (_menu.ModeSelection?.ActiveSelf == true)
        {
            if (_menu.Next?.Interactable == true && ModeChosen())
            {
                Press(Commands.Next);
            }
            else
            {
                Press(button);
            }
        }
        else if (_menu.MainCanvas?.ActiveSelf == true)
        {
            Press(Commands.Play);
        }
        else
        {
            // Another mode's level panel, opened by a return from a level.
            Press(Commands.Back);
        }
    }

    private bool ModeChosen() => _turn switch
    {
        0 => _menu.F,
        1 => _menu.C,
        _ => _menu.P,
    };

    private void Press(string command) => _engine.Ui.Press(command);
}

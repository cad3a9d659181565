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
    /// <summary>A mode as the menu offers it: the button that chooses it, its levels, its level panel, and whether it is chosen.</summary>
    private sealed record ModeWay(string Button, ModeLevels Levels, Func<MainMenuManager, SceneObject?> Panel, Func<MainMenuManager, bool> Chosen);

    private static readonly ModeWay[] Modes =
    {
        new(Commands.Farm, LevelModes.Farm, menu => menu.FarmLevelPanel, menu => menu.F),
        new(Commands.Cargo, LevelModes.Cargo, menu => menu.CargoLevelPanel, menu => menu.C),
        new(Commands.Parking, LevelModes.Parking, menu => menu.ParkingLevelPanel, menu => menu.P),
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
        var (button, levels, panelOf, chosen) = Modes[_turn];
        var panel = panelOf(_menu);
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
            if (_menu.Next?.Interactable == true && chosen(_menu))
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

    private void Press(string command) => _engine.Ui.Press(command);
}

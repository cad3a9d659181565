using Furrow.Game.Art;
using System.Globalization;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The three level panels: one button per level, named by its level number and locked until its mode's key reaches it.</summary>
internal static class LevelPanels
{
    private const float Cell = 170f;
    private const float ButtonSize = 148f;
    private const float BadgeSize = 50f;

    public static void Build(SceneObject screen, MainMenuManager menu)
    {
        menu.FarmLevelPanel = Panel<LevelUnlock>(screen, menu, "FarmLevels", "Farm levels", LevelModes.Farm, columns: 8, menu.Level);
        menu.CargoLevelPanel = Panel<LevelUnlock1>(screen, menu, "CargoLevels", "Cargo levels", LevelModes.Cargo, columns: 10, menu.Level1);
        menu.ParkingLevelPanel = Panel<LevelUnlock2>(screen, menu, "ParkingLevels", "Parking levels", LevelModes.Parking, columns: 10, menu.Level2);
    }

    private static SceneObject Panel<TLock>(SceneObject screen, MainMenuManager menu, string name, string title, ModeLevels mode, int columns, Action<int> launch)
        where TLock : LevelButtonLock, new()
    {
        var panel = MenuLook.Screen(screen, name);
        MenuLook.Banner(panel, title);
        MenuLook.Back(panel, menu.MainMenuFunc);
        var rows = (mode.Count + columns - 1) / columns;
        var grid = panel.AddImage("Grid", new UiRect(UiAnchor.Centre, 0f, 90f, columns * Cell + 60f, rows * Cell + 60f), UiPalette.Cream.WithAlpha(0.92f), 32f).Owner;
        for (var i = 0; i < mode.Count; i++)
        {
            var level = mode.First + i;
            var x = (i % columns - (columns - 1) / 2f) * Cell;
            var y = (i / columns - (rows - 1) / 2f) * Cell;
            // The object's name is the level number; the label counts from 1 within the mode.
            var number = level.ToString(CultureInfo.InvariantCulture);
            var button = grid.AddButton(number, new UiRect(UiAnchor.Centre, x, y, ButtonSize, ButtonSize), number, (i + 1).ToString(CultureInfo.InvariantCulture));
            button.LabelSize = 64f;
            button.Handler = _ => launch(level);
            // The newest open level, counted from 1 within the mode as the labels are, is the one to finish.
            button.LockedHandler = () => menu.Notice?.Show(string.Create(CultureInfo.InvariantCulture,
                $"Finish level {menu.Engine.Store.ReadInt(mode.UnlockKey) - mode.First + 1} first"));
            button.Owner.AddComponent<TLock>();
            MedalBadge(button.Owner, new LevelId(mode.Mode, level));
        }
        return panel;
    }

    /// <summary>A disc in the level's best medal colour on the button's lower right corner, where the padlock's top right one is not.</summary>
    private static void MedalBadge(SceneObject button, LevelId level)
    {
        var rim = button.AddImage("MedalRim", new UiRect(UiAnchor.BottomRight, -8f, -8f, BadgeSize, BadgeSize), UiPalette.Ink.WithAlpha(0.45f), BadgeSize / 2f).Owner;
        var badge = button.AddComponent<LevelMedalBadge>();
        badge.Level = level;
        badge.Badge = rim;
        badge.Disc = rim.AddImage("Medal", new UiRect(UiAnchor.Centre, 0f, 0f, BadgeSize - 10f, BadgeSize - 10f), UiPalette.Wheat, (BadgeSize - 10f) / 2f);
    }
}

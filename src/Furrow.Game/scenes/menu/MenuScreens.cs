/*
 * Builds the menu's flat screens out of UI objects and stores those the manager works with in
 * MainMenuManager's properties. MenuScene calls Build before the level panels and the shop, and
 * Loading after them, since later siblings are drawn over earlier ones. Buttons made here through
 * MenuLook start with menu.MainMenuFunc as their handler, so a press reaches the manager as a
 * command string and no screen changes another by itself. The one rewired afterwards is the "All
 * settings" button, which Build points at the settings dialog.
 */
using Furrow.Game.Art;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The menu's own screens: the main screen, settings, the quit question, the mode choice and the loading screen.</summary>
internal static class MenuScreens
{
    public static void Build(SceneObject screen, MainMenuManager menu)
    {
        CashPlate(screen, menu);
        // The button's right edge is 360 in from the screen's right, which leaves 20 beside the
        // cash plate (300 wide, 40 in). Its card is built at the end of Build, so the button is
        // kept in a local until then.
        var question = ControlsCardBuilder.QuestionButton(screen, new UiRect(UiAnchor.TopRight, -360f, 130f, 90f, 90f));
        Main(screen, menu);
        menu.SettingPanal = Settings(screen, menu, out var moreSettings);
        menu.Quite = QuitQuestion(screen, menu.MainMenuFunc);
        Modes(screen, menu);
        // Built after the panels so that it is drawn over the settings panel it opens from.
        var settings = SettingsDialog.Build(screen);
        // Replaces the handler Settings gave this button, so a press opens the dialog directly and
        // Commands.Settings no longer goes to MainMenuFunc. It can be wired only now, because the
        // dialog is built after the panel that holds the button.
        moreSettings.Handler = _ => settings.Open();
        ControlsCardBuilder.Build(screen, question);
    }

    /// <summary>
    /// The loading screen, over everything else, with a bar over the launch's five seconds of real time. Its texts
    /// keep above the two medium banners in the bottom corners.
    /// </summary>
    public static void Loading(SceneObject screen, MainMenuManager menu)
    {
        var loading = screen.AddImage("Loading", UiRect.Fill(), UiPalette.Ink).Owner;
        var title = loading.AddText("Title", new UiRect(UiAnchor.Centre, 0f, -260f, 1200f, 200f), "Furrow", 160f);
        title.Bold = true;
        title.Color = UiPalette.Cream;
        loading.AddText("Text", new UiRect(UiAnchor.Centre, 0f, -90f, 1200f, 70f), "Warming up the engine…", 48f).Color = UiPalette.Cream;
        var bar = loading.AddSlider("Progress", new UiRect(UiAnchor.Centre, 0f, 0f, 1000f, 34f), 1f);
        bar.FillColor = UiPalette.Wheat;
        var tip = loading.AddText("Tip", new UiRect(UiAnchor.Centre, 0f, 75f, 1500f, 60f), "Tip: brake gently before a turn, or the cargo slides off the trailer.", 36f);
        tip.Color = UiPalette.Cream.WithAlpha(0.8f);
        // The bar runs on its own clock: nothing here reads how long the launch really takes, so a
        // change to that wait needs the same change to Seconds.
        var fill = loading.AddComponent<TimedBar>();
        fill.Bar = bar;
        fill.Seconds = 5f;
        fill.RealTime = true;
        // Hidden once it is complete; the reference in menu.loading is what lets the manager show
        // it.
        loading.SetActive(false);
        menu.loading = loading;
    }

    /// <summary>
    /// The plate hangs on the shared screen object and not on MainCanvas, so hiding the main screen
    /// leaves the cash in view. The text starts as zero and is reached later through menu.Cash.
    /// </summary>
    private static void CashPlate(SceneObject screen, MainMenuManager menu)
    {
        var plate = screen.AddImage("CashPlate", new UiRect(UiAnchor.TopRight, -40f, 130f, 300f, 90f), UiPalette.Shade, 26f).Owner;
        menu.Cash = plate.AddText("Cash", UiRect.Fill(), Money.Text(0), 54f);
        menu.Cash.Bold = true;
        menu.Cash.Color = UiPalette.Wheat;
    }

    private static void Main(SceneObject screen, MainMenuManager menu)
    {
        // The only screen here that starts shown; the other panels begin hidden and wait for the
        // manager.
        var main = MenuLook.Screen(screen, "MainCanvas", shown: true);
        menu.MainCanvas = main;
        Action<string> command = menu.MainMenuFunc;
        MenuLook.Banner(main, "Furrow");
        var play = MenuLook.Button(main, Commands.Play, new UiRect(UiAnchor.Centre, 0f, -10f, 560f, 170f), Commands.Play, "Play", command);
        play.Primary = true;
        play.LabelSize = 84f;
        // Each row is a command and its label. The command serves twice, as the object's name and
        // as the string the handler receives.
        string[,] row = { { Commands.Setting, "Settings" }, { Commands.Rate, "Rate us" }, { Commands.More, "More games" }, { Commands.Privacy, "Privacy" } };
        for (var i = 0; i < row.GetLength(0); i++)
        {
            // Centres four buttons on the screen: i = 0 to 3 gives -480, -160, 160 and 480, and a
            // width of 290 leaves gaps of 30. The 1.5 is half of the last index, so a fifth row
            // would need 2.
            var x = (i - 1.5f) * 320f;
            MenuLook.Button(main, row[i, 0], new UiRect(UiAnchor.Centre, x, 170f, 290f, 100f), row[i, 0], row[i, 1], command, MenuLook.Secondary).LabelSize = 40f;
        }
        // Marked as the back button, so Escape on the main screen does the same as pressing Quit.
        MenuLook.Button(main, Commands.Quit, new UiRect(UiAnchor.BottomLeft, 40f, -40f, 240f, 100f), Commands.Quit, "Quit", command, MenuLook.Danger).Back = true;
        Promo(main, Commands.BusAds, UiAnchor.Left, 60f, "School Bus Run", command);
        Promo(main, Commands.TrollyAds, UiAnchor.Right, -60f, "Trolley Dash", command);
    }

    /// <summary>A card that sends the player to the store page of one of the maker's other games.</summary>
    private static void Promo(SceneObject parent, string command, UiAnchor side, float x, string game, Action<string> handler)
    {
        // The label is empty because the card carries three texts of its own; the whole card is
        // one button that sends the command.
        var card = MenuLook.Button(parent, command, new UiRect(side, x, -90f, 320f, 280f), command, "", handler, MenuLook.Promo).Owner;
        card.AddText("Kicker", new UiRect(UiAnchor.Top, 0f, 22f, 300f, 44f), "Try our game", 32f).Color = UiPalette.Cream;
        var name = card.AddText("Game", new UiRect(UiAnchor.Centre, 0f, 0f, 290f, 120f), game, 48f);
        name.Bold = true;
        name.Color = UiPalette.Cream;
        card.AddText("Free", new UiRect(UiAnchor.Bottom, 0f, -22f, 300f, 44f), "Free on the store", 30f).Color = UiPalette.Cream;
    }

    /// <summary>
    /// Returns the shade, the parent of the card, so switching that one object shows or hides the
    /// whole dialog. The "All settings" button goes out to Build, which has yet to create the
    /// dialog it opens.
    /// </summary>
    private static SceneObject Settings(SceneObject screen, MainMenuManager menu, out UiButton moreSettings)
    {
        Action<string> command = menu.MainMenuFunc;
        var panel = MenuLook.Dialog(screen, "Settings", "Settings", 900f, 700f, out var card);
        card.AddText("Music", new UiRect(UiAnchor.Top, 0f, 150f, 800f, 60f), "Music", 48f);
        // MusicChoiceMarker rewrites both buttons' looks and the state line on its frames from
        // Engine.Settings.MusicOn. The looks given below are therefore just a start, and the state
        // text can begin empty.
        var marker = panel.AddComponent<MusicChoiceMarker>();
        marker.On = MenuLook.Button(card, "MusicOn", new UiRect(UiAnchor.Top, -170f, 230f, 300f, 100f), Commands.SoundOff, "On", command);
        marker.Off = MenuLook.Button(card, "MusicOff", new UiRect(UiAnchor.Top, 170f, 230f, 300f, 100f), Commands.Sound, "Off", command, MenuLook.Secondary);
        marker.State = card.AddText("MusicState", new UiRect(UiAnchor.Top, 0f, 345f, 800f, 50f), "", 36f);
        moreSettings = MenuLook.Button(card, "MoreSettings", new UiRect(UiAnchor.Top, 0f, 420f, 400f, 100f), Commands.Settings, "All settings", command, MenuLook.Secondary);
        var close = MenuLook.Button(card, Commands.Close, new UiRect(UiAnchor.Bottom, 0f, -40f, 340f, 100f), Commands.Close, "Close", command);
        close.Primary = true;
        close.Back = true;
        return panel;
    }

    private static SceneObject QuitQuestion(SceneObject screen, Action<string> command)
    {
        var panel = MenuLook.Dialog(screen, "Quit", "Leave the farm?", 900f, 480f, out var card);
        card.AddText("Text", new UiRect(UiAnchor.Top, 0f, 150f, 800f, 100f), "Your cash, tractors and opened levels are saved.", 40f);
        MenuLook.Button(card, Commands.Yes, new UiRect(UiAnchor.Bottom, -190f, -50f, 340f, 110f), Commands.Yes, "Yes, quit", command, MenuLook.Danger);
        var no = MenuLook.Button(card, Commands.No, new UiRect(UiAnchor.Bottom, 190f, -50f, 340f, 110f), Commands.No, "Keep playing", command);
        // The harmless answer is both the primary and the back button, so Escape in this dialog
        // keeps the game running.
        no.Primary = true;
        no.Back = true;
        return panel;
    }

    private static void Modes(SceneObject screen, MainMenuManager menu)
    {
        var modes = MenuLook.Screen(screen, "ModeSelection");
        menu.ModeSelection = modes;
        Action<string> command = menu.MainMenuFunc;
        MenuLook.Banner(modes, "Choose a mode");
        MenuLook.Back(modes, command);
        var marker = modes.AddComponent<ChosenModeMarker>();
        marker.Menu = menu;
        string[,] cards =
        {
            { Commands.Farm, "Farm", "Plough, seed, water and\nharvest against the clock" },
            { Commands.Cargo, "Cargo", "Tow a trailer past the\ncheckpoints, keep the load" },
            { Commands.Parking, "Parking", "Park in the spot without\nhitting the hurdles" },
        };
        // Sized from the table and filled in its order, so card i belongs to row i; a new mode
        // needs a new row and a new look at the spacing below.
        marker.Cards = new UiButton[cards.GetLength(0)];
        for (var i = 0; i < cards.GetLength(0); i++)
        {
            // Three cards at -540, 0 and 540; with a width of 500 they stand 40 apart. The label
            // stays empty, as the title and text are added as children.
            var card = MenuLook.Button(modes, cards[i, 0], new UiRect(UiAnchor.Centre, (i - 1) * 540f, 20f, 500f, 420f), cards[i, 0], "", command, MenuLook.Secondary);
            var title = card.Owner.AddText("Title", new UiRect(UiAnchor.Top, 0f, 60f, 460f, 100f), cards[i, 1], 80f);
            title.Bold = true;
            title.Color = UiPalette.Cream;
            card.Owner.AddText("Text", new UiRect(UiAnchor.Bottom, 0f, -70f, 460f, 130f), cards[i, 2], 36f).Color = UiPalette.Cream;
            marker.Cards[i] = card;
        }
        menu.Next = MenuLook.Button(modes, Commands.Next, new UiRect(UiAnchor.BottomRight, -40f, -40f, 340f, 120f), Commands.Next, "Next →", command);
        menu.Next.Primary = true;
        // Next starts disabled and nothing in this class enables it; that is left to whoever holds
        // menu.Next.
        menu.Next.Interactable = false;
    }
}

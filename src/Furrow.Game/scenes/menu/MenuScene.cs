using System.Numerics;
using Furrow.Game.Art.Sound;
using Furrow.Game.Cameras;
using Furrow.Game.Progression;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Menu;

/// <summary>Build index 2: the menu over the slowly turning farmyard, the level panels, the loading screen and the tractor shop.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build(Engine engine, IReadOnlyList<ShopTractor> tractors)
    {
        var controller = engine.CreateObject("MainMenu");
        var menu = controller.AddComponent<MainMenuManager>();
        menu.Sadss = SoundLibrary.AddMusicSource(controller);
        menu.Sadss.Clip = SoundLibrary.Meadow;
        menu.Sadss.PlayOnEnable = true;

        // The showroom's camera comes first, so it is the one that films while the shop is open.
        Showroom.Build(engine, menu, tractors);
        Farmyard.Build(engine);
        var backdrop = Farmyard.Camera(engine, "Main Camera", new(2f, 5.5f, -6f), new(12f, 2.5f, 8f), 55f);
        backdrop.Owner.AddComponent<GRCamRotate>();

        var screen = engine.CreateObject("Screen");
        screen.AddComponent<UiGroup>();
        MenuScreens.Build(screen, menu);
        LevelPanels.Build(screen, menu);
        ShopScreen.Build(screen, menu);
        menu.Notice = NoticeText.Build(screen);
        MenuScreens.Loading(screen, menu);
    }
}

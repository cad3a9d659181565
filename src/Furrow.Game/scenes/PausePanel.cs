using Furrow.Game.Ads;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>The pause panel every level shows: "Resume" (also the way back), "Restart" and "Menu" side by side, and "Settings" under them, with the panels' banners.</summary>
internal static class PausePanel
{
    /// <summary>The hidden panel, its buttons answered by <paramref name="command"/>, and its "Settings" button for the caller to wire.</summary>
    public static (SceneObject Panel, UiButton Settings) Build(SceneObject screen, Action<string> command)
    {
        var panel = ScreenLook.Dialog(screen, "Paused", 900f, 640f, out var card);
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 50f, 800f, 90f), "Paused", 70f).Bold = true;
        var resume = ScreenLook.Button(card, Commands.Resume, new UiRect(UiAnchor.Top, 0f, 170f, 420f, 100f), Commands.Resume, "Resume", command);
        resume.Primary = true;
        resume.Back = true;
        ScreenLook.Button(card, Commands.Restart, new UiRect(UiAnchor.Top, -190f, 310f, 340f, 100f), Commands.Restart, "Restart", command);
        ScreenLook.Button(card, Commands.Menu, new UiRect(UiAnchor.Top, 190f, 310f, 340f, 100f), Commands.Menu, "Menu", command);
        var settings = ScreenLook.Button(card, Commands.Settings, new UiRect(UiAnchor.Top, 0f, 450f, 420f, 100f), Commands.Settings, "Settings", command);
        panel.SetActive(false);
        panel.AddComponent<PauseAds>();
        return (panel, settings);
    }
}

using System.Numerics;
using Furrow.Desktop.Ui;
using Furrow.Game.Art;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Ui;
using Raylib_cs;
using static Furrow.Desktop.Rendering.SceneRenderer;
using EngineColor = Furrow.Platform.Rendering.Color;

namespace Furrow.Desktop.Ads;

/// <summary>
/// Draws the simulated networks' ads over the game, scaled with the UI: banners as labelled test cards at their
/// anchors, and a full-screen ad as a dark cover with a card and a close button that appears after a countdown.
/// Make it after the window is open.
/// </summary>
public sealed class AdOverlayPainter : IDisposable
{
    // Canvas pixels.
    private const float BorderWidth = 2f;
    private const float BannerRadius = 6f;
    private const float CardRadius = 18f;
    private const float StripWidth = 10f;

    private static readonly EngineColor Card = EngineColor.FromHex("#FFFCF3");
    private static readonly EngineColor Border = UiPalette.Soil.WithAlpha(0.7f);
    private static readonly EngineColor Quiet = UiPalette.Ink.WithAlpha(0.6f);
    private static readonly EngineColor Cover = new(0.06f, 0.05f, 0.04f, 0.92f);
    private static readonly EngineColor Waiting = new(0.3f, 0.28f, 0.25f, 0.9f);

    private readonly AdCardTexts _texts = new();
    private readonly BannerLayout _layout = new();
    private readonly UiFonts _fonts;
    private readonly TextPainter _text;

    /// <param name="fontFolder">Where DejaVuSans.ttf and DejaVuSans-Bold.ttf are; by default the assets beside the executable.</param>
    public AdOverlayPainter(Log log, string? fontFolder = null)
    {
        _fonts = new UiFonts(fontFolder ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        _text = new TextPainter(_fonts);
    }

    /// <summary>Draws the banners; call it after the scene's widgets and before the modal ones.</summary>
    public void DrawBanners(AdDisplay display)
    {
        var fit = Fit();
        var banners = display.VisibleBanners;
        var places = _layout.Place(banners);
        for (var i = 0; i < banners.Count; i++)
        {
            DrawBanner(banners[i], OnWindow(fit, places[i]), fit.Scale);
        }
    }

    /// <summary>Draws the open full-screen ad; call it after the modal widgets, so it covers every widget and banner.</summary>
    public void DrawFullScreen(AdDisplay display)
    {
        if (display.FullScreen is { } ad)
        {
            DrawFullScreen(display, ad, Fit());
        }
    }

    private static CanvasFit Fit() => new(new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    public void Dispose() => _fonts.Dispose();

    private void DrawBanner(VisibleBanner banner, Rectangle box, float scale)
    {
        // The network's colour shows as a strip down the left edge, under the card.
        RoundedBox.Fill(box, BannerRadius * scale, ToRaylib(Accent(banner.Network)));
        RoundedBox.Fill(box with { X = box.X + StripWidth * scale, Width = box.Width - StripWidth * scale }, BannerRadius * scale, ToRaylib(Card));
        RoundedBox.Outline(box, BannerRadius * scale, MathF.Max(1f, BorderWidth * scale), ToRaylib(Border));

        var (name, size, strip) = _texts.Banner(banner.Network, banner.Size);
        var inner = Inset(box, (StripWidth + 14f) * scale, 8f * scale);
        var ink = ToRaylib(UiPalette.Ink);
        var quiet = ToRaylib(Quiet);
        if (box.Height < 150f * scale)
        {
            // A strip: the network on the left, the size and the label on the right.
            _text.Draw(name, inner, 30f * scale, true, UiTextAlign.Left, ink);
            _text.Draw(strip, inner, 22f * scale, false, UiTextAlign.Right, quiet);
            return;
        }
        var third = inner.Height / 3f;
        _text.Draw(name, inner with { Height = 2f * third }, 40f * scale, true, UiTextAlign.Centre, ink);
        _text.Draw(size, inner with { Y = inner.Y + 1.2f * third, Height = third }, 28f * scale, false, UiTextAlign.Centre, ink);
        _text.Draw("Test ad", inner with { Y = inner.Y + 2f * third, Height = third }, 22f * scale, false, UiTextAlign.Centre, quiet);
    }

    private void DrawFullScreen(AdDisplay display, OpenFullScreenAd ad, CanvasFit fit)
    {
        var scale = fit.Scale;
        // The cover reaches past the canvas into the bars: nothing of the game shows around it.
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ToRaylib(Cover));

        var card = OnWindow(fit, FullScreenAdLayout.Card);
        var strip = StripWidth * 1.6f * scale;
        RoundedBox.Fill(card, CardRadius * scale, ToRaylib(Accent(ad.Network)));
        RoundedBox.Fill(card with { Y = card.Y + strip, Height = card.Height - strip }, CardRadius * scale, ToRaylib(Card));
        RoundedBox.Outline(card, CardRadius * scale, MathF.Max(1f, BorderWidth * 1.5f * scale), ToRaylib(Border));

        var ink = ToRaylib(UiPalette.Ink);
        DrawText(_texts.Title(ad.Network, ad.Format), FullScreenAdLayout.Title, fit, ink);
        DrawText(AdCardTexts.Notice, FullScreenAdLayout.Notice, fit, ink);
        DrawText(ad.Unit, FullScreenAdLayout.Unit, fit, ToRaylib(Quiet));
        if (ad.Format is AdFormat.Rewarded or AdFormat.Video)
        {
            DrawProgress(OnWindow(fit, FullScreenAdLayout.Progress), display.OpenSeconds / AdDisplay.VideoSeconds, scale);
        }
        DrawCloseButton(display, OnWindow(fit, FullScreenAdLayout.CloseButton), fit);
    }

    private void DrawText(string text, AdText place, CanvasFit fit, Color color) =>
        _text.Draw(text, OnWindow(fit, place.Box), place.Size * fit.Scale, place.Bold, UiTextAlign.Centre, color);

    /// <summary>How much of the video has played, as a bar under the card's text.</summary>
    private static void DrawProgress(Rectangle bar, double fraction, float scale)
    {
        var radius = bar.Height / 2f;
        RoundedBox.Fill(bar, radius, ToRaylib(UiPalette.Soil.WithAlpha(0.2f)));
        var played = bar with { Width = bar.Width * (float)Math.Clamp(fraction, 0.0, 1.0) };
        if (played.Width >= 2f * radius)
        {
            RoundedBox.Fill(played, radius, ToRaylib(UiPalette.Leaf));
        }
    }

    private void DrawCloseButton(AdDisplay display, Rectangle box, CanvasFit fit)
    {
        var left = FullScreenAdLayout.SecondsUntilClose(display);
        var radius = box.Height / 2f;
        if (left > 0)
        {
            RoundedBox.Fill(box, radius, ToRaylib(Waiting));
            DrawText(_texts.CloseIn(left), FullScreenAdLayout.CloseIn, fit, ToRaylib(UiPalette.Cream.WithAlpha(0.8f)));
            return;
        }
        RoundedBox.Fill(box, radius, ToRaylib(UiPalette.Cream));
        RoundedBox.Outline(box, radius, MathF.Max(1f, BorderWidth * 1.5f * fit.Scale), ToRaylib(UiPalette.Soil));
        DrawText(AdCardTexts.Close, FullScreenAdLayout.Close, fit, ToRaylib(UiPalette.Ink));
    }

    private static EngineColor Accent(AdNetwork network) => network == AdNetwork.Kestro ? UiPalette.Sky : UiPalette.Wheat;

    private static Rectangle OnWindow(CanvasFit fit, CanvasRect rect)
    {
        var corner = fit.ToWindow(new Vector2(rect.X, rect.Y));
        return new Rectangle(corner.X, corner.Y, rect.Width * fit.Scale, rect.Height * fit.Scale);
    }

    private static Rectangle Inset(Rectangle box, float x, float y) =>
        new(box.X + x, box.Y + y, MathF.Max(0f, box.Width - 2f * x), MathF.Max(0f, box.Height - 2f * y));
}

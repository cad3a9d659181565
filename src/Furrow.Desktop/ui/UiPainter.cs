using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Ui;
using Raylib_cs;
using static Furrow.Desktop.Rendering.SceneRenderer;
using EngineColor = Furrow.Platform.Rendering.Color;
using EngineTexture = Furrow.Platform.Rendering.Texture;

namespace Furrow.Desktop.Ui;

/// <summary>
/// Draws the UI's widgets over the 3D scene, scaled from the 1920×1080 canvas to the window and
/// letterboxed, and draws small overlays in window pixels. Make it after the window is open.
/// </summary>
public sealed class UiPainter : IDisposable
{
    // Canvas pixels: how far a button's shadow falls and how far a press pushes it down.
    private const float ShadowDrop = 6f;
    private const float PressDepth = 4f;
    private const float OutlineWidth = 2.5f;
    private const float FocusGap = 7f;
    private const float FocusWidth = 7f;
    private const float BadgeRadius = 30f;

    private static readonly EngineColor Shadow = new(0.1f, 0.08f, 0.05f, 0.28f);
    private static readonly EngineColor Grey = new(0.45f, 0.44f, 0.42f);
    private static readonly Color OverlayBacking = new(0, 0, 0, 160);
    private static readonly Color OverlayHint = new(200, 200, 200, 255);

    private readonly Log _log;
    private readonly UiFonts _fonts;
    private readonly TextPainter _text;
    private readonly TextLayout _overlayLayout;
    private readonly GpuResources _sprites = new();
    private readonly Utf8Scratch _overlayUtf8 = new();
    private readonly HashSet<EngineTexture> _clampedSprites = new();
    private readonly HashSet<string> _missingSprites = new();

    /// <param name="fontFolder">Where DejaVuSans.ttf and DejaVuSans-Bold.ttf are; by default the assets beside the executable.</param>
    public UiPainter(Log log, string? fontFolder = null)
    {
        _log = log;
        _fonts = new UiFonts(fontFolder ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        _text = new TextPainter(_fonts);
        _overlayLayout = new TextLayout(_fonts);
    }

    /// <summary>
    /// Draws the visible widgets in draw order, the scene's own or the modal ones; call it between BeginDrawing and
    /// EndDrawing, after the 3D pass, and the modal ones after the banners.
    /// </summary>
    public void Draw(UiSystem ui, bool modal = false)
    {
        var fit = new CanvasFit(new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var widgets = ui.VisibleWidgets();
        var (from, to) = modal ? (ui.ModalStart, widgets.Count) : (0, ui.ModalStart);
        for (var i = from; i < to; i++)
        {
            var widget = widgets[i];
            var box = IsShade(widget) ? new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : OnWindow(fit, widget.Bounds);
            switch (widget)
            {
                case UiImage image:
                    DrawImage(ui, image, box, fit.Scale);
                    break;
                case UiText text:
                    DrawText(text, box, fit.Scale);
                    break;
                case UiButton button:
                    DrawButton(button, box, fit.Scale);
                    break;
                case UiSlider slider:
                    DrawSlider(slider, box, fit.Scale);
                    break;
                case UiSteeringWheel wheel:
                    DrawSteeringWheel(wheel, box, fit.Scale);
                    break;
            }
        }
    }

    /// <summary>
    /// A line of text on a dark backing, such as the frame figures, centred at the bottom edge of the window: the one
    /// place no screen puts a button or a readout. <paramref name="line"/> counts lines up from that edge.
    /// </summary>
    public unsafe void DrawOverlayText(ReadOnlySpan<char> text, int line = 0, int size = 20)
    {
        var font = _fonts.For(false, size);
        var spacing = UiFonts.Spacing(font, size);
        fixed (byte* bytes = _overlayUtf8.Of(text))
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing);
            var padding = size * 0.4f;
            var x = (Raylib.GetScreenWidth() - measured.X) / 2f - padding;
            var y = Raylib.GetScreenHeight() - (measured.Y + padding) * (line + 1);
            Raylib.DrawRectangleRec(new Rectangle(x, y, measured.X + 2f * padding, measured.Y + padding), OverlayBacking);
            Raylib.DrawTextEx(font, (sbyte*)bytes, new Vector2(x + padding, y + padding / 2f), size, spacing, Color.RayWhite);
        }
    }

    /// <summary>
    /// A text of the host's that may run long, such as a replay's verdict, on the overlays' dark backing at the bottom
    /// edge of the window: wrapped to nine tenths of its width, with a smaller <paramref name="hint"/> under it.
    /// </summary>
    public void DrawOverlayPanel(string text, string? hint, int size = 20)
    {
        var (screenWidth, screenHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var padding = size * 0.6f;
        var hintSize = size * 0.8f;
        var lines = _overlayLayout.LinesOf(text, false, size, screenWidth * 0.9f - 2f * padding);
        var width = lines.Max(line => _overlayLayout.Width(line, false, size));
        var textHeight = TextLayout.Height(lines.Length, size);
        var height = textHeight + 2f * padding;
        if (hint is not null)
        {
            width = MathF.Max(width, _overlayLayout.Width(hint, false, hintSize));
            height += hintSize * TextLayout.LineStep;
        }
        var panel = new Rectangle((screenWidth - width) / 2f - padding, screenHeight - height, width + 2f * padding, height);
        Raylib.DrawRectangleRec(panel, OverlayBacking);
        var inside = new Rectangle(panel.X + padding, panel.Y + padding, width, textHeight);
        _text.Draw(text, inside, size, false, UiTextAlign.Centre, Color.RayWhite);
        if (hint is not null)
        {
            var under = new Rectangle(inside.X, inside.Y + textHeight + (hintSize * TextLayout.LineStep - hintSize), width, hintSize);
            _text.Draw(hint, under, hintSize, false, UiTextAlign.Centre, OverlayHint);
        }
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _fonts.Dispose();
    }

    /// <summary>A plain colour over the whole canvas (a screen's dimming) reaches past the canvas into the window's bars too.</summary>
    private static bool IsShade(UiWidget widget) => widget is UiImage { Sprite.Length: 0 } && widget.Bounds.CoversCanvas;

    private static Rectangle OnWindow(CanvasFit fit, CanvasRect rect)
    {
        var corner = fit.ToWindow(new Vector2(rect.X, rect.Y));
        return new Rectangle(corner.X, corner.Y, rect.Width * fit.Scale, rect.Height * fit.Scale);
    }

    private void DrawImage(UiSystem ui, UiImage image, Rectangle box, float scale)
    {
        if (image.Sprite.Length > 0)
        {
            if (ui.FindSprite(image.Sprite) is { } sprite)
            {
                var texture = _sprites.TextureFor(sprite);
                if (_clampedSprites.Add(sprite))
                {
                    // Clamped, so the filtering at one edge does not pick up the opposite one.
                    Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                }
                Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), box, Vector2.Zero, 0f, ToRaylib(image.Color));
                return;
            }
            if (_missingSprites.Add(image.Sprite))
            {
                _log.Warning($"Image '{image.Owner.Name}' asks for the sprite '{image.Sprite}', which was never added; it is drawn as its colour.");
            }
        }
        if (image.Color.A > 0f)
        {
            RoundedBox.Fill(box, image.CornerRadius * scale, ToRaylib(image.Color));
        }
    }

    private void DrawText(UiText text, Rectangle box, float scale) =>
        DrawLines(text.Text, box, text.Size * scale, text.Bold, text.Align, text.Color, scale);

    /// <summary>Draws a text; light text (over the world, or on a bright button) gets a soft drop below it to stay readable.</summary>
    private void DrawLines(string text, Rectangle box, float size, bool bold, UiTextAlign align, EngineColor color, float scale)
    {
        if (Luminance(color) > 0.6f && color.A > 0f)
        {
            var drop = MathF.Max(1f, 2f * scale);
            var under = new Rectangle(box.X + drop, box.Y + drop, box.Width, box.Height);
            _text.Draw(text, under, size, bold, align, ToRaylib(Shadow with { A = 0.45f * color.A }));
        }
        _text.Draw(text, box, size, bold, align, ToRaylib(color));
    }

    private void DrawButton(UiButton button, Rectangle box, float scale)
    {
        var state = button.State;
        var radius = button.CornerRadius * scale;
        var fill = button.Looks.For(state);
        if (state == UiButtonState.Pressed)
        {
            box.Y += PressDepth * scale;
        }
        else
        {
            RoundedBox.Fill(box with { Y = box.Y + ShadowDrop * scale }, radius, ToRaylib(Shadow));
        }
        RoundedBox.Fill(box, radius, ToRaylib(fill));
        // A lighter band along the top edge gives the button a little body.
        var band = box with { Height = box.Height * 0.5f };
        RoundedBox.Fill(band, MathF.Min(radius, band.Height / 2f), ToRaylib(EngineColor.White.WithAlpha(state == UiButtonState.NotInteractable ? 0.06f : 0.1f)));
        var outline = state == UiButtonState.Hover ? EngineColor.White.WithAlpha(0.85f) : fill.Scaled(0.72f);
        RoundedBox.Outline(box, radius, OutlineWidth * scale * (state == UiButtonState.Hover ? 1.4f : 1f), ToRaylib(outline));
        if (button.HasFocus)
        {
            DrawFocusRing(box, radius, scale);
        }

        var locked = state == UiButtonState.NotInteractable;
        var labelColor = locked ? Grey.Lerp(UiPalette.Ink, 0.35f) : button.LabelColor;
        DrawLines(button.Label, box, button.LabelSize * scale, true, UiTextAlign.Centre, labelColor, scale);
        if (locked)
        {
            DrawPadlockBadge(new Vector2(box.X + box.Width - BadgeRadius * 0.6f * scale, box.Y + BadgeRadius * 0.6f * scale), BadgeRadius * scale);
        }
    }

    private static void DrawSlider(UiSlider slider, Rectangle box, float scale)
    {
        var radius = box.Height / 2f;
        RoundedBox.Fill(box, radius, ToRaylib(slider.BackColor));
        var inset = MathF.Min(3f * scale, box.Height / 4f);
        var inner = new Rectangle(box.X + inset, box.Y + inset, (box.Width - 2f * inset) * slider.Fraction, box.Height - 2f * inset);
        if (inner.Width >= 1f)
        {
            RoundedBox.Fill(inner, MathF.Min(radius - inset, inner.Width / 2f), ToRaylib(slider.FillColor));
        }
    }

    /// <summary>
    /// A steering wheel in the circle that fits the box, turned by its angle: a rim with a mark at the
    /// top, three spokes (left, right and down) and a hub. The spokes stop at the rim and the hub, so
    /// see-through colours do not darken where the parts meet.
    /// </summary>
    private static void DrawSteeringWheel(UiSteeringWheel wheel, Rectangle box, float scale)
    {
        var radius = MathF.Min(box.Width, box.Height) / 2f;
        if (radius < 1f)
        {
            return;
        }
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        var rimInner = radius * 0.8f;
        var hubRadius = radius * 0.3f;
        var rim = ToRaylib(wheel.RimColor);
        Raylib.DrawRing(centre + new Vector2(0f, ShadowDrop * scale), rimInner, radius, 0f, 360f, 0, ToRaylib(Shadow));
        Raylib.DrawRing(centre, rimInner, radius, 0f, 360f, 0, rim);
        // raylib measures angles clockwise from the right on a y-down screen: the top is -90°.
        var top = -90f + wheel.Angle;
        Raylib.DrawRing(centre, rimInner, radius, top - 11f, top + 11f, 0, ToRaylib(wheel.MarkColor));
        for (var spoke = 0; spoke < 3; spoke++)
        {
            // Each spoke tapers from the hub to the rim: a quad of two triangles, counter-clockwise on the screen.
            var along = DegreesToDirection(wheel.Angle + spoke * 90f);
            var across = new Vector2(-along.Y, along.X);
            var hubLeft = centre + along * (hubRadius - 1f) - across * (radius * 0.15f);
            var hubRight = centre + along * (hubRadius - 1f) + across * (radius * 0.15f);
            var rimRight = centre + along * (rimInner + 1f) + across * (radius * 0.09f);
            var rimLeft = centre + along * (rimInner + 1f) - across * (radius * 0.09f);
            Raylib.DrawTriangle(hubLeft, hubRight, rimRight, rim);
            Raylib.DrawTriangle(hubLeft, rimRight, rimLeft, rim);
        }
        Raylib.DrawCircleV(centre, hubRadius, ToRaylib(wheel.HubColor));
        // Thin light edges keep the wheel readable over the dark road as well as the grass.
        var edge = ToRaylib(UiPalette.Cream.WithAlpha(0.7f * wheel.RimColor.A));
        var edgeWidth = MathF.Max(1.5f, 2.5f * scale);
        Raylib.DrawRing(centre, radius - edgeWidth, radius, 0f, 360f, 0, edge);
        Raylib.DrawRing(centre, hubRadius - edgeWidth, hubRadius, 0f, 360f, 0, edge);
    }

    private static Vector2 DegreesToDirection(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>A dark disc with a padlock on the button's top-right corner: the button cannot be pressed yet.</summary>
    private static void DrawPadlockBadge(Vector2 centre, float radius)
    {
        var soil = ToRaylib(UiPalette.Soil);
        var cream = ToRaylib(UiPalette.Cream);
        Raylib.DrawCircleV(centre + new Vector2(0f, radius * 0.12f), radius, ToRaylib(Shadow));
        Raylib.DrawCircleV(centre, radius, soil);
        Raylib.DrawRing(centre, radius * 0.86f, radius, 0f, 360f, 0, ToRaylib(UiPalette.Cream.WithAlpha(0.75f)));
        // The shackle: an arch standing on two legs that reach into the body.
        var archCentre = centre + new Vector2(0f, -radius * 0.18f);
        Raylib.DrawRing(archCentre, radius * 0.17f, radius * 0.3f, 180f, 360f, 0, cream);
        Raylib.DrawRectangleRec(new Rectangle(archCentre.X - radius * 0.3f, archCentre.Y - 0.5f, radius * 0.13f, radius * 0.2f), cream);
        Raylib.DrawRectangleRec(new Rectangle(archCentre.X + radius * 0.17f, archCentre.Y - 0.5f, radius * 0.13f, radius * 0.2f), cream);
        var body = new Rectangle(centre.X - radius * 0.42f, centre.Y - radius * 0.04f, radius * 0.84f, radius * 0.56f);
        RoundedBox.Fill(body, radius * 0.1f, cream);
        Raylib.DrawCircleV(new Vector2(centre.X, body.Y + body.Height * 0.42f), radius * 0.09f, soil);
        Raylib.DrawRectangleRec(new Rectangle(centre.X - radius * 0.03f, body.Y + body.Height * 0.42f, radius * 0.06f, body.Height * 0.3f), soil);
    }

    /// <summary>A wheat ring edged in ink just outside the button, clear over light cards and the dark farmyard alike.</summary>
    private static void DrawFocusRing(Rectangle box, float radius, float scale)
    {
        var gap = FocusGap * scale;
        var ring = new Rectangle(box.X - gap, box.Y - gap, box.Width + 2f * gap, box.Height + 2f * gap);
        RoundedBox.Outline(ring, radius + gap, FocusWidth * scale, ToRaylib(UiPalette.Wheat));
        var edge = FocusWidth * scale;
        RoundedBox.Outline(new Rectangle(ring.X - edge, ring.Y - edge, ring.Width + 2f * edge, ring.Height + 2f * edge), radius + gap + edge, 2f * scale, ToRaylib(UiPalette.Ink));
    }

    private static float Luminance(EngineColor color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;
}

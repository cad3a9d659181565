using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Game.Art;

/// <summary>The farm colours the screens share, so every panel and button reads as one game.</summary>
public static class UiPalette
{
    /// <summary>Panels and cards.</summary>
    public static readonly Color Cream = Color.FromHex("#F6EED8");

    /// <summary>The usual button: go, play, buy.</summary>
    public static readonly Color Leaf = Color.FromHex("#5B9A3C");

    /// <summary>Highlights, stars and cash.</summary>
    public static readonly Color Wheat = Color.FromHex("#E8B443");

    /// <summary>Stop, quit and warnings.</summary>
    public static readonly Color Barn = Color.FromHex("#BF5139");

    /// <summary>Secondary buttons and frames.</summary>
    public static readonly Color Soil = Color.FromHex("#7A5434");

    /// <summary>Calm accents and the sky behind menus.</summary>
    public static readonly Color Sky = Color.FromHex("#86BFE0");

    /// <summary>Dark text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#2F2A23");

    /// <summary>A see-through dark backdrop behind dialogs.</summary>
    public static readonly Color Shade = new(0.08f, 0.07f, 0.05f, 0.55f);

    /// <summary>The palette as the engine's own screen parts take it.</summary>
    public static readonly UiTheme Theme = new()
    {
        Text = Ink, Panel = Cream, Primary = Leaf, Secondary = Soil, Stop = Barn, Highlight = Wheat, Backdrop = Shade,
    };
}

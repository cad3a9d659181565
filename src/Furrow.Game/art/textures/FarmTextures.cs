using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>
/// The game's ground, crop, water, wood and road images: painted in code the first time each is asked for,
/// then shared. Each is square and tiles at its edges, so materials repeat them with their tiling.
/// </summary>
public static class FarmTextures
{
    /// <summary>Width and height of every texture, in pixels.</summary>
    public const int Size = 256;

    /// <summary>
    /// Rows of the field textures in one tile. They run along v (down the image) and sit at the same
    /// places in every field state, ridge tops near u = (k + ¼) / 8 and furrows halfway between.
    /// </summary>
    public const int RowsPerTile = 8;

    private static readonly Lazy<Texture> SoilImage = new(() => FieldPainter.Soil(Size));
    private static readonly Lazy<Texture> PloughedImage = new(() => FieldPainter.Ploughed(Size, RowsPerTile));
    private static readonly Lazy<Texture> SeededImage = new(() => FieldPainter.Seeded(Size, RowsPerTile));
    private static readonly Lazy<Texture> WetImage = new(() => FieldPainter.Wet(Size, RowsPerTile));
    private static readonly Lazy<Texture> CropImage = new(() => FieldPainter.Crop(Size, RowsPerTile));
    private static readonly Lazy<Texture> StubbleImage = new(() => FieldPainter.Stubble(Size, RowsPerTile));
    private static readonly Lazy<Texture> GrassImage = new(() => SurfacePainter.Grass(Size));
    private static readonly Lazy<Texture> WaterImage = new(() => SurfacePainter.Water(Size));
    private static readonly Lazy<Texture> WoodImage = new(() => SurfacePainter.Wood(Size));
    private static readonly Lazy<Texture> AsphaltImage = new(() => SurfacePainter.Asphalt(Size));
    private static readonly Lazy<Texture> CheckerImage = new(() => SurfacePainter.Checker(Size));

    /// <summary>Untouched field: dry, lumpy brown soil.</summary>
    public static Texture Soil => SoilImage.Value;

    /// <summary>Ploughed field: dark furrows between ridges lit from one side.</summary>
    public static Texture PloughedRows => PloughedImage.Value;

    /// <summary>Seeded field: lower, finer rows with pale seeds and green sprouts along the ridges.</summary>
    public static Texture SeededRows => SeededImage.Value;

    /// <summary>Watered field: dark rows, water standing in the furrows and a sheen where it catches the sky.</summary>
    public static Texture WetSoil => WetImage.Value;

    /// <summary>Standing wheat: golden stalks and ears in rows.</summary>
    public static Texture Crop => CropImage.Value;

    /// <summary>Harvested field: pale cut stalks in rows and loose straw on light soil.</summary>
    public static Texture Stubble => StubbleImage.Value;

    public static Texture Grass => GrassImage.Value;

    public static Texture Water => WaterImage.Value;

    /// <summary>Four boards running across the image, with their grain.</summary>
    public static Texture Wood => WoodImage.Value;

    public static Texture Asphalt => AsphaltImage.Value;

    /// <summary>Light and dark grey squares, eight across, for checking how a surface is mapped.</summary>
    public static Texture Checker => CheckerImage.Value;
}

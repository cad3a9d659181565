using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>
/// The game's ground, crop, water, wood and road images: painted in code the first time each one's pixels are read,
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

    private static readonly Texture SoilImage = Painted("Soil", () => FieldPainter.Soil(Size));
    private static readonly Texture PloughedImage = Painted("Ploughed rows", () => FieldPainter.Ploughed(Size, RowsPerTile));
    private static readonly Texture SeededImage = Painted("Seeded rows", () => FieldPainter.Seeded(Size, RowsPerTile));
    private static readonly Texture WetImage = Painted("Wet soil", () => FieldPainter.Wet(Size, RowsPerTile));
    private static readonly Texture CropImage = Painted("Crop", () => FieldPainter.Crop(Size, RowsPerTile));
    private static readonly Texture StubbleImage = Painted("Stubble", () => FieldPainter.Stubble(Size, RowsPerTile));
    private static readonly Texture GrassImage = Painted("Grass", () => SurfacePainter.Grass(Size));
    private static readonly Texture WaterImage = Painted("Water", () => SurfacePainter.Water(Size));
    private static readonly Texture WoodImage = Painted("Wood", () => SurfacePainter.Wood(Size));
    private static readonly Texture AsphaltImage = Painted("Asphalt", () => SurfacePainter.Asphalt(Size));
    private static readonly Texture CheckerImage = Painted("Checker", () => SurfacePainter.Checker(Size));
    private static readonly Texture GravelImage = Painted("Gravel", () => YardPainter.Gravel(Size));
    private static readonly Texture ConcreteImage = Painted("Concrete", () => YardPainter.Concrete(Size));
    private static readonly Texture MudImage = Painted("Mud", () => YardPainter.Mud(Size));

    /// <summary>Untouched field: dry, lumpy brown soil.</summary>
    public static Texture Soil => SoilImage;

    /// <summary>Ploughed field: dark furrows between ridges lit from one side.</summary>
    public static Texture PloughedRows => PloughedImage;

    /// <summary>Seeded field: lower, finer rows with pale seeds and green sprouts along the ridges.</summary>
    public static Texture SeededRows => SeededImage;

    /// <summary>Watered field: dark rows, water standing in the furrows and a sheen where it catches the sky.</summary>
    public static Texture WetSoil => WetImage;

    /// <summary>Standing wheat: golden stalks and ears in rows.</summary>
    public static Texture Crop => CropImage;

    /// <summary>Harvested field: pale cut stalks in rows and loose straw on light soil.</summary>
    public static Texture Stubble => StubbleImage;

    public static Texture Grass => GrassImage;

    public static Texture Water => WaterImage;

    /// <summary>Four boards running across the image, with their grain.</summary>
    public static Texture Wood => WoodImage;

    public static Texture Asphalt => AsphaltImage;

    /// <summary>Loose stones in greys and browns, each with its shadow.</summary>
    public static Texture Gravel => GravelImage;

    /// <summary>Two by two worn concrete slabs between dark joints.</summary>
    public static Texture Concrete => ConcreteImage;

    /// <summary>Trodden mud, drier in places, with water standing in its hollows.</summary>
    public static Texture Mud => MudImage;

    /// <summary>Light and dark grey squares, eight across, for checking how a surface is mapped.</summary>
    public static Texture Checker => CheckerImage;

    /// <summary>Every texture, for painting them all ahead on other threads.</summary>
    public static IReadOnlyList<Texture> All { get; } =
        [SoilImage, PloughedImage, SeededImage, WetImage, CropImage, StubbleImage, GrassImage, WaterImage, WoodImage, AsphaltImage, CheckerImage,
        GravelImage, ConcreteImage, MudImage];

    private static Texture Painted(string name, Func<byte[]> paint) => new(name, Size, Size, paint);
}

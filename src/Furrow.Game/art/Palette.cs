/*
 * Creates the farm's materials once, when the class is first used, and hands out the same
 * instances from then on. Most are a plain colour; the ground, water and wood looks pair white
 * with a painted texture, and one material serves the models drawn from the atlas. Sharing matters
 * beyond memory: PropBatch joins parts by comparing material references, so two equal materials
 * made separately would split into two meshes. Changing a property on one of these instances
 * reaches every object that shares it.
 */
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art;

/// <summary>The shared materials of the farm, one per look. Objects that need their own colour take a copy through their renderer.</summary>
public static class Palette
{
    /// <summary>
    /// The hex digits pair up as red, green and blue, so B8 31 2A is 184, 49 and 42 out of 255.
    /// </summary>
    public static readonly Material TractorRed = new("Tractor red", Color.FromHex("#B8312A"));
    public static readonly Material TractorGreen = new("Tractor green", Color.FromHex("#3E7B3A"));
    public static readonly Material TractorBlue = new("Tractor blue", Color.FromHex("#2F5F9E"));
    public static readonly Material TractorYellow = new("Tractor yellow", Color.FromHex("#E0A526"));

    public static readonly Material Tyre = new("Tyre", Color.FromHex("#262626"));
    public static readonly Material Rim = new("Rim", Color.FromHex("#D9C25A"));
    public static readonly Material Steel = new("Steel", Color.FromHex("#8C9296"));
    public static readonly Material Glass = new("Glass", Color.FromHex("#9CC3D5"));
    /// <summary>
    /// Emission is set only on this, Beacon and Water, strongest here at 0.8.
    /// </summary>
    public static readonly Material Lamp = new("Lamp", Color.FromHex("#FFF4C8")) { Emission = 0.8f };
    public static readonly Material Beacon = new("Beacon", Color.FromHex("#FF9A1F")) { Emission = 0.6f };
    public static readonly Material BarnRed = new("Barn red", Color.FromHex("#8E2F25"));
    public static readonly Material Roof = new("Roof", Color.FromHex("#4A4F55"));
    public static readonly Material Trim = new("Trim", Color.FromHex("#EFE8DA"));
    public static readonly Material Bark = new("Bark", Color.FromHex("#5B4030"));
    public static readonly Material Leaves = new("Leaves", Color.FromHex("#3F7A33"));
    /// <summary>
    /// A separate instance from Leaves, so a batch using both greens builds at least two meshes,
    /// one for each.
    /// </summary>
    public static readonly Material DarkLeaves = new("Dark leaves", Color.FromHex("#2E5E2A"));
    public static readonly Material Hay = new("Hay", Color.FromHex("#D8B65A"));
    /// <summary>
    /// White keeps the tint neutral, leaving the colour to the texture.
    /// </summary>
    public static readonly Material Grass = new("Grass", Color.White, FarmTextures.Grass);
    public static readonly Material Water = new("Water", Color.White, FarmTextures.Water) { Emission = 0.15f };
    public static readonly Material Wood = new("Wood", Color.White, FarmTextures.Wood);
    public static readonly Material Asphalt = new("Asphalt", Color.White, FarmTextures.Asphalt);

    /// <summary>What every model built in one mesh is painted with: the model atlas, whose swatches its parts take.</summary>
    public static readonly Material Model = new("Model", Color.White, ModelAtlas.Texture);

    // The looks of a field tile, in the order a season takes it.
    public static readonly Material Soil = new("Soil", Color.White, FarmTextures.Soil);
    public static readonly Material Ploughed = new("Ploughed", Color.White, FarmTextures.PloughedRows);
    public static readonly Material Seeded = new("Seeded", Color.White, FarmTextures.SeededRows);
    public static readonly Material Wet = new("Wet", Color.White, FarmTextures.WetSoil);
    public static readonly Material Crop = new("Crop", Color.White, FarmTextures.Crop);
    /// <summary>
    /// Differs from the other field looks only in name and texture.
    /// </summary>
    public static readonly Material Stubble = new("Stubble", Color.White, FarmTextures.Stubble);
}

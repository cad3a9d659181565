/*
 * Reads the pixels of the farm textures and checks the properties the ground relies on: full
 * opacity, one shared instance, visible detail, edges that tile, and field states that can be told
 * apart by colour. The Textures table maps a key to a getter, and the theories take their cases
 * from its keys or from pairs of FieldStates. Pixel turns bytes into colours from 0 to 1, and
 * MeanColor, ColumnDifference and RowDifference build on it, so the thresholds are distances in
 * that colour space.
 */
using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Art.Textures;

public class FarmTexturesTests
{
    /// <summary>
    /// Getters are stored, not textures, so a texture is fetched inside the test that needs it and
    /// the sharing test can fetch it twice. A new texture must be added here to be tested at all.
    /// </summary>
    private static readonly Dictionary<string, Func<Texture>> Textures = new()
    {
        ["Soil"] = () => FarmTextures.Soil,
        ["PloughedRows"] = () => FarmTextures.PloughedRows,
        ["SeededRows"] = () => FarmTextures.SeededRows,
        ["WetSoil"] = () => FarmTextures.WetSoil,
        ["Crop"] = () => FarmTextures.Crop,
        ["Stubble"] = () => FarmTextures.Stubble,
        ["Grass"] = () => FarmTextures.Grass,
        ["Water"] = () => FarmTextures.Water,
        ["Wood"] = () => FarmTextures.Wood,
        ["Asphalt"] = () => FarmTextures.Asphalt,
        ["Checker"] = () => FarmTextures.Checker,
        ["Gravel"] = () => FarmTextures.Gravel,
        ["Concrete"] = () => FarmTextures.Concrete,
        ["Mud"] = () => FarmTextures.Mud,
    };

    private static readonly string[] FieldStates = ["Soil", "PloughedRows", "SeededRows", "WetSoil", "Crop", "Stubble"];

    public static TheoryData<string> AllTextures => new(Textures.Keys);

    /// <summary>
    /// Starting j at i + 1 gives each unordered pair once and pairs no state with itself: six
    /// states make 5 + 4 + 3 + 2 + 1 = 15 cases.
    /// </summary>
    public static TheoryData<string, string> FieldStatePairs
    {
        get
        {
            var pairs = new TheoryData<string, string>();
            for (var i = 0; i < FieldStates.Length; i++)
            {
                for (var j = i + 1; j < FieldStates.Length; j++)
                {
                    pairs.Add(FieldStates[i], FieldStates[j]);
                }
            }
            return pairs;
        }
    }

    [Theory]
    [MemberData(nameof(AllTextures))]
    public void EveryTextureIsOneSharedOpaqueSquareOfTheStatedSize(string key)
    {
        var texture = Textures[key]();

        Assert.Same(texture, Textures[key]());
        Assert.Equal(FarmTextures.Size, texture.Width);
        Assert.Equal(FarmTextures.Size, texture.Height);
        // Alpha is the fourth byte of a pixel, so the walk starts at index 3 and goes on in steps
        // of 4.
        for (var i = 3; i < texture.Rgba.Length; i += 4)
        {
            Assert.Equal(255, texture.Rgba[i]);
        }
    }

    [Theory]
    [MemberData(nameof(AllTextures))]
    public void EveryTextureHasVisibleDetail(string key)
    {
        var texture = Textures[key]();
        var mean = MeanColor(texture);
        var spread = 0f;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                spread += Vector3.DistanceSquared(Pixel(texture, x, y), mean);
            }
        }

        // This is the root mean square distance from the mean colour. If half the pixels were 0.05
        // lighter in all three channels and half 0.05 darker, it would be about 0.087 and pass.
        Assert.True(MathF.Sqrt(spread / (texture.Width * texture.Height)) > 0.04f, $"{key} is nearly one flat colour");
    }

    // Across each seam the image changes no more than it does between neighbouring pixels elsewhere.
    [Theory]
    [MemberData(nameof(AllTextures))]
    public void EveryTextureTilesAtItsEdges(string key)
    {
        var texture = Textures[key]();
        // Serves as the last row as well as the last column, which holds because the textures are
        // square.
        var last = texture.Width - 1;

        var betweenColumns = Enumerable.Range(0, last).Average(x => ColumnDifference(texture, x, x + 1));
        var betweenRows = Enumerable.Range(0, last).Average(y => RowDifference(texture, y, y + 1));
        var rightToLeft = ColumnDifference(texture, last, 0);
        var bottomToTop = RowDifference(texture, last, 0);

        // The seam may differ by half as much again as an average pair of neighbours, plus 0.01 so
        // that very smooth textures aren't failed over tiny differences. With neighbours differing
        // by 0.02, the seam may reach 0.04.
        Assert.True(rightToLeft <= 1.5 * betweenColumns + 0.01, $"{key}: right and left edges differ by {rightToLeft}, neighbouring columns by {betweenColumns}");
        Assert.True(bottomToTop <= 1.5 * betweenRows + 0.01, $"{key}: bottom and top edges differ by {bottomToTop}, neighbouring rows by {betweenRows}");
    }

    [Theory]
    [MemberData(nameof(FieldStatePairs))]
    public void FieldStatesDifferClearlyInMeanColour(string first, string second)
    {
        var distance = Vector3.Distance(MeanColor(Textures[first]()), MeanColor(Textures[second]()));

        // A difference in a single channel has to be at least 21 of 255 levels to pass, as 21 /
        // 255 is about 0.082 and 20 / 255 about 0.078.
        Assert.True(distance > 0.08f, $"{first} and {second} differ in mean colour by only {distance}");
    }

    private static Vector3 Pixel(Texture texture, int x, int y)
    {
        // Pixels lie row by row, four bytes each: in a texture 256 wide, pixel (3, 2) starts at
        // byte (2 × 256 + 3) × 4 = 2060. Alpha is left out of the colour.
        var i = (y * texture.Width + x) * 4;
        return new Vector3(texture.Rgba[i], texture.Rgba[i + 1], texture.Rgba[i + 2]) / 255f;
    }

    private static Vector3 MeanColor(Texture texture)
    {
        var sum = Vector3.Zero;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                sum += Pixel(texture, x, y);
            }
        }
        return sum / (texture.Width * texture.Height);
    }

    /// <summary>
    /// Compares the two columns pixel by pixel at the same height and averages the distances, so it
    /// sees a mismatch that comparing mean colours would miss.
    /// </summary>
    private static float ColumnDifference(Texture texture, int first, int second) =>
        Enumerable.Range(0, texture.Height).Average(y => Vector3.Distance(Pixel(texture, first, y), Pixel(texture, second, y)));

    private static float RowDifference(Texture texture, int first, int second) =>
        Enumerable.Range(0, texture.Width).Average(x => Vector3.Distance(Pixel(texture, x, first), Pixel(texture, x, second)));
}

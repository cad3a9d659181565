using System.Numerics;

namespace Furrow.Game.Art;

/// <summary>
/// Where a part takes its paint from in the model atlas: a rectangle of the atlas in texture coordinates, or a single
/// point of it for a flat colour, so that a part painted flat stays one exact colour however far away it is drawn.
/// </summary>
public readonly record struct Swatch(Vector2 Min, Vector2 Max)
{
    /// <summary>The whole image, each texture coordinate as it is: for parts of a material with an image of its own, or parts painted already.</summary>
    public static readonly Swatch Whole = new(Vector2.Zero, Vector2.One);

    /// <summary>The atlas coordinates of a part's own texture coordinates (0 to 1 across the swatch).</summary>
    public Vector2 At(Vector2 uv) => Min + (Max - Min) * Vector2.Clamp(uv, Vector2.Zero, Vector2.One);
}

/*
 * Checks that the painter given to a texture runs once, on the first read of its pixels; 2 × 1
 * pixels at four bytes make 8.
 */
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void APaintedTextureIsPaintedOnceOnFirstRead()
    {
        var painted = 0;
        var texture = new Texture("Tile", 2, 1, () => { painted++; return new byte[8]; });

        Assert.False(texture.IsPainted);
        Assert.Equal(8, texture.Rgba.Length);
        Assert.Equal(8, texture.Rgba.Length);
        Assert.Equal(1, painted);
        Assert.True(texture.IsPainted);
    }
}

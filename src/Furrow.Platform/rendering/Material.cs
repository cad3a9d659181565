using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>How a surface looks: a colour, optionally multiplied by a texture tiled across it.</summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself, from 0 (none) to 1 (drawn at full colour whatever the light).</summary>
    public float Emission { get; set; }

    public Material Clone() => new(Name, Color, Texture) { Tiling = Tiling, Emission = Emission };
}

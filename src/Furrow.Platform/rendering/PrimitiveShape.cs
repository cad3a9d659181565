namespace Furrow.Platform.Rendering;

/// <summary>The shapes that <see cref="Primitives"/> makes, for tables that name a shape.</summary>
public enum PrimitiveShape
{
    Box,
    Plane,
    Cylinder,
    Sphere,
    Capsule,
    Cone,
}

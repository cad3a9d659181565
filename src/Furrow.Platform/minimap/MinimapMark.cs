using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Minimap;

/// <summary>A fixed spot drawn on a minimap as a small disc of its own colour, at least as wide as <paramref name="Radius"/> metres.</summary>
public readonly record struct MinimapMark(Vector3 Position, float Radius, Color Color);

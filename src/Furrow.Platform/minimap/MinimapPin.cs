using System.Numerics;

namespace Furrow.Platform.Minimap;

/// <summary>
/// Where a world point shows on a minimap, in canvas pixels: on the map itself, or held to its edge
/// toward the point when the point lies outside the view. <see cref="Direction"/> is the unit way
/// from the map's centre toward the point.
/// </summary>
public readonly record struct MinimapPin(Vector2 Position, bool OnEdge, Vector2 Direction);

using EngineColor = Furrow.Platform.Rendering.Color;

namespace Furrow.Desktop.Minimap;

/// <summary>One footprint on the map: where its outline's points are, its colour, the height of its top and its own height, and when it was found.</summary>
internal readonly record struct MapShape(int First, int Count, EngineColor Color, float Top, float Height, int Order);

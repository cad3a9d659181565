namespace Furrow.Desktop.Run;

/// <summary>What a window run drew: the mean meshes drawn per frame and how often the minimap was painted.</summary>
public readonly record struct DrawFigures(double DrawCallsPerFrame, double MinimapPaintsPerSecond);

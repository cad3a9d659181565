using System.Numerics;

namespace Furrow.Platform.Paths;

/// <summary>A place on a path: where it is in the world and the unit direction the path runs there.</summary>
public readonly record struct PathSample(Vector3 Position, Vector3 Direction);

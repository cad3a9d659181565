using Furrow.Platform.Core;

namespace Furrow.Game.Cameras;

/// <summary>
/// Marks a ball of leaves (a unit sphere stretched by its object's scale) that has no collider, so vehicles pass
/// beneath it, but that the chase camera must not sit in or look through.
/// </summary>
public sealed class Foliage : Component
{
}

using Furrow.Game.Cargo;
using Furrow.Platform.Core;
using Furrow.Platform.Minimap;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Marks the route's current checkpoint on the minimap, which holds it to the map's edge while it lies beyond.</summary>
public sealed class RouteMarker : Behaviour
{
    public MinimapView? Map { get; set; }

    protected override void OnLateFrame()
    {
        if (Map is null)
        {
            return;
        }
        var target = MyPathManager._instance?.Target;
        Map.Marker = target is { } checkpoint && !checkpoint.Owner.IsDestroyed && checkpoint.Owner.ActiveInHierarchy ? checkpoint.Position : null;
    }
}

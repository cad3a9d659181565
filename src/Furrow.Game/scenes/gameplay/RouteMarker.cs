using Furrow.Game.Cargo;
using Furrow.Game.Fieldwork;
using Furrow.Platform.Core;
using Furrow.Platform.Minimap;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Marks where the guide arrow points on the minimap, which holds it to the map's edge while it lies beyond: the route's
/// current checkpoint, or the field's nearest tile still to work once the guide has turned to those.
/// </summary>
public sealed class RouteMarker : Behaviour
{
    private GuideToTilesLeft? _tilesLeft;

    public MinimapView? Map { get; set; }

    protected override void OnFirstEnabled() => _tilesLeft = Engine.FindComponent<GuideToTilesLeft>();

    protected override void OnLateFrame()
    {
        if (Map is null)
        {
            return;
        }
        if (_tilesLeft?.Target is { } tile)
        {
            Map.Marker = tile.Transform.Position;
            return;
        }
        var target = MyPathManager._instance?.Target;
        Map.Marker = target is { } checkpoint && !checkpoint.Owner.IsDestroyed && checkpoint.Owner.ActiveInHierarchy ? checkpoint.Position : null;
    }
}

using Furrow.Game.Art;
using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Fieldwork;

/// <summary>
/// Once most of a field goal is done, lays a soft, slowly pulsing sky-blue tint over each tile still to work, so the last thin
/// strips stand out in the field and, seen from above, on the minimap; a tile's tint goes once its tool has worked it.
/// </summary>
public sealed class TilesLeftHighlight : Behaviour
{
    /// <summary>The name of the tint laid over a tile still to work.</summary>
    public const string MarkName = "Left to work";

    private const float PulseSeconds = 2.4f;
    private const float LeastAlpha = 0.3f;
    private const float MostAlpha = 0.6f;
    // A tint a little inside its tile shows the tiles one by one; just over the soil, under the tips of the weeds.
    private const float MarkShare = 0.92f;
    private const float OverTheTop = 0.03f;

    private readonly Dictionary<SceneObject, SceneObject> _marks = new();
    // The calm accent, unlike any look of soil, crop or straw, in the field and on the minimap alike.
    private readonly Material _tint = new(MarkName, UiPalette.Sky.WithAlpha(MostAlpha)) { Emission = 0.6f };
    private FieldProgress? _progress;
    // How many tiles were left when the marks were last set, or -1 while none is shown; the tiles left only ever get fewer.
    private int _markedLeft = -1;

    protected override void OnFirstEnabled() => _progress = Engine.FindComponent<FieldProgress>();

    protected override void OnFrame()
    {
        if (_progress is not { Goal: { } goal } progress)
        {
            return;
        }
        if (_marks.Count == 0)
        {
            Lay(progress.Left, goal.Task);
        }
        var left = progress.ShowsLeft ? progress.Left.Count : -1;
        if (left != _markedLeft)
        {
            _markedLeft = left;
            foreach (var mark in _marks.Values)
            {
                mark.SetActive(false);
            }
            for (var i = 0; left >= 0 && i < progress.Left.Count; i++)
            {
                _marks[progress.Left[i]].SetActive(true);
            }
        }
        if (left >= 0)
        {
            var swing = 0.5f + 0.5f * MathF.Sin((float)(Time.Time * 2.0 * Math.PI / PulseSeconds));
            _tint.Color = UiPalette.Sky.WithAlpha(LeastAlpha + (MostAlpha - LeastAlpha) * swing);
        }
    }

    /// <summary>A tint, switched off, over each tile a tool can reach: on the soil, or over the standing crop of a harvest.</summary>
    private void Lay(IReadOnlyList<SceneObject> tiles, LevelKind task)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var height = (LevelKinds.Of(task).StandingCrop ? TopOf(tile) : 0f) + OverTheTop;
            var mark = Shapes.Add(Engine, tile, MarkName, PrimitiveShape.Plane, _tint, new(0f, height, 0f), new(MarkShare, 1f, MarkShare));
            mark.SetActive(false);
            _marks[tile] = mark;
        }
    }

    /// <summary>How high above the tile the highest thing shown on it reaches, in metres.</summary>
    private static float TopOf(SceneObject tile)
    {
        var top = 0f;
        foreach (var renderer in tile.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.IsVisible)
            {
                var box = renderer.Mesh!.Bounds.InWorld(renderer.Transform.WorldMatrix);
                top = MathF.Max(top, box.Centre.Y + box.HalfSize.Y - tile.Transform.Position.Y);
            }
        }
        return top;
    }
}

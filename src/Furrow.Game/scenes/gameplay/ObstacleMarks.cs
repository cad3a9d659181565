using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Minimap;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Marks what stands in the level's way on the minimap, once the level is set up, so a driver can plan a pass round it.</summary>
public sealed class ObstacleMarks : Behaviour
{
    /// <summary>A red that reads against soil, crop and grass alike, and is not the checkpoint's yellow.</summary>
    public static readonly Color MarkColor = Color.FromHex("#E8432E");

    public MinimapView? Map { get; set; }

    // After the level controller has chosen the level.
    public override int RunOrder => 10;

    protected override void OnFirstEnabled()
    {
        if (Map is null || GameManager.instance is not { } manager || !LevelModes.GamePlay.Contains(manager.levelno))
        {
            return;
        }
        Map.Marks = LevelPlans.For(manager.levelno).InTheWay.SelectMany(o => o.Parts()).Select(o => new MinimapMark(o.Position, o.Reach, MarkColor)).ToArray();
    }
}

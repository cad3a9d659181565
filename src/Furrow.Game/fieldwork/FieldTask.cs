using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Fieldwork;

/// <summary>
/// The rules of one field task as its tool fills them in: how a counted tile changes, how the whole
/// field is dressed once done, which levels it finishes (the farm level table's levels of its
/// task), and how hard the tool holds its vehicle back while it works a field's zone. The count and
/// the progress bar are the level controller's.
/// </summary>
internal sealed class FieldTask
{
    private readonly bool _logsTiles;
    private readonly TileLook _perTile;
    private readonly TileLook _wholeField;
    private readonly LevelKind _task;

    public FieldTask(LevelKind task, bool logsTiles, TileLook perTile, TileLook wholeField)
    {
        _logsTiles = logsTiles;
        _perTile = perTile;
        _wholeField = wholeField;
        _task = task;
    }

    /// <summary>
    /// Works and counts the tile whose "Field" trigger entered <paramref name="tool"/>, once: its weeds go from
    /// sight and the trigger is switched off. True when the count stands at or past the level's goal, so the tool starts
    /// (another run of) its completion routine.
    /// </summary>
    public bool CountTile(Behaviour tool, Collider other, Material? material)
    {
        var trigger = other.Owner;
        var box = trigger.GetComponent<BoxCollider>();
        // Two tools of one vehicle can reach a tile in the same physics step: the first one counts it.
        if (trigger.Tag != "Field" || box is { Enabled: false } || Controller(tool) is not { } manager)
        {
            return false;
        }
        if (trigger.Parent is not { } tile)
        {
            tool.Engine.Log.Warning($"{tool.GetType().Name} on '{tool.Owner.Name}': the field trigger '{trigger.Name}' hangs from no tile; it is not counted.");
            return false;
        }
        if (_logsTiles)
        {
            tool.Engine.Log.Info("PPPP");
        }
        _perTile.Apply(tile, material, manager.levelno);
        HideWeeds(tile);
        if (box is not null)
        {
            box.Enabled = false;
        }
        manager.FieldCount++;
        if (manager.FieldSlider is { } slider)
        {
            slider.Value = manager.FieldCount;
        }
        return GoalFor(manager.levelno) is { } goal && manager.FieldCount >= goal.Tiles;
    }

    /// <summary>
    /// The completion routine: at once the bar shows the goal's value and every tile of the level's
    /// group takes the finished look, counted or not; 2 seconds of game time later the level completes.
    /// </summary>
    public IEnumerator<Wait> CompleteField(Behaviour tool, Material? material)
    {
        if (Controller(tool) is not { } manager || GoalFor(manager.levelno) is not { } goal)
        {
            yield break;
        }
        if (manager.FieldSlider is { } slider)
        {
            slider.Value = goal.Bar;
        }
        foreach (var tile in manager.GroupTiles(goal.Group))
        {
            _wholeField.Apply(tile, material, goal.Level);
        }
        yield return Wait.ForSeconds(2f);
        manager.LevelComplete();
    }

    /// <summary>
    /// Entering a field's work zone, the tool starts working the ground and holds its vehicle back by the
    /// task's working drag; leaving it, the tool lets go.
    /// </summary>
    public void Drag(Behaviour tool, Collider zone, bool inside)
    {
        if (zone.Owner.Tag == "Work" && VehicleOf(tool) is { } vehicle)
        {
            vehicle.WorkingDrag = inside ? LevelKinds.Of(_task).Work?.Drag ?? 0f : 0f;
        }
    }

    /// <summary>A tool switched off works nothing, wherever it stands.</summary>
    public void LetGo(Behaviour tool)
    {
        if (VehicleOf(tool) is { } vehicle)
        {
            vehicle.WorkingDrag = 0f;
        }
    }

    private static VehicleController? VehicleOf(Behaviour tool)
    {
        for (var holder = tool.Owner; holder is not null; holder = holder.Parent)
        {
            if (holder.GetComponent<VehicleController>() is { } vehicle)
            {
                return vehicle;
            }
        }
        return null;
    }

    /// <summary>The ground a tool works is clear of weeds to see: their object stays as the tile's looks have it, only its drawing goes.</summary>
    private static void HideWeeds(SceneObject tile)
    {
        if (tile.GetChild(FieldBuilder.WeedsChild)?.GetComponent<MeshRenderer>() is { } weeds)
        {
            weeds.Enabled = false;
        }
    }

    private FarmLevel? GoalFor(int level) => FarmLevels.For(level, _task);

    private static GameManager? Controller(Behaviour tool)
    {
        if (GameManager.instance is { IsDestroyed: false } manager)
        {
            return manager;
        }
        tool.Engine.Log.Warning($"{tool.GetType().Name} on '{tool.Owner.Name}': no level controller is running; the tile is left as it is.");
        return null;
    }
}

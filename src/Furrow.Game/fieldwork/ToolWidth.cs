using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Fieldwork;

/// <summary>
/// Widens a field tool, its look and its working strip together, to the working width of the field the running level
/// works, as it comes into use: the tractor's tools at the pick-up, the harvester's header when the level starts. The
/// tool's model is made again for that width rather than stretched.
/// </summary>
public sealed class ToolWidth : Behaviour
{
    /// <summary>The tool's working strip, built in the tool's own axes at the drawn width.</summary>
    public BoxCollider? Strip { get; set; }

    protected override void OnEnabled()
    {
        if (GameManager.instance is not { } level || FarmLevels.For(level.levelno) is not { } farm)
        {
            return;
        }
        var width = FarmMap.Work[farm.Group].Width;
        Owner.Transform.LocalScale = new Vector3(width / ImplementModels.WorkWidth, 1f, 1f);
        if (Strip is not null)
        {
            // A strip already in the physics is made again in the new scale.
            Strip.Size = Strip.Size;
        }
        foreach (var model in Owner.GetComponentsInChildren<WidthFittedModel>(includeInactive: true))
        {
            model.Fit(width);
        }
    }
}

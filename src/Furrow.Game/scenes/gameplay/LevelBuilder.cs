/*
 * Turns one level plan into scene objects under a single level object. Build places the start, the
 * pick point if the plan has one and the route, then leaves obstacles, hazards and tracks to their
 * own builders. Checkpoint makes each route point a visible ring with a trigger volume. The level
 * comes back switched off, together with its route holder, so a caller has to activate it before
 * play.
 */
using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>One level's own objects from its plan: the start point, the pick point, the route holder with its checkpoints, its obstacles, and a cargo course's hazards and field tracks.</summary>
public static class LevelBuilder
{
    public static (SceneObject Level, SceneObject Route) Build(Engine engine, LevelPlan plan)
    {
        var level = engine.CreateObject($"Level {plan.Number}");
        var start = engine.CreateObject("StartingPoint", level);
        start.Tag = "StartingPoint";
        start.Transform.Position = plan.Start;
        start.Transform.LocalEulerAngles = new Vector3(0f, plan.StartYaw, 0f);
        if (plan.PickPoint is { } pick)
        {
            var point = engine.CreateObject("PickPoint", level);
            point.Tag = "PickPoint";
            point.Transform.Position = pick;
            point.Transform.LocalEulerAngles = new Vector3(0f, plan.PickYaw, 0f);
        }
        var route = engine.CreateObject("Route", level);
        for (var i = 0; i < plan.Route.Count; i++)
        {
            // Points keep the plan's order, and the index keeps names apart where tags repeat: a
            // "Finish" at the end of a three-point route is named "Finish 2".
            Checkpoint(engine, route, plan.Route[i], i);
        }
        ObstacleBuilder.Build(engine, level, plan.InTheWay);
        if (plan.Course is { } course)
        {
            HazardBuilder.Build(engine, level, course);
            TrackBuilder.Build(engine, level, plan.Route);
        }
        // Everything hangs under the level object, so this one switch hides it all until the level
        // is chosen.
        level.SetActive(false);
        return (level, route);
    }

    private static void Checkpoint(Engine engine, SceneObject route, RoutePoint point, int index)
    {
        var checkpoint = engine.CreateObject($"{point.Tag} {index}", route);
        checkpoint.Tag = point.Tag;
        checkpoint.Transform.Position = point.Position;
        var ring = checkpoint.AddComponent<MeshRenderer>();
        ring.Mesh = CheckpointModel.Ring;
        // Only the finish and the main pick-up have a look of their own; a point with another tag
        // is drawn as a waypoint.
        ring.SharedMaterial = point.Tag switch
        {
            "Finish" => CheckpointModel.Finish,
            "MainPickUp" => CheckpointModel.Pickup,
            _ => CheckpointModel.Waypoint,
        };
        // The trigger takes the ring's radius, so what the player sees is what counts. Centred 1
        // up with a height of 10, it runs from 4 below the point to 6 above.
        var volume = checkpoint.AddComponent<CapsuleCollider>();
        volume.Radius = CheckpointModel.Radius;
        volume.Height = 10f;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.IsTrigger = true;
    }
}

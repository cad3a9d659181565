using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Fieldwork;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Core;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The traffic of farm delivery and cargo levels: cars on the ring road and the east–west road that stop for the player.</summary>
public static class TrafficBuilder
{
    private const float Lane = 2f;

    public static SceneObject Build(Engine engine)
    {
        var traffic = engine.CreateObject("TrafficSystem");
        // Cars keep to the right, as on the cross road: round the ring's outer lane anticlockwise.
        var ring = Path(engine, traffic, "Ring", FarmMap.Ring.Reverse().Select(p => p * (1f + Lane / 110f)).ToArray());
        // The cross-road cars keep to the road west of the yard, clear of the dock where cargo runs start.
        var yardWest = new Vector3(-24f, 0f, 0f);
        var cross = Path(engine, traffic, "Cross", new[] { FarmMap.West + new Vector3(0f, 0f, -Lane), yardWest + new Vector3(0f, 0f, -Lane), yardWest + new Vector3(0f, 0f, Lane), FarmMap.West + new Vector3(0f, 0f, Lane) });
        Material[] paints = { Palette.TractorBlue, Palette.TractorYellow, Palette.BarnRed, Palette.TractorGreen, Palette.Steel, Palette.Trim };
        for (var i = 0; i < paints.Length; i++)
        {
            var onRing = i < 4;
            var path = onRing ? ring : cross;
            var start = path.Sample(path.Length * (onRing ? i / 4f : (i - 4) / 2f)).Position;
            Car(engine, traffic, $"Car{i}", paints[i], path, start, onRing ? 9f : 7f);
        }
        traffic.SetActive(false);
        return traffic;
    }

    private static WaypointPath Path(Engine engine, SceneObject parent, string name, Vector3[] points)
    {
        var path = engine.CreateObject(name, parent).AddComponent<WaypointPath>();
        path.SetPoints(points);
        path.Closed = true;
        path.TurnRadius = 8f;
        return path;
    }

    private static void Car(Engine engine, SceneObject parent, string name, Material paint, WaypointPath path, Vector3 start, float speed)
    {
        var car = CarModel.Build(engine, parent, name, paint);
        car.Tag = TractorRig.TrafficTag;
        car.Transform.Position = start;
        var shell = car.AddComponent<BoxCollider>();
        shell.Size = new Vector3(1.7f, 1.4f, 4f);
        shell.Center = new Vector3(0f, 0.8f, 0f);
        car.AddComponent<RigidBody>().IsKinematic = true;
        var mover = car.AddComponent<PathMover>();
        mover.Path = path;
        mover.Speed = speed;
        mover.TurnSpeed = 240f;
        mover.RampSeconds = 1.2f;
        car.AddComponent<Ai>();
        car.AddComponent<TrafficSense>();
    }
}

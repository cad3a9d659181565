using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Art.Marks;

/// <summary>
/// Fits the marks work leaves to vehicles and tools: dust or mud behind the rear wheels, prints in soft ground, smoke
/// from the stack under load, soil off a plough, water off a sprayer, chaff out of a harvester. They are for the eye
/// only and are fitted only when something draws the engine's scenes; the rules of the game never see them.
/// </summary>
public static class WorkMarks
{
    /// <summary>Below this speed a wheel throws up nothing.</summary>
    private const float DustFromKmh = 1f;

    /// <summary>At this speed a wheel throws up all it can.</summary>
    private const float FullDustKmh = 14f;

    private const float TyreWidth = 0.5f;

    /// <summary>The exhaust pipe of the tractor model, a cylinder whose top is half its height above its middle.</summary>
    private const string TractorPipe = "Exhaust";

    /// <summary>
    /// Dust behind each rear wheel on the dusty footings among <paramref name="dusty"/>, and prints wherever
    /// <paramref name="footingAt"/> says the ground takes them, <paramref name="lift"/> metres up, over the surfaces drawn there.
    /// </summary>
    public static void Wheels(VehicleController vehicle, Func<Vector3, Footing> footingAt, IEnumerable<Footing> dusty, float lift)
    {
        var body = vehicle.Owner;
        if (!body.Engine.IsDrawn)
        {
            return;
        }
        foreach (var footing in dusty.Distinct())
        {
            if (FootingMarks.Of(footing).Dust is not { } dust)
            {
                continue;
            }
            foreach (var wheel in vehicle.Wheels.Where(w => w.Rear))
            {
                Emit(body, dust, new Vector3(wheel.Mount.X, 0.3f, wheel.Mount.Z - wheel.Radius * 0.8f), new Vector3(0f, 1.2f, -0.6f), TyreWidth / 2f,
                    dust.Soft ? 14f : 40f, at => footingAt(at) == footing ? DustSpeed(vehicle) : 0f);
            }
        }
        var tracks = body.AddComponent<WheelTracks>();
        tracks.TyreWidth = TyreWidth;
        tracks.Lift = lift;
        tracks.PrintAt = at => FootingMarks.Of(footingAt(at)).Print;
    }

    /// <summary>
    /// Puffs of smoke, a few at idle and a stream under the throttle or with a tool in the ground: from the top of a
    /// tractor's exhaust pipe, or from <paramref name="stack"/> in the vehicle's own axes when it has no pipe of its own.
    /// </summary>
    public static void Exhaust(VehicleController vehicle, Vector3? stack = null)
    {
        var body = vehicle.Owner;
        if (!body.Engine.IsDrawn)
        {
            return;
        }
        var (holder, offset) = stack is { } own ? (body, own) : (body.FindChild(TractorPipe), new Vector3(0f, 0.5f, 0f));
        if (holder is null)
        {
            return;
        }
        Emit(holder, MarkLooks.Exhaust, offset, Vector3.UnitY, 0f, 14f, _ => 0.12f + 0.88f * MathF.Max(vehicle.Controls.Throttle, vehicle.WorkingDrag > 0f ? 1f : 0f));
    }

    /// <summary>Clods and a haze of dust off a plough's shares while it works the ground.</summary>
    public static void Plough(SceneObject plough, VehicleController vehicle)
    {
        Working(plough, vehicle, MarkLooks.Clods, new Vector3(0f, 0.4f, -0.1f), new Vector3(0.5f, 1.4f, -0.4f), 1.8f, 90f);
        Working(plough, vehicle, MarkLooks.SoilDust, new Vector3(0f, 0.4f, -0.4f), new Vector3(0.3f, 0.6f, -1f), 1.8f, 8f);
    }

    /// <summary>A haze of soil behind a seed drill's coulters while it works the ground.</summary>
    public static void Drill(SceneObject drill, VehicleController vehicle) =>
        Working(drill, vehicle, MarkLooks.SoilDust, new Vector3(0f, 0.3f, -0.6f), new Vector3(0f, 0.4f, -1f), 1.8f, 10f);

    /// <summary>
    /// Drops and mist from a sprayer's boom, along its width, whenever its spray is on: flung up and back in an arc, so
    /// that they show over the crop that springs up on a watered strip.
    /// </summary>
    public static void Spray(SceneObject spray)
    {
        Water(spray, MarkLooks.Drops, 160f);
        Water(spray, MarkLooks.Mist, 16f);
    }

    /// <summary>Chopped straw and its dust out of a harvester's back while it cuts.</summary>
    public static void Chaff(VehicleController harvester)
    {
        var body = harvester.Owner;
        Working(body, harvester, MarkLooks.Chaff, new Vector3(0f, 1.5f, -2.6f), new Vector3(0f, 0.35f, -1f), 0.9f, 70f);
        Working(body, harvester, MarkLooks.ChaffDust, new Vector3(0f, 1.4f, -2.7f), new Vector3(0f, 0.3f, -1f), 0.9f, 6f);
    }

    private static void Water(SceneObject spray, ParticleLook look, float rate)
    {
        if (spray.Engine.IsDrawn)
        {
            Emit(spray, look, new Vector3(0f, 0.9f, 0f), new Vector3(0f, 0.4f, -1f), 2f, rate, null);
        }
    }

    /// <summary>An emitter on a tool that works while its vehicle has it in a field's ground, the more the faster it goes.</summary>
    private static void Working(SceneObject tool, VehicleController vehicle, ParticleLook look, Vector3 offset, Vector3 direction, float halfWidth, float rate)
    {
        if (tool.Engine.IsDrawn)
        {
            Emit(tool, look, offset, direction, halfWidth, rate, _ => vehicle.WorkingDrag > 0f ? Math.Clamp(MathF.Abs(vehicle.ForwardSpeedKmh) / 6f, 0f, 1f) : 0f);
        }
    }

    private static void Emit(SceneObject holder, ParticleLook look, Vector3 offset, Vector3 direction, float halfWidth, float rate, Func<Vector3, float>? strength)
    {
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Look = look;
        emitter.Offset = offset;
        emitter.Direction = direction;
        emitter.HalfWidth = halfWidth;
        emitter.Rate = rate;
        emitter.Strength = strength;
    }

    private static float DustSpeed(VehicleController vehicle) =>
        Math.Clamp((MathF.Abs(vehicle.ForwardSpeedKmh) - DustFromKmh) / (FullDustKmh - DustFromKmh), 0f, 1f);
}

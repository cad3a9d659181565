/*
 * Builds a small scene with a trigger marker and a vehicle, moves the vehicle in and out by
 * setting its position, and checks which material the marker's renderer holds after a frame. The
 * vehicle counts as the player if either its body's object or its collider's object has the tag.
 */
using System.Numerics;
using Furrow.Game.Parking;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Parking;

public class ChangeMaterialTests
{
    private static readonly Material SceneLook = new("Marker paint", Color.White);
    private static readonly Material Red = new("Marker red", new Color(1f, 0f, 0f));
    private static readonly Material Green = new("Marker green", new Color(0f, 1f, 0f));
    private static readonly Vector3 Outside = new(30f, 0f, 0f);

    /// <summary>
    /// The lower-case row shows that the tag is matched with its case.
    /// </summary>
    [Theory]
    // tag of the body's object, tag of the collider's own object (null: the collider sits on the body's object), counts as the player
    [InlineData("Player", null, true)]
    [InlineData("Player", "Untagged", true)]
    [InlineData("Untagged", "Player", true)]
    [InlineData("Untagged", null, false)]
    [InlineData("player", null, false)]
    [InlineData("Untagged", "Hurdle", false)]
    public void TheMarkerTurnsGreenWhileThePlayerIsInsideAndRedOnceItLeaves(string bodyTag, string? colliderTag, bool player)
    {
        SceneObject marker = null!, vehicle = null!;
        // The scene callback runs during Start, so both variables are set before they are used
        // below.
        var runner = new HeadlessRunner(scenes => scenes.Add("Markers", engine =>
        {
            marker = Marker(engine);
            vehicle = Vehicle(engine, bodyTag, colliderTag);
        })).Start();
        var renderer = marker.GetComponent<MeshRenderer>()!;

        runner.StepFrames(2);
        // The marker keeps its scene material until a player has entered; it does not begin red.
        Assert.Same(SceneLook, renderer.SharedMaterial);

        vehicle.Transform.Position = Vector3.Zero;
        runner.StepFrames(1);
        Assert.Same(player ? Green : SceneLook, renderer.SharedMaterial);

        vehicle.Transform.Position = Outside;
        runner.StepFrames(1);
        // Anything but the player must leave the original material in place on the way out too.
        Assert.Same(player ? Red : SceneLook, renderer.SharedMaterial);
        Assert.Equal(0, runner.Engine.FaultCount);
    }

    private static SceneObject Marker(Engine engine)
    {
        var marker = engine.CreateObject("Zone marker");
        var volume = marker.AddComponent<BoxCollider>();
        volume.Size = new Vector3(4f, 1f, 4f);
        // As a trigger the volume reports the overlap without pushing the vehicle out.
        volume.IsTrigger = true;
        marker.AddComponent<MeshRenderer>().SharedMaterial = SceneLook;
        var looks = marker.AddComponent<ChangeMaterial>();
        looks.Red = Red;
        looks.Green = Green;
        return marker;
    }

    private static SceneObject Vehicle(Engine engine, string bodyTag, string? colliderTag)
    {
        var vehicle = engine.CreateObject("Vehicle");
        vehicle.Tag = bodyTag;
        vehicle.Transform.Position = Outside;
        // With gravity on, the vehicle would drop away, as the scene has no ground.
        vehicle.AddComponent<RigidBody>().UseGravity = false;
        // Without a collider tag the box goes on the body's own object; otherwise it goes on a
        // child, where it still belongs to the parent's body but carries a different tag.
        var shell = vehicle;
        if (colliderTag is not null)
        {
            shell = engine.CreateObject("Shell", vehicle);
            shell.Tag = colliderTag;
        }
        shell.AddComponent<BoxCollider>().Size = Vector3.One;
        return vehicle;
    }
}

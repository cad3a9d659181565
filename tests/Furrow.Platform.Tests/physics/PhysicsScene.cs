/*
 * Builds the small worlds that the physics tests run in and records what happens there. Runner
 * lays the ground, lets the test add its objects, then starts the scene, so variables filled by
 * the test's callback are ready when it returns. EventJournal keeps events as text lines in order
 * of arrival, for tests to compare.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Tests.Core;

namespace Furrow.Platform.Tests.Physics;

/// <summary>Small physics scenes for tests: a ground, boxes, triggers and a journal of the events they raise.</summary>
internal static class PhysicsScene
{
    public static HeadlessRunner Runner(Action<Engine> build) => TestScenes.Runner(("Physics", engine =>
    {
        Ground(engine);
        build(engine);
    })).Start();

    public static SceneObject Ground(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Tag = "Ground";
        // Half the 1 m thickness below zero puts the top face at y = 0, so a 1 m box rests with
        // its centre at 0.5.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(3000f, 1f, 3000f);
        return ground;
    }

    public static SceneObject Box(Engine engine, string name, Vector3 position, float mass = 1f, Vector3? size = null)
    {
        var box = engine.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        box.AddComponent<RigidBody>().Mass = mass;
        return box;
    }

    /// <summary>
    /// The zone gets no rigid body, so a test moves it through its transform.
    /// </summary>
    public static (SceneObject Zone, EventJournal Journal) Trigger(Engine engine, string name, Vector3 position, Vector3 size)
    {
        var zone = engine.CreateObject(name);
        zone.Transform.Position = position;
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.IsTrigger = true;
        return (zone, zone.AddComponent<EventJournal>());
    }
}

/// <summary>Writes each physics event its object receives as "enter:Name", "exit:Name", "hit:Name", "part:Name".</summary>
internal sealed class EventJournal : Behaviour
{
    public List<string> Lines { get; } = new();

    /// <summary>
    /// The colon ends the kind, so only whole kinds match. The filter is lazy and reads Lines anew
    /// at each enumeration.
    /// </summary>
    public IEnumerable<string> Of(string kind) => Lines.Where(l => l.StartsWith(kind + ":"));

    protected internal override void OnTriggerEntered(Collider other) => Lines.Add("enter:" + other.Owner.Name);

    protected internal override void OnTriggerExited(Collider other) => Lines.Add("exit:" + other.Owner.Name);

    protected internal override void OnCollisionEntered(Collision collision) => Lines.Add("hit:" + collision.Other.Name);

    protected internal override void OnCollisionExited(Collision collision) => Lines.Add("part:" + collision.Other.Name);
}

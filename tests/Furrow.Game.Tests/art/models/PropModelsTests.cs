/*
 * Builds each farmyard prop in a headless scene of its own and checks that it is drawn as one mesh
 * and has exactly the expected colliders. Described turns a collider into a line of text, which is
 * compared with the lines in the test data. The props come from the factories in Props, looked up
 * by name.
 */
using System.Globalization;
using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Art.Models;

public class PropModelsTests
{
    /// <summary>
    /// Factories and not finished objects, since a prop needs the engine of the scene being built.
    /// The place (5, 0, 2) does not appear in the expected texts, because Described reads positions
    /// local to the parent.
    /// </summary>
    private static readonly Dictionary<string, Func<Engine, SceneObject>> Props = new()
    {
        ["Tree"] = engine => FarmyardModels.Tree(engine, null, new Vector3(5f, 0f, 2f), 1.3f),
        ["Pine"] = engine => FarmyardModels.Pine(engine, null, new Vector3(5f, 0f, 2f), 1.5f),
        ["Bale"] = engine => FarmyardModels.Bale(engine, null, new Vector3(5f, 0f, 2f), 30f),
        ["Silo"] = engine => FarmyardModels.Silo(engine, null, new Vector3(5f, 0f, 2f)),
        ["Cow"] = engine => FarmyardExtras.Cow(engine, null, new Vector3(5f, 0f, 2f), 55f),
    };

    // Each prop's colliders as they stood before it had a model of its own: object, shape, place and size in the prop.
    [Theory]
    [InlineData("Tree", "Trunk Box (0, 1.2, 0) (0.45, 2.4, 0.45) size (1, 1, 1)", "Crown Sphere (0, 3.3, 0) (3, 2.6, 3) radius 0.5")]
    [InlineData("Pine", "Trunk Box (0, 0.6, 0) (0.35, 1.2, 0.35) size (1, 1, 1)", "Needles Box (0, 3, 0) (2.4, 4.2, 2.4) size (0.6, 1, 0.6)")]
    [InlineData("Silo", "Tank Capsule (0, 5.5, 0) (3.4, 5.5, 3.4) radius 0.5 height 2")]
    [InlineData("Bale")]
    [InlineData("Cow")]
    public void EveryPropIsOneMeshAndKeepsItsColliders(string prop, params string[] colliders)
    {
        SceneObject made = null!;
        new HeadlessRunner(scenes => scenes.Add("Prop", engine => made = Props[prop](engine))).Start();

        Assert.Single(made.GetComponentsInChildren<MeshRenderer>());
        // The order of the colliders counts too. Bale and Cow list none, so a collider on either
        // fails the test.
        Assert.Equal(colliders, made.GetComponentsInChildren<Collider>().Select(Described));
    }

    private static string Described(Collider collider)
    {
        var transform = collider.Owner.Transform;
        var shape = collider switch
        {
            BoxCollider box => $"Box {V(transform.LocalPosition)} {V(transform.LocalScale)} size {V(box.Size)}",
            SphereCollider ball => $"Sphere {V(transform.LocalPosition)} {V(transform.LocalScale)} radius {F(ball.Radius)}",
            CapsuleCollider capsule => $"Capsule {V(transform.LocalPosition)} {V(transform.LocalScale)} radius {F(capsule.Radius)} height {F(capsule.Height)}",
            _ => collider.GetType().Name,
        };
        return $"{collider.Owner.Name} {shape}";
    }

    private static string V(Vector3 v) => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)})";

    /// <summary>
    /// Rounding hides float noise, so 1.20001 reads as 1.2, and the invariant culture keeps the
    /// decimal point on every machine.
    /// </summary>
    private static string F(float value) => MathF.Round(value, 3).ToString(CultureInfo.InvariantCulture);
}

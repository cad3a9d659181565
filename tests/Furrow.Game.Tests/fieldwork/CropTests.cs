/*
 * Checks how crops are cut, in small scenes built inside a HeadlessRunner. The first test moves a
 * tagged cutter onto a single plant and follows its clip, trigger and destruction. The second
 * sweeps a header over a tile made by FieldBuilder while CountsTiles switches off the tile's
 * standing crop, and counts the frames in which each plant is seen falling.
 */
using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Game.Fieldwork;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;

namespace Furrow.Game.Tests.Fieldwork;

public class CropTests
{
    [Theory]
    [InlineData("Harvester", true)]
    [InlineData("harvester", false)]
    [InlineData("Player", false)]
    public void ACropFallsOnlyToTheHarvesterAndIsGoneASecondLater(string tag, bool falls)
    {
        SceneObject crop = null!, cutter = null!;
        var runner = new HeadlessRunner(scenes => scenes.Add("Crops", engine =>
        {
            crop = engine.CreateObject("Wheat");
            // The clip runs for two seconds, longer than a cut plant lives, so the plant is
            // destroyed in mid-fall and not at the clip's end.
            crop.AddComponent<ClipPlayer>().Clip = new TransformClip("Fall").Key(0f, rotation: (0f, 0f, 0f)).Key(2f, rotation: (80f, 0f, 0f));
            crop.AddComponent<BoxCollider>().IsTrigger = true;
            crop.AddComponent<Crop>();
            cutter = engine.CreateObject("Cutter");
            cutter.Tag = tag;
            // Starts out of reach, so that the move to the origin after the first frame is what
            // enters the crop's trigger.
            cutter.Transform.Position = new Vector3(-20f, 0f, 0f);
            cutter.AddComponent<RigidBody>().IsKinematic = true;
            cutter.AddComponent<BoxCollider>();
        })).Start();
        runner.StepFrames(1);

        cutter.Transform.Position = Vector3.Zero;
        runner.StepFrames(2);

        Assert.Equal(falls, crop.GetComponent<ClipPlayer>()!.IsPlaying);
        // A cut plant has nothing left to reach: its trigger is out of the world for its whole fall.
        Assert.Equal(!falls, crop.GetComponent<BoxCollider>()!.Enabled);
        // Two frames and 0.9 s are still short of a second after the cut; the 0.2 s that follow go
        // past it.
        runner.StepSeconds(0.9f);
        Assert.False(crop.IsDestroyed);
        runner.StepSeconds(0.2f);
        Assert.Equal(falls, crop.IsDestroyed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void AFieldsPlantsFallInSightEvenOnceTheirTileHasBeenCounted(float way)
    {
        SceneObject tile = null!, cutter = null!;
        var runner = new HeadlessRunner(scenes => scenes.Add("Field", engine =>
        {
            var (group, tiles) = FieldBuilder.Build(engine, null, 0);
            group.SetActive(true);
            tile = tiles[0];
            tile.GetChild(2)!.SetActive(true);
            cutter = engine.CreateObject("Header");
            cutter.Tag = "Harvester";
            // Starts six units before the tile's middle on the side it comes from, so way = -1
            // sweeps the same path backwards.
            cutter.Transform.Position = tile.Transform.Position + new Vector3(0f, 0.5f, -6f * way);
            cutter.AddComponent<RigidBody>().IsKinematic = true;
            var reach = cutter.AddComponent<BoxCollider>();
            reach.Size = new Vector3(ImplementModels.WorkWidth, 1f, 1.4f);
            reach.IsTrigger = true;
            cutter.AddComponent<CountsTiles>();
        })).Start();
        // Taken before the sweep, so the test keeps hold of the plants themselves wherever they
        // hang once they are cut.
        var plants = tile.GetChild(2)!.Children.ToArray();
        var seen = new int[plants.Length];

        for (var frame = 0; frame < 4 * 60; frame++)
        {
            // 240 frames of 0.05 units carry the header 12 units, from six before the tile's
            // middle to six past it.
            cutter.Transform.Position += new Vector3(0f, 0f, way * 3f / 60f);
            runner.StepFrames(1);
            for (var i = 0; i < plants.Length; i++)
            {
                // A plant still under the switched-off child 2 is not active in the hierarchy, so
                // its fall would not count as seen.
                if (!plants[i].IsDestroyed && plants[i].ActiveInHierarchy && plants[i].GetComponent<ClipPlayer>()!.IsPlaying)
                {
                    seen[i]++;
                }
            }
        }

        Assert.All(plants, p => Assert.True(p.IsDestroyed));
        // Sixty frames are the whole second of a fall; fewer than 45 would mean that a plant
        // vanished well before its end.
        Assert.All(seen, frames => Assert.InRange(frames, 45, 60));
    }

    // Does what the harvest does to a tile it counts: switches its standing crop (child 2) off.
    private sealed class CountsTiles : Behaviour
    {
        protected override void OnTriggerEntered(Collider other)
        {
            if (other.Owner.Tag == "Field")
            {
                other.Owner.Parent!.GetChild(2)!.SetActive(false);
            }
        }
    }
}

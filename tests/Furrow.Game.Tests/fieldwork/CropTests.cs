using System.Numerics;
using Furrow.Game.Fieldwork;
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
            crop.AddComponent<ClipPlayer>().Clip = new TransformClip("Fall").Key(0f, rotation: (0f, 0f, 0f)).Key(2f, rotation: (80f, 0f, 0f));
            crop.AddComponent<BoxCollider>().IsTrigger = true;
            crop.AddComponent<Crop>();
            cutter = engine.CreateObject("Cutter");
            cutter.Tag = tag;
            cutter.Transform.Position = new Vector3(-20f, 0f, 0f);
            cutter.AddComponent<RigidBody>().IsKinematic = true;
            cutter.AddComponent<BoxCollider>();
        })).Start();
        runner.StepFrames(1);

        cutter.Transform.Position = Vector3.Zero;
        runner.StepFrames(2);

        Assert.Equal(falls, crop.GetComponent<ClipPlayer>()!.IsPlaying);
        runner.StepSeconds(0.9f);
        Assert.False(crop.IsDestroyed);
        runner.StepSeconds(0.2f);
        Assert.Equal(falls, crop.IsDestroyed);
    }
}

using Furrow.Platform.Audio;
using Furrow.Platform.Physics;
using Furrow.Platform.Tests.Audio;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

public class EngineSoundTests
{
    [Fact]
    public void PullingAWorkingImplementTheEngineLaboursItsNoteDeeperAndLouder()
    {
        var free = NoteAtFullThrottle(workingDrag: 0f);
        var labouring = NoteAtFullThrottle(workingDrag: 0.15f);

        Assert.InRange(labouring.Pitch, free.Pitch * 0.75f, free.Pitch * 0.9f);
        Assert.True(labouring.Volume > free.Volume * 1.2f, $"{labouring.Volume:0.000} against {free.Volume:0.000}");
    }

    /// <summary>The note of an engine held at full throttle for a few seconds on a vehicle held in place, so only the drag differs.</summary>
    private static AudioSource NoteAtFullThrottle(float workingDrag)
    {
        var scene = DrivingScene.With(TestTunings.FarmTractor, (_, vehicle) =>
        {
            vehicle.Owner.GetComponent<RigidBody>()!.IsKinematic = true;
            vehicle.Owner.AddComponent<EngineSound>().Clip = AudioStage.Clip("Hum", 1.0);
        });
        scene.Vehicle.WorkingDrag = workingDrag;
        scene.Drive(new VehicleControls(1f, 0f, 0f), 3f);
        return scene.Vehicle.Owner.GetComponent<AudioSource>()!;
    }
}

/*
 * Checks how a DrivingRecord counts flips and measures distance from the motion of its object. The
 * tests write the Transform directly and step the runner, rather than driving a vehicle.
 */
using System.Numerics;
using Furrow.Platform.Hosting;
using Furrow.Platform.Tests.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

public class DrivingRecordTests
{
    private static (HeadlessRunner Runner, DrivingRecord Record) Recorded()
    {
        DrivingRecord record = null!;
        var runner = TestScenes.Runner(("Yard", engine => record = engine.CreateObject("Tractor").AddComponent<DrivingRecord>())).Start();
        runner.StepFrames(1);
        return (runner, record);
    }

    private static void Tilt(HeadlessRunner runner, DrivingRecord record, float degrees, float seconds)
    {
        record.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        runner.StepSeconds(seconds);
    }

    /// <summary>
    /// At 70 degrees, 1.2 seconds count as a flip and 0.8 do not, but Upright is false in both; 50
    /// degrees stays upright even after 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(70f, 1.2f, 1, false)]
    [InlineData(180f, 3f, 1, false)]
    [InlineData(70f, 0.8f, 0, false)]
    [InlineData(50f, 3f, 0, true)]
    public void AFlipIsTheUpAxisOverSixtyDegreesFromTheWorldsForOverASecond(float degrees, float seconds, int flips, bool upright)
    {
        var (runner, record) = Recorded();

        Tilt(runner, record, degrees, seconds);

        Assert.Equal(flips, record.Flips);
        Assert.Equal(upright, record.Upright);
    }

    [Fact]
    public void EachFlipCountsOnceAndOnlyAfterTheVehicleWasBackUpright()
    {
        var (runner, record) = Recorded();

        Tilt(runner, record, 120f, 3f);
        // Half a second upright arms the count again; the 3 seconds before it give one flip and
        // not several.
        Tilt(runner, record, 0f, 0.5f);
        Tilt(runner, record, 120f, 1.5f);

        Assert.Equal(2, record.Flips);
    }

    [Fact]
    public void TheDistanceIsWhatItDroveAndNotWhereItWasPut()
    {
        var (runner, record) = Recorded();

        for (var frame = 0; frame < 100; frame++)
        {
            record.Transform.Position += new Vector3(0.1f, 0f, 0f);
            runner.StepFrames(1);
        }
        // The frames before add up to 100 x 0.1 = 10 metres; this jump of 80 within one frame must
        // be left out.
        record.Transform.Position += new Vector3(0f, 0f, 80f);
        runner.StepFrames(1);

        Assert.Equal(10f, record.DistanceMeters, 0.01f);
    }
}

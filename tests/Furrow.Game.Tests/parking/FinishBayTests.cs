/*
 * Checks that a player can tell the finish bay from the rest of a parking course, first in the
 * wording of the first course's goal and then in every course as built. The second test finds the
 * bay from its finish volume and compares its position and materials with those of the zone
 * markers.
 */
using System.Numerics;
using Furrow.Game.Parking;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Parking;

public class FinishBayTests
{
    [Fact]
    public void TheFirstCoursesGoalNamesTheFinishByItsLook()
    {
        var goal = ParkingPlans.For(0).Goal;

        Assert.Contains("blue bay by the chequered flag", goal);
        Assert.DoesNotContain("spot", goal);
    }

    [Theory]
    [MemberData(nameof(ParkingSceneTests.Levels), MemberType = typeof(ParkingSceneTests))]
    public void EveryCoursesBayShowsItsSignAndFlagFromTheStartAndNoZoneMarkerLooksLikeIt(int level)
    {
        SceneStart.Start(ParkingScene.Name, level);
        var course = GameParkingManager.Instance!.Levels[level];
        // Single makes the test fail unless the course has exactly one collider tagged Finish;
        // that object's parent is the bay holding the sign.
        var finish = course.GetComponentsInChildren<BoxCollider>().Single(volume => volume.Owner.Tag == "Finish").Owner;
        var bay = finish.Parent!;
        var sign = bay.FindChild(FinishBay.SignName)!;

        Assert.True(sign.ActiveInHierarchy);
        Assert.True(sign.FindChild(FinishBay.FlagName)!.ActiveInHierarchy);
        // Gathers the materials used anywhere in the bay, so that neither state of a zone marker,
        // red or green, may share one.
        var bayLooks = bay.GetComponentsInChildren<MeshRenderer>().Select(renderer => renderer.SharedMaterial).ToHashSet();
        var zones = course.GetComponentsInChildren<ChangeMaterial>();
        Assert.Equal(2, zones.Count);
        Assert.All(zones, zone =>
        {
            Assert.True(Vector3.Distance(zone.Transform.Position, finish.Transform.Position) > 5f, $"a zone marker lies in the bay at {zone.Transform.Position}");
            Assert.False(bayLooks.Contains(zone.Red!) || bayLooks.Contains(zone.Green!), "a zone marker wears the bay's paint");
        });
    }
}

/*
 * Checks that the scenery of a parking course depends on its number alone and does not alter how
 * the course plays. Dressing is compared by starting the same level twice, drawn and undrawn, and
 * describing or counting the objects under a course. Each start registers a new controller, so
 * results are taken from the current instance before the next start.
 */
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Parking;

public class ParkingLookTests
{
    public static TheoryData<int> Levels() => new(LevelModes.Parking.Levels);

    [Fact]
    public void EachCoursesLookFollowsFromItsNumberAndTheTwentyAreLaidOnAtLeastFourGrounds()
    {
        var looks = LevelModes.Parking.Levels.Select(ParkingLooks.For).ToArray();

        Assert.Equal(looks, LevelModes.Parking.Levels.Select(ParkingLooks.For));
        Assert.True(looks.Select(look => look.Ground.Texture).Distinct().Count() >= 4);
        // Pairs each course with the next one, so neighbours may not share a look although distant
        // courses may.
        Assert.All(looks.Zip(looks.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFloorIsTheCoursesGroundInWhicheverShadeTheControllerDraws(int level)
    {
        SceneStart.Start(ParkingScene.Name, level);
        var manager = GameParkingManager.Instance!;

        var floor = manager.Floor!.GetComponent<MeshRenderer>()!.SharedMaterial;

        Assert.Contains(floor, manager.M1);
        // The shades may differ in other ways, but each must use the course's own ground texture.
        Assert.All(manager.M1, shade => Assert.Same(ParkingLooks.For(level).Ground.Texture, shade.Texture));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ADressedCourseKeepsEveryColliderAndHurdleWhereAndWhatItWas(int level)
    {
        // Turns each collider, inactive ones included, into a line with its type, name, tag,
        // trigger flag and placement, so one moved, added or renamed collider breaks the equality.
        static string[] Solids(bool drawn, int level)
        {
            SceneStart.Start(ParkingScene.Name, level, drawn: drawn);
            var course = GameParkingManager.Instance!.Levels[level];
            return course.GetComponentsInChildren<Collider>(includeInactive: true)
                .Select(c => $"{c.GetType().Name} '{c.Owner.Name}' {c.Owner.Tag} trigger {c.IsTrigger} at {c.Transform.Position} turned {c.Transform.Rotation} scaled {c.Transform.LossyScale}")
                .Concat(Tagged(course, "Hurdle"))
                .ToArray();
        }

        var dressed = Solids(drawn: true, level);

        Assert.Equal(Solids(drawn: false, level), dressed);
        Assert.True(GameParkingManager.Instance!.Levels[level].ChildCount > 0);
    }

    [Fact]
    public void OnlyTheCourseAboutToBeDrivenIsDressedAndOnlyWhenItIsDrawn()
    {
        // Level 7 is the one being played whichever course is counted, so course 8 stands for a
        // course that is not about to be driven.
        static int Parts(bool drawn, int course)
        {
            SceneStart.Start(ParkingScene.Name, 7, drawn: drawn);
            return Count(GameParkingManager.Instance!.Levels[course]);
        }

        Assert.True(Parts(drawn: true, course: 7) > Parts(drawn: false, course: 7));
        Assert.Equal(Parts(drawn: false, course: 8), Parts(drawn: true, course: 8));
    }

    /// <summary>
    /// Lists tagged objects whether or not they carry a collider, which the collider list alone
    /// would miss.
    /// </summary>
    private static IEnumerable<string> Tagged(SceneObject root, string tag) =>
        Descendants(root).Where(o => o.Tag == tag).Select(o => $"{tag} '{o.Name}' at {o.Transform.Position}");

    /// <summary>
    /// Walks the whole tree depth first with the root ahead of its children, so a count includes
    /// the root itself.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(Descendants).Prepend(root);

    private static int Count(SceneObject root) => Descendants(root).Count();
}

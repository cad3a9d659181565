/*
 * Checks the farm levels' plans, first as data and then in the running scene. The data tests
 * compare starts, routes, sweeps and obstacles, and measure the room between them from LevelPlans
 * and FarmMap alone. The scene tests set the tractor down south of an obstacle or building, drive
 * it north and record how far it gets. The plan and the built scene must agree, since the driving
 * tests find an obstacle by its planned position.
 */
using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

public class FarmPlanTests
{
    private static readonly LevelPlan[] Farm = LevelModes.Farm.Levels.Select(LevelPlans.For).ToArray();

    public static TheoryData<int> FieldWorkLevels() => new(LevelModes.Farm.Levels.Where(l => LevelPlans.For(l).Kind != LevelKind.Delivery));

    [Fact]
    public void NoTwoFarmLevelsShareAStartARouteOrWhatStandsInTheWay()
    {
        // Points are compared by x and z to a tenth of a metre, so two that differ only in height
        // or by a few centimetres count as the same.
        static string Of(IEnumerable<Vector3> points) => string.Join(";", points.Select(p => $"{p.X:0.0},{p.Z:0.0}"));

        Assert.Equal(Farm.Length, Farm.Select(p => Of(new[] { p.Start })).Distinct().Count());
        // Route and sweep are joined, so two levels may share one of them but not both.
        Assert.Equal(Farm.Length, Farm.Select(p => Of(p.Route.Select(r => r.Position)) + "|" + Of(p.Sweep)).Distinct().Count());
        // Level 0 is left out, as it may have a field with nothing in the way.
        var withObstacles = Farm.Where(p => p.Number != 0).ToArray();
        Assert.All(withObstacles, p => Assert.NotEmpty(p.InTheWay));
        Assert.Equal(withObstacles.Length, withObstacles.Select(p => Of(p.InTheWay.Select(o => o.Position))).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(FieldWorkLevels))]
    public void EveryFieldKeepsEnoughTilesClearOfItsObstaclesForItsThreshold(int level)
    {
        var plan = LevelPlans.For(level);
        var plot = FarmMap.Fields[plan.Group];
        // Tiles are numbered row by row: with 10 columns, tile 23 is column 3 of row 2. A tile
        // counts as clear if no obstacle stands on its centre.
        var clear = Enumerable.Range(0, plot.Tiles)
            .Select(i => plot.TileCentre(i % plot.Columns, i / plot.Columns))
            .Count(tile => !plan.InTheWay.Any(o => o.StandsOn(tile)));

        Assert.True(clear >= FarmLevels.For(level)!.Tiles, $"level {level}: {clear} tiles clear of obstacles, {FarmLevels.For(level)!.Tiles} needed");
    }

    [Theory]
    [MemberData(nameof(FieldWorkLevels))]
    public void TheSweepPassesEveryObstacleWithRoomToSpare(int level)
    {
        var plan = LevelPlans.For(level);
        foreach (var obstacle in plan.InTheWay.SelectMany(o => o.Parts()))
        {
            // Pairing the sweep with itself shifted by one point gives its straight legs, and the
            // closest leg decides. A sweep of fewer than two points has no legs, and Min would
            // throw.
            var closest = plan.Sweep.Zip(plan.Sweep.Skip(1), (a, b) => Ground.Apart(obstacle.Position, a, b)).Min();
            // The 0.01 m allows for rounding where the sweep passes at exactly the clearance.
            Assert.True(closest >= obstacle.Reach + Detour.Clearance - 0.01f, $"level {level}: the sweep passes {closest:0.00} m from the {obstacle.Name} at {obstacle.Position}");
        }
    }

    /// <summary>
    /// Six lines of the instruction panel's text hold about this many characters; a seventh runs under its heading and
    /// buttons (seen in the window on farm level 20).
    /// </summary>
    private const int MostInstructionCharacters = 320;

    [Fact]
    public void EveryFarmInstructionFitsItsPanel()
    {
        Assert.All(Farm, p => Assert.True(p.Instruction.Length <= MostInstructionCharacters,
            $"level {p.Number}: {p.Instruction.Length} characters: {p.Instruction}"));
    }

    [Theory]
    [MemberData(nameof(FieldWorkLevels))]
    public void TheFieldsCheckpointRingStandsClearOfWhatStandsInTheField(int level)
    {
        var plan = LevelPlans.For(level);
        // The last point of a field level's route is the ring at the field.
        var ring = plan.Route[^1].Position;
        foreach (var obstacle in plan.InTheWay)
        {
            var apart = obstacle.Apart(ring);
            // Measured from the ring's middle, so the ring's own radius is added to the obstacle's
            // reach and the clearance.
            Assert.True(apart >= CheckpointModel.Radius + obstacle.Reach + Detour.Clearance,
                $"level {level}: the {obstacle.Name} stands {apart:0.0} m from the middle of the field's checkpoint ring");
        }
    }

    [Theory]
    [InlineData(1, 0, 0f, 0f)]
    [InlineData(19, 0, 0f, 0f)]
    [InlineData(21, 5, 0f, 0f)]
    // Clear of the chassis, in the line of a rear tyre, which stands 0.85 m behind the tractor's middle: a pole, then an oak.
    [InlineData(19, 0, 1.05f, 0.85f)]
    [InlineData(19, 0, -1.05f, 0.85f)]
    [InlineData(1, 0, 1.2f, 0.85f)]
    public void AnObstacleStandsWhereItsPlanSaysAndStopsTheTractor(int level, int which, float aside, float metThisFarBack)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var manager = GameManager.instance!;
        var planned = LevelPlans.For(level).InTheWay[which];
        // A long one is met in its middle.
        var obstacle = planned with { Position = planned.End is { } end ? (planned.Position + end) / 2f : planned.Position, End = null };
        // A long obstacle must be built around the midpoint of its two ends to be found here.
        // Single fails the test if none or two stand within a centimetre of the place.
        var built = manager.Levels[level].Children.Single(c => c.Name == "Obstacles").Children
            .Single(o => Vector3.Distance(o.Transform.Position, obstacle.Position) < 0.01f);
        // A trigger would only report the contact; it takes a solid collider to stop the tractor.
        Assert.Contains(built.GetComponentsInChildren<Collider>(), c => !c.IsTrigger);

        // Set the tractor down 10 m south of it and <paramref name="aside"/> metres west, facing north, and drive straight on.
        var tractor = manager.ActiveTractor!;
        var body = tractor.GetComponent<RigidBody>()!;
        // Kinematic while it is moved, so that forces and leftover speed do not disturb the new
        // pose; two frames later the physics takes over again.
        body.IsKinematic = true;
        // North is +z. A positive aside puts the tractor to the west, so the obstacle meets its
        // right side.
        tractor.Transform.Position = obstacle.Position - new Vector3(aside, 0f, 10f);
        tractor.Transform.EulerAngles = Vector3.Zero;
        runner.StepFrames(2);
        body.IsKinematic = false;
        var vehicle = tractor.GetComponent<VehicleController>()!;
        var handler = tractor.GetComponent<CheckPoint>()!;
        var furthest = float.MinValue;
        var hitShown = false;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            vehicle.Controls = new VehicleControls(1f, 0f, 0f);
            runner.StepFrames(1);
            furthest = MathF.Max(furthest, tractor.Transform.Position.Z);
            // Gathered over all frames, because the indicator may have gone out again by the end
            // of the drive.
            hitShown |= handler.Damage;
        }

        // The furthest z is that of the tractor's middle. For a tyre 0.85 m behind it, the middle
        // may pass the obstacle by up to 0.85 m before the tyre itself has got through.
        Assert.True(furthest - metThisFarBack < obstacle.Position.Z,
            $"the part of the tractor in its line reached z {furthest - metThisFarBack:0.0}, past the {obstacle.Name} at z {obstacle.Position.Z:0.0}");
        Assert.True(hitShown, "running into it showed no hit indicator");
        Assert.False(manager.IsFail);
    }

    [Theory]
    [InlineData("Barn", 5f)]
    [InlineData("Silo", 1.9f)]
    public void TheYardsBuildingsStopATractorDrivenIntoThem(string building, float halfDepth)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, 0);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var manager = GameManager.instance!;
        // Searches each root's whole tree; First throws if the scene has no such building.
        var found = runner.Engine.RootObjects.Select(root => Named(root, building)).First(found => found is not null)!;
        // halfDepth is the building's half size along z, so this is the side the tractor meets
        // first.
        var southWall = found.Transform.Position.Z - halfDepth;

        // Set down 10 m south of its south side, facing north, and driven straight on.
        var tractor = manager.ActiveTractor!;
        var body = tractor.GetComponent<RigidBody>()!;
        body.IsKinematic = true;
        tractor.Transform.Position = new Vector3(found.Transform.Position.X, 0.5f, southWall - 10f);
        tractor.Transform.EulerAngles = Vector3.Zero;
        runner.StepFrames(2);
        body.IsKinematic = false;
        var vehicle = tractor.GetComponent<VehicleController>()!;
        var furthest = float.MinValue;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            vehicle.Controls = new VehicleControls(1f, 0f, 0f);
            runner.StepFrames(1);
            furthest = MathF.Max(furthest, tractor.Transform.Position.Z);
        }

        // It is the tractor's middle that must stay south of the wall.
        Assert.True(furthest < southWall, $"the tractor reached z {furthest:0.0}, into the {building} whose south side is at z {southWall:0.0}");
    }

    [Fact]
    public void TheYardsBarnStandsClearOfTheRoads()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, 0);
        var barn = runner.Engine.RootObjects.Select(root => Named(root, "Barn")).First(found => found is not null)!;
        var walls = barn.FindChild("Walls")!.Transform;
        // The walls' world scale is taken as their size in metres. half is a Vector2, so its Y
        // holds the half depth along z.
        var (middle, half) = (walls.Position, new Vector2(walls.LossyScale.X, walls.LossyScale.Z) / 2f);

        foreach (var (from, to) in FarmMap.Roads)
        {
            // Each road is a strip along x or z, FarmMap.RoadWidth wide.
            var (low, high) = (Vector3.Min(from, to) - new Vector3(FarmMap.RoadWidth / 2f), Vector3.Max(from, to) + new Vector3(FarmMap.RoadWidth / 2f));
            // The usual box test: two boxes overlap only if they do so along both x and z. A road
            // 6 m wide from z 0 to 50 at x 0 covers x -3 to 3 and z -3 to 53, and a wall that just
            // touches that edge does not count.
            var overlaps = middle.X + half.X > low.X && middle.X - half.X < high.X && middle.Z + half.Y > low.Z && middle.Z - half.Y < high.Z;
            Assert.False(overlaps, $"the barn stands on the road from {from} to {to}");
        }
    }

    /// <summary>
    /// Looks at the object itself first and then goes depth first through its children, giving null
    /// when the name is nowhere below.
    /// </summary>
    private static SceneObject? Named(SceneObject under, string name) =>
        under.Name == name ? under : under.Children.Select(child => Named(child, name)).FirstOrDefault(found => found is not null);
}

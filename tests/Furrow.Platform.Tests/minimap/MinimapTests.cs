/*
 * Checks how the minimap turns world positions into canvas pixels, and how meshes become flat
 * outlines seen from above. The map tests build a car and a view on a fixed 300-pixel square, then
 * ask the view for a projection and compare points, directions and edge pins. The footprint tests
 * need no engine: they project a primitive through a world matrix into a caller-supplied buffer.
 * Canvas y grows downward, so north on a north-up map means a smaller y, while outline points hold
 * world X and Z.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Minimap;
using Furrow.Platform.Rendering;
using Furrow.Platform.Tests.Core;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Minimap;

public class MinimapTests
{
    // A 300-pixel map in the canvas's top-left corner showing 100 m across: 3 pixels a metre, centred on (150, 150).
    private static readonly UiRect Corner = new(UiAnchor.TopLeft, 0f, 0f, 300f, 300f);

    /// <summary>
    /// The view settings match the scale given for the corner rectangle, so tests can work in 3
    /// pixels a metre.
    /// </summary>
    private static (MinimapView View, SceneObject Car, Engine Engine) Map(Vector3 carAt, float carYaw, bool headingUp = true)
    {
        var runner = TestScenes.Runner(("Only", _ => { })).Start();
        var engine = runner.Engine;
        var car = engine.CreateObject("Car");
        car.Transform.Position = carAt;
        car.Transform.EulerAngles = new Vector3(0f, carYaw, 0f);
        var view = engine.CreateObject("Hud").AddComponent<MinimapView>();
        view.Rect = Corner;
        view.ViewSize = 100f;
        view.HeadingUp = headingUp;
        view.Target = car;
        return (view, car, engine);
    }

    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Ten metres make 30 pixels, so 10 m up the map lands at y = 150 - 30 = 120. The diagonal
    /// cases are √200 m long, or 42.4264 pixels.
    /// </summary>
    [Theory]
    // North up: east is right and north is up, whatever the car's heading.
    [InlineData(false, 90f, 10f, 0f, 180f, 150f)]
    [InlineData(false, 90f, 0f, 10f, 150f, 120f)]
    // Heading up, the car facing east: east is up and north is left.
    [InlineData(true, 90f, 10f, 0f, 150f, 120f)]
    [InlineData(true, 90f, 0f, 10f, 120f, 150f)]
    // Heading up, the car facing south-west: south-west is up and north-west is right.
    [InlineData(true, 225f, -10f, -10f, 150f, 107.5736f)]
    [InlineData(true, 225f, -10f, 10f, 192.4264f, 150f)]
    public void WorldPointsLandAroundTheTargetTurnedToTheMapsUp(bool headingUp, float yaw, float east, float north, float x, float y)
    {
        // The car stands off the origin and the point 7 m above it, so a projection that forgot
        // the target's position or let height leak in would fail.
        var carAt = new Vector3(40f, 3f, -25f);
        var (view, _, _) = Map(carAt, yaw, headingUp);

        var projection = view.Projection()!.Value;

        Near(new Vector2(150f, 150f), projection.ToCanvas(carAt));
        Near(new Vector2(x, y), projection.ToCanvas(carAt + new Vector3(east, 7f, north)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(270f)]
    public void HeadingUpPointsTheTargetsNoseUpAndNorthUpPointsItsArrowAlongItsHeading(float yaw)
    {
        var (view, car, _) = Map(Vector3.Zero, yaw);
        Near(-Vector2.UnitY, view.Projection()!.Value.DirectionOnMap(car.Transform.Forward));

        view.HeadingUp = false;

        // Yaw 0 faces north, which is (0, -1) on the canvas; the minus before the cosine comes
        // from y growing downward.
        var (sin, cos) = MathF.SinCos(Euler.Radians(yaw));
        Near(new Vector2(sin, -cos), view.Projection()!.Value.DirectionOnMap(car.Transform.Forward));
    }

    [Theory]
    // 30 m north is 90 pixels up: inside the map.
    [InlineData(0f, 30f, 150f, 60f, false)]
    // 200 m north: held to the top edge, 10 pixels in.
    [InlineData(0f, 200f, 150f, 10f, true)]
    // 100 m east and 50 m south: held to the right edge on the line toward it.
    [InlineData(100f, -50f, 290f, 220f, true)]
    // Far to the south-west: into the corner.
    [InlineData(-500f, -500f, 10f, 290f, true)]
    public void AMarkerOutsideTheViewIsHeldToTheEdgeTowardIt(float east, float north, float x, float y, bool onEdge)
    {
        var (view, _, _) = Map(Vector3.Zero, 0f);

        // The inset leaves 140 pixels from centre to edge. For 100 m east and 50 m south the
        // offset (300, 150) shrinks by 140/300 to (140, 70), giving (290, 220).
        var pin = view.Projection()!.Value.Pin(new Vector3(east, 0f, north), inset: 10f);

        Near(new Vector2(x, y), pin.Position);
        Assert.Equal(onEdge, pin.OnEdge);
        // The direction follows the true bearing even where the pin is held in a corner.
        Near(Vector2.Normalize(new Vector2(east, -north)), pin.Direction);
    }

    [Fact]
    public void TheMapHidesWithoutALiveTargetAndSitsInItsCorner()
    {
        var (view, car, engine) = Map(Vector3.Zero, 0f);
        view.Rect = MinimapView.DefaultRect;

        Assert.Equal(new CanvasRect(1560f, 40f, 320f, 320f), view.Bounds);
        Assert.NotNull(view.Projection());

        view.Visible = false;
        Assert.Null(view.Projection());
        view.Visible = true;
        car.Destroy();
        // The null is expected after a further frame, so the test does not say whether it already
        // holds right after Destroy.
        engine.Step(1f / 60f);
        Assert.Null(view.Projection());
    }

    [Fact]
    public void BadSizesAreLoggedAndTheOldOnesKept()
    {
        var (view, _, engine) = Map(Vector3.Zero, 0f);
        var log = new MemoryLogSink();
        // The sink joins after the scene is built, so the count of three covers just the
        // assignments below.
        engine.Log.AddSink(log);

        // A negative size, a position that is not a number and a zero width should log one warning
        // apiece and change nothing.
        view.ViewSize = -5f;
        view.Rect = new UiRect(UiAnchor.TopLeft, 0f, float.NaN, 300f, 300f);
        view.Rect = new UiRect(UiAnchor.TopLeft, 0f, 0f, 0f, 300f);

        Assert.Equal(100f, view.ViewSize);
        Assert.Equal(Corner, view.Rect);
        Assert.Equal(3, log.Lines(LogLevel.Warning).Count());
    }

    [Fact]
    public void AStandingBoxCoversItsTurnedRectangle()
    {
        // These matrices apply from left to right: scale, then turn, then move. Another order
        // would shift or stretch the turned box.
        var world = Matrix4x4.CreateScale(4f, 3f, 2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 1.5f, 5f);
        // MostPoints sizes the buffer, and Project returns how many entries it filled, so what
        // lies past that count is not to be read.
        Span<Vector2> outline = stackalloc Vector2[MeshFootprint.Of(Primitives.Box).MostPoints];

        var count = MeshFootprint.Of(Primitives.Box).Project(world, outline);

        // Turned a quarter about Y, the box's 4 m length runs along Z and its 2 m width along X.
        Assert.Equal(4, count);
        AssertCorners(outline[..count], new(9f, 3f), new(11f, 3f), new(11f, 7f), new(9f, 7f));
    }

    [Fact]
    public void ACylinderLyingOnItsSideCoversItsLengthTimesItsWidth()
    {
        // A round bale: 1.2 across, 1.5 long, rolled onto its side so its axis runs along X.
        var world = Matrix4x4.CreateScale(1.2f, 1.5f, 1.2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.6f, 0f);
        var footprint = MeshFootprint.Of(Primitives.Cylinder);
        Span<Vector2> outline = stackalloc Vector2[footprint.MostPoints];

        var count = footprint.Project(world, outline);

        // The 1.5 length now lies along X, giving ±0.75, and the 1.2 width along Z, giving ±0.6.
        AssertCorners(outline[..count], new(-0.75f, -0.6f), new(0.75f, -0.6f), new(0.75f, 0.6f), new(-0.75f, 0.6f));
        // Lying down, the bale stands as high as its diameter, not its length.
        Assert.Equal(1.2f, footprint.WorldBox(world).HalfSize.Y * 2f, 1e-4f);
    }

    [Fact]
    public void AStandingCylinderCoversItsRoundOutline()
    {
        var world = Matrix4x4.CreateScale(6f, 10f, 6f) * Matrix4x4.CreateTranslation(30f, 5f, 10f);
        var footprint = MeshFootprint.Of(Primitives.Cylinder);
        Span<Vector2> outline = stackalloc Vector2[footprint.MostPoints];

        var count = footprint.Project(world, outline);

        // The top and bottom rims coincide from above, so the outline has one point per segment
        // and not two.
        Assert.Equal(Primitives.Segments, count);
        foreach (var point in outline[..count])
        {
            // A scale of 6 across gives a radius of 3 about the centre at X 30, Z 10.
            Assert.Equal(3f, Vector2.Distance(new Vector2(30f, 10f), point), 1e-4f);
        }
    }

    /// <summary>
    /// Ignores where the outline starts and which way it winds. Equal counts plus a match for each
    /// distinct corner leave no room for an extra point.
    /// </summary>
    private static void AssertCorners(ReadOnlySpan<Vector2> outline, params Vector2[] corners)
    {
        Assert.Equal(corners.Length, outline.Length);
        foreach (var corner in corners)
        {
            var found = false;
            foreach (var point in outline)
            {
                found |= Vector2.Distance(corner, point) < 1e-4f;
            }
            Assert.True(found, $"no corner at {corner} among {string.Join(", ", outline.ToArray())}");
        }
    }
}

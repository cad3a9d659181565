using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Tests.Rendering;

public class ViewProjectionTests
{
    // A camera at the origin turned by yaw degrees from +Z, 90° high and twice as wide as high: a point 10 m ahead
    // shows at the view's edges 10 m up or 20 m across.
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0f, 0f, true)]
    [InlineData(0f, 20f, 10f, 10f, 1f, 1f, true)]
    [InlineData(0f, -10f, -5f, 10f, -0.5f, -0.5f, true)]
    [InlineData(0f, 30f, 0f, 10f, 1.5f, 0f, false)]
    [InlineData(90f, 10f, 0f, 0f, 0f, 0f, true)]
    [InlineData(90f, 0f, 0f, 10f, -2f, 0f, false)]
    // Behind the camera: the way it lies across the view, out past the edge; straight behind counts as below.
    [InlineData(0f, 0f, 0f, -10f, 0f, -2f, false)]
    [InlineData(0f, -6f, 0f, -10f, -2f, 0f, false)]
    [InlineData(0f, 2f, 4f, -10f, 0.5f, 2f, false)]
    [InlineData(90f, -10f, 0f, 0f, 0f, -2f, false)]
    public void APointShowsWhereTheCameraSeesItAndOneBehindItPointsTheWayItLies(float yaw, float x, float y, float z, float viewX, float viewY, bool inView)
    {
        var projection = new ViewProjection(Vector3.Zero, Euler.ToRotation(new Vector3(0f, yaw, 0f)), 90f, 2f, 0.3f);

        var point = projection.Project(new Vector3(x, y, z));

        Assert.Equal(viewX, point.Position.X, 3);
        Assert.Equal(viewY, point.Position.Y, 3);
        Assert.Equal(inView, point.InView);
    }

    [Fact]
    public void TheViewsCornersAreTheScreensCorners()
    {
        var screen = new ScreenSize(1280, 720);

        Assert.Equal(new Vector2(1280f, 720f), new ViewPoint(new Vector2(1f, 1f), true).OnScreen(screen));
        Assert.Equal(new Vector2(0f, 0f), new ViewPoint(new Vector2(-1f, -1f), true).OnScreen(screen));
        Assert.Equal(new Vector2(640f, 360f), new ViewPoint(Vector2.Zero, true).OnScreen(screen));
    }
}

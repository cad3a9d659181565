/*
 * Checks the mapping of a 1920 × 1080 canvas onto windows of other shapes. One scale, the smaller
 * of the width and height ratios, serves both axes; the canvas is centred and the rest becomes
 * bars. Each row is checked in both directions, so ToCanvas must undo ToScreen.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class CanvasFitTests
{
    // Screen points have their origin at the bottom-left; canvas points at the top-left, y down.
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 0f, 720f)]
    [InlineData(1280, 720, 1920f, 1080f, 1280f, 0f)]
    [InlineData(1280, 720, 960f, 540f, 640f, 360f)]
    [InlineData(1280, 720, 1920f, 0f, 1280f, 720f)]
    // 4:3 at 1024×768: scaled by 8/15 to 1024×576, with 96-pixel bars above and below.
    [InlineData(1024, 768, 0f, 0f, 0f, 672f)]
    [InlineData(1024, 768, 1920f, 1080f, 1024f, 96f)]
    [InlineData(1024, 768, 960f, 540f, 512f, 384f)]
    [InlineData(1024, 768, 0f, 1080f, 0f, 96f)]
    // Wider than 16:9: bars at the sides.
    [InlineData(2560, 1080, 0f, 0f, 320f, 1080f)]
    [InlineData(2560, 1080, 1920f, 1080f, 2240f, 0f)]
    public void TheCanvasMapsToTheScreenAndBack(int width, int height, float canvasX, float canvasY, float screenX, float screenY)
    {
        var fit = new CanvasFit(new ScreenSize(width, height));

        var screen = fit.ToScreen(new Vector2(canvasX, canvasY));
        var canvas = fit.ToCanvas(new Vector2(screenX, screenY));

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(canvasX, canvas.X, 3);
        Assert.Equal(canvasY, canvas.Y, 3);
    }

    [Fact]
    public void TheWindowPointOfTheCanvasCornerSitsBelowTheTopBar()
    {
        var fit = new CanvasFit(new ScreenSize(1024, 768));

        // Window points count y downwards, so the corner is at 96, where ToScreen gives 768 - 96 =
        // 672 for the same corner.
        Assert.Equal(new Vector2(0f, 96f), fit.ToWindow(Vector2.Zero));
        Assert.Equal(8f / 15f, fit.Scale, 5);
    }

    [Fact]
    public void AnEmptyWindowStillGivesAUsableFit()
    {
        // A plain ratio would give a scale of 0 here, and mapping back to the canvas would divide
        // by it, so the scale has to stay above zero.
        var fit = new CanvasFit(new ScreenSize(0, 0));

        Assert.True(fit.Scale > 0f);
        Assert.True(float.IsFinite(fit.ToCanvas(Vector2.Zero).X));
    }
}

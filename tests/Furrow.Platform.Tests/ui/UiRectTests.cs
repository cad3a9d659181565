/*
 * Checks how a UiRect becomes a place on the canvas: from an anchor, offset and size, from
 * margins, through nested objects, and after bad numbers are replaced. The first two tests call
 * Place directly, while the others build a UiTestScreen and read the widgets back.
 */
using Furrow.Platform.Logging;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class UiRectTests
{
    private static readonly CanvasRect Parent = new(100f, 100f, 800f, 400f);

    /// <summary>
    /// Offsets add rightwards and downwards whatever the anchor: TopRight gives x = 900 - 200 + 10
    /// = 710, and Centre gives x = 100 + (800 - 200) / 2 + 10 = 410.
    /// </summary>
    [Theory]
    [InlineData(UiAnchor.TopLeft, 110f, 120f)]
    [InlineData(UiAnchor.Top, 410f, 120f)]
    [InlineData(UiAnchor.TopRight, 710f, 120f)]
    [InlineData(UiAnchor.Centre, 410f, 270f)]
    [InlineData(UiAnchor.Left, 110f, 270f)]
    [InlineData(UiAnchor.BottomLeft, 110f, 420f)]
    [InlineData(UiAnchor.BottomRight, 710f, 420f)]
    public void AWidgetHangsFromTheMatchingPointOfItsParent(UiAnchor anchor, float x, float y)
    {
        var placed = new UiRect(anchor, 10f, 20f, 200f, 100f).Place(Parent);

        Assert.Equal(new CanvasRect(x, y, 200f, 100f), placed);
    }

    [Fact]
    public void AStretchedWidgetFillsItsParentInsideTheMargins()
    {
        Assert.Equal(new CanvasRect(110f, 120f, 780f, 360f), UiRect.Fill(10f, 20f).Place(Parent));
    }

    [Fact]
    public void ChildrenArePlacedInTheirNearestParentWidgetAndObjectsWithoutOnePassItOn()
    {
        var screen = new UiTestScreen((_, root) =>
        {
            var card = root.AddImage("Card", new UiRect(UiAnchor.TopRight, -50f, 50f, 600f, 400f), Color.White);
            var holder = card.Engine.CreateObject("Holder", card.Owner);
            holder.AddText("Price", new UiRect(UiAnchor.BottomLeft, 20f, -20f, 200f, 60f), "$500");
        });

        // Called to have the widgets placed before Bounds is read. Card starts at x = 1920 - 600 -
        // 50 = 1270 and ends at y = 450, so Price lands at 1270 + 20 and 450 - 60 - 20.
        screen.Ui.VisibleWidgets();

        Assert.Equal(new CanvasRect(1270f, 50f, 600f, 400f), screen.Runner.Find("Screen/Card")!.GetComponent<UiImage>()!.Bounds);
        Assert.Equal(new CanvasRect(1290f, 370f, 200f, 60f), screen.Runner.Find("Screen/Card/Holder/Price")!.GetComponent<UiText>()!.Bounds);
    }

    [Fact]
    public void ABadRectangleIsLoggedAndMadeSafe()
    {
        var screen = new UiTestScreen((_, root) =>
            root.AddGroup("Broken", new UiRect(UiAnchor.Centre, float.NaN, 0f, -10f, 50f)));

        var group = screen.Runner.Find("Screen/Broken")!.GetComponent<UiGroup>()!;

        // NaN and the negative width become 0, while the valid height of 50 is kept.
        Assert.Equal(new UiRect(UiAnchor.Centre, 0f, 0f, 0f, 50f), group.Rect);
        Assert.Contains(screen.Runner.LogLines.Lines(LogLevel.Warning), line => line.Contains("'Broken'"));
    }
}

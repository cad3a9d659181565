using Furrow.Game.Ads;
using Furrow.Game.Hosting;
using Furrow.Game.Scenes;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Hosting;
using Furrow.Platform.Ui;

namespace Furrow.Game.Tests.Scenes;

public class SafeAreaTests
{
    // Where the banners the pause and complete panels show are drawn: the two small ones in the top corners and the
    // medium one in the bottom-left corner.
    private static readonly CanvasRect TopLeftSmall = new(16f, 16f, 512f, 80f);
    private static readonly CanvasRect TopRightSmall = new(1392f, 16f, 512f, 80f);
    private static readonly CanvasRect BottomLeftLarge = new(16f, 664f, 480f, 400f);

    [Theory]
    // No banners: the middle.
    [InlineData(false, false, 900f, 640f, 510f, 220f)]
    // The pause panel's banners leave a card this size in the middle.
    [InlineData(true, true, 900f, 640f, 510f, 220f)]
    // The small banners alone: down just below them.
    [InlineData(true, false, 900f, 864f, 510f, 108f)]
    // A wide card goes right of the medium banner and down below the small ones.
    [InlineData(true, true, 1390f, 920f, 508f, 108f)]
    // No clear place on the canvas: the middle all the same.
    [InlineData(true, true, 1900f, 1070f, 10f, 5f)]
    public void ACardGoesInTheMiddleWhenThatIsClearElseToTheClearPlaceNearestIt(bool small, bool large, float width, float height, float x, float y)
    {
        CanvasRect[] banners = [.. small ? [TopLeftSmall, TopRightSmall] : Array.Empty<CanvasRect>(), .. large ? [BottomLeftLarge] : Array.Empty<CanvasRect>()];

        var place = SafeArea.Place(width, height, banners);

        Assert.Equal(new CanvasRect(x, y, width, height), place);
    }

    [Fact]
    public void AnOpenDialogMovesClearOfABannerThatShowsOverItAndBackWhenItGoes()
    {
        var runner = new HeadlessRunner(scenes => scenes.Add("Screen", engine =>
        {
            var dialog = ScreenLook.Dialog(engine.CreateObject("Screen"), "Dialog", 1390f, 920f, out _);
            dialog.SetActive(true);
        }));
        var hub = FurrowGame.ConnectAdNetworks(runner.Engine, new AdSimulation { LatencySeconds = 0.1 });
        runner.Start("Screen");
        hub.Kestro.Initialize(_ => { });
        runner.StepSeconds(0.2f);
        var card = runner.Find("Screen/Dialog/Card")!.GetComponent<UiImage>()!;
        CanvasRect Placed()
        {
            runner.Engine.Ui.VisibleWidgets();
            return card.Bounds;
        }
        var middle = Placed();
        var banner = hub.Kestro.CreateBanner("unit", BannerSlots.BottomLeftLarge.Size, BannerSlots.BottomLeftLarge.Anchor);
        banner.LoadAd(new KestroAdRequest());

        banner.Show();
        runner.StepSeconds(0.2f);
        var beside = Placed();
        banner.Hide();
        runner.StepFrames(1);

        Assert.Equal(new CanvasRect(265f, 80f, 1390f, 920f), middle);
        Assert.Equal(new CanvasRect(508f, 80f, 1390f, 920f), beside);
        Assert.Equal(middle, Placed());
    }
}

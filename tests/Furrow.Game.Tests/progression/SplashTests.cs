/*
 * Plays the start-up scenes in simulated time through GameRun and checks their fixed lengths, the
 * ads they show and the consent flow. The first scene brings the consent form and the app-open ad,
 * the second the two top banners, and the menu follows. Some tests load scene 0 again, because the
 * ad manager has to survive that while the consent object is made anew.
 */
using Furrow.Game.Ads;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Scenes.Splash;
using Furrow.Game.Tests.Ads;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;

namespace Furrow.Game.Tests.Progression;

public sealed class SplashTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the class after each test, so the static ad state of one run does not reach
    /// the next.
    /// </summary>
    public void Dispose() => AdRun.ClearStatics();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.001f)]
    public void TheStartUpScenesReachTheMenuInTheirFixedTimeAtAnyTimeScale(float timeScale)
    {
        using var run = new GameRun();
        // Set before the launch so that the first wait already runs under it; at scale 0 a wait in
        // scaled time would never end.
        run.Engine.Time.Scale = timeScale;
        run.Launch();

        var first = run.RunUntilScene(SplashScenes.Second, 10f);
        var second = run.RunUntilScene(MenuScene.Name, 10f);

        Assert.InRange(first, 3.8f - 0.02f, 3.8f + 0.02f);
        // Counted from the arrival in the second scene, not from the launch: 3.8 s and then 6 s,
        // about 9.8 s in all.
        Assert.InRange(second, 6f - 0.02f, 6f + 0.02f);
    }

    [Fact]
    public void TheFirstSceneAsksForTheAppOpenAdAndTheSecondShowsBothTopBannersForThreeSeconds()
    {
        using var run = new GameRun().Launch();
        run.Run(1f);
        Assert.Equal(AdFormat.AppOpen, run.Hub.Display.FullScreen?.Format);
        run.CloseAd();
        run.RunUntilScene(SplashScenes.Second);
        var ads = ADManager.Instance!;

        run.Run(2.5f);
        Assert.True(ads.bannerTopLeftSmall!.IsShowing && ads.bannerTopRightSmall!.IsShowing);
        // 2.5 + 3 = 5.5 s into a scene of 6 s: the banners' three seconds are over, but the menu
        // has not come yet.
        run.Run(3f);
        Assert.Equal(SplashScenes.Second, run.Scene);
        Assert.False(ads.bannerTopLeftSmall.IsShowing || ads.bannerTopRightSmall.IsShowing);
    }

    [Fact]
    public void WithNoAppOpenAdTheSecondSceneStillComesOnTime()
    {
        using var run = new GameRun(simulation: AdRun.Quick with { Fill = 0 }).Launch();

        Assert.InRange(run.RunUntilScene(SplashScenes.Second, 10f), 3.8f - 0.02f, 3.8f + 0.02f);
        Assert.Null(run.Hub.Display.FullScreen);
    }

    [Fact]
    public void ReturningThroughTheFirstSceneKeepsOneAdManagerAndStartsTheConsentFlowAnew()
    {
        using var run = new GameRun().Launch().ReachMenu();
        var ads = ADManager.Instance!;
        var consent = GDPRScript.inst!;

        run.Engine.Scenes.Load(0);
        run.Step(2);

        Assert.Same(ads, ADManager.Instance);
        Assert.NotSame(consent, GDPRScript.inst);
        // Destroyed roots are left out, so only a second living consent object would fail this.
        Assert.Single(run.Engine.RootObjects, root => !root.IsDestroyed && root.GetComponent<GDPRScript>() is not null);
        Assert.Equal(2, run.Consent.InfoUpdates);
    }

    [Fact]
    public void AFailedConsentUpdateIsTriedAgainOnTheNextReturnAndAnAnsweredFormIsNotShownAgain()
    {
        using var run = new GameRun(consent: ConsentOutcome.Error).Launch();
        run.Run(1f);
        Assert.Null(run.Consent.ShowingForm);

        run.Consent.Outcome = ConsentOutcome.Required;
        run.Engine.Scenes.Load(0);
        run.Run(1f);
        Assert.NotNull(run.Consent.ShowingForm);
        run.CloseAd();
        run.Press(ConsentForm.ConsentCommand);

        run.Engine.Scenes.Load(0);
        run.Run(1f);
        // One update for each of the three visits, the failed one included; the answered form
        // stays away although the third visit asked again.
        Assert.Equal(3, run.Consent.InfoUpdates);
        Assert.Null(run.Consent.ShowingForm);
    }
}

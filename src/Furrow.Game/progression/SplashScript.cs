using Furrow.Game.Ads;
using Furrow.Platform.Core;

namespace Furrow.Game.Progression;

/// <summary>The second start-up scene: shows the two small top banners for a while, then opens the menu.</summary>
public sealed class SplashScript : Behaviour
{
    /// <summary>How long the sequence lasts before the menu loads.</summary>
    public const float Seconds = 6f;

    protected override void OnFirstEnabled()
    {
        Time.Scale = 1f;
        StartRoutine(WaitingForNextScene());
    }

    private IEnumerator<Wait> WaitingForNextScene()
    {
        yield return Wait.ForSeconds(2f);
        var ads = ADManager.Instance;
        ads?.ShowBannerTopLeftSmall();
        ads?.ShowBannerTopRightSmall();
        yield return Wait.ForSeconds(3f);
        ads = ADManager.Instance;
        ads?.HideBannerTopLeftSmall();
        ads?.HideBannerTopRightSmall();
        yield return Wait.ForSeconds(1f);
        Scenes.Load(2);
    }
}

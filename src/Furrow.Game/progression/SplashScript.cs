using Furrow.Game.Ads;
using Furrow.Platform.Core;

namespace Furrow.Game.Progression;

/// <summary>The second start-up scene: shows the two small top banners for a while, then opens the menu.</summary>
public sealed class SplashScript : SplashSequence
{
    /// <summary>How long the sequence lasts before the menu loads.</summary>
    public const float Seconds = 6f;

    protected override IEnumerator<Wait> WaitingForNextScene()
    {
        yield return Wait.ForSeconds(2f);
        ADManager.Instance?.ShowBannerTopLeftSmall();
        ADManager.Instance?.ShowBannerTopRightSmall();
        yield return Wait.ForSeconds(3f);
        ADManager.Instance?.HideBannerTopLeftSmall();
        ADManager.Instance?.HideBannerTopRightSmall();
        yield return Wait.ForSeconds(1f);
        Scenes.Load(2);
    }
}

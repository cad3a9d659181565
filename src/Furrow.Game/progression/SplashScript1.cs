using Furrow.Game.Ads;
using Furrow.Platform.Core;

namespace Furrow.Game.Progression;

/// <summary>The first start-up scene: asks for the app-open ad, then moves on to the second.</summary>
public sealed class SplashScript1 : SplashSequence
{
    /// <summary>How long the sequence lasts before the next scene loads.</summary>
    public const float Seconds = 3.8f;

    protected override IEnumerator<Wait> WaitingForNextScene()
    {
        yield return Wait.ForSeconds(0.8f);
        ADManager.Instance?.ShowAppOpenAd();
        yield return Wait.ForSeconds(3f);
        Scenes.Load(1);
    }
}

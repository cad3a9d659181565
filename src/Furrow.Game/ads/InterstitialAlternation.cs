using Furrow.Game.Progression;
using Furrow.Platform.Storage;

namespace Furrow.Game.Ads;

/// <summary>
/// Takes turns between the two networks' interstitials through the saved key <see cref="SavedKeys.CO"/>: 0 shows Kestro's next,
/// 1 shows Norva's next. The turn passes whatever the show achieved; any other stored value stops the turns.
/// </summary>
public static class InterstitialAlternation
{
    public static void Step(IIntegerStore store, ADManager? ads)
    {
        switch (store.ReadInt(SavedKeys.CO))
        {
            case 0:
                ads?.ShowKestroInterstitial();
                store.WriteInt(SavedKeys.CO, 1);
                break;
            case 1:
                ads?.ShowNorvaInterstitial();
                store.WriteInt(SavedKeys.CO, 0);
                break;
        }
    }
}

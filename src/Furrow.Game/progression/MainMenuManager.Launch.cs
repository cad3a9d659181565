using Furrow.Game.Ads;
using Furrow.Platform.Core;

namespace Furrow.Game.Progression;

/// <summary>Level selection and the launch: a farm level starts at once, cargo and parking levels pass through the shop.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>A farm level button.</summary>
    public void Level(int level)
    {
        Choose(level);
        FarmLevelPanel?.SetActive(false);
        loading?.SetActive(true);
        StartRoutine(LateInvoke());
    }

    /// <summary>A cargo level button: the shop opens, and its "Select" launches the level.</summary>
    public void Level1(int level)
    {
        Choose(level);
        CargoLevelPanel?.SetActive(false);
        OpenShop();
    }

    /// <summary>A parking level button: the shop opens, and its "Select" launches the level.</summary>
    public void Level2(int level)
    {
        Choose(level);
        ParkingLevelPanel?.SetActive(false);
        OpenShop();
    }

    private void Choose(int level)
    {
        Level_num = level;
        Store.WriteInt(SavedKeys.Levels_no, level);
    }

    private void OpenShop()
    {
        TractorSelection?.SetActive(true);
        City?.SetActive(true);
        CarSelect();
    }

    private IEnumerator<Wait> LateInvoke() => Launch("GamePlay");

    private IEnumerator<Wait> LateInvoke1() => Launch("GamePlayParking");

    // Real-time waits: the launch takes five seconds whatever the time scale.
    private IEnumerator<Wait> Launch(string scene)
    {
        Ads?.ShowBannerBottomLeftLarge();
        Ads?.ShowBannerBottomRightLarge();
        yield return Wait.ForRealSeconds(2f);
        InterstitialAlternation.Step(Store, Ads);
        yield return Wait.ForRealSeconds(2f);
        Ads?.HideBannerTopLeftSmall();
        Ads?.HideBannerTopRightSmall();
        Ads?.HideBannerBottomLeftLarge();
        Ads?.HideBannerBottomRightLarge();
        yield return Wait.ForRealSeconds(1f);
        Scenes.Load(scene);
    }
}

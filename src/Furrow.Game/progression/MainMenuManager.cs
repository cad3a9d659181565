using Furrow.Game.Ads;
using Furrow.Game.Scenes;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Storage;
using Furrow.Platform.Ui;

namespace Furrow.Game.Progression;

/// <summary>
/// The controller of the menu scene: creates the saved defaults, reopens the panel a level asked for,
/// keeps the cash label current, answers the menu's buttons and "Back". Level launch and the tractor
/// shop are its other two parts.
/// </summary>
public sealed partial class MainMenuManager : Behaviour
{
    /// <summary>The registered controller of the menu scene.</summary>
    public static MainMenuManager? _instance;
    public SceneObject? FarmLevelPanel;
    public SceneObject? CargoLevelPanel;
    public SceneObject? ParkingLevelPanel;
    public SceneObject? ModeSelection;
    public SceneObject? MainCanvas;

    /// <summary>The quit question.</summary>
    public SceneObject? Quite;

    /// <summary>The loading screen shown while a level scene loads.</summary>
    public SceneObject? loading;
    public SceneObject? SettingPanal;
    public SceneObject? TractorSelection;

    /// <summary>The backdrop shown with the shop.</summary>
    public SceneObject? City;

    /// <summary>The level number handed to the level scenes.</summary>
    public static int Level_num;

    /// <summary>The last chosen tractor index.</summary>
    public static int Tractornum;

    /// <summary>The menu music.</summary>
    public AudioSource? Sadss;
    public UiButton? Next;

    /// <summary>The shop's select button.</summary>
    public UiButton? Sel;

    /// <summary>The shop's buy button; its object is shown and hidden.</summary>
    public UiButton? Bu;
    public UiButton? Left;
    public UiButton? Right;
    public SceneObject[] Tractor = Array.Empty<SceneObject>();

    /// <summary>The shop's rows, one for each showroom tractor: what they cost and how they are owned.</summary>
    public IReadOnlyList<ShopTractor> Catalogue = Array.Empty<ShopTractor>();

    /// <summary>True while the farm mode is chosen.</summary>
    public bool F;

    /// <summary>True while the cargo mode is chosen.</summary>
    public bool C;

    /// <summary>True while the parking mode is chosen.</summary>
    public bool P;

    /// <summary>The showroom tractor on show.</summary>
    public int TractorIndex;
    public int[] Price = Array.Empty<int>();

    /// <summary>The price label of the tractor on show.</summary>
    public UiText? P1;

    /// <summary>The cash readout.</summary>
    public UiText? Cash;

    /// <summary>Shown while the tractor on show is for sale.</summary>
    public SceneObject? PP;

    /// <summary>The notice shown while a refused purchase waits.</summary>
    public SceneObject? NoCash;

    /// <summary>Tells the player on screen why a press did nothing: a locked level, a link with no browser to open it.</summary>
    public NoticeText? Notice;

    // The five pages the menu links to; scene settings.
    public string RateLink = "https://furrow.example.org/store/furrow";
    public string PrivacyLink = "https://furrow.example.org/privacy";
    public string MoreLink = "https://furrow.example.org/store";
    public string BusAdsLink = "https://furrow.example.org/store/school-bus-run";
    public string TrollyAdsLink = "https://furrow.example.org/store/trolley-dash";

    private int _shownCash = -1;

    private static ADManager? Ads => ADManager.Instance;

    protected override void OnCreated()
    {
        Time.Scale = 1f;
        if (_instance is null || _instance.IsDestroyed)
        {
            _instance = this;
        }
        CreateDefaults();
    }

    protected override void OnFirstEnabled()
    {
        if (Store.ReadInt(SavedKeys.isnext) == 1)
        {
            OpenAfterLevel(FarmLevelPanel, SavedKeys.isnext, farm: true, cargo: false, parking: false);
        }
        else if (Store.ReadInt(SavedKeys.isnext1) == 1)
        {
            OpenAfterLevel(CargoLevelPanel, SavedKeys.isnext1, farm: false, cargo: true, parking: false);
        }
        else if (Store.ReadInt(SavedKeys.isnext2) == 1)
        {
            OpenAfterLevel(ParkingLevelPanel, SavedKeys.isnext2, farm: false, cargo: false, parking: true);
        }
        else if (Store.ReadInt(SavedKeys.isnext3) == 1)
        {
            OpenAfterLevel(ModeSelection, SavedKeys.isnext3, farm: false, cargo: false, parking: false);
        }
        Ads?.ShowBannerTopLeftSmall();
        Ads?.ShowBannerTopRightSmall();
    }

    protected override void OnFrame()
    {
        var cash = Store.ReadInt(SavedKeys.Cash);
        if (Cash is not null && cash != _shownCash)
        {
            _shownCash = cash;
            Cash.Text = Money.Text(cash);
        }
    }

    public void MainMenuFunc(string Btn_Name)
    {
        if (Btn_Name == Commands.Play)
        {
            MainCanvas?.SetActive(false);
            ModeSelection?.SetActive(true);
        }
        else if (Btn_Name == Commands.Setting)
        {
            SettingPanal?.SetActive(true);
            MainCanvas?.SetActive(false);
        }
        else if (Btn_Name == Commands.Close)
        {
            MainCanvas?.SetActive(true);
            SettingPanal?.SetActive(false);
        }
        else if (Btn_Name == Commands.Sound)
        {
            Engine.Settings.MusicOn = false;
        }
        else if (Btn_Name == Commands.SoundOff)
        {
            Engine.Settings.MusicOn = true;
        }
        else if (Btn_Name == Commands.Rate)
        {
            OpenLink(RateLink);
        }
        else if (Btn_Name == Commands.Quit)
        {
            MainCanvas?.SetActive(false);
            Quite?.SetActive(true);
            Ads?.ShowNorvaInterstitial();
        }
        else if (Btn_Name == Commands.Yes)
        {
            Store.Commit();
            App.Quit();
        }
        else if (Btn_Name == Commands.No)
        {
            Quite?.SetActive(false);
            MainCanvas?.SetActive(true);
        }
        else if (Btn_Name == Commands.Privacy)
        {
            OpenLink(PrivacyLink);
        }
        else if (Btn_Name == Commands.More)
        {
            OpenLink(MoreLink);
        }
        else if (Btn_Name == Commands.Back)
        {
            BackPressOperation();
            Ads?.ShowNorvaInterstitial();
        }
        else if (Btn_Name == Commands.Farm)
        {
            ChooseMode(farm: true, cargo: false, parking: false);
        }
        else if (Btn_Name == Commands.Cargo)
        {
            ChooseMode(farm: false, cargo: true, parking: false);
        }
        else if (Btn_Name == Commands.Parking)
        {
            ChooseMode(farm: false, cargo: false, parking: true);
        }
        else if (Btn_Name == Commands.Next)
        {
            ModeLevelPanel()?.SetActive(true);
            ModeSelection?.SetActive(false);
            SetInteractable(Next, false);
        }
        else if (Btn_Name == Commands.BusAds)
        {
            OpenLink(BusAdsLink);
        }
        else if (Btn_Name == Commands.TrollyAds)
        {
            OpenLink(TrollyAdsLink);
        }
    }

    private void BackPressOperation()
    {
        if (IsShown(FarmLevelPanel) || IsShown(CargoLevelPanel) || IsShown(ParkingLevelPanel))
        {
            LevelSelectioBack();
        }
        else if (IsShown(MainCanvas) && !IsShown(Quite))
        {
            Quit();
        }
        else if (IsShown(ModeSelection))
        {
            ModeSelect();
        }
        else if (IsShown(MainCanvas) && IsShown(Quite))
        {
            Quite?.SetActive(false);
        }
        else if (IsShown(TractorSelection))
        {
            TractorSelectionBack();
        }
    }

    private void LevelSelectioBack()
    {
        FarmLevelPanel?.SetActive(false);
        CargoLevelPanel?.SetActive(false);
        ParkingLevelPanel?.SetActive(false);
        ModeSelection?.SetActive(true);
        ClearMode();
    }

    private void TractorSelectionBack()
    {
        ModeLevelPanel()?.SetActive(true);
        TractorSelection?.SetActive(false);
        foreach (var vehicle in Tractor)
        {
            vehicle.SetActive(false);
        }
        City?.SetActive(false);
    }

    private void Quit()
    {
        MainCanvas?.SetActive(false);
        Quite?.SetActive(true);
    }

    private void ModeSelect()
    {
        ModeSelection?.SetActive(false);
        MainCanvas?.SetActive(true);
        ClearMode();
    }

    private void CreateDefaults() => SavedKeys.WriteFirstLaunchDefaults(Store, Catalogue);

    private void OpenAfterLevel(SceneObject? panel, string flag, bool farm, bool cargo, bool parking)
    {
        MainCanvas?.SetActive(false);
        panel?.SetActive(true);
        (F, C, P) = (farm, cargo, parking);
        Store.WriteInt(flag, 0);
    }

    private void ChooseMode(bool farm, bool cargo, bool parking)
    {
        (F, C, P) = (farm, cargo, parking);
        SetInteractable(Next, true);
    }

    // With no mode chosen "Next" would leave the screen without a panel, so it locks with the mode.
    private void ClearMode()
    {
        (F, C, P) = (false, false, false);
        SetInteractable(Next, false);
    }

    /// <summary>The level panel of the chosen mode; none when no mode is chosen.</summary>
    private SceneObject? ModeLevelPanel() => F ? FarmLevelPanel : C ? CargoLevelPanel : P ? ParkingLevelPanel : null;

    private static bool IsShown(SceneObject? panel) => panel is not null && panel.ActiveSelf;

    private static void SetInteractable(UiButton? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    private void OpenLink(string url)
    {
        if (!App.OpenLink(url))
        {
            Notice?.Show("Could not open the browser.");
        }
    }
}

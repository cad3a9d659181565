using Furrow.Game.Progression;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Minimap;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Level;

/// <summary>
/// The controller of "GamePlay": sets up the chosen farm or cargo level, runs its clock, answers the
/// level's buttons and settles completion and failure.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? instance;

    public SceneObject? Env;
    public SceneObject? TrafficSystem;
    public SceneObject[] Levels = Array.Empty<SceneObject>();
    public SceneObject[] Tractors = Array.Empty<SceneObject>();
    public SceneObject[] Vehicals = Array.Empty<SceneObject>();
    public SceneObject[] Fields = Array.Empty<SceneObject>();
    public SceneObject[] Field = Array.Empty<SceneObject>();
    public SceneObject[] Field1 = Array.Empty<SceneObject>();
    public SceneObject[] Field2 = Array.Empty<SceneObject>();
    public SceneObject[] Field3 = Array.Empty<SceneObject>();
    public SceneObject[] items = Array.Empty<SceneObject>();
    public SceneObject[] PessMode = Array.Empty<SceneObject>();
    public SceneObject? LevelCompPanal;
    public SceneObject? LevelFailedPanal;
    public SceneObject? LevelPausePanal;
    public SceneObject? InstructionPanal;
    public SceneObject? FlickerPanal;
    public SceneObject? CheckPointPanal;
    public SceneObject? ActiveTractor;
    public SceneObject? Trollypum;
    public SceneObject? TrollyCorn;
    public int levelno;
    public int vheno;
    public int Tracno;
    private Transform? TractorStartPosition;
    private int _shownClock = -1;
    public Material[] Tex = Array.Empty<Material>();
    public bool IsComp;
    public bool IsFail;
    public int FieldCount;
    public string[] Instruc = Array.Empty<string>();
    public SceneObject? TarnCanvas;
    public SceneObject? TarnCam;
    public AudioSource? BgSound;
    public UiText? m_timerLabel;
    public UiText? Inst;
    public int[] s_minutes = Array.Empty<int>();
    public int[] s_second = Array.Empty<int>();
    public int m_startingMinutes = 10;
    public int m_seconds = 30;
    public int index;
    public float m_leftTime;
    public static bool m_startTimer;
    public static bool isF;
    public UiSlider? FieldSlider;
    public AudioClip[] MS = Array.Empty<AudioClip>();

    /// <summary>The minimap that follows the level's vehicle.</summary>
    public MinimapView? Minimap;

    /// <summary>The on-screen controls whose mode <see cref="setCont"/> switches.</summary>
    public MobileControls? Controls;

    /// <summary>The failed panel's line that says what ended the level.</summary>
    public UiText? FailReason;

    /// <summary>The level's tractor index as driven: "TractorNo" when it names a tractor, else 0.</summary>
    public int DrivenTractor { get; private set; }

    protected override void OnCreated()
    {
        Time.Scale = 1f;
        Env?.SetActive(true);
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
        index = 0;
    }

    protected override void OnFirstEnabled()
    {
        levelno = MainMenuManager.Level_num;
        Tracno = Store.ReadInt("TractorNo");
        if (Inst is not null)
        {
            Inst.Text = At(Instruc, levelno) ?? "";
        }
        At(Levels, levelno)?.SetActive(true);
        SceneObject? vehicle;
        if ((uint)levelno <= 23)
        {
            vehicle = SetUpFarmLevel();
        }
        else
        {
            TrafficSystem?.SetActive(true);
            DrivenTractor = (uint)Tracno < (uint)Tractors.Length ? Tracno : 0;
            if (DrivenTractor != Tracno)
            {
                Log.Warning($"The saved tractor index {Tracno} names no tractor; driving tractor 0.");
            }
            vehicle = At(Tractors, DrivenTractor);
        }
        ActiveTractor = vehicle;
        TractorStartPosition = FindWithTag("StartingPoint")?.Transform;
        if (vehicle is not null && TractorStartPosition is not null)
        {
            vehicle.Transform.LocalPosition = TractorStartPosition.Position;
            vehicle.Transform.LocalEulerAngles = TractorStartPosition.LocalEulerAngles;
        }
        vehicle?.SetActive(true);
        if (Minimap is not null)
        {
            Minimap.Target = vehicle;
        }
    }

    /// <summary>
    /// A screen over the running level at full speed (the controls card, a first-time hint, a full-screen ad) holds
    /// the clock, since nothing drives under it; the pause panel slows time instead and the clock follows that.
    /// </summary>
    private bool HeldByAScreen => !Engine.Ui.SceneTakesInput && Time.Scale >= 1f;

    /// <summary>The clock counts down this frame: started by "Skip", time left, and no screen holding it.</summary>
    public bool ClockRuns => m_startTimer && m_leftTime > 0f && !HeldByAScreen;

    protected override void OnFrame()
    {
        if (!ClockRuns)
        {
            return;
        }
        m_leftTime -= Time.FrameTime;
        m_startingMinutes = (int)MathF.Floor(m_leftTime / 60f);
        m_seconds = (int)MathF.Floor(m_leftTime % 60f);
        if (m_leftTime > 0f)
        {
            var shown = m_startingMinutes * 60 + m_seconds;
            if (shown != _shownClock)
            {
                _shownClock = shown;
                SetClock(ClockText.Of(m_startingMinutes, m_seconds));
            }
            return;
        }
        SetClock("0 0 : 0 0");
        m_startTimer = false;
        LevelFailed(FailCauses.TimeUp);
    }

    public void GamePlayUIFunc(string Btn_Name)
    {
        if (Btn_Name == "Restart")
        {
            Scenes.Load(Scenes.ActiveName);
        }
        else if (Btn_Name == "Menu")
        {
            Scenes.Load(0);
        }
        else if (Btn_Name == "Next")
        {
            if (levelno >= 0 && levelno <= 22)
            {
                Store.WriteInt("isnext", 1);
            }
            else if (levelno == 23 || levelno == 43)
            {
                Store.WriteInt("isnext3", 1);
            }
            else if (levelno >= 24 && levelno <= 42)
            {
                Store.WriteInt("isnext1", 1);
            }
            Scenes.Load(0);
        }
        else if (Btn_Name == "Pause")
        {
            LevelPausePanal?.SetActive(true);
            BgSound?.Pause();
            Time.Scale = 0.001f;
        }
        else if (Btn_Name == "Resume")
        {
            LevelPausePanal?.SetActive(false);
            BgSound?.Play();
            Time.Scale = 1f;
        }
        else if (Btn_Name == "Skip")
        {
            InstructionPanal?.SetActive(false);
            if (levelno >= 0 && levelno <= 44 && BgSound is not null && At(MS, levelno % 5) is { } clip)
            {
                BgSound.Clip = clip;
            }
            BgSound?.Play();
            m_leftTime = m_startingMinutes * 60 + m_seconds;
            ClockText.MakeDownFrom(m_startingMinutes, m_seconds);
            m_startTimer = true;
            Time.Scale = 1f;
        }
    }

    /// <summary>
    /// Nothing once the run has failed; otherwise the unlock step, then, the first time only, the cash reward and the complete panel: a field that
    /// keeps counting past its threshold, or a second finish, must not pay again.
    /// </summary>
    public void LevelComplete()
    {
        BgSound?.Stop();
        // A run that has failed stays failed: finishing it afterwards opens nothing, pays nothing, shows nothing.
        if (IsFail)
        {
            return;
        }
        if ((uint)levelno <= 43)
        {
            var key = levelno <= 23 ? "LevelsUnlocked" : "LevelsUnlocked1";
            if (Store.ReadInt(key) == MainMenuManager.Level_num)
            {
                Store.WriteInt(key, Store.ReadInt(key) + 1);
            }
        }
        if (IsComp)
        {
            return;
        }
        Store.WriteInt("Cash", SoundProgress.AddCash(Store.ReadInt("Cash"), 350));
        LevelCompPanal?.SetActive(true);
        IsComp = true;
    }

    public void LevelFailed()
    {
        BgSound?.Stop();
        m_startTimer = false;
        if (IsComp || IsFail)
        {
            return;
        }
        LevelFailedPanal?.SetActive(true);
        IsFail = true;
    }

    /// <summary>Fails the level as <see cref="LevelFailed()"/> does, and says why on the failed panel.</summary>
    public void LevelFailed(string cause)
    {
        if (!IsComp && !IsFail && FailReason is not null)
        {
            FailReason.Text = cause;
        }
        LevelFailed();
    }

    public void setCont()
    {
        if (index == 1)
        {
            if (Controls is not null)
            {
                Controls.Mode = MobileControlMode.TouchButtons;
            }
            index = 0;
        }
        else if (index == 0)
        {
            if (Controls is not null)
            {
                Controls.Mode = MobileControlMode.SteeringWheel;
            }
            index = 1;
        }
    }

    public int GetLeftMinutes() => (int)MathF.Floor(m_leftTime / 60f);

    public int GetLeftSeconds() => (int)MathF.Floor(m_leftTime % 60f);

    public float GetInitialTime() => m_startingMinutes * 60 + m_seconds;

    /// <summary>The tile array of a field group, 0 to 3.</summary>
    public SceneObject[] GroupTiles(int group) => group switch
    {
        0 => Field,
        1 => Field1,
        2 => Field2,
        _ => Field3,
    };

    private SceneObject? SetUpFarmLevel()
    {
        FieldCount = 0;
        if (FieldSlider is not null)
        {
            FieldSlider.Value = 0f;
        }
        var group = levelno / 6;
        var position = levelno % 6;
        At(Fields, group)?.SetActive(true);
        var texture = At(Tex, levelno);
        foreach (var tile in GroupTiles(group))
        {
            if (texture is not null && tile.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.SharedMaterial = texture;
            }
            tile.GetChild(0)?.SetActive(true);
            if (position == 3)
            {
                tile.GetChild(1)?.SetActive(true);
            }
            if (position == 4)
            {
                tile.GetChild(2)?.SetActive(true);
            }
        }
        vheno = position == 4 ? 4 : group;
        if (FieldSlider is not null)
        {
            FieldSlider.Maximum = GroupMaximum[group];
            FieldSlider.Owner.SetActive(true);
        }
        if (position == 5)
        {
            TrafficSystem?.SetActive(true);
        }
        return At(Vehicals, vheno);
    }

    /// <summary>The progress bar's maximum for field groups 0 to 3.</summary>
    public static readonly IReadOnlyList<int> GroupMaximum = new[] { 234, 234, 200, 216 };

    private void SetClock(string text)
    {
        if (m_timerLabel is not null)
        {
            m_timerLabel.Text = text;
        }
    }

    private static T? At<T>(T[] array, int at) where T : class => (uint)at < (uint)array.Length ? array[at] : null;
}

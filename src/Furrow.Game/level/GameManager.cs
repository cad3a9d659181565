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
    /// <summary>The registered controller of the running "GamePlay" scene, reached by the field tools and the checkpoint.</summary>
    public static GameManager? instance;

    /// <summary>The environment root, switched on when the scene is created.</summary>
    public SceneObject? Env;

    /// <summary>The traffic, switched on in cargo levels and the farm delivery levels.</summary>
    public SceneObject? TrafficSystem;

    /// <summary>Each level's own content by level number (farm, then cargo); the chosen one holds the start point.</summary>
    public SceneObject[] Levels = Array.Empty<SceneObject>();

    /// <summary>The shop tractors by <see cref="SavedKeys.TractorNo"/>; the chosen one drives cargo levels.</summary>
    public SceneObject[] Tractors = Array.Empty<SceneObject>();

    /// <summary>The five farm vehicles: 0–3 one per field group, 4 the harvester of every harvesting level.</summary>
    public SceneObject[] Vehicals = Array.Empty<SceneObject>();

    /// <summary>The four field group roots, by group.</summary>
    public SceneObject[] Fields = Array.Empty<SceneObject>();

    /// <summary>The tiles of field group 0 (levels 0–5); <see cref="Field1"/> to <see cref="Field3"/> hold groups 1–3.</summary>
    public SceneObject[] Field = Array.Empty<SceneObject>();
    public SceneObject[] Field1 = Array.Empty<SceneObject>();
    public SceneObject[] Field2 = Array.Empty<SceneObject>();
    public SceneObject[] Field3 = Array.Empty<SceneObject>();

    /// <summary>The twelve loads the checkpoint's pick-up hides: entries k, k + 4 and k + 8 for item slot k.</summary>
    public SceneObject[] items = Array.Empty<SceneObject>();

    /// <summary>Hit indicators; the checkpoint shows one at random for a second after a collision.</summary>
    public SceneObject[] PessMode = Array.Empty<SceneObject>();
    public SceneObject? LevelCompPanal;
    public SceneObject? LevelFailedPanal;
    public SceneObject? LevelPausePanal;
    public SceneObject? InstructionPanal;

    /// <summary>The screen shown during the checkpoint's pick-up.</summary>
    public SceneObject? FlickerPanal;

    /// <summary>The checkpoint message, shown for 2 seconds.</summary>
    public SceneObject? CheckPointPanal;

    /// <summary>The vehicle in use, set at start; the checkpoint freezes and releases its body.</summary>
    public SceneObject? ActiveTractor;

    /// <summary>A scene reference that nothing reads.</summary>
    public SceneObject? Trollypum;

    /// <summary>A scene reference that nothing reads.</summary>
    public SceneObject? TrollyCorn;

    /// <summary>The running level number, copied from <see cref="MainMenuManager.Level_num"/> at start.</summary>
    public int levelno;

    /// <summary>The index into <see cref="Vehicals"/> of the farm vehicle, set at start on farm levels.</summary>
    public int vheno;

    /// <summary>The tractor index read from <see cref="SavedKeys.TractorNo"/> at start; used on cargo levels.</summary>
    public int Tracno;
    private Transform? TractorStartPosition;
    private int _shownClock = -1;

    /// <summary>The field tiles' starting look by farm level number.</summary>
    public Material[] Tex = Array.Empty<Material>();
    public bool IsComp;
    public bool IsFail;

    /// <summary>The tiles the field tool has worked in this level.</summary>
    public int FieldCount;

    /// <summary>Every level's instruction text by level number (farm, then cargo).</summary>
    public string[] Instruc = Array.Empty<string>();

    /// <summary>A scene reference that nothing reads.</summary>
    public SceneObject? TarnCanvas;

    /// <summary>A scene reference that nothing reads.</summary>
    public SceneObject? TarnCam;

    /// <summary>The level music.</summary>
    public AudioSource? BgSound;

    /// <summary>The clock display.</summary>
    public UiText? m_timerLabel;

    /// <summary>The instruction panel's text.</summary>
    public UiText? Inst;

    /// <summary>Scene data that nothing reads.</summary>
    public int[] s_minutes = Array.Empty<int>();

    /// <summary>Scene data that nothing reads.</summary>
    public int[] s_second = Array.Empty<int>();

    /// <summary>Minutes of the clock's start time; rewritten while the clock runs.</summary>
    public int m_startingMinutes = 10;

    /// <summary>Seconds of the clock's start time; rewritten while the clock runs.</summary>
    public int m_seconds = 30;

    /// <summary>The state of the control-mode toggle <see cref="setCont"/>.</summary>
    public int index;

    /// <summary>The level time left, in seconds.</summary>
    public float m_leftTime;

    /// <summary>The clock runs while it is true; being class-wide, it outlives the scene.</summary>
    public static bool m_startTimer;

    /// <summary>Class-wide and never read or written.</summary>
    public static bool isF;

    /// <summary>The field progress bar: its value is the tiles worked, its maximum set per field group.</summary>
    public UiSlider? FieldSlider;

    /// <summary>Five music clips; a level plays the one its number picks, modulo 5.</summary>
    public AudioClip[] MS = Array.Empty<AudioClip>();

    /// <summary>The minimap that follows the level's vehicle.</summary>
    public MinimapView? Minimap;

    /// <summary>The on-screen controls whose mode <see cref="setCont"/> switches.</summary>
    public MobileControls? Controls;

    /// <summary>The failed panel's line that says what ended the level.</summary>
    public UiText? FailReason;

    /// <summary>The level's tractor index as driven: <see cref="SavedKeys.TractorNo"/> when it names a tractor, else 0.</summary>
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
        Tracno = Store.ReadInt(SavedKeys.TractorNo);
        if (Inst is not null)
        {
            Inst.Text = At(Instruc, levelno) ?? "";
        }
        At(Levels, levelno)?.SetActive(true);
        SceneObject? vehicle;
        if (LevelModes.Farm.Contains(levelno))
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
        if (Btn_Name == Commands.Restart)
        {
            Scenes.Load(Scenes.ActiveName);
        }
        else if (Btn_Name == Commands.Menu)
        {
            Scenes.Load(0);
        }
        else if (Btn_Name == Commands.Next)
        {
            if (LevelModes.Farm.Contains(levelno) && levelno < LevelModes.Farm.Last)
            {
                Store.WriteInt(SavedKeys.isnext, 1);
            }
            else if (levelno == LevelModes.Farm.Last || levelno == LevelModes.Cargo.Last)
            {
                Store.WriteInt(SavedKeys.isnext3, 1);
            }
            else if (LevelModes.Cargo.Contains(levelno) && levelno < LevelModes.Cargo.Last)
            {
                Store.WriteInt(SavedKeys.isnext1, 1);
            }
            Scenes.Load(0);
        }
        else if (Btn_Name == Commands.Pause)
        {
            LevelPausePanal?.SetActive(true);
            BgSound?.Pause();
            Time.Scale = 0.001f;
        }
        else if (Btn_Name == Commands.Resume)
        {
            LevelPausePanal?.SetActive(false);
            BgSound?.Play();
            Time.Scale = 1f;
        }
        else if (Btn_Name == Commands.Skip)
        {
            InstructionPanal?.SetActive(false);
            // The level script plays a level's clip for every number up to one past the last level.
            if (levelno >= LevelModes.GamePlay.First && levelno <= LevelModes.GamePlay.End && BgSound is not null && At(MS, levelno % 5) is { } clip)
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
    /// The unlock step, then, the first time only and never after a failure, the cash reward and the complete panel: the work
    /// was done even when the clock ran out during the finish, but a field that keeps counting past its threshold, or a
    /// second finish, must not pay again.
    /// </summary>
    public void LevelComplete()
    {
        BgSound?.Stop();
        if (LevelModes.GamePlay.Contains(levelno))
        {
            var key = LevelModes.Farm.Contains(levelno) ? LevelModes.Farm.UnlockKey : LevelModes.Cargo.UnlockKey;
            if (Store.ReadInt(key) == MainMenuManager.Level_num)
            {
                Store.WriteInt(key, Store.ReadInt(key) + 1);
            }
        }
        if (IsFail || IsComp)
        {
            return;
        }
        Store.WriteInt(SavedKeys.Cash, SoundProgress.AddCash(Store.ReadInt(SavedKeys.Cash), Money.LevelReward));
        PauseAtTheEnd.Lift(LevelPausePanal, Time);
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
        PauseAtTheEnd.Lift(LevelPausePanal, Time);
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
        var farm = FarmLevels.For(levelno)!;
        var kind = LevelKinds.Of(farm.Task);
        var group = farm.Group;
        At(Fields, group)?.SetActive(true);
        var texture = At(Tex, levelno);
        foreach (var tile in GroupTiles(group))
        {
            if (texture is not null && tile.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.SharedMaterial = texture;
            }
            tile.GetChild(0)?.SetActive(true);
            if (kind.Sown)
            {
                tile.GetChild(1)?.SetActive(true);
            }
            if (kind.StandingCrop)
            {
                tile.GetChild(2)?.SetActive(true);
            }
        }
        vheno = kind.StandingCrop ? 4 : group;
        if (FieldSlider is not null)
        {
            FieldSlider.Maximum = FarmLevels.GroupMaximum[group];
            FieldSlider.Owner.SetActive(true);
        }
        if (kind.Traffic)
        {
            TrafficSystem?.SetActive(true);
        }
        return At(Vehicals, vheno);
    }

    private void SetClock(string text)
    {
        if (m_timerLabel is not null)
        {
            m_timerLabel.Text = text;
        }
    }

    private static T? At<T>(T[] array, int at) where T : class => (uint)at < (uint)array.Length ? array[at] : null;
}

using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Parking;

/// <summary>
/// The controller of "GamePlayParking": lays out the chosen parking level with the saved tractor on
/// its start point under a random sky and floor, answers the level's buttons and settles completion
/// and failure.
/// </summary>
public sealed class GameParkingManager : Behaviour
{
    /// <summary>The registered controller of the running "GamePlayParking" scene.</summary>
    public static GameParkingManager? Instance;

    /// <summary>The environment root, switched on at start.</summary>
    public SceneObject? Env;
    public SceneObject[] Levels = Array.Empty<SceneObject>();
    public SceneObject[] LevelsPar = Array.Empty<SceneObject>();
    public Sky[] SkyBoxes = Array.Empty<Sky>();
    public Material[] M1 = Array.Empty<Material>();
    public SceneObject[] Tractor = Array.Empty<SceneObject>();
    public SceneObject? LevelCompeletePanal;
    public SceneObject? LevelFailedPanal;
    public SceneObject? LevelPausedPanal;
    public SceneObject? ActiveTractor;

    /// <summary>The vehicle's main camera; the finish sequence switches it off.</summary>
    public SceneObject? MainTARNcam;
    private Transform? StartingPoint;

    /// <summary>The running parking level number.</summary>
    public int levelno;

    /// <summary>The state of the control-mode toggle <see cref="setCont"/>: 0 selects the steering wheel next, 1 the touch buttons.</summary>
    public int index;

    /// <summary>The tractor index read from <see cref="SavedKeys.TractorNo"/> at start.</summary>
    public int Tractorno;
    public bool isComp;
    public bool isFail;

    /// <summary>Never read or written.</summary>
    public bool StMove;

    /// <summary>The failed panel's line that says what ended the level.</summary>
    public UiText? FailReason;

    /// <summary>The level music; a parking level plays the clip its number picks, modulo 4.</summary>
    public AudioSource? MainSound;

    /// <summary>The floor, whose renderer takes a random floor look.</summary>
    public SceneObject? Floor;
    public AudioClip[] MS = Array.Empty<AudioClip>();

    /// <summary>The on-screen controls whose mode <see cref="setCont"/> switches.</summary>
    public MobileControls? Controls;

    /// <summary>The level's tractor index as driven: <see cref="SavedKeys.TractorNo"/> when it names a tractor, else 0.</summary>
    public int DrivenTractor { get; private set; }

    protected override void OnFirstEnabled()
    {
        if (Instance is null || Instance.IsDestroyed)
        {
            Instance = this;
        }
        Time.Scale = 1f;
        Env?.SetActive(true);
        index = 0;
        levelno = MainMenuManager.Level_num;
        Tractorno = Store.ReadInt(SavedKeys.TractorNo);
        if (Entry(SkyBoxes, Random.Range(0, 3), nameof(SkyBoxes)) is { } sky)
        {
            Engine.Environment.Sky = sky;
        }
        DressFloor(Entry(M1, Random.Range(0, M1.Length), nameof(M1)));
        // The level script plays a course's clip for every number up to one past the last course.
        if (levelno >= LevelModes.Parking.First && levelno <= LevelModes.Parking.End && Entry(MS, levelno % 4, nameof(MS)) is { } clip && MainSound is not null)
        {
            MainSound.Clip = clip;
            MainSound.Play();
        }
        Entry(Levels, levelno, nameof(Levels))?.SetActive(true);
        DrivenTractor = (uint)Tractorno < (uint)Tractor.Length ? Tractorno : 0;
        if (DrivenTractor != Tractorno)
        {
            Log.Warning($"The saved tractor index {Tractorno} names no tractor; driving tractor 0.");
        }
        ActiveTractor = Entry(Tractor, DrivenTractor, nameof(Tractor));
        StartingPoint = FindWithTag("StartingPoint")?.Transform;
        if (StartingPoint is null)
        {
            Log.Warning($"Parking level {levelno} has no active start point; the tractor stays where it stands.");
        }
        else if (ActiveTractor is not null)
        {
            ActiveTractor.Transform.LocalPosition = StartingPoint.LocalPosition;
            ActiveTractor.Transform.LocalEulerAngles = StartingPoint.LocalEulerAngles;
        }
        ActiveTractor?.SetActive(true);
    }

    public void GameMangerUIFunc(string Btn_Name)
    {
        if (Btn_Name == Commands.Restart)
        {
            Scenes.Load(Scenes.ActiveName);
        }
        else if (Btn_Name == Commands.Menu)
        {
            Scenes.Load(0);
        }
        else if (Btn_Name == Commands.Pause)
        {
            LevelPausedPanal?.SetActive(true);
            Time.Scale = 0f;
        }
        else if (Btn_Name == Commands.Resume)
        {
            LevelPausedPanal?.SetActive(false);
            Time.Scale = 1f;
        }
        else if (Btn_Name == Commands.Next)
        {
            if (LevelModes.Parking.Contains(levelno) && levelno < LevelModes.Parking.Last)
            {
                Store.WriteInt(SavedKeys.isnext2, 1);
            }
            else if (levelno == LevelModes.Parking.Last)
            {
                Store.WriteInt(SavedKeys.isnext3, 1);
            }
            Scenes.Load(0);
        }
    }

    /// <summary>Fails the level as <see cref="LevelFailed()"/> does, and says why on the failed panel.</summary>
    public void LevelFailed(string cause)
    {
        if (!isComp && !isFail && FailReason is not null)
        {
            FailReason.Text = cause;
        }
        LevelFailed();
    }

    public void LevelFailed()
    {
        MainSound?.Pause();
        if (isComp || isFail)
        {
            return;
        }
        PauseAtTheEnd.Lift(LevelPausedPanal, Time);
        LevelFailedPanal?.SetActive(true);
        isFail = true;
    }

    /// <summary>
    /// The unlock step, then, the first time only and never after a failure, the cash reward and the complete panel: a
    /// third bump during the finish still opens the next course, and driving out of the finish and back in runs a
    /// second finish, which must not pay again.
    /// </summary>
    public void LevelComp()
    {
        var unlocked = Store.ReadInt(LevelModes.Parking.UnlockKey);
        if (unlocked == MainMenuManager.Level_num)
        {
            Store.WriteInt(LevelModes.Parking.UnlockKey, unlocked + 1);
        }
        if (isFail || isComp)
        {
            return;
        }
        Store.WriteInt(SavedKeys.Cash, SoundProgress.AddCash(Store.ReadInt(SavedKeys.Cash), Money.LevelReward));
        PauseAtTheEnd.Lift(LevelPausedPanal, Time);
        LevelCompeletePanal?.SetActive(true);
        isComp = true;
    }

    public void setCont()
    {
        if (index == 0)
        {
            if (Controls is not null)
            {
                Controls.Mode = MobileControlMode.SteeringWheel;
            }
            index = 1;
        }
        else if (index == 1)
        {
            if (Controls is not null)
            {
                Controls.Mode = MobileControlMode.TouchButtons;
            }
            index = 0;
        }
    }

    private void DressFloor(Material? look)
    {
        if (look is null)
        {
            return;
        }
        if (Floor?.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = look;
        }
        else
        {
            Log.Warning($"GameParkingManager on '{Owner.Name}' has no floor renderer for '{look.Name}'.");
        }
    }

    private T? Entry<T>(T[] array, int at, string name) where T : class
    {
        if ((uint)at < (uint)array.Length)
        {
            return array[at];
        }
        Log.Warning($"GameParkingManager on '{Owner.Name}': {name} has no entry {at}.");
        return null;
    }
}

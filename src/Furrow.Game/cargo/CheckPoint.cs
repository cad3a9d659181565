using Furrow.Game.Level;
using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Cargo;

/// <summary>
/// The contact rules of a player vehicle in "GamePlay": it steps the checkpoint route and aims the
/// guide arrow at it, runs the pick-up, finishes or fails the level, works the implements in work
/// zones, closes gates behind it and shows a short hit indicator after a crash.
/// </summary>
public sealed class CheckPoint : Behaviour
{
    /// <summary>The registered checkpoint run of the running level.</summary>
    public static CheckPoint? inst;

    /// <summary>A scene reference that nothing reads.</summary>
    public Material? m;

    /// <summary>The vehicle's items; the pick-up shows entry 0 to 3, and entries 0 and 1 lower on "Down".</summary>
    public SceneObject[] Tractoritems = Array.Empty<SceneObject>();

    private Transform? TSP;

#pragma warning disable CS0169 // part of the vehicle's set-up, not used by any rule
    private Transform? TractorPosition;
#pragma warning restore CS0169

    /// <summary>The water spray, on while the water tank is inside a work zone.</summary>
    public SceneObject? WaterParticals;

    /// <summary>A scene reference that nothing reads.</summary>
    public SceneObject? RRota;

    /// <summary>The gate trigger entered last.</summary>
    public SceneObject? temp;

    public SceneObject? TractorTrailer;
    public SceneObject[] WayPo = Array.Empty<SceneObject>();
    private Transform? arrow;

    /// <summary>What the guide arrow points at: the route's current checkpoint.</summary>
    public Transform? trans;

    /// <summary>The guide arrow over the vehicle, its first child; null until the vehicle is first enabled.</summary>
    public Transform? Arrow => arrow;

    /// <summary>Never read or written.</summary>
    public bool Done;

    /// <summary>True while a hit indicator shows; a crash meanwhile shows no second one.</summary>
    public bool Damage;

    protected override void OnFirstEnabled()
    {
        if (inst is null || inst.IsDestroyed)
        {
            inst = this;
        }
        if (MyPathManager._instance is { } route)
        {
            trans = route.Target;
        }
        else
        {
            Log.Warning($"CheckPoint on '{Owner.Name}' found no route; the guide arrow has nothing to point at.");
        }
        arrow = Owner.GetChild(0)?.Transform;
    }

    protected override void OnFrame()
    {
        if (arrow is not null && trans is not null)
        {
            arrow.LookAt(trans.Position);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var entered = other.Owner;
        switch (entered.Tag)
        {
            case "MainPickUp":
                StartRoutine(MainPick());
                StepRoute();
                StartRoutine(Ckkk());
                break;
            case "Water":
                Controller?.LevelFailed(FailCauses.Pond);
                break;
            case "Check":
                Log.Info("1");
                var attached = TrailerAttached();
                Log.Info(attached.ToString());
                if (attached)
                {
                    Log.Info("2");
                    StepRoute();
                }
                break;
            case "Check1":
                StepRoute();
                if (entered.GetComponent<MeshRenderer>() is { } marker)
                {
                    marker.Enabled = false;
                }
                if (entered.GetComponent<CapsuleCollider>() is { } volume)
                {
                    volume.Enabled = false;
                }
                StartRoutine(Ckkk());
                break;
            case "Finish":
                StartRoutine(Finishing());
                break;
            case "Work":
                WorkZone(true);
                break;
            case "OpenGate":
                Log.Info("Hi");
                temp = entered;
                break;
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        var left = other.Owner;
        switch (left.Tag)
        {
            case "Work":
                WorkZone(false);
                break;
            case "OpenGate":
                left.GetChild(0)?.GetComponent<Animator>()?.SetBool("B", false);
                left.GetChild(1)?.GetComponent<Animator>()?.SetBool("B", false);
                break;
        }
    }

    protected override void OnCollisionEntered(Collision collision)
    {
        if (collision.Other.Tag == "Cow")
        {
            collision.Other.GetComponent<Animator>()?.SetBool("Die", true);
        }
        if (!Damage)
        {
            StartRoutine(PessMode());
        }
    }

    /// <summary>The pick-up: the vehicle stands still behind the flicker screen, the level's item is loaded and the vehicle is put on the pick point.</summary>
    public IEnumerator<Wait> MainPick()
    {
        SetTractorKinematic(true);
        yield return Wait.ForSeconds(0.5f);
        Controller?.FlickerPanal?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        SwitchItems();
        MoveToPickPoint();
        yield return Wait.ForSeconds(2f);
        Controller?.FlickerPanal?.SetActive(false);
        SetTractorKinematic(false);
        yield return Wait.OneFrame;
    }

    /// <summary>Shows the checkpoint panel for two seconds.</summary>
    public IEnumerator<Wait> Ckkk()
    {
        Controller?.CheckPointPanal?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        Controller?.CheckPointPanal?.SetActive(false);
        yield return Wait.OneFrame;
    }

    /// <summary>Freezes the vehicle at the finish and completes the level two seconds later.</summary>
    public IEnumerator<Wait> Finishing()
    {
        SetTractorKinematic(true);
        yield return Wait.ForSeconds(2f);
        Controller?.LevelComplete();
        yield return Wait.OneFrame;
    }

    /// <summary>The hit indicator: one of the level's indicators, picked at random, for one second.</summary>
    public IEnumerator<Wait> PessMode()
    {
        Damage = true;
        var indicators = Controller?.PessMode ?? Array.Empty<SceneObject>();
        foreach (var indicator in indicators)
        {
            indicator.SetActive(false);
        }
        var i = Random.Range(0, indicators.Length);
        var shown = i < indicators.Length ? indicators[i] : null;
        if (shown is null)
        {
            Log.Warning($"CheckPoint on '{Owner.Name}': the level has no hit indicator to show.");
        }
        shown?.SetActive(true);
        yield return Wait.ForSeconds(1f);
        shown?.SetActive(false);
        Damage = false;
        yield return Wait.OneFrame;
    }

    /// <summary>Fails the level two seconds after it is launched.</summary>
    public IEnumerator<Wait> Hitt()
    {
        yield return Wait.ForSeconds(2f);
        Controller?.LevelFailed(FailCauses.Cow);
    }

    /// <summary>
    /// The item slot of a farm level (0 and 1 the ploughs, 2 the seeder, 3 the water tank), which
    /// decides the item it loads and what its work zones do; -1 for every other level.
    /// </summary>
    private static int FieldTask(int level) => FarmLevels.For(level)?.ItemSlot ?? -1;

    private GameManager? Controller
    {
        get
        {
            if (GameManager.instance is null)
            {
                Log.Warning($"CheckPoint on '{Owner.Name}' found no level controller.");
            }
            return GameManager.instance;
        }
    }

    private void StepRoute()
    {
        if (MyPathManager._instance is not { } route)
        {
            Log.Warning($"CheckPoint on '{Owner.Name}' found no route to step.");
            return;
        }
        trans = route.GoToNextCheckPoint();
    }

    private bool TrailerAttached() =>
        TractorTrailer?.GetComponentInChildren<TrailerAttachPoint>(includeInactive: true)?.Attached ?? false;

    private void WorkZone(bool inside)
    {
        if (Controller is not { } level)
        {
            return;
        }
        var task = FieldTask(level.levelno);
        if (task is 0 or 1)
        {
            Entry(Tractoritems, task, nameof(Tractoritems))?.GetComponent<Animator>()?.SetBool("Down", inside);
        }
        else if (task == 3)
        {
            WaterParticals?.SetActive(inside);
        }
    }

    private void SwitchItems()
    {
        if (Controller is not { } level)
        {
            return;
        }
        var k = FieldTask(level.levelno);
        if (k < 0)
        {
            return;
        }
        Entry(Tractoritems, k, nameof(Tractoritems))?.SetActive(true);
        Entry(level.items, k, nameof(level.items))?.SetActive(false);
        Entry(level.items, k + 4, nameof(level.items))?.SetActive(false);
        Entry(level.items, k + 8, nameof(level.items))?.SetActive(false);
    }

    private void MoveToPickPoint()
    {
        TSP = FindWithTag("PickPoint")?.Transform;
        if (TSP is null)
        {
            Log.Warning($"CheckPoint on '{Owner.Name}' found no active pick point; the vehicle stays where it is.");
            return;
        }
        if (Controller is { } level && Entry(level.Vehicals, level.vheno, nameof(level.Vehicals)) is { } vehicle)
        {
            vehicle.Transform.LocalPosition = TSP.Position;
            vehicle.Transform.LocalEulerAngles = TSP.LocalEulerAngles;
        }
    }

    private void SetTractorKinematic(bool kinematic)
    {
        if (Controller is not { } level)
        {
            return;
        }
        if (level.ActiveTractor?.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = kinematic;
        }
        else
        {
            Log.Warning($"CheckPoint on '{Owner.Name}': the active vehicle has no physics body to hold still.");
        }
    }

    private SceneObject? Entry(SceneObject[] array, int at, string name)
    {
        if ((uint)at < (uint)array.Length)
        {
            return array[at];
        }
        Log.Warning($"CheckPoint on '{Owner.Name}': {name} has no entry {at}.");
        return null;
    }
}

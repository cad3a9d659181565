using Furrow.Game.Level;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Parking;

/// <summary>
/// The contact rules of a parking vehicle: the finish trigger freezes it, switches to the finish
/// camera and completes the level; each hurdle it hits sounds, turns red and uses up one of its hits.
/// </summary>
public sealed class TractorCont : Behaviour
{
    /// <summary>Pure red: a hurdle that has been hit.</summary>
    public static readonly Color HitColor = new(1f, 0f, 0f, 1f);

    public AudioSource? hitSound;
    public float duration;

    /// <summary>Hurdle hits left; the hit that brings it to exactly 0 fails the level.</summary>
    public int hit = 3;

    public SceneObject? FinCam;

    /// <summary>The finish trigger entered last.</summary>
    public SceneObject? temp;

    // A moving hurdle that shoves the tractor can lose touch and catch it again on the same stroke: that is one bump.
    private const double SameBumpSeconds = 1.0;
    private readonly Dictionary<SceneObject, double> _moverLetGo = new();

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == "Finish")
        {
            temp = other.Owner;
            StartRoutine(LetsFinish());
        }
    }

    protected override void OnCollisionEntered(Collision c)
    {
        if (c.Other.Tag != "Hurdle" || (_moverLetGo.TryGetValue(c.Other, out var letGo) && Time.Time - letGo < SameBumpSeconds))
        {
            return;
        }
        hitSound?.Play();
        if (c.Other.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material.Color = HitColor;
        }
        else
        {
            Log.Warning($"TractorCont on '{Owner.Name}': the hurdle '{c.Other.Name}' has no renderer to turn red.");
        }
        hit -= 1;
        if (hit == 0)
        {
            Controller?.LevelFailed(FailCauses.Bumps);
        }
    }

    protected override void OnCollisionExited(Collision c)
    {
        if (c.Other.GetComponent<MovingHurdle>() is not null)
        {
            _moverLetGo[c.Other] = Time.Time;
        }
    }

    /// <summary>The finish: a moment later the vehicle is frozen under the finish camera, and four seconds on the level completes.</summary>
    private IEnumerator<Wait> LetsFinish()
    {
        yield return Wait.ForSeconds(0.25f);
        if (Controller is { } level)
        {
            if (level.ActiveTractor?.GetComponent<RigidBody>() is { } body)
            {
                body.IsKinematic = true;
            }
            else
            {
                Log.Warning($"TractorCont on '{Owner.Name}': the active tractor has no physics body to hold still.");
            }
            if ((uint)level.levelno < (uint)level.LevelsPar.Length)
            {
                level.LevelsPar[level.levelno].SetActive(true);
            }
            else
            {
                Log.Warning($"TractorCont on '{Owner.Name}': LevelsPar has no entry {level.levelno}.");
            }
            level.MainTARNcam?.SetActive(false);
        }
        FinCam?.SetActive(true);
        yield return Wait.ForSeconds(4f);
        Controller?.LevelComp();
        yield return Wait.OneFrame;
    }

    private GameParkingManager? Controller
    {
        get
        {
            if (GameParkingManager.Instance is null)
            {
                Log.Warning($"TractorCont on '{Owner.Name}' found no parking level controller.");
            }
            return GameParkingManager.Instance;
        }
    }
}

using Furrow.Platform.Audio;
using Furrow.Platform.Core;

namespace Furrow.Game.Fieldwork;

/// <summary>Plays the next of five truck sounds on each request, round and round, from its object's audio source.</summary>
public sealed class AudioManager : Behaviour
{
    private const int CycleLength = 5;

    public static AudioManager? inst;

    private AudioSource? aud;

    /// <summary>The sounds of the cycle; entries 0 to 4 are played.</summary>
    public AudioClip[] SmallTruck = Array.Empty<AudioClip>();

    /// <summary>The index of the next sound to play.</summary>
    public int Count;

    protected override void OnFirstEnabled()
    {
        if (inst is null || inst.IsDestroyed)
        {
            inst = this;
        }
        aud = Owner.GetComponent<AudioSource>();
        Count = 0;
    }

    /// <summary>Plays the next sound of the cycle, cutting off one that still plays.</summary>
    public void AAudioStart()
    {
        if (Count == CycleLength)
        {
            Count = 0;
        }
        var clip = (uint)Count < (uint)SmallTruck.Length ? SmallTruck[Count] : null;
        if (aud is null || clip is null)
        {
            Log.Warning($"AudioManager on '{Owner.Name}' has {(aud is null ? "no audio source" : $"no sound at SmallTruck[{Count}]")}; nothing plays.");
        }
        else
        {
            aud.Clip = clip;
            aud.Play();
        }
        Count++;
    }
}

using Furrow.Platform.Audio;

namespace Furrow.Game.Art.Sound;

/// <summary>One of the game's sounds: its name, the length it is made to have, whether it loops, and its clip, synthesized on first use.</summary>
public sealed class SoundRecipe
{
    private readonly Lazy<AudioClip> _clip;

    internal SoundRecipe(string name, double seconds, bool loops, Func<float[]> synthesize)
    {
        Name = name;
        Seconds = seconds;
        Loops = loops;
        _clip = new Lazy<AudioClip>(() => new AudioClip(name, synthesize(), Synth.Rate));
    }

    public string Name { get; }

    public double Seconds { get; }

    /// <summary>True for a sound made to repeat without a seam: music and the engine's hum.</summary>
    public bool Loops { get; }

    /// <summary>The clip, built once per run; every caller gets the same one.</summary>
    public AudioClip Clip => _clip.Value;

    public override string ToString() => Name;
}

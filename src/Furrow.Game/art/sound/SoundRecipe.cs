using Furrow.Platform.Audio;

namespace Furrow.Game.Art.Sound;

/// <summary>One of the game's sounds: its name, the length it is made to have, whether it loops, and its clip, whose samples are synthesized on first use.</summary>
public sealed class SoundRecipe
{
    internal SoundRecipe(string name, double seconds, bool loops, Func<float[]> synthesize)
    {
        Name = name;
        Seconds = seconds;
        Loops = loops;
        Clip = new AudioClip(name, Synth.SampleAt(seconds), synthesize, Synth.Rate);
    }

    public string Name { get; }

    public double Seconds { get; }

    /// <summary>True for a sound made to repeat without a seam: music and the engine's hum.</summary>
    public bool Loops { get; }

    /// <summary>The clip, its samples synthesized once per run when first read; every caller gets the same one.</summary>
    public AudioClip Clip { get; }

    public override string ToString() => Name;
}

using Furrow.Platform.Audio;

namespace Furrow.Game.Art.Sound;

/// <summary>
/// One of the game's sounds: its name, the length it is made to have, whether it loops, how loud it plays
/// in the game, and its clip, whose samples are synthesized on first use.
/// </summary>
public sealed class SoundRecipe
{
    internal SoundRecipe(string name, double seconds, bool loops, float volume, Func<float[]> synthesize, bool isMusic = false, bool ducksMusic = false)
    {
        Name = name;
        Seconds = seconds;
        Loops = loops;
        Volume = volume;
        IsMusic = isMusic;
        DucksMusic = ducksMusic;
        Clip = new AudioClip(name, Synth.SampleAt(seconds), synthesize, Synth.Rate);
    }

    public string Name { get; }

    public double Seconds { get; }

    /// <summary>True for a sound made to repeat without a seam: music and the engine's hum.</summary>
    public bool Loops { get; }

    /// <summary>The volume of the source that plays it in the game, before the player's music or effects volume.</summary>
    public float Volume { get; }

    /// <summary>True for the tunes, which follow the player's music volume; every other sound follows the effects volume.</summary>
    public bool IsMusic { get; }

    /// <summary>True for a sound that must be heard over the music, which sinks a moment under it.</summary>
    public bool DucksMusic { get; }

    /// <summary>The clip, its samples synthesized once per run when first read; every caller gets the same one.</summary>
    public AudioClip Clip { get; }

    public override string ToString() => Name;
}

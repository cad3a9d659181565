using System.Text.Json;
using Furrow.Game.Art.Sound;
using Furrow.Platform.Audio;
using Furrow.Platform.Settings;
using Furrow.Platform.Vehicles;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Writes the game's sound to a folder, to be heard or measured without a sound device: every clip as
/// it is made, the engine as the game plays it at a few throttles (its pitch and volume applied, through
/// the same mixer as the device's), and <c>mix.json</c>, the volume each clip plays at with the player's
/// volumes at their defaults.
/// </summary>
public static class SoundExport
{
    public const string MixFile = "mix.json";

    /// <summary>Long enough to hear the engine's loop come round more than once at any pitch.</summary>
    public const double EngineSeconds = 12;

    /// <summary>The engine held at each throttle long enough for its revs to settle there; labouring, it pulls an implement through the soil.</summary>
    public static IReadOnlyList<EngineState> EngineStates { get; } =
    [
        new("EngineIdle", Throttle: 0f, Revs: 0f, Labour: 0f),
        new("EngineMid", Throttle: 0.5f, Revs: 0.5f, Labour: 0f),
        new("EngineFull", Throttle: 1f, Revs: 1f, Labour: 0f),
        new("EngineLabouring", Throttle: 1f, Revs: 1f, Labour: 1f),
    ];

    /// <summary>Writes the files and returns their names, the mix last.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var gains = new Dictionary<string, float>();
        foreach (var recipe in SoundLibrary.Recipes)
        {
            written.Add(WriteWav(folder, recipe.Name, recipe.Clip.Samples));
            gains[recipe.Name] = Rounded(recipe.Volume * (recipe.IsMusic ? PlayerSettings.DefaultMusicVolume : PlayerSettings.DefaultEffectsVolume));
        }
        var note = new EngineSound();
        SoundLibrary.TuneEngine(note);
        var engine = new List<object>();
        foreach (var state in EngineStates)
        {
            var pitch = note.PitchAt(state.Revs, state.Labour);
            var volume = note.VolumeAt(state.Throttle, state.Labour) * PlayerSettings.DefaultEffectsVolume;
            written.Add(WriteWav(folder, state.Name, Played(note.Clip!, pitch, volume)));
            // Already at its volume in the file.
            gains[state.Name] = 1f;
            engine.Add(new { name = state.Name, throttle = state.Throttle, revs = state.Revs, labour = state.Labour, pitch = Rounded(pitch), volume = Rounded(volume) });
        }
        var mix = new { sampleRate = AudioClip.DefaultSampleRate, gains, engine };
        File.WriteAllText(Path.Combine(folder, MixFile), JsonSerializer.Serialize(mix, new JsonSerializerOptions { WriteIndented = true }));
        written.Add(MixFile);
        return written;
    }

    private static float Rounded(float value) => MathF.Round(value, 4);

    /// <summary>The looping clip as a voice plays it at that pitch and volume.</summary>
    private static float[] Played(AudioClip clip, float pitch, float volume)
    {
        var mixer = new VoiceMixer();
        mixer.Start(1, clip, volume, loop: true);
        mixer.SetPitch(1, pitch);
        var samples = new float[(int)(EngineSeconds * mixer.SampleRate)];
        mixer.Render(samples);
        return samples;
    }

    private static string WriteWav(string folder, string name, ReadOnlySpan<float> samples)
    {
        var file = $"{name}.wav";
        WavFile.Write(Path.Combine(folder, file), samples, AudioClip.DefaultSampleRate);
        return file;
    }

    /// <summary>One steady running of the engine: throttle, revs and labour, each 0 to 1.</summary>
    public sealed record EngineState(string Name, float Throttle, float Revs, float Labour);
}

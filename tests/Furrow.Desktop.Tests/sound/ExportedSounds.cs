using System.Text.Json;

namespace Furrow.Desktop.Tests.Sound;

/// <summary>A folder the game's sound export wrote, read back: every sound's samples at the level it plays at in the game, by name.</summary>
public sealed class ExportedSounds
{
    public static readonly string[] Music = ["Meadow", "Harvest", "Dusk"];
    public static readonly string[] EngineAtThrottle = ["EngineIdle", "EngineMid", "EngineFull"];

    private readonly Dictionary<string, float[]> _played = new();

    public ExportedSounds(string folder)
    {
        using var mix = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "mix.json")));
        Rate = mix.RootElement.GetProperty("sampleRate").GetInt32();
        foreach (var gain in mix.RootElement.GetProperty("gains").EnumerateObject())
        {
            var (samples, _) = WavSamples.Read(Path.Combine(folder, $"{gain.Name}.wav"));
            var level = gain.Value.GetSingle();
            _played[gain.Name] = samples.Select(sample => sample * level).ToArray();
        }
    }

    public int Rate { get; }

    public IEnumerable<string> Names => _played.Keys;

    /// <summary>The sound's samples as the game plays them, its in-game volume applied.</summary>
    public float[] Played(string name) => _played[name];
}

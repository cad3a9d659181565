using System.Globalization;

namespace Furrow.Platform.AdNetworks;

/// <summary>
/// How the simulated networks behave: how often a load fills, how long it takes, which network fails to start,
/// and how often loads error, shows fail or a video's outcome is lost. The same seed replays the same outcomes.
/// </summary>
public sealed record AdSimulation
{
    // Each reader returns the settings with its key applied, or null when the value is bad.
    private static readonly Dictionary<string, Func<AdSimulation, string, AdSimulation?>> Readers = new()
    {
        ["fill"] = (s, v) => Share(v) is { } fill ? s with { Fill = fill } : null,
        ["latency"] = (s, v) => Seconds(v) is { } latency ? s with { LatencySeconds = latency } : null,
        ["initfail"] = InitFailure,
        ["loaderror"] = (s, v) => Share(v) is { } error ? s with { LoadErrorRate = error } : null,
        ["showfail"] = (s, v) => Share(v) is { } fail ? s with { ShowFailureRate = fail } : null,
        ["interrupt"] = (s, v) => Share(v) is { } interrupt ? s with { InterruptRate = interrupt } : null,
        ["seed"] = (s, v) => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? s with { Seed = seed } : null,
    };

    /// <summary>Share of loads that return an ad, from 0 to 1.</summary>
    public double Fill { get; init; } = 1.0;

    /// <summary>Real seconds from a request (a load or an initialisation) to its answer.</summary>
    public double LatencySeconds { get; init; } = 1.0;

    public bool KestroInitFails { get; init; }

    public bool NorvaInitFails { get; init; }

    /// <summary>Share of loads that end in a network error, from 0 to 1; checked before the fill.</summary>
    public double LoadErrorRate { get; init; }

    /// <summary>Share of shows of a ready ad that fail to open, from 0 to 1.</summary>
    public double ShowFailureRate { get; init; }

    /// <summary>Share of Norva videos whose outcome cannot be told when they close, from 0 to 1.</summary>
    public double InterruptRate { get; init; }

    public int Seed { get; init; }

    internal bool InitFails(AdNetwork network) => network == AdNetwork.Kestro ? KestroInitFails : NorvaInitFails;

    /// <summary>
    /// Reads settings written as "fill=0.8,latency=1.5,initfail=second,loaderror=0.1,showfail=0.2,interrupt=0.1,seed=7".
    /// Keys left out keep their defaults; an unknown key or a bad value is skipped and named in the warnings.
    /// </summary>
    public static (AdSimulation Settings, IReadOnlyList<string> Warnings) Parse(string text)
    {
        var settings = new AdSimulation();
        var warnings = new List<string>();
        foreach (var entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = entry.IndexOf('=');
            if (equals <= 0)
            {
                warnings.Add($"Ad setting '{entry}' ignored: expected key=value.");
                continue;
            }
            var key = entry[..equals].Trim().ToLowerInvariant();
            if (!Readers.TryGetValue(key, out var read))
            {
                warnings.Add($"Ad setting '{key}' ignored: unknown key.");
                continue;
            }
            if (read(settings, entry[(equals + 1)..].Trim()) is { } applied)
            {
                settings = applied;
            }
            else
            {
                warnings.Add($"Ad setting '{entry}' ignored: bad value.");
            }
        }
        return (settings, warnings);
    }

    private static double? Share(string value) =>
        Number(value) is { } share && share is >= 0 and <= 1 ? share : null;

    private static double? Seconds(string value) =>
        Number(value) is { } seconds && seconds >= 0 && double.IsFinite(seconds) ? seconds : null;

    private static double? Number(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;

    private static AdSimulation? InitFailure(AdSimulation settings, string value) => value.ToLowerInvariant() switch
    {
        "none" => settings with { KestroInitFails = false, NorvaInitFails = false },
        "first" or "kestro" => settings with { KestroInitFails = true },
        "second" or "norva" => settings with { NorvaInitFails = true },
        "both" => settings with { KestroInitFails = true, NorvaInitFails = true },
        _ => null,
    };
}

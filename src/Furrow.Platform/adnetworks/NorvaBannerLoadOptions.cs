namespace Furrow.Platform.AdNetworks;

/// <summary>The callbacks of a Norva banner load: loaded, or an error with its message.</summary>
public sealed class NorvaBannerLoadOptions
{
    public Action? Loaded { get; init; }

    public Action<string>? Error { get; init; }
}

/*
 * Carries the launch choices as an immutable record; null means that the option was not given or
 * not valid.
 */
namespace Furrow.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public string? DataDirectory { get; init; }

    public int? Frames { get; init; }

    public float? Seconds { get; init; }

    public int Seed { get; init; }

    public bool Report { get; init; }

    public bool Help { get; init; }
}

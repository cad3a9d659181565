namespace Furrow.Platform.Core;

/// <summary>What a timed routine waits for before its next step: a frame, scaled seconds or real seconds.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Seconds;

    private Wait(WaitKind kind, double seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait OneFrame => default;

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
}

internal enum WaitKind
{
    Frame,
    ScaledSeconds,
    RealSeconds,
}

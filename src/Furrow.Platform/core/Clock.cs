namespace Furrow.Platform.Core;

/// <summary>
/// Frame time, scaled game time and real time. The global time scale stretches game time:
/// 1 runs normally, 0.001 nearly stops it, 0 stops it; real time ignores the scale.
/// </summary>
public sealed class Clock
{
    /// <summary>The longest frame the clock accepts, so a stalled window does not make one huge step.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private float _scale = 1f;

    /// <summary>The global time scale; negative or non-numeric values are refused.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (float.IsFinite(value) && value >= 0f)
            {
                _scale = value;
            }
        }
    }

    /// <summary>Scaled seconds the current frame advanced game time by.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Real seconds of the current frame, whatever the scale.</summary>
    public float RealFrameTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        RealFrameTime = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaxFrameSeconds) : 0f;
        FrameTime = RealFrameTime * _scale;
        RealTime += RealFrameTime;
        Time += FrameTime;
        FrameCount++;
    }
}

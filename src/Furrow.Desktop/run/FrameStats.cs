using System.Diagnostics;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Run;

/// <summary>
/// Wall time and allocated bytes of each frame, from one <see cref="EndFrame"/> to the next. The
/// figures cover steady frames only: the first <see cref="WarmUpFrames"/> of the run are left out,
/// and so are the frame of every scene load and the <see cref="WarmUpFrames"/> after it, while
/// first-enable callbacks and first calls of new code run. Recording a frame allocates nothing
/// until the frames outgrow the capacity given up front.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 10;

    private double[] _steadyMilliseconds;
    private int _steadyCount;
    private long _steadyBytes;
    private int _warmUpLeft = WarmUpFrames;
    private long _startTimestamp;
    private long _lastTimestamp;
    private long _lastAllocated;
    private int _lastLoadCount;

    /// <param name="expectedFrames">Room for this many frames before the record grows (it doubles).</param>
    public FrameStats(int expectedFrames = 1 << 16) => _steadyMilliseconds = new double[Math.Max(expectedFrames, 1)];

    /// <summary>Frames recorded, steady or not.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames the figures cover.</summary>
    public int SteadyFrames => _steadyCount;

    /// <summary>Wall seconds from <see cref="Start"/> to the last <see cref="EndFrame"/>.</summary>
    public double WallSeconds => (double)(_lastTimestamp - _startTimestamp) / Stopwatch.Frequency;

    public double AllocatedBytesPerFrame => _steadyCount == 0 ? 0 : (double)_steadyBytes / _steadyCount;

    /// <summary>Starts the first frame's watch; call it right before the frame loop.</summary>
    public void Start(Engine engine)
    {
        _lastLoadCount = engine.Scenes.LoadCount;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        _startTimestamp = _lastTimestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a frame: records the wall time and bytes allocated since the last call (or <see cref="Start"/>).</summary>
    public void EndFrame(Engine engine)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var loads = engine.Scenes.LoadCount;
        Record((double)(now - _lastTimestamp) * 1000 / Stopwatch.Frequency, allocated - _lastAllocated, loads != _lastLoadCount);
        _lastTimestamp = now;
        _lastAllocated = allocated;
        _lastLoadCount = loads;
    }

    /// <summary>Adds one frame's figures; <see cref="EndFrame"/> measures them.</summary>
    public void Record(double milliseconds, long allocatedBytes, bool sceneLoaded)
    {
        Frames++;
        if (sceneLoaded)
        {
            _warmUpLeft = WarmUpFrames;
            return;
        }
        if (_warmUpLeft > 0)
        {
            _warmUpLeft--;
            return;
        }
        if (_steadyCount == _steadyMilliseconds.Length)
        {
            Array.Resize(ref _steadyMilliseconds, _steadyCount * 2);
        }
        _steadyMilliseconds[_steadyCount++] = milliseconds;
        _steadyBytes += allocatedBytes;
    }

    /// <summary>
    /// The steady frame time that <paramref name="percent"/> % of steady frames take at most
    /// (nearest rank: the ⌈p/100 · n⌉-th shortest); 0 when no frame was steady.
    /// </summary>
    public double FrameMilliseconds(double percent)
    {
        if (_steadyCount == 0)
        {
            return 0;
        }
        // Only the set of times matters, so they are sorted where they lie.
        Array.Sort(_steadyMilliseconds, 0, _steadyCount);
        var rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100 * _steadyCount);
        return _steadyMilliseconds[Math.Max(rank, 1) - 1];
    }
}

using System.Diagnostics;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Run;

/// <summary>
/// Wall time, processor time and allocated bytes of each frame, from one <see cref="EndFrame"/> to the next. The
/// figures cover steady frames only, those in which no scene event happens: the first
/// <see cref="WarmUpFrames"/> of the run are left out, and so are the frame of every scene event and
/// the <see cref="WarmUpFrames"/> after it, while first-enable callbacks and first calls of new code
/// run. A scene event is a scene load or a change to the scene tree: objects made, shown, hidden,
/// moved to another parent or destroyed (a panel opening, a level won, a prop spawned). The bytes of
/// every frame, events included, are counted apart. The times are kept in a sample of fixed
/// size: every steady frame while they fit, then a uniform random sample of all of them (reservoir
/// sampling), so a run of any length takes the same memory and recording a frame never allocates.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 10;

    private readonly double[] _sample;
    private int _sampled;
    private long _steadyCount;
    private ulong _pick = 0x9E3779B97F4A7C15;
    private long _steadyBytes;
    private double _steadyCpuMilliseconds;
    private long _allBytes;
    private int _warmUpLeft = WarmUpFrames;
    private long _startTimestamp;
    private long _lastTimestamp;
    private long _lastAllocated;
    private TimeSpan _lastCpu;
    private int _lastLoadCount;
    private long _lastTreeRevision;

    /// <param name="sampleSize">How many frame times are kept; percentiles are exact up to this many steady frames.</param>
    public FrameStats(int sampleSize = 1 << 16) => _sample = new double[Math.Max(sampleSize, 1)];

    /// <summary>Frames recorded, steady or not.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames the figures cover.</summary>
    public long SteadyFrames => _steadyCount;

    /// <summary>Wall seconds from <see cref="Start"/> to the last <see cref="EndFrame"/>.</summary>
    public double WallSeconds => (double)(_lastTimestamp - _startTimestamp) / Stopwatch.Frequency;

    public double AllocatedBytesPerFrame => _steadyCount == 0 ? 0 : (double)_steadyBytes / _steadyCount;

    /// <summary>
    /// Processor time the whole process spends per steady frame, on all its threads: the software GL's drawing threads
    /// included, so it tells a frame's cost on a busy machine better than its wall time does.
    /// </summary>
    public double CpuMillisecondsPerFrame => _steadyCount == 0 ? 0 : _steadyCpuMilliseconds / _steadyCount;

    /// <summary>Bytes allocated per frame over every frame, scene events and warm-up included.</summary>
    public double AllocatedBytesPerFrameOverall => Frames == 0 ? 0 : (double)_allBytes / Frames;

    /// <summary>Starts the first frame's watch; call it right before the frame loop.</summary>
    public void Start(Engine engine)
    {
        _lastLoadCount = engine.Scenes.LoadCount;
        _lastTreeRevision = engine.SceneTreeRevision;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        _lastCpu = Environment.CpuUsage.TotalTime;
        _startTimestamp = _lastTimestamp = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a frame: records the wall time and bytes allocated since the last call (or <see cref="Start"/>).</summary>
    public void EndFrame(Engine engine)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Environment.CpuUsage.TotalTime;
        var loads = engine.Scenes.LoadCount;
        var tree = engine.SceneTreeRevision;
        Record((double)(now - _lastTimestamp) * 1000 / Stopwatch.Frequency, allocated - _lastAllocated, loads != _lastLoadCount || tree != _lastTreeRevision,
            (cpu - _lastCpu).TotalMilliseconds);
        _lastTimestamp = now;
        _lastAllocated = allocated;
        _lastCpu = cpu;
        _lastLoadCount = loads;
        _lastTreeRevision = tree;
    }

    /// <summary>Adds one frame's figures; <see cref="EndFrame"/> measures them.</summary>
    public void Record(double milliseconds, long allocatedBytes, bool sceneEvent, double cpuMilliseconds = 0)
    {
        Frames++;
        _allBytes += allocatedBytes;
        if (sceneEvent)
        {
            _warmUpLeft = WarmUpFrames;
            return;
        }
        if (_warmUpLeft > 0)
        {
            _warmUpLeft--;
            return;
        }
        _steadyCount++;
        _steadyBytes += allocatedBytes;
        _steadyCpuMilliseconds += cpuMilliseconds;
        if (_sampled < _sample.Length)
        {
            _sample[_sampled++] = milliseconds;
            return;
        }
        // The n-th steady frame replaces a kept one with chance size/n.
        var slot = NextRandom() % (ulong)_steadyCount;
        if (slot < (ulong)_sample.Length)
        {
            _sample[slot] = milliseconds;
        }
    }

    /// <summary>
    /// The steady frame time that <paramref name="percent"/> % of the sampled steady frames take at
    /// most (nearest rank: the ⌈p/100 · n⌉-th shortest); 0 when no frame was steady.
    /// </summary>
    public double FrameMilliseconds(double percent)
    {
        if (_sampled == 0)
        {
            return 0;
        }
        // Only the set of times matters, so they are sorted where they lie.
        Array.Sort(_sample, 0, _sampled);
        var rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100 * _sampled);
        return _sample[Math.Max(rank, 1) - 1];
    }

    // xorshift64: a fixed sequence of its own, so the sample never touches the game's random numbers.
    private ulong NextRandom()
    {
        _pick ^= _pick << 13;
        _pick ^= _pick >> 7;
        _pick ^= _pick << 17;
        return _pick;
    }
}

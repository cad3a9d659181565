using System.Runtime;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Run;

/// <summary>
/// Collects the garbage of the scene just left, once, on the frame after a scene load. A scene's
/// objects live long enough to reach the oldest generation, which the runtime collects only after
/// it has grown by a share of itself; without this, a long run's memory would climb with the levels
/// played before it levels off. The load itself already takes a moment, so the collection is not felt.
/// </summary>
public sealed class SceneLoadCollector
{
    private int _loadsSeen;

    public void AfterFrame(Engine engine)
    {
        if (engine.Scenes.LoadCount == _loadsSeen)
        {
            return;
        }
        _loadsSeen = engine.Scenes.LoadCount;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}

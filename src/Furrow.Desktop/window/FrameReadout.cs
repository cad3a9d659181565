using System.Globalization;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Window;

/// <summary>The F3 line (frame time, draw calls, objects in the scene), written into one kept buffer so showing it every frame allocates nothing.</summary>
internal sealed class FrameReadout
{
    private readonly char[] _line = new char[128];

    public ReadOnlySpan<char> Line(float frameSeconds, int drawCalls, Engine engine)
    {
        // Whole tenths of a millisecond: formatting a float allocates, formatting whole numbers does not.
        var tenths = (int)MathF.Round(frameSeconds * 10_000f);
        _line.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"{tenths / 10}.{tenths % 10} ms   {drawCalls} draw calls   {CountObjects(engine.RootObjects)} objects", out var written);
        return _line.AsSpan(0, written);
    }

    // Indexed, not foreach: an enumerator over the read-only lists would be a new object for every node.
    private static int CountObjects(IReadOnlyList<SceneObject> nodes)
    {
        var count = nodes.Count;
        for (var i = 0; i < nodes.Count; i++)
        {
            count += CountObjects(nodes[i].Children);
        }
        return count;
    }
}

/*
 * Checks the text of FrameReadout's line on a scene of known size, and that making the line again
 * with changing numbers allocates nothing.
 */
using Furrow.Desktop.Window;
using Furrow.Platform.Hosting;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Window;

public sealed class FrameReadoutTests
{
    [Fact]
    public void TheF3LineCountsEveryObjectAndShowingItFrameAfterFrameAllocatesNothing()
    {
        var runner = new HeadlessRunner(scenes => scenes.Add("Yard", engine =>
        {
            for (var row = 0; row < 10; row++)
            {
                var parent = engine.CreateObject($"Row{row}");
                for (var tile = 0; tile < 20; tile++)
                {
                    engine.CreateObject($"Tile{tile}", parent);
                }
            }
        })).Start();
        var readout = new FrameReadout();
        // Taken as a string before the loop, so later lines can't alter it. This call also gets
        // one-time work done before allocations are measured.
        var first = readout.Line(1f / 60f, 12, runner.Engine).ToString();
        var allocated = Allocations.LeastOf(round =>
        {
            for (var frame = round * 100; frame < (round + 1) * 100; frame++)
            {
                // Frame time and draw calls change on each call, so the line can't simply be kept:
                // frame 60 gives 0.01 s, or 10 ms.
                readout.Line(frame / 6000f, frame, runner.Engine);
            }
        });

        Assert.Equal(0, allocated);
        // The ten rows are root objects and the 200 tiles are their children, so a count of the
        // roots alone would fall short by 200.
        Assert.Equal($"16.7 ms   12 draw calls   {runner.Engine.RootObjects.Count + 200} objects", first);
    }
}

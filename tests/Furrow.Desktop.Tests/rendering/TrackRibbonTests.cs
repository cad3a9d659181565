/*
 * Checks that TrackRibbon reuses a fixed buffer as a ring, and that TakeChanged reports the slots
 * laid since it was last called.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Platform.Rendering;

namespace Furrow.Desktop.Tests.Rendering;

public class TrackRibbonTests
{
    /// <summary>
    /// The z value marks an edge, so a z read from the buffer tells which stretch lies there.
    /// </summary>
    private static PrintEdge Edge(float z) => new(new Vector3(-0.2f, 0f, z), new Vector3(0.2f, 0f, z), z, Color.Black);

    [Fact]
    public void AFullRibbonLaysTheNextPrintOverTheOldestAndNeverGrows()
    {
        var ribbon = new TrackRibbon(4);
        var positions = ribbon.Positions;

        for (var i = 0; i < 6; i++)
        {
            ribbon.Lay(Edge(i), Edge(i + 1));
        }

        Assert.Equal(4, ribbon.Count);
        Assert.Same(positions, ribbon.Positions);
        // The fifth and sixth stretches took the places of the first and second; the third is where it was.
        Assert.Equal(4f, ribbon.Positions[2]);
        // Stretch 5 lands in slot 5 - 4 = 1. A vertex takes three floats, so adding 2 reads the z
        // of the slot's first vertex.
        Assert.Equal(5f, ribbon.Positions[TrackRibbon.VerticesPerQuad * 3 + 2]);
        Assert.Equal(2f, ribbon.Positions[2 * TrackRibbon.VerticesPerQuad * 3 + 2]);
    }

    [Fact]
    public void OnlyTheStretchesLaidSinceTheLastCopyAreToBeCopiedAgain()
    {
        var ribbon = new TrackRibbon(16);
        ribbon.Lay(Edge(0f), Edge(1f));
        ribbon.TakeChanged();

        ribbon.Lay(Edge(1f), Edge(2f));
        ribbon.Lay(Edge(2f), Edge(3f));

        // First slot and count: slot 0 was taken before, leaving slots 1 and 2.
        Assert.Equal((1, 2), ribbon.TakeChanged());
        Assert.Equal((0, 0), ribbon.TakeChanged());
    }
}

/*
 * Checks ParticlePool's fixed size, the reuse of its slots and the motion of its particles. Spawn
 * tells whether a particle was taken, Advance moves time on, and the indexer shows what is alive.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Platform.Rendering;

namespace Furrow.Desktop.Tests.Rendering;

public class ParticlePoolTests
{
    private static readonly ParticleLook Dust = new("Dust", Color.White) { Lifetime = 1f, Gravity = -0.5f };

    [Fact]
    public void APoolNeverGrowsPastItsSizeAndAParticleBornWhenItIsFullIsDropped()
    {
        var pool = new ParticlePool(8);

        // Spawn returns false when refused, so 20 tries count 8 births and 12 drops.
        var born = Enumerable.Range(0, 20).Count(i => pool.Spawn(new Vector3(i, 1f, 0f), Vector3.Zero, Dust));

        Assert.Equal(8, born);
        Assert.Equal(8, pool.Count);
        Assert.Equal(8, pool.Capacity);
    }

    [Fact]
    public void AParticleGoesAtTheEndOfItsLifeAndItsSlotTakesTheNextOne()
    {
        var pool = new ParticlePool(2);
        var brief = Dust with { Lifetime = 0.5f };
        pool.Spawn(Vector3.One, Vector3.Zero, brief);
        pool.Spawn(Vector3.One, Vector3.Zero, Dust);

        // Past the brief particle's 0.5 s but short of the other's 1 s, so the survivor moves up
        // to index 0.
        pool.Advance(0.6f);

        Assert.Equal(1, pool.Count);
        Assert.Same(Dust, pool[0].Look);
        Assert.True(pool.Spawn(Vector3.One, Vector3.Zero, brief));
    }

    [Fact]
    public void AFallingParticleComesToRestOnTheGroundAndFadesThere()
    {
        var pool = new ParticlePool(1);
        var clod = Dust with { Lifetime = 3f, Gravity = 9.8f };
        pool.Spawn(new Vector3(0f, 1f, 0f), new Vector3(2f, 0f, 0f), clod);

        // Sixty frames make one second. A fall of 1 at 9.8 takes about 0.45 s, and the 3 s life
        // outlasts the further second below.
        for (var frame = 0; frame < 60; frame++)
        {
            pool.Advance(1f / 60f);
        }
        var landed = pool[0];
        pool.Advance(1f);

        Assert.Equal(ParticlePool.RestHeight, landed.Position.Y);
        Assert.Equal(Vector3.Zero, landed.Velocity);
        Assert.Equal(landed.Position, pool[0].Position);
        Assert.True(pool[0].Opacity < landed.Opacity);
    }
}

/*
 * Tests how particle emitters and wheel tracks are gathered from an engine's scene, and how a
 * single emitter works out its strength, starting point and direction. Each test builds its own
 * engine over an in-memory store, so no scene carries over to another test. The gathered lists are
 * read after a Refresh, and a test that changes the scene refreshes again before it looks.
 */
using System.Numerics;
using Furrow.Tests;
using Furrow.Platform.App;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Rendering;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Rendering;

public class SceneEffectsTests
{
    private static Engine NewEngine() => new(new MemoryStore(), new Log(), new RecordingLinkOpener());

    [Fact]
    public void OnlyTheEffectsOfActiveObjectsAreFoundAndAHiddenOneGoesAtTheNextLook()
    {
        var engine = NewEngine();
        var vehicle = engine.CreateObject("Vehicle");
        var dust = vehicle.AddComponent<ParticleEmitter>();
        var tracks = vehicle.AddComponent<WheelTracks>();
        var tool = engine.CreateObject("Tool", vehicle);
        var spray = tool.AddComponent<ParticleEmitter>();
        var stowed = engine.CreateObject("Stowed", vehicle);
        stowed.AddComponent<ParticleEmitter>();
        stowed.SetActive(false);
        var effects = new SceneEffects();

        effects.Refresh(engine);
        // The order counts too: the vehicle's own emitter comes before its child's. The third
        // emitter is missing because its object was made inactive before this first look.
        Assert.Equal(new[] { dust, spray }, effects.Emitters);
        Assert.Equal(new[] { tracks }, effects.Tracks);

        tool.SetActive(false);
        effects.Refresh(engine);
        Assert.Equal(new[] { dust }, effects.Emitters);
    }

    [Fact]
    public void ALookAtASceneThatHasNotChangedAllocatesNothing()
    {
        var engine = NewEngine();
        for (var i = 0; i < 50; i++)
        {
            engine.CreateObject($"Vehicle {i}").AddComponent<ParticleEmitter>();
        }
        var effects = new SceneEffects();
        // This first look lies outside the measurement, so any room needed for the 50 emitters is
        // made here and only a repeated look is counted.
        effects.Refresh(engine);

        var bytes = Allocations.LeastOf(_ => effects.Refresh(engine));

        Assert.Equal(0, bytes);
        Assert.Equal(50, effects.Emitters.Count);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void AnEmittersStrengthIsKeptFromNoneToFull(float asked, float given)
    {
        var engine = NewEngine();
        var emitter = engine.CreateObject("Stack").AddComponent<ParticleEmitter>();
        emitter.Strength = _ => asked;

        Assert.Equal(given, emitter.StrengthNow());
    }

    [Fact]
    public void AnEmitterStartsAlongItsWidthAndLeavesItsWayInTheObjectsOwnTurnedAndScaledAxes()
    {
        var engine = NewEngine();
        var boom = engine.CreateObject("Boom");
        boom.Transform.Position = new Vector3(10f, 0f, 0f);
        boom.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        boom.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var emitter = boom.AddComponent<ParticleEmitter>();
        emitter.Offset = new Vector3(0f, 1f, 0f);
        emitter.HalfWidth = 1.5f;
        emitter.Direction = Vector3.UnitX;

        // Worked through: 1 × half width 1.5 plus the offset gives (1.5, 1, 0), scaling makes it
        // (3, 1, 0), the turn (0, 1, −3), and the position (10, 1, −3).
        var end = emitter.WorldStart(1f);

        // Turned a quarter to the right, the boom's X runs along the world's −Z, twice as long.
        Assert.Equal(10f, end.X, 3);
        Assert.Equal(1f, end.Y, 3);
        Assert.Equal(-3f, end.Z, 3);
        // The scale of 2 does not lengthen the direction: −1, not −2.
        Assert.Equal(-1f, emitter.WorldDirection.Z, 3);
    }
}

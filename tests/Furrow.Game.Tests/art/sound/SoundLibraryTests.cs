/*
 * Checks the sounds in SoundLibrary by reading their raw samples, with no audio device or scene.
 * Recipes drives the theories: one covers every recipe, and the Loops flag splits the rest between
 * a test of silent ends and a test of the seam. A last test pins the names and order of the
 * looping clips and the music list.
 */
using Furrow.Game.Art.Sound;

namespace Furrow.Game.Tests.Art.Sound;

public class SoundLibraryTests
{
    /// <summary>
    /// Theories receive names and look the recipe up again with Single, so two recipes of one name
    /// would fail as well.
    /// </summary>
    public static TheoryData<string> Names => new(SoundLibrary.Recipes.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsCalmAndCleanAndAsLongAsDeclared(string name)
    {
        var recipe = SoundLibrary.Recipes.Single(r => r.Name == name);
        var samples = recipe.Clip.Samples;

        Assert.Equal(name, recipe.Clip.Name);
        // The tolerance is one sample period, about 0.000045 s at 22050 Hz, which leaves room for
        // rounding the length to whole samples.
        Assert.Equal(recipe.Seconds, recipe.Clip.Length, 1.0 / recipe.Clip.SampleRate);
        Assert.Contains(recipe.Clip.SampleRate, new[] { 22050, 44100 });
        var peak = 0f;
        var sum = 0.0;
        foreach (var sample in samples)
        {
            Assert.True(float.IsFinite(sample));
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample;
        }
        Assert.InRange(peak, 0.3f, 0.8f);
        // The mean must stay near zero: a constant offset would make a step wherever the clip
        // starts or stops.
        Assert.InRange(sum / samples.Length, -0.005, 0.005);
    }

    public static TheoryData<string> ShortSounds => new(SoundLibrary.Recipes.Where(r => !r.Loops).Select(r => r.Name));

    public static TheoryData<string> Loops => new(SoundLibrary.Recipes.Where(r => r.Loops).Select(r => r.Name));

    [Theory]
    [MemberData(nameof(ShortSounds))]
    public void EveryShortSoundStartsAndEndsAtSilenceSoItNeitherStartsNorStopsWithAClick(string name)
    {
        var samples = SoundLibrary.Recipes.Single(r => r.Name == name).Clip.Samples;

        Assert.InRange(Math.Abs(samples[0]), 0f, 0.02f);
        Assert.InRange(Math.Abs(samples[^1]), 0f, 0.02f);
    }

    /// <summary>A loop comes round without a pause and without a click: from its last sample to its first is a step like any within it.</summary>
    [Theory]
    [MemberData(nameof(Loops))]
    public void EveryLoopRunsOnAcrossItsSeamAsSmoothlyAsWithin(string name)
    {
        var samples = SoundLibrary.Recipes.Single(r => r.Name == name).Clip.Samples;
        var steps = new List<float>();
        for (var i = 1; i < samples.Length; i++)
        {
            steps.Add(Math.Abs(samples[i] - samples[i - 1]));
        }
        steps.Sort();

        // The limit is the step at the 99.9th percentile, not the largest, so a few sharp steps
        // inside the clip can't excuse a bad seam. With 22050 samples there are 22049 steps and
        // the limit is index 22026, leaving 22 above it.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0f, steps[(int)(steps.Count * 0.999)]);
    }

    [Fact]
    public void MusicAndTheEngineHumLoopAndEachClipIsBuiltOnce()
    {
        var looping = SoundLibrary.Recipes.Where(r => r.Loops).Select(r => r.Name);

        // The comparison is by order too, so reordering the recipes breaks it.
        Assert.Equal(new[] { "Meadow", "Harvest", "Dusk", "EngineHum" }, looping);
        Assert.Equal(new[] { SoundLibrary.Meadow, SoundLibrary.Harvest, SoundLibrary.Dusk }, SoundLibrary.Music);
        Assert.All(SoundLibrary.Music, clip => Assert.InRange(clip.Length, 24, 60));
        Assert.Same(SoundLibrary.Music[0], SoundLibrary.Meadow);
    }
}

/*
 * Checks that the sound manager works through its five clips in order and starts over. The clips
 * are assigned while the scene is being built, before the first frame, and each request is checked
 * straight away with no frame in between.
 */
using Furrow.Game.Fieldwork;
using Furrow.Game.Scenes;
using Furrow.Platform.Audio;
using Furrow.Platform.Hosting;

namespace Furrow.Game.Tests.Fieldwork;

public class AudioManagerTests
{
    [Fact]
    public void EachRequestPlaysTheNextOfFiveSoundsAndTheSixthStartsOver()
    {
        Registrations.Clear();
        AudioManager sounds = null!;
        AudioSource source = null!;
        var runner = new HeadlessRunner(scenes => scenes.Add("Yard", engine =>
        {
            var horn = engine.CreateObject("Horn");
            source = horn.AddComponent<AudioSource>();
            sounds = horn.AddComponent<AudioManager>();
            sounds.SmallTruck = Enumerable.Range(0, 5).Select(i => new AudioClip($"Truck{i}", new float[2205])).ToArray();
        })).Start();
        runner.StepFrames(1);

        var played = new List<string>();
        for (var request = 0; request < 6; request++)
        {
            sounds.AAudioStart();
            Assert.True(source.IsPlaying);
            played.Add(source.Clip!.Name);
        }

        Assert.Equal(new[] { "Truck0", "Truck1", "Truck2", "Truck3", "Truck4", "Truck0" }, played);
        // Count is the index of the clip to play next: after wrapping, the sixth request played
        // clip 0 and left it at 1.
        Assert.Equal(1, sounds.Count);
        Assert.Same(sounds, AudioManager.inst);
    }
}

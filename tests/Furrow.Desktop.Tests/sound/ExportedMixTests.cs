/*
 * Exports the game's sounds once, reads them back at their playing level and checks loudness,
 * pitch, spectrum and headroom against the music. xUnit creates a single Export for the class and
 * hands it to a new test instance for each case. Each instance works out the music's average level
 * again, which stays cheap because Export keeps every SoundReading it has made. Levels are in dB,
 * so differences between them are ratios, and they must be turned into amplitudes before they can
 * be added.
 */
using Furrow.Tests;
using Furrow.Desktop.Audio;

namespace Furrow.Desktop.Tests.Sound;

/// <summary>The game's sound as exported and read back at the levels it plays at: what a player would hear of each part of the mix.</summary>
public sealed class ExportedMixTests : IClassFixture<ExportedMixTests.Export>
{
    private readonly Export _export;
    private readonly ExportedSounds _sounds;
    private readonly double _music;
    private readonly double _musicOnASmallSpeaker;

    public ExportedMixTests(Export export)
    {
        // Has to be assigned before the averages below, because Reading goes through it.
        _export = export;
        _sounds = export.Sounds;
        _music = ExportedSounds.Music.Average(name => Reading(name).LoudestA);
        _musicOnASmallSpeaker = ExportedSounds.Music.Average(name => Reading(name).LoudestSmallSpeaker);
    }

    [Theory]
    // state, least and most dB against the music's loudest 100 ms, A-weighted
    [InlineData("EngineIdle", -10, -6)]
    [InlineData("EngineMid", -6, -1)]
    [InlineData("EngineFull", -2, 2)]
    [InlineData("EngineLabouring", 0, 4)]
    public void TheEngineIdlesUnderTheMusicAndRunsLevelWithItAtFullThrottle(string state, double least, double most)
    {
        Assert.InRange(Reading(state).LoudestA - _music, least, most);
        // The small speaker gets 1 dB more room on each side: idle may lie from -11 to -5 dB there
        // instead of -10 to -6.
        Assert.InRange(Reading(state).LoudestSmallSpeaker - _musicOnASmallSpeaker, least - 1, most + 1);
    }

    [Fact]
    public void TheEngineFiresAtLeast27TimesASecondAtIdleFasterWithRevsAndDeeperAndLouderUnderLoad()
    {
        var idle = FiringRate("EngineIdle");
        var mid = FiringRate("EngineMid");
        var full = FiringRate("EngineFull");
        var labouring = FiringRate("EngineLabouring");

        Assert.InRange(idle, 27, 33);
        // Keeps mid at least a factor of 1.2 from both ends. With idle at 30 and full at 60
        // firings a second, it must lie between 36 and 50.
        Assert.InRange(mid, idle * 1.2, full / 1.2);
        Assert.InRange(full, 50, 80);
        // Under load the engine turns slower than at full throttle: with full at 60, between 42
        // and 54 firings a second.
        Assert.InRange(labouring, full * 0.7, full * 0.9);
        Assert.True(Reading("EngineLabouring").LoudestA > Reading("EngineFull").LoudestA + 1);
    }

    [Theory]
    [InlineData("EngineIdle")]
    [InlineData("EngineMid")]
    [InlineData("EngineFull")]
    public void TheEngineCarriesAClatterOverItsHarmonicsAndHoldsSteadySoItsLoopIsNotHeard(string state)
    {
        var samples = _sounds.Played(state);

        Assert.InRange(SoundReading.ShareBetween(samples, _sounds.Rate, 300, 3000), 0.08, 1);
        Assert.InRange(SoundReading.ShareBetween(samples, _sounds.Rate, 1000, 3000), 0.01, 1);
        Assert.InRange(SoundReading.ShareBetween(samples, _sounds.Rate, 3000, 20000), 0, 0.02);
        Assert.InRange(EngineReading.LevelSwing(samples, _sounds.Rate), 0, 2);
    }

    [Fact]
    public void AHitKnocksInTheMiddleOfTheRangeAndCarriesOverTheMusicOnASmallSpeaker()
    {
        var hit = _sounds.Played("Hit");

        Assert.InRange(SoundReading.ShareBetween(hit, _sounds.Rate, 250, 2000), 0.6, 1);
        Assert.InRange(SoundReading.ShareBetween(hit, _sounds.Rate, 1000, 3000), 0.03, 1);
        Assert.InRange(Reading("Hit").LoudestSmallSpeaker - _musicOnASmallSpeaker, 3, 9);
    }

    [Theory]
    [InlineData("Clunk")]
    [InlineData("Horn")]
    [InlineData("Success")]
    [InlineData("Fail")]
    [InlineData("Click")]
    public void EveryStingAndPressIsHeardWithinTheMix(string name)
    {
        Assert.InRange(Reading(name).LoudestA - _music, -6, 8);
    }

    [Fact]
    public void TheLoudestTuneTheLabouringEngineAndAHitTogetherNeverClip()
    {
        var tune = ExportedSounds.Music.Max(name => Reading(name).Peak);
        // Adds the three peaks as if they fell on the same sample, the worst case, so the real mix
        // can't exceed this sum. Full scale is 1.
        var stacked = Amplitude(tune) + Amplitude(Reading("EngineLabouring").Peak) + Amplitude(Reading("Hit").Peak);

        Assert.InRange(stacked, 0, 0.98);
    }

    [Theory]
    [InlineData("Meadow")]
    [InlineData("Harvest")]
    [InlineData("Dusk")]
    public void EveryTuneIsALongLoopThatPlaysOnToItsSeamWithoutAGap(string name)
    {
        var tune = _sounds.Played(name);

        Assert.InRange(tune.Length / (double)_sounds.Rate, 24, 60);
        Assert.InRange(SoundReading.TailGap(tune, _sounds.Rate), -6, 6);
    }

    private SoundReading Reading(string name) => _export.Reading(name);

    private double FiringRate(string state) => EngineReading.FiringRate(_sounds.Played(state), _sounds.Rate);

    /// <summary>
    /// 20 dB is a factor of 10 in amplitude, so 0 dB gives 1 and -6 dB about 0.5.
    /// </summary>
    private static double Amplitude(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>The game's sound written once to a temporary folder for the tests of the class, and read back.</summary>
    public sealed class Export : IDisposable
    {
        private readonly TemporaryFolder _folder = new("furrow-sounds-");

        public Export()
        {
            // The export must be complete before ExportedSounds is built, since its constructor
            // reads mix.json and every sound it lists.
            SoundExport.Write(_folder.Path);
            Sounds = new ExportedSounds(_folder.Path);
        }

        private readonly Dictionary<string, SoundReading> _readings = new();

        public ExportedSounds Sounds { get; }

        /// <summary>Each sound is read once, for all the tests that ask.</summary>
        public SoundReading Reading(string name)
        {
            // Held while the reading is made as well, so a second caller for the same name waits
            // and gets the stored one instead of computing it again.
            lock (_readings)
            {
                if (!_readings.TryGetValue(name, out var reading))
                {
                    _readings[name] = reading = new SoundReading(Sounds.Played(name), Sounds.Rate);
                }
                return reading;
            }
        }

        /// <summary>
        /// The samples were loaded into memory by the constructor, so nothing needs the files after
        /// that.
        /// </summary>
        public void Dispose() => _folder.Dispose();
    }
}

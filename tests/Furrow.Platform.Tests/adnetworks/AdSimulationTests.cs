/*
 * Checks how the ad simulation is set up: its settings are parsed from a line of text, and its
 * random outcomes follow from a seed. Parse returns the settings together with the warnings it
 * raised, and the first test compares both. The second plays the same series of loads in two
 * separate hubs.
 */
using Furrow.Platform.AdNetworks;

namespace Furrow.Platform.Tests.AdNetworks;

public class AdSimulationTests
{
    /// <summary>
    /// A rejected entry leaves its default and adds one warning. In the sixth row all six entries
    /// are bad: out of range, unknown, not a number or without a value. The last row shows that
    /// names ignore case and that NaN and Infinity are refused, which makes two warnings.
    /// </summary>
    [Theory]
    [InlineData("", 1.0, 1.0, false, false, 0.0, 0.0, 0)]
    [InlineData("fill=0.8,latency=1.5,initfail=second,loaderror=0.1,showfail=0.2", 0.8, 1.5, false, true, 0.1, 0.2, 0)]
    [InlineData(" fill = 0 , latency=0 ", 0.0, 0.0, false, false, 0.0, 0.0, 0)]
    [InlineData("initfail=both", 1.0, 1.0, true, true, 0.0, 0.0, 0)]
    [InlineData("initfail=first", 1.0, 1.0, true, false, 0.0, 0.0, 0)]
    [InlineData("fill=1.2,latency=-1,colour=red,initfail=third,showfail=x,loaderror", 1.0, 1.0, false, false, 0.0, 0.0, 6)]
    [InlineData("FILL=0.5,latency=NaN,latency=Infinity", 0.5, 1.0, false, false, 0.0, 0.0, 2)]
    public void SettingsAreReadAndBadEntriesWarned(string text, double fill, double latency, bool kestroFails, bool norvaFails, double loadError, double showFail, int warnings)
    {
        var (settings, heard) = AdSimulation.Parse(text);

        Assert.Equal(fill, settings.Fill);
        Assert.Equal(latency, settings.LatencySeconds);
        Assert.Equal(kestroFails, settings.KestroInitFails);
        Assert.Equal(norvaFails, settings.NorvaInitFails);
        Assert.Equal(loadError, settings.LoadErrorRate);
        Assert.Equal(showFail, settings.ShowFailureRate);
        Assert.Equal(warnings, heard.Count);
    }

    [Fact]
    public void TheSameSeedReplaysTheSameFills()
    {
        static string Run()
        {
            // A new hub for each run, so the random sequence starts again from the seed.
            var ads = new AdNetworkHub(new AdSimulation { Fill = 0.5, Seed = 7 });
            var outcomes = new List<bool>();
            for (var k = 0; k < 40; k++)
            {
                ads.Kestro.LoadInterstitial(KestroTestAdUnits.Interstitial, new KestroAdRequest(), (ad, _) => outcomes.Add(ad is not null));
            }
            ads.Update(1.0);
            // Gives one character per load, 1 for filled and 0 for unfilled, so a mismatch is easy
            // to read in the failure message.
            return string.Concat(outcomes.Select(o => o ? '1' : '0'));
        }

        var first = Run();

        Assert.Equal(first, Run());
        // With both results present, the match above cannot come from a simulation that always
        // fills or never does.
        Assert.Contains('0', first);
        Assert.Contains('1', first);
    }
}

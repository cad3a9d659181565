/*
 * Plays short scripts of steps on fresh settings to show that the music switch and the music
 * volume are one state, with the last audible volume remembered beside it. In "0.7 off off on" the
 * second off meets a volume of 0 and must not remember that, or on would bring back silence.
 */
using Furrow.Platform.Settings;

namespace Furrow.Platform.Tests.Settings;

public class PlayerSettingsTests
{
    // Off is a music volume of 0; on is the last volume above 0, the default when there has been none.
    [Theory]
    [InlineData("off", 0f)]
    [InlineData("on", PlayerSettings.DefaultMusicVolume)]
    [InlineData("0.7 off on", 0.7f)]
    [InlineData("0.7 off off on", 0.7f)]
    [InlineData("0.7 0 on", 0.7f)]
    [InlineData("0 on", PlayerSettings.DefaultMusicVolume)]
    [InlineData("0.7 off 0.4", 0.4f)]
    public void TheMusicIsOnWhileItsVolumeIsAbove0AndComesBackAtItsLastVolume(string steps, float volume)
    {
        var settings = new PlayerSettings();

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "on": settings.MusicOn = true; break;
                case "off": settings.MusicOn = false; break;
                default: settings.MusicVolume = float.Parse(step, System.Globalization.CultureInfo.InvariantCulture); break;
            }
        }

        Assert.Equal(volume, settings.MusicVolume);
        Assert.Equal(volume > 0f, settings.MusicOn);
    }
}

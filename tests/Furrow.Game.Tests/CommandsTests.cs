using System.Reflection;

namespace Furrow.Game.Tests;

/// <summary>
/// The command texts are how the game is driven from outside it: <c>--press</c>, every committed recording and the
/// farm hand press buttons by them. Each constant is named as its text, and the texts are these, for good.
/// </summary>
public class CommandsTests
{
    private static readonly string[] Texts =
    {
        "Back", "Play", "Setting", "Close", "Sound", "SoundOff", "Rate", "More", "Privacy", "Quit", "Yes", "No",
        "BusAds", "TrollyAds", "Farm", "Cargo", "Parking", "Next", "Left", "Right", "Buy", "Select",
        "Skip", "Pause", "Resume", "Restart", "Menu", "Settings", "DrivingKeys", "ControlMode", "Controls",
    };

    [Fact]
    public void TheCommandTextsNeverChange()
    {
        var constants = typeof(Commands).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (field.Name, Text: (string)field.GetRawConstantValue()!));

        Assert.Equal(Texts.Select(text => (Name: text, Text: text)).Order(), constants.Order());
    }
}

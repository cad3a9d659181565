using System.Reflection;
using Furrow.Game.Progression;

namespace Furrow.Game.Tests;

/// <summary>
/// The texts that outlive a build: the buttons' commands, which <c>--press</c>, every committed recording and the farm
/// hand press buttons by, and the saved keys, the names in every player's saved progress. Each keeps its text for good.
/// </summary>
public class LastingTextsTests
{
    public static TheoryData<Type, Dictionary<string, string>> Pinned => new()
    {
        // Each command is named as its text.
        {
            typeof(Commands), new[]
            {
                "Back", "Play", "Setting", "Close", "Sound", "SoundOff", "Rate", "More", "Privacy", "Quit", "Yes", "No",
                "BusAds", "TrollyAds", "Farm", "Cargo", "Parking", "Next", "Left", "Right", "Buy", "Select",
                "Skip", "Pause", "Resume", "Restart", "Menu", "Settings", "DrivingKeys", "ControlMode", "Controls",
            }.ToDictionary(text => text)
        },
        {
            typeof(SavedKeys), new Dictionary<string, string>
            {
                ["Cash"] = "Cash", ["TractorNo"] = "TractorNo", ["LevelsUnlocked"] = "LevelsUnlocked", ["LevelsUnlocked1"] = "LevelsUnlocked1",
                ["LevelsUnlocked2"] = "LevelsUnlocked2", ["Levels_no"] = "Levels_no", ["isnext"] = "isnext", ["isnext1"] = "isnext1",
                ["isnext2"] = "isnext2", ["isnext3"] = "isnext3", ["RemoveAD"] = "RemoveAD", ["CO"] = "CO", ["OwnershipSuffix"] = "IsUnLock",
            }
        },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void EveryConstantKeepsItsText(Type type, Dictionary<string, string> pinned)
    {
        var constants = type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .ToDictionary(field => field.Name, field => (string)field.GetRawConstantValue()!);

        Assert.Equal(pinned.OrderBy(pair => pair.Key), constants.OrderBy(pair => pair.Key));
    }

    [Fact]
    public void AShopTractorsOwnershipKeyIsItsNameAndTheSuffix() => Assert.Equal("PonyIsUnLock", SavedKeys.Ownership("Pony"));
}

/*
 * Pins the text of the saved keys by comparing the constants in SavedKeys, read by reflection,
 * with a list written out here.
 */
using System.Reflection;
using Furrow.Game.Progression;

namespace Furrow.Game.Tests.Progression;

/// <summary>The saved keys are the names in every player's saved progress: a renamed one would lose what it holds.</summary>
public class SavedKeysTests
{
    /// <summary>
    /// Adding, renaming or removing a public constant fails the test until this list agrees.
    /// </summary>
    private static readonly (string Name, string Text)[] Keys =
    {
        ("Cash", "Cash"), ("TractorNo", "TractorNo"), ("LevelsUnlocked", "LevelsUnlocked"), ("LevelsUnlocked1", "LevelsUnlocked1"),
        ("LevelsUnlocked2", "LevelsUnlocked2"), ("Levels_no", "Levels_no"), ("isnext", "isnext"), ("isnext1", "isnext1"),
        ("isnext2", "isnext2"), ("isnext3", "isnext3"), ("RemoveAD", "RemoveAD"), ("CO", "CO"), ("OwnershipSuffix", "IsUnLock"),
    };

    [Fact]
    public void TheSavedKeysNeverChange()
    {
        var constants = typeof(SavedKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (field.Name, Text: (string)field.GetRawConstantValue()!));

        // Reflection promises no order, so both sides are sorted.
        Assert.Equal(Keys.Order(), constants.Order());
    }

    [Fact]
    public void AShopTractorsOwnershipKeyEndsItsName() => Assert.Equal("PonyIsUnLock", SavedKeys.Ownership("Pony"));
}

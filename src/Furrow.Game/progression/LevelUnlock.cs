using System.Globalization;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Progression;

/// <summary>
/// The lock of a level button: the button's object is named by its level number, and the button can be
/// pressed when the mode's unlock key has reached that number. Read once, when the button is first shown.
/// </summary>
public abstract class LevelButtonLock : Behaviour
{
    private string nam = "";
    private int levelnum;

    /// <summary>The saved key holding the highest open level of this button's mode.</summary>
    protected abstract string UnlockKey { get; }

    protected override void OnFirstEnabled()
    {
        nam = Owner.Name;
        var button = Owner.GetComponent<UiButton>();
        if (!int.TryParse(nam, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out levelnum))
        {
            Log.Warning($"The level button '{nam}' is not named by a level number; it stays locked.");
            if (button is not null)
            {
                button.Interactable = false;
            }
            return;
        }
        if (button is not null)
        {
            button.Interactable = Store.ReadInt(UnlockKey) >= levelnum;
        }
    }
}

/// <summary>The lock of a farm level button.</summary>
public sealed class LevelUnlock : LevelButtonLock
{
    protected override string UnlockKey => SavedKeys.LevelsUnlocked;
}

/// <summary>The lock of a cargo level button.</summary>
public sealed class LevelUnlock1 : LevelButtonLock
{
    protected override string UnlockKey => SavedKeys.LevelsUnlocked1;
}

/// <summary>The lock of a parking level button.</summary>
public sealed class LevelUnlock2 : LevelButtonLock
{
    protected override string UnlockKey => SavedKeys.LevelsUnlocked2;
}

using Furrow.Platform.Core;

namespace Furrow.Game.Progression;

/// <summary>The menu controller. For now it carries only the values that travel from the menu into the level scenes.</summary>
public sealed class MainMenuManager : Behaviour
{
    /// <summary>The level number handed to the level scenes.</summary>
    public static int Level_num;

    /// <summary>The last chosen tractor index.</summary>
    public static int Tractornum;
}

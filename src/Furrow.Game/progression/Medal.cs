using Furrow.Platform.Rendering;

namespace Furrow.Game.Progression;

/// <summary>What a completed level earns by its time (parking: by time and bumps); saved as its number, 0 to 3.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

/// <summary>How a medal is named and coloured wherever it shows.</summary>
public static class Medals
{
    /// <summary>"gold", "silver", "bronze" or "none", as the run report writes it.</summary>
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "gold",
        Medal.Silver => "silver",
        Medal.Bronze => "bronze",
        _ => "none",
    };

    /// <summary>The line a player reads: "Gold medal", or nothing for none.</summary>
    public static string Title(Medal medal) => medal switch
    {
        Medal.Gold => "Gold medal",
        Medal.Silver => "Silver medal",
        Medal.Bronze => "Bronze medal",
        _ => "",
    };

    public static Color Colour(Medal medal) => medal switch
    {
        Medal.Gold => Color.FromHex("#F2C230"),
        Medal.Silver => Color.FromHex("#C9CED6"),
        Medal.Bronze => Color.FromHex("#C4793E"),
        _ => Color.Clear,
    };
}

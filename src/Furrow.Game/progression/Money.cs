using System.Globalization;

namespace Furrow.Game.Progression;

/// <summary>The game's cash as the player meets it: what a won level pays, and how every screen writes an amount ("350$").</summary>
public static class Money
{
    /// <summary>The dollars a won level adds to the cash.</summary>
    public const int LevelReward = 350;

    /// <summary>An amount in whole dollars, the sign after it: "0$", "4200$".</summary>
    public static string Text(int dollars) => dollars.ToString(CultureInfo.InvariantCulture) + "$";

    /// <summary>An amount won: "+350$".</summary>
    public static string Gain(int dollars) => "+" + Text(dollars);
}

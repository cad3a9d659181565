namespace Furrow.Game.Autopilot;

/// <summary>Who the farm hand is at the wheel.</summary>
public enum Driver
{
    /// <summary>Never misses: drives every plan exactly, proving each level can be won.</summary>
    Expert,

    /// <summary>Plays as a first-time player does: late on the controls, unsteady, slower, and its passes uneven.</summary>
    Casual,
}

/// <summary>The drivers by the names the command line and the run report give them.</summary>
public static class DriverNames
{
    public static IReadOnlyList<Driver> All { get; } = Enum.GetValues<Driver>();

    /// <summary>"expert or casual".</summary>
    public static string Choices { get; } = string.Join(" or ", All.Select(Name));

    public static string Name(this Driver driver) => driver.ToString().ToLowerInvariant();

    /// <summary>Reads the driver named <paramref name="text"/>, in any case; false for a name it does not know, the expert then given.</summary>
    public static bool TryRead(string text, out Driver driver)
    {
        var name = text.Trim();
        foreach (var each in All)
        {
            if (string.Equals(each.Name(), name, StringComparison.OrdinalIgnoreCase))
            {
                driver = each;
                return true;
            }
        }
        driver = Driver.Expert;
        return false;
    }
}

namespace Furrow.Platform.Storage;

/// <summary>Where saved progress and the log live when no folder is given.</summary>
public static class DataFolder
{
    /// <summary>The player's data folder, or null when the system names no usable home for it.</summary>
    public static string? Default() => OperatingSystem.IsWindows()
        ? For(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), null, windows: true)
        : For(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.GetEnvironmentVariable("XDG_DATA_HOME"), windows: false);

    /// <summary>
    /// The data folder under <paramref name="home"/> (the application-data folder on Windows), or under
    /// <paramref name="dataHome"/> when that is a full path. A home that is empty or relative is no
    /// home: a folder under the current one would be a different folder at every start.
    /// </summary>
    public static string? For(string? home, string? dataHome, bool windows)
    {
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, "furrow");
        }
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            return null;
        }
        return windows ? Path.Combine(home, "Furrow") : Path.Combine(home, ".local", "share", "furrow");
    }
}

namespace Furrow.Desktop.Tests.Replay;

/// <summary>Where the tests find the game's source tree and its committed recordings.</summary>
internal static class SourceTree
{
    /// <summary>The folder of Furrow.sln, above the test's build folder.</summary>
    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Furrow.sln")))
            {
                return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException("Furrow.sln is not above the test folder.");
    }

    /// <summary>The committed recordings of games played in the window.</summary>
    public static string Recordings() => Path.Combine(Root(), "tests", "Furrow.Desktop.Tests", "replay", "recordings");

    public static string Recording(string name) => Path.Combine(Recordings(), name);
}

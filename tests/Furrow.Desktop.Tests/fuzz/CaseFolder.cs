namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// The folders of one damaged case: the game's data folder, its home and temporary folders (all three its own to
/// write), and a watched folder outside them that it must leave as it was, holding a victim file that planted
/// links point at and the recording to replay. The run's working folder is the watched one, so even a stray
/// relative write is seen.
/// </summary>
internal sealed class CaseFolder
{
    public const string VictimText = "Someone else's file, outside the game's folders: every byte and the mode stay as they are.\n";
    public const UnixFileMode VictimMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead;

    private CaseFolder(string root)
    {
        Root = root;
        Data = Path.Combine(root, "data");
        Home = Path.Combine(root, "home");
        Temporary = Path.Combine(root, "tmp");
        Outside = Path.Combine(root, "outside");
        Victim = Path.Combine(Outside, "victim.txt");
        Recording = Path.Combine(Outside, "damaged.replay");
        PeakMemoryFile = Path.Combine(root, "peak-kilobytes");
    }

    public string Root { get; }

    public string Data { get; }

    public string Home { get; }

    public string Temporary { get; }

    public string Outside { get; }

    public string Victim { get; }

    /// <summary>Where a recording case puts the recording the game replays.</summary>
    public string Recording { get; }

    /// <summary>Where the run's peak memory is written as it ends.</summary>
    public string PeakMemoryFile { get; }

    public string InData(string name) => Path.Combine(Data, name);

    public static CaseFolder Create(string root)
    {
        var folder = new CaseFolder(root);
        foreach (var path in new[] { folder.Data, folder.Home, folder.Temporary, folder.Outside })
        {
            Directory.CreateDirectory(path);
        }
        File.WriteAllText(folder.Victim, VictimText);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder.Victim, VictimMode);
        }
        return folder;
    }
}

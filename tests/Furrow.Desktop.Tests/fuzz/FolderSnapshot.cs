using System.Security.Cryptography;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// What a folder holds, to tell afterwards what was written in it: each entry's type, mode, length and content (a
/// link by where it leads, never followed; a file of no length, a FIFO among them, never opened).
/// </summary>
internal sealed class FolderSnapshot
{
    private readonly SortedDictionary<string, string> _entries;

    private FolderSnapshot(SortedDictionary<string, string> entries) => _entries = entries;

    public static FolderSnapshot Of(string folder)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var everything = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 };
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", everything))
        {
            entries[Path.GetRelativePath(folder, entry.FullName)] = Describe(entry);
        }
        return new FolderSnapshot(entries);
    }

    /// <summary>What differs in <paramref name="after"/>: entries that are new, gone or changed, one phrase each.</summary>
    public IReadOnlyList<string> ChangesIn(FolderSnapshot after)
    {
        var changes = new List<string>();
        foreach (var (name, was) in _entries)
        {
            if (!after._entries.TryGetValue(name, out var now))
            {
                changes.Add($"'{name}' is gone");
            }
            else if (now != was)
            {
                changes.Add($"'{name}' changed from {was} to {now}");
            }
        }
        changes.AddRange(after._entries.Keys.Where(name => !_entries.ContainsKey(name)).Select(name => $"'{name}' is new"));
        return changes;
    }

    private static string Describe(FileSystemInfo entry) => entry switch
    {
        { LinkTarget: { } target } => $"a link to '{target}'",
        DirectoryInfo => "a folder",
        FileInfo file => $"a file of {file.Length} bytes, mode {Convert.ToString((int)file.UnixFileMode, 8)}, content {Content(file)}",
        _ => "something else",
    };

    private static string Content(FileInfo file)
    {
        if (file.Length == 0)
        {
            return "none";
        }
        using var stream = file.OpenRead();
        return Convert.ToHexString(SHA256.HashData(stream))[..16];
    }
}

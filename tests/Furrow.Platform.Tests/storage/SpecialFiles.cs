using System.Diagnostics;
using System.Runtime.Versioning;

namespace Furrow.Platform.Tests.Storage;

/// <summary>What may stand at the name of one of the game's files instead of a file the game wrote.</summary>
public enum SpecialFile
{
    Pipe,
    LinkToDevZero,
    Folder,
    HugeSparseFile,
}

[UnsupportedOSPlatform("windows")]
internal static class SpecialFiles
{
    /// <summary>Far past the limit of any of the game's files, yet under what one array holds, so a reader without a limit reads it all.</summary>
    public const long HugeLength = 1_500_000_000;

    /// <summary>A mode the game never gives a file of its own, so the huge file is known again wherever it is moved.</summary>
    public const UnixFileMode HugeFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead;

    public static void Make(SpecialFile kind, string path)
    {
        switch (kind)
        {
            case SpecialFile.Pipe:
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!)
                {
                    mkfifo.WaitForExit();
                }
                break;
            case SpecialFile.LinkToDevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case SpecialFile.Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case SpecialFile.HugeSparseFile:
                using (var stream = File.Create(path))
                {
                    // Sparse: the length is set, no byte is written and no room on the disk is taken.
                    stream.SetLength(HugeLength);
                }
                File.SetUnixFileMode(path, HugeFileMode);
                break;
        }
    }

    /// <summary>Whether <paramref name="path"/> is the huge file itself, moved there whole, rather than a copy of it.</summary>
    public static bool IsTheHugeFileMoved(string path) =>
        new FileInfo(path).Length == HugeLength && File.GetUnixFileMode(path) == HugeFileMode;
}

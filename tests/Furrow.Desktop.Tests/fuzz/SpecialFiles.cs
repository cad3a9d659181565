using System.Runtime.InteropServices;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>Files that are not plain files, made where a saved file or a recording should be.</summary>
internal static partial class SpecialFiles
{
    /// <summary>Bytes in a sparse file: 1.5 GB that take no room on the disk.</summary>
    public const long SparseBytes = 1_500_000_000;

    public static void Fifo(string path)
    {
        if (MakeFifo(path, 0b110_100_100) != 0)
        {
            throw new IOException($"No FIFO could be made at '{path}' (error {Marshal.GetLastPInvokeError()}).");
        }
    }

    public static void Sparse(string path)
    {
        using var file = File.Create(path);
        file.SetLength(SparseBytes);
    }

    public static void LinkTo(string path, string target) => File.CreateSymbolicLink(path, target);

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}

namespace Furrow.Platform.Storage;

/// <summary>
/// Sets a damaged saved file aside under the next free name of name.bad, .bad2, .bad3, ..., never over an
/// earlier one, so what the player had stays there to look at. Whatever is set aside keeps the damaged
/// file's permissions: a copy must not let anyone read what they could not read before.
/// </summary>
internal static class DamagedFile
{
    private const int MostKept = 100;

    /// <summary>Writes <paramref name="bytes"/>, read from <paramref name="path"/>, to a new file beside it; returns its name.</summary>
    public static string KeepCopy(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = File.GetUnixFileMode(path) & Permissions;
        }
        return AtFreeName(path, copy =>
        {
            using var stream = new FileStream(copy, options);
            stream.Write(bytes);
        });
    }

    /// <summary>Renames <paramref name="path"/> itself aside, unread, as for a file too large to copy (a link moves as the link); returns the new name.</summary>
    public static string MoveAside(string path) => AtFreeName(path, aside => File.Move(path, aside, overwrite: false));

    private const UnixFileMode Permissions = (UnixFileMode)0b111_111_111;

    // Neither a copy nor a rename goes over a name that is taken, a dangling link's included: a taken name is passed by.
    private static string AtFreeName(string path, Action<string> putAt)
    {
        for (var n = 1; n < MostKept; n++)
        {
            var candidate = path + (n == 1 ? ".bad" : $".bad{n}");
            if (Path.Exists(candidate))
            {
                continue;
            }
            try
            {
                putAt(candidate);
                return candidate;
            }
            catch (IOException) when (Path.Exists(candidate))
            {
                // Taken between the look and the write.
            }
        }
        throw new IOException($"{MostKept - 1} damaged copies are already kept");
    }
}

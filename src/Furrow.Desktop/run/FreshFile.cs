namespace Furrow.Desktop.Run;

/// <summary>
/// Makes a file under a name no file has yet: the name asked for, or with "-2", "-3" and on before its ending
/// when that one is taken, so a file saved a moment after another of the same name never writes over it.
/// </summary>
internal static class FreshFile
{
    /// <summary>Creates a new file named <paramref name="stem"/> and <paramref name="ending"/> in <paramref name="folder"/>, open for writing.</summary>
    public static FileStream Create(string folder, string stem, string ending) =>
        Claim(folder, stem, ending, path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None));

    /// <summary>Moves <paramref name="source"/> into <paramref name="folder"/> under a fresh name; where it is now.</summary>
    public static string MoveInto(string source, string folder, string stem, string ending) =>
        Claim(folder, stem, ending, path =>
        {
            File.Move(source, path, overwrite: false);
            return path;
        });

    // Each try either takes the name whole or leaves it as it was, so a name found taken is one some other file holds.
    private static T Claim<T>(string folder, string stem, string ending, Func<string, T> take)
    {
        for (var copy = 1; ; copy++)
        {
            var path = Path.Combine(folder, copy == 1 ? stem + ending : $"{stem}-{copy}{ending}");
            try
            {
                return take(path);
            }
            catch (IOException) when (Path.Exists(path))
            {
                // Taken: the next name.
            }
        }
    }
}

using System.Globalization;
using System.Text;
using Furrow.Desktop.Run;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>Saves what the window shows as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// The longest working folder, in UTF-8 bytes, under which raylib's own F12 screenshot is safe:
    /// raylib joins that folder and its file name in a fixed buffer of 512 bytes, unchecked.
    /// </summary>
    public const int LongestKeyShotFolder = 400;

    private const string OwnFolderPrefix = "furrow-shots-";

    /// <summary>
    /// Where raylib may save its F12 screenshots (it is made the working folder): the data folder
    /// when its path is short enough, otherwise a new folder of its own under the system's temporary
    /// folder, from which <see cref="KeepKeyShots"/> moves them into the data folder all the same.
    /// </summary>
    public static string KeyShotFolder(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        if (FitsRaylib(dataDirectory))
        {
            return dataDirectory;
        }
        var spare = Directory.CreateTempSubdirectory(OwnFolderPrefix).FullName;
        return FitsRaylib(spare) ? spare : Path.GetPathRoot(spare)!;
    }

    /// <summary>
    /// raylib saves a numbered screenshot of its own on F12, restarting at 000 in every run; give
    /// each one a dated name of its own in the data folder so a later run does not write over it. Where each shot is now.
    /// </summary>
    public static List<string> KeepKeyShots(string shotFolder, string dataDirectory)
    {
        var shots = new List<string>();
        foreach (var shot in Directory.EnumerateFiles(shotFolder, "screenshot???.png"))
        {
            try
            {
                shots.Add(FreshFile.MoveInto(shot, dataDirectory, $"furrow-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}", ".png"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left under raylib's name; nothing is lost.
                shots.Add(shot);
            }
        }
        return shots;
    }

    /// <summary>Removes a key-shot folder of its own once it is empty; the data folder stays.</summary>
    public static void LeaveKeyShotFolder(string shotFolder, string dataDirectory)
    {
        if (shotFolder == dataDirectory || !Path.GetFileName(shotFolder).StartsWith(OwnFolderPrefix, StringComparison.Ordinal))
        {
            return;
        }
        KeepKeyShots(shotFolder, dataDirectory);
        try
        {
            Directory.Delete(shotFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A few bytes left in the temporary folder, which the system clears.
        }
    }

    private static bool FitsRaylib(string folder) => Encoding.UTF8.GetByteCount(folder) <= LongestKeyShotFolder;

    /// <summary>Call after the frame is drawn and before it is presented.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

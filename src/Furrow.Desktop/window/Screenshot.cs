using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>Saves what the window shows as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// raylib saves a numbered screenshot of its own on F12, restarting at 000 in every run; give
    /// each one a dated name in the data folder so a later run does not write over it.
    /// </summary>
    public static void KeepKeyShots(string folder)
    {
        foreach (var shot in Directory.EnumerateFiles(folder, "screenshot???.png"))
        {
            var kept = Path.Combine(folder, $"furrow-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            try
            {
                File.Move(shot, kept);
            }
            catch (IOException)
            {
                // Left under raylib's name; nothing is lost.
            }
        }
    }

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

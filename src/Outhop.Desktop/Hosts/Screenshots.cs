using Raylib_cs;

namespace Outhop.Desktop.Hosts;

/// <summary>Saves what has been drawn so far this frame (call before EndDrawing).</summary>
public static class Screenshots
{
    /// <summary>False when nothing was saved (the folder cannot be made, the disk is full): never throws.</summary>
    public static bool SaveScreen(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (OutputPaths.IsPathError(ex))
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive(); // the read-back only sees what reached the GPU
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return ok && File.Exists(path);
    }

    /// <summary>
    /// raylib writes F12 screenshots as screenshotNNN.png into the working directory, restarting at 000
    /// each run; the host keeps the working directory in the player's screenshot folder and gives each a
    /// time-stamped name so no earlier one is overwritten. Returns the new name, or null.
    /// </summary>
    public static string? FileKeyScreenshot(string directory, DateTime now)
    {
        var latest = new DirectoryInfo(directory).GetFiles("screenshot*.png").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
        if (latest is null) return null;
        var name = Path.Combine(directory, $"outhop-{now:yyyyMMdd-HHmmss-fff}.png");
        File.Move(latest.FullName, name, overwrite: false);
        return name;
    }

    /// <summary>Numbered file for screenshot sequences: DIR/frame-000060.png.</summary>
    public static string SequencePath(string dir, int frame) => Path.Combine(dir, $"frame-{frame:D6}.png");
}

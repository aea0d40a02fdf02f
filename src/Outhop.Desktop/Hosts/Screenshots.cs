using Raylib_cs;

namespace Outhop.Desktop.Hosts;

/// <summary>Saves what has been drawn so far this frame (call before EndDrawing).</summary>
public static class Screenshots
{
    public static bool SaveScreen(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive(); // the read-back only sees what reached the GPU
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return ok && File.Exists(path);
    }

    /// <summary>Numbered file for screenshot sequences: DIR/frame-000060.png.</summary>
    public static string SequencePath(string dir, int frame) => Path.Combine(dir, $"frame-{frame:D6}.png");
}

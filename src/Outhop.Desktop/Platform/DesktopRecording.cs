/*
 * Answers the engine's recording calls with "unsupported" and no-ops, and does real work only in
 * SaveImage, which writes raw RGBA pixels to a timestamped PNG through raylib and returns its
 * path, or null when nothing was saved.
 */
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Raylib_cs;

namespace Outhop.Desktop.Platform;

/// <summary>
/// No screen recorder on the desktop: recording answers "unsupported". Pictures to share are saved as
/// PNG files in the screenshot folder of the data folder.
/// </summary>
public sealed class DesktopRecording : IRecordingService
{
    private readonly string folder;
    private readonly Func<DateTime> now;

    public DesktopRecording(string folder, Func<DateTime>? now = null)
    {
        this.folder = folder;
        this.now = now ?? (static () => DateTime.Now);
    }

    public bool IsSupported => false;
    public void StartRecording() { }
    public void StopRecording() { }
    public void PauseRecording() { }
    public void ResumeRecording() { }
    public void ShowShare() { }

    public unsafe string? SaveImage(int width, int height, byte[] rgba)
    {
        // Four bytes per pixel, so a 2 by 2 picture needs exactly 16; the native export reads by
        // width and height, not by array length.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) return null;
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, $"outhop-run-{now():yyyyMMdd-HHmmss}.png");
            // A second picture within the same second gets "-2", then "-3", so an earlier file is
            // not overwritten.
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"outhop-run-{now():yyyyMMdd-HHmmss}-{n}.png");
            bool ok;
            // Pinned because raylib reads through a raw pointer and the collector must not move
            // the array meanwhile.
            fixed (byte* data = rgba)
            {
                var img = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                ok = Raylib.ExportImage(img, path);
            }
            // The export reports failure by its result, not by an exception.
            return ok && File.Exists(path) ? path : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"share: could not save the picture in {folder} ({ex.Message})");
            return null;
        }
    }
}

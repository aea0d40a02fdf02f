/*
 * Serves each live camera whose RenderRequested flag is set: draws it into one shared render
 * target, reads the pixels back and leaves them on the camera as upright, opaque RGBA with their
 * size. Ensure reloads the target only when the size changes, so cameras of differing aspect in
 * one pass replace it in turn. Dispose frees it.
 */
using Outhop.Desktop.Rendering;
using Outhop.Engine.Rendering;
using Raylib_cs;

namespace Outhop.Desktop.Hosts;

/// <summary>Renders cameras that asked for a single picture into an off-screen target and hands the pixels back.</summary>
public sealed unsafe class CameraCapture : IDisposable
{
    private RenderTexture2D target;
    private readonly PictureBuffers buffers = new();

    public int Captured { get; private set; }

    public void CaptureRequested(WorldRenderer renderer, int height)
    {
        foreach (var cam in RenderRegistry.Cameras)
        {
            if (!cam.RenderRequested || cam.IsDestroyed) continue;
            cam.RenderRequested = false;
            int h = Math.Max(16, height);
            // Both sides have a floor of 16 pixels; height 90 at aspect 1.5 gives 135 by 90.
            int w = Math.Max(16, (int)MathF.Round(h * cam.Aspect));
            Ensure(w, h);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(UI.UiRenderer.ToRay(cam.BackgroundColor));
            renderer.Render(cam);
            Raylib.EndTextureMode();
            var img = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref img); // GL rows run bottom-up
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var bytes = buffers.Take(img.Width * img.Height * 4, cam.LastImage);
            // Must run before UnloadImage, which frees the memory img.Data points to.
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            Raylib.UnloadImage(img);
            // blending leaves partial alpha where smoke and shadows were drawn; a photo is opaque
            for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
            cam.LastImage = bytes;
            cam.LastImageWidth = w;
            cam.LastImageHeight = h;
            Captured++;
        }
    }

    private void Ensure(int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        // Resetting the handle to Id 0 makes a second Dispose skip the unload.
        target = default;
    }
}

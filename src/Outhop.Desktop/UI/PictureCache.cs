/*
 * Keeps one GPU texture for each UIPicture object, matched by reference. Get uploads on first use,
 * rewrites the pixels when Version differs, and stamps the entry with the current frame count.
 * EndFrame advances that count, so it has to run once per frame for ageing to work, and Dispose
 * unloads whatever is left.
 */
using Outhop.Engine.UI;
using Raylib_cs;

namespace Outhop.Desktop.UI;

/// <summary>Textures for run-time pictures, uploaded again only when a picture's Version changes.</summary>
public sealed unsafe class PictureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<UIPicture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<UIPicture> stale = new();
    private int frame;

    public Texture2D? Get(UIPicture picture)
    {
        // The native upload reads Width * Height * 4 bytes through a raw pointer, so a shorter
        // array yields null instead: 64 by 64 needs 16384 bytes.
        if (picture.Width <= 0 || picture.Height <= 0 || picture.Rgba.Length < picture.Width * picture.Height * 4) return null;
        if (!entries.TryGetValue(picture, out var e))
        {
            e = new Entry { Texture = Upload(picture), Version = picture.Version };
            entries[picture] = e;
        }
        else if (e.Version != picture.Version)
        {
            fixed (byte* p = picture.Rgba) Raylib.UpdateTexture(e.Texture, p);
            e.Version = picture.Version;
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    private static Texture2D Upload(UIPicture picture)
    {
        fixed (byte* p = picture.Rgba)
        {
            var img = new Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img); // copies; the image memory stays ours
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    /// <summary>Frees textures of pictures not drawn for a few seconds.</summary>
    public void EndFrame()
    {
        frame++;
        // Sweeps only on every 300th frame. A picture last used at frame 10 is 290 frames old at
        // the first sweep and stays, then goes at frame 600.
        if (frame % 300 != 0) return;
        stale.Clear();
        foreach (var (pic, e) in entries)
            if (frame - e.LastUsed > 300) stale.Add(pic);
        foreach (var pic in stale)
        {
            Raylib.UnloadTexture(entries[pic].Texture);
            entries.Remove(pic);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}

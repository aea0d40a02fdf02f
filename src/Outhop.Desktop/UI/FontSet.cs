using System.Diagnostics;
using Outhop.Engine.Logging;
using Raylib_cs;

namespace Outhop.Desktop.UI;

/// <summary>
/// The UI font at a few pixel sizes: a bold system sans found through fontconfig, or raylib's own
/// font when there is none. Text is drawn from the smallest loaded size at least as big as asked.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] sizes = { 24, 48, 96, 160 };
    private readonly List<(int Size, Font Font)> fonts = new();

    private FontSet() { }

    public bool IsSystemFont { get; private set; }

    public string? Path { get; private set; }

    public static FontSet Load(string? preferredPath = null)
    {
        var set = new FontSet();
        var path = preferredPath ?? FindSystemFont();
        if (path is not null && File.Exists(path))
        {
            var codepoints = Codepoints();
            foreach (int size in sizes)
            {
                var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(f) || f.Texture.Id == 0) continue;
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                set.fonts.Add((size, f));
            }
        }
        if (set.fonts.Count > 0)
        {
            set.IsSystemFont = true;
            set.Path = path;
            Log.Info($"ui: font {path}");
        }
        else
        {
            Log.Info("ui: no system font found; using raylib's font");
            set.fonts.Add((10, Raylib.GetFontDefault()));
        }
        return set;
    }

    /// <summary>The font to draw text of this pixel height with.</summary>
    public Font For(float pixelSize)
    {
        foreach (var (size, font) in fonts)
            if (size >= pixelSize) return font;
        return fonts[^1].Font;
    }

    /// <summary>Asks fontconfig for a bold sans; null when fc-match is missing or finds nothing.</summary>
    public static string? FindSystemFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans:bold");
            using var p = Process.Start(psi);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 && output.Length > 0 && IsLoadable(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>raylib reads TrueType and OpenType outlines; fontconfig may also answer with bitmap formats.</summary>
    public static bool IsLoadable(string path)
    {
        var ext = System.IO.Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf";
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (IsSystemFont)
            foreach (var (_, f) in fonts) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}

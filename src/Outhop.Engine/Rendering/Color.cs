/*
 * Holds an immutable colour as four floats, with parsing from hex text, blending, scaling and
 * conversion to bytes. Operations return new values, and the constructor does not enforce the [0,
 * 1] range, so products and scaled colours may leave it. Shade clamps its red, green and blue
 * results, while the byte properties clamp on reading.
 */
using System.Globalization;

namespace Outhop.Engine.Rendering;

/// <summary>Linear RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"bad colour '{hex}'");
        // Reads the two hex digits at i as a share of 255: "#ff8000" gives 1, 128/255 (about
        // 0.502) and 0. Characters that are not hex digits throw a FormatException.
        float C(int i) => int.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(C(0), C(2), C(4), h.Length == 8 ? C(6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Darker (factor below 1) or lighter, alpha kept.</summary>
    public Color Shade(float factor) => new(Math.Clamp(R * factor, 0, 1), Math.Clamp(G * factor, 0, 1), Math.Clamp(B * factor, 0, 1), A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too and does not clamp, unlike Shade.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);

    /// <summary>
    /// Rounds before clamping, so 0.5 becomes 128 and 1.2 (306) stops at 255 instead of wrapping in
    /// the byte cast.
    /// </summary>
    public byte R8 => (byte)Math.Clamp((int)MathF.Round(R * 255), 0, 255);
    public byte G8 => (byte)Math.Clamp((int)MathF.Round(G * 255), 0, 255);
    public byte B8 => (byte)Math.Clamp((int)MathF.Round(B * 255), 0, 255);
    public byte A8 => (byte)Math.Clamp((int)MathF.Round(A * 255), 0, 255);
}

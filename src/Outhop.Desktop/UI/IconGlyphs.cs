/*
 * Draws named icons with raylib shapes, scaled to the rectangle they are given. Draw works out a
 * centre c, a size s and a stroke width t, and its switch places shapes as fractions of s around
 * c, with y growing downwards. Larger or repeated shapes go through Arrow, Hand, Speaker and Star,
 * and filled triangles go through Triangle, which puts their corners in the order raylib needs.
 * Later shapes cover earlier ones, so the order of calls within an icon matters where shades
 * differ. The only state kept between calls is the set of names already warned about.
 */
using System.Numerics;
using Raylib_cs;

namespace Outhop.Desktop.UI;

/// <summary>
/// The small vector glyphs a UIImage can name in Icon, drawn from shapes so they stay sharp at any
/// size. Every name the desktop knows is in Names; unknown names draw nothing and are logged once.
/// </summary>
public static class IconGlyphs
{
    /// <summary>
    /// Draw does not read this list, so a new glyph needs both a name here and a case there, or
    /// IsKnown and Draw disagree.
    /// </summary>
    public static readonly string[] Names =
    {
        "pause", "play", "back", "close", "check", "coin", "star", "heart", "gear",
        "sound-on", "sound-off", "crosshair", "arrow-up", "arrow-down", "arrow-left", "arrow-right",
        "arrow-up-left", "arrow-up-right", "arrow-down-left", "arrow-down-right", "hand", "hand-press",
        "trophy", "podium", "share", "lock", "replay",
    };

    private static readonly HashSet<string> warned = new();

    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Draws the glyph centred in the rect, as large as its shorter side allows.</summary>
    public static void Draw(string name, Rectangle rect, Color color)
    {
        // A 100 by 50 rect gives s = 40 and a stroke of 4.8; below s = 12.5 the stroke stays at
        // 1.5 so it does not vanish.
        float s = MathF.Min(rect.Width, rect.Height) * 0.8f;
        var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        float t = MathF.Max(1.5f, s * 0.12f); // stroke width
        switch (name)
        {
            case "pause":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.32f, c.Y - s * 0.38f, s * 0.22f, s * 0.76f), 0.3f, 4, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.10f, c.Y - s * 0.38f, s * 0.22f, s * 0.76f), 0.3f, 4, color);
                break;
            case "play":
                Triangle(c + new Vector2(-s * 0.3f, -s * 0.4f), c + new Vector2(-s * 0.3f, s * 0.4f), c + new Vector2(s * 0.42f, 0), color);
                break;
            case "back":
                Arrow(c, s, new Vector2(-1, 0), t, color);
                break;
            case "arrow-up": Arrow(c, s, new Vector2(0, -1), t, color); break;
            case "arrow-down": Arrow(c, s, new Vector2(0, 1), t, color); break;
            case "arrow-left": Arrow(c, s, new Vector2(-1, 0), t, color); break;
            case "arrow-right": Arrow(c, s, new Vector2(1, 0), t, color); break;
            // Normalized because Arrow takes its lengths from the direction; (-1, -1) would come
            // out 1.41 times too long.
            case "arrow-up-left": Arrow(c, s, Vector2.Normalize(new Vector2(-1, -1)), t, color); break;
            case "arrow-up-right": Arrow(c, s, Vector2.Normalize(new Vector2(1, -1)), t, color); break;
            case "arrow-down-left": Arrow(c, s, Vector2.Normalize(new Vector2(-1, 1)), t, color); break;
            case "arrow-down-right": Arrow(c, s, Vector2.Normalize(new Vector2(1, 1)), t, color); break;
            case "close":
                Raylib.DrawLineEx(c + new Vector2(-s, -s) * 0.32f, c + new Vector2(s, s) * 0.32f, t * 1.3f, color);
                Raylib.DrawLineEx(c + new Vector2(s, -s) * 0.32f, c + new Vector2(-s, s) * 0.32f, t * 1.3f, color);
                break;
            case "check":
                Raylib.DrawLineEx(c + new Vector2(-0.36f, 0.02f) * s, c + new Vector2(-0.1f, 0.28f) * s, t * 1.3f, color);
                Raylib.DrawLineEx(c + new Vector2(-0.12f, 0.28f) * s, c + new Vector2(0.38f, -0.28f) * s, t * 1.3f, color);
                break;
            case "coin":
                // Dark disc first, lighter one over it: the radii 0.45 and 0.36 leave a dark rim
                // 0.09 of s wide.
                Raylib.DrawCircleV(c, s * 0.45f, Shade(color, 0.78f));
                Raylib.DrawCircleV(c, s * 0.36f, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.06f, c.Y - s * 0.22f, s * 0.12f, s * 0.44f), 0.5f, 4, Shade(color, 0.78f));
                break;
            case "star":
                Star(c, s * 0.48f, s * 0.2f, color);
                break;
            case "heart":
                // The circles reach 0.42 of s to each side and the triangle's top corners 0.41, so
                // the outline runs on with hardly a step.
                Raylib.DrawCircleV(c + new Vector2(-s * 0.2f, -s * 0.1f), s * 0.22f, color);
                Raylib.DrawCircleV(c + new Vector2(s * 0.2f, -s * 0.1f), s * 0.22f, color);
                Triangle(c + new Vector2(-s * 0.41f, -s * 0.02f), c + new Vector2(0, s * 0.42f), c + new Vector2(s * 0.41f, -s * 0.02f), color);
                break;
            case "gear":
                // Each bar passes through the centre and makes two teeth, so 8 bars turned in
                // steps of 22.5 degrees cover 180 degrees and give 16 teeth.
                for (int i = 0; i < 8; i++)
                {
                    // DrawRectanglePro places the origin point at the rectangle's x and y, so half
                    // the size as origin spins the bar about the centre.
                    var tooth = new Rectangle(c.X, c.Y, s * 0.2f, s * 0.9f);
                    Raylib.DrawRectanglePro(tooth, new Vector2(s * 0.1f, s * 0.45f), i * 22.5f, color);
                }
                Raylib.DrawRing(c, s * 0.14f, s * 0.36f, 0, 360, 32, color);
                break;
            case "sound-on":
            case "sound-off":
                Speaker(c, s, color);
                if (name == "sound-on")
                {
                    // Angles start at the right, so -50 to 50 opens the two waves away from the
                    // speaker.
                    Raylib.DrawRing(c + new Vector2(s * 0.02f, 0), s * 0.2f, s * 0.2f + t * 0.8f, -50, 50, 12, color);
                    Raylib.DrawRing(c + new Vector2(s * 0.02f, 0), s * 0.36f, s * 0.36f + t * 0.8f, -50, 50, 16, color);
                }
                else
                {
                    var x = c + new Vector2(s * 0.3f, 0);
                    Raylib.DrawLineEx(x + new Vector2(-0.13f, -0.13f) * s, x + new Vector2(0.13f, 0.13f) * s, t, color);
                    Raylib.DrawLineEx(x + new Vector2(0.13f, -0.13f) * s, x + new Vector2(-0.13f, 0.13f) * s, t, color);
                }
                break;
            case "crosshair":
                Raylib.DrawRing(c, s * 0.3f, s * 0.3f + t * 0.7f, 0, 360, 32, color);
                Raylib.DrawLineEx(c + new Vector2(0, -s * 0.48f), c + new Vector2(0, -s * 0.14f), t * 0.7f, color);
                Raylib.DrawLineEx(c + new Vector2(0, s * 0.14f), c + new Vector2(0, s * 0.48f), t * 0.7f, color);
                Raylib.DrawLineEx(c + new Vector2(-s * 0.48f, 0), c + new Vector2(-s * 0.14f, 0), t * 0.7f, color);
                Raylib.DrawLineEx(c + new Vector2(s * 0.14f, 0), c + new Vector2(s * 0.48f, 0), t * 0.7f, color);
                Raylib.DrawCircleV(c, t * 0.5f, color);
                break;
            case "hand":
                Hand(c + new Vector2(0, -s * 0.04f), s, color);
                break;
            case "hand-press":
                // the fingertip down on the glass, with a ring where it touches
                Raylib.DrawRing(c + new Vector2(-s * 0.05f, -s * 0.3f), s * 0.13f, s * 0.13f + t * 0.6f, 0, 360, 24, color);
                // Drawn over the ring, and 0.08 of s lower than in "hand", so switching between
                // the two moves the hand down.
                Hand(c + new Vector2(0, s * 0.04f), s, color);
                break;
            case "trophy":
                // a cup with two handles on a stem and a base
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.28f, c.Y - s * 0.42f, s * 0.56f, s * 0.42f), 0.5f, 8, color);
                // With y downwards, 90 to 270 degrees is the left half of a ring and -90 to 90 the
                // right half.
                Raylib.DrawRing(c + new Vector2(-s * 0.28f, -s * 0.24f), s * 0.09f, s * 0.09f + t * 0.8f, 90, 270, 12, color);
                Raylib.DrawRing(c + new Vector2(s * 0.28f, -s * 0.24f), s * 0.09f, s * 0.09f + t * 0.8f, -90, 90, 12, color);
                // The stem starts 0.02 of s inside the cup, whose bottom is at the centre line,
                // and ends on the base at 0.22.
                Raylib.DrawRectangleV(c + new Vector2(-s * 0.06f, -s * 0.02f), new Vector2(s * 0.12f, s * 0.24f), color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.24f, c.Y + s * 0.22f, s * 0.48f, s * 0.16f), 0.4f, 4, color);
                break;
            case "podium":
                // All three blocks end at 0.38 of s below the centre: -0.3 + 0.68, -0.06 + 0.44
                // and 0.06 + 0.32. Change a top and its height together.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.16f, c.Y - s * 0.3f, s * 0.32f, s * 0.68f), 0.15f, 4, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.46f, c.Y - s * 0.06f, s * 0.28f, s * 0.44f), 0.15f, 4, Shade(color, 0.85f));
                Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.18f, c.Y + s * 0.06f, s * 0.28f, s * 0.32f), 0.15f, 4, Shade(color, 0.85f));
                Star(c + new Vector2(0, -s * 0.44f), s * 0.12f, s * 0.05f, color);
                break;
            case "share":
                {
                    var a = c + new Vector2(-s * 0.26f, 0);
                    var b = c + new Vector2(s * 0.24f, -s * 0.28f);
                    var d = c + new Vector2(s * 0.24f, s * 0.28f);
                    Raylib.DrawLineEx(a, b, t, color);
                    Raylib.DrawLineEx(a, d, t, color);
                    Raylib.DrawCircleV(a, s * 0.13f, color);
                    Raylib.DrawCircleV(b, s * 0.13f, color);
                    Raylib.DrawCircleV(d, s * 0.13f, color);
                    break;
                }
            case "lock":
                // 180 to 360 degrees is the upper half; its ends sit at -0.1 of s, level with the
                // top of the body.
                Raylib.DrawRing(c + new Vector2(0, -s * 0.1f), s * 0.18f, s * 0.18f + t, 180, 360, 16, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.3f, c.Y - s * 0.1f, s * 0.6f, s * 0.48f), 0.2f, 4, color);
                break;
            case "replay":
                {
                    // a play mark inside an arrow going round back to its start
                    float r = s * 0.38f;
                    Raylib.DrawRing(c, r - t * 0.5f, r + t * 0.5f, 60, 330, 24, color);
                    float a = 60f * MathF.PI / 180f;
                    var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                    var along = new Vector2(-MathF.Sin(a), MathF.Cos(a)); // the way the ring runs at its end
                    var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The head's base sits 0.06 of s back on the ring and its point 0.2 into the
                    // 90 degree gap, against the direction of growing angle.
                    Triangle(tip + along * s * 0.06f + outward * s * 0.15f, tip + along * s * 0.06f - outward * s * 0.15f, tip - along * s * 0.2f, color);
                    Triangle(c + new Vector2(-s * 0.1f, -s * 0.15f), c + new Vector2(-s * 0.1f, s * 0.15f), c + new Vector2(s * 0.16f, 0), color);
                    break;
                }
            default:
                // Add returns true only the first time, so an icon drawn each frame does not fill
                // the log.
                if (warned.Add(name)) Engine.Logging.Log.Warn($"ui: no icon named '{name}'");
                break;
        }
    }

    /// <summary>
    /// Expects dir to have length 1. The head runs from 0.02 to 0.42 of s ahead of the centre and
    /// the shaft starts 0.42 behind it.
    /// </summary>
    private static void Arrow(Vector2 c, float s, Vector2 dir, float t, Color color)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * (s * 0.42f);
        var headBase = c + dir * (s * 0.02f);
        Triangle(tip, headBase + side * (s * 0.36f), headBase - side * (s * 0.36f), color);
        // The shaft goes one pixel into the head so no seam shows between them.
        Raylib.DrawLineEx(c - dir * (s * 0.42f), headBase + dir * 1f, t * 1.4f, color);
    }

    /// <summary>A hand pointing up with its first finger, the others curled into the palm.</summary>
    private static void Hand(Vector2 c, float s, Color color)
    {
        // Roundness 1 turns the ends into half circles; finger and thumb overlap the palm, so the
        // shapes read as one hand.
        var finger = new Rectangle(c.X - s * 0.13f, c.Y - s * 0.46f, s * 0.17f, s * 0.5f);
        Raylib.DrawRectangleRounded(finger, 1f, 8, color);
        var palm = new Rectangle(c.X - s * 0.15f, c.Y - s * 0.08f, s * 0.42f, s * 0.48f);
        Raylib.DrawRectangleRounded(palm, 0.45f, 8, color);
        var thumb = new Rectangle(c.X - s * 0.32f, c.Y + s * 0.0f, s * 0.22f, s * 0.14f);
        Raylib.DrawRectangleRounded(thumb, 1f, 8, color);
        var knuckles = Shade(color, 0.75f);
        for (int i = 0; i < 3; i++)
            Raylib.DrawLineEx(new Vector2(c.X + s * (0.05f + i * 0.08f), c.Y - s * 0.06f),
                new Vector2(c.X + s * (0.05f + i * 0.08f), c.Y + s * 0.08f), MathF.Max(1f, s * 0.025f), knuckles);
    }

    private static void Speaker(Vector2 c, float s, Color color)
    {
        Raylib.DrawRectangleV(c + new Vector2(-s * 0.42f, -s * 0.13f), new Vector2(s * 0.16f, s * 0.26f), color);
        // The cone starts at -0.28 while the box ends at -0.26, an overlap that hides the joint.
        var a = c + new Vector2(-s * 0.28f, -s * 0.13f);
        var b = c + new Vector2(-s * 0.28f, s * 0.13f);
        var top = c + new Vector2(-s * 0.04f, -s * 0.36f);
        var bottom = c + new Vector2(-s * 0.04f, s * 0.36f);
        Triangle(a, b, bottom, color);
        Triangle(a, bottom, top, color);
    }

    private static void Star(Vector2 c, float outer, float inner, Color color)
    {
        for (int i = 0; i < 5; i++)
        {
            // Tips are 72 degrees apart, the first at -90, straight up; the notches lie 36 degrees
            // to either side and are shared with the neighbouring tips.
            float a0 = -MathF.PI / 2 + i * MathF.Tau / 5;
            float a1 = a0 + MathF.PI / 5;
            float am = a0 - MathF.PI / 5;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var l = c + new Vector2(MathF.Cos(am), MathF.Sin(am)) * inner;
            var r = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            Triangle(tip, l, r, color);
            Triangle(c, l, r, color);
        }
    }

    /// <summary>raylib wants its triangles counter-clockwise on screen; accept either order.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y downwards a positive cross product means clockwise on screen, so b and c are
        // swapped. Corners (0,0), (1,0), (0,1) give 1 and are drawn as (0,0), (0,1), (1,0).
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Alpha is kept and channels are cut to whole numbers: 255 at 0.75 gives 191. A factor from 0
    /// to 1 keeps them in byte range.
    /// </summary>
    public static Color Shade(Color c, float f) =>
        new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}

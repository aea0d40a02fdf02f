/*
 * Paints the UI views that UISystem collects, one pass per call of Draw. Each view's
 * reference-unit area is scaled to pixels, then its image, text and key hint are drawn in that
 * order, so each lies over the one before. DrawImage chooses between a picture and a panel, then
 * adds outline and icon, while DrawText wraps through the shared layouts before placing lines.
 * Wrapping measures text with fields that DrawText must set first. View alpha is multiplied into
 * every colour on its way to raylib.
 */
using System.Numerics;
using Outhop.Engine.UI;
using Raylib_cs;
using EColor = Outhop.Engine.Rendering.Color;

namespace Outhop.Desktop.UI;

/// <summary>
/// Draws the engine's UI tree over the world: rounded panels with their darker bottom band, fills,
/// icons, pictures and outlined text, all scaled from the 1920×1080 reference to the window.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly List<UIElementView> views = new();
    private readonly TextLines layouts = new();
    /// <summary>
    /// Font, size and spacing that the measure delegate uses; DrawText sets them before it asks for
    /// a layout.
    /// </summary>
    private Font measureFont;
    private float measureSize, measureSpacing;
    private readonly Func<string, float> measure;
    private readonly PictureCache pictures = new();
    private readonly FontSet fonts;

    public UiRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        // The delegate reads the fields when it is called, so this one instance serves texts of
        // any font and size.
        measure = s => Raylib.MeasureTextEx(measureFont, s, measureSize, measureSpacing).X;
    }

    public int ElementsDrawn { get; private set; }

    public void Draw()
    {
        UISystem.CollectDrawList(views);
        float scale = Screen.UiScale;
        ElementsDrawn = 0;
        // Culling is off for the UI pass, so triangles show whichever way they wind; it goes back
        // on after the loop.
        Rlgl.DisableBackfaceCulling();
        foreach (var v in views)
        {
            var a = v.Area;
            var rect = new Rectangle(a.X * scale, a.Y * scale, a.Width * scale, a.Height * scale);
            // An element with no area is skipped whole, its text and key hint too, and is not
            // counted.
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            var go = v.Element;
            var image = go.GetComponent<UIImage>();
            if (image is not null && image.Enabled) DrawImage(image, rect, v.Alpha, scale);
            var text = go.GetComponent<UIText>();
            if (text is not null && text.Enabled && text.Text.Length > 0) DrawText(text, rect, v.Alpha, scale);
            var button = go.GetComponent<UIButton>();
            if (button is not null && button.Enabled && button.ShownKey is { Length: > 0 } key) DrawKeyHint(key, rect, v.Alpha, scale);
            ElementsDrawn++;
        }
        Rlgl.EnableBackfaceCulling();
        pictures.EndFrame();
    }

    private void DrawImage(UIImage image, Rectangle rect, float alpha, float scale)
    {
        var color = ToRay(image.Color, alpha);
        float radius = image.CornerRadius * scale;
        // The band cannot be taller than the rectangle, so the face above it never gets a negative
        // height.
        float edge = Math.Clamp(image.BottomEdge * scale, 0, rect.Height);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);

        // A picture is stretched over the whole rectangle and takes no fill, corner radius or
        // band. If the cache gives no texture, the plain panel is drawn in its place.
        if (image.Picture is { } pic && pictures.Get(pic) is { } tex)
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), rect, Vector2.Zero, 0f, color);
        else if (color.A > 0)
            DrawPanel(image.FillMethod, fill, rect, radius, edge, color);
        if (image.OutlineWidth > 0f) DrawOutline(rect, radius, image.OutlineWidth * scale, ToRay(image.OutlineColor, alpha));
        if (!string.IsNullOrEmpty(image.Icon))
        {
            // The icon gets only the face above the band, so it looks centred on the raised part.
            var iconRect = edge > 0 ? new Rectangle(rect.X, rect.Y, rect.Width, rect.Height - edge) : rect;
            IconGlyphs.Draw(image.Icon!, iconRect, ToRay(image.IconColor, alpha));
        }
    }

    private static void DrawPanel(FillMethod method, float fill, Rectangle rect, float radius, float edge, Color color)
    {
        // A radial fill is a pie in the largest circle that fits, without corners or band. A fill
        // of 0.25 sweeps from -90 to 0 degrees in 12 segments.
        if (method == FillMethod.Radial)
        {
            var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            float r = MathF.Min(rect.Width, rect.Height) / 2;
            // from twelve o'clock, clockwise on screen
            if (fill > 0f) Raylib.DrawCircleSector(c, r, -90f, -90f + 360f * fill, Math.Max(8, (int)(48 * fill)), color);
            return;
        }
        bool clip = method != FillMethod.None && fill < 1f;
        if (clip)
        {
            // Leaves before the scissor begins, so every begin still has its end.
            if (fill <= 0f) return;
            var visible = method == FillMethod.Horizontal
                ? new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height)
                : new Rectangle(rect.X, rect.Y + rect.Height * (1 - fill), rect.Width, rect.Height * fill);
            // Clipping the full-size shape keeps its corners as they are, where a narrower panel
            // would bend them. A horizontal fill shows from the left, the other from the bottom:
            // 0.25 of 100 pixels starts 75 down and is 25 high.
            Raylib.BeginScissorMode((int)visible.X, (int)visible.Y, (int)MathF.Ceiling(visible.Width), (int)MathF.Ceiling(visible.Height));
        }
        if (edge > 0f)
        {
            // The darker shape covers the full height and the face is laid over it, shorter by the
            // edge, so only the bottom strip stays dark.
            RoundedRect(rect, radius, IconGlyphs.Shade(color, 0.72f));
            RoundedRect(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height - edge), radius, color);
        }
        else
        {
            RoundedRect(rect, radius, color);
        }
        if (clip) Raylib.EndScissorMode();
    }

    private static void DrawOutline(Rectangle rect, float radius, float width, Color color)
    {
        if (color.A == 0) return;
        // With width 5 the gap is 3, so the rectangle grows by 8 on each side. The corner radius
        // grows by the same 8, which keeps the outline's corners parallel to the panel's.
        float gap = width * 0.6f;
        var r = new Rectangle(rect.X - gap - width, rect.Y - gap - width, rect.Width + 2 * (gap + width), rect.Height + 2 * (gap + width));
        float shorter = MathF.Min(r.Width, r.Height);
        float roundness = Math.Clamp(2f * (radius + gap + width) / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 16, width, color);
    }

    private static void RoundedRect(Rectangle r, float radius, Color color)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        // Tiny radii and slivers become plain rectangles, which also keeps a zero side out of the
        // division below.
        if (radius <= 0.5f || shorter <= 1f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        // Raylib wants roundness as a share of half the shorter side: radius 12 on a side of 60
        // gives 0.4. Segments per corner follow the radius, from 4 to 16.
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, Math.Clamp((int)(radius / 3), 4, 16), color);
    }

    private void DrawText(UIText text, Rectangle rect, float alpha, float scale)
    {
        float size = MathF.Max(4f, text.FontSize * scale);
        var font = fonts.For(size);
        float spacing = size * 0.02f;
        (measureFont, measureSize, measureSpacing) = (font, size, spacing);
        // The measure fields must already match this font and size, or lines would break at
        // another text's widths.
        var lines = layouts.For(text, rect.Width, size, measure);
        float lineHeight = size * 1.1f;
        float block = lineHeight * lines.Count;
        // At size 20 a line takes 22 pixels, so three lines fill 66 and start 17 down in a height
        // of 100. A block taller than the rectangle spills over equally above and below.
        float y = text.VerticalCenter ? rect.Y + (rect.Height - block) / 2 : rect.Y;
        var color = ToRay(text.Color, alpha);
        var outline = ToRay(text.OutlineColor, alpha);
        float o = MathF.Max(1f, size * 0.07f);
        for (int n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            float w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            float x = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - w,
                _ => rect.X + (rect.Width - w) / 2,
            };
            // Whole-pixel positions keep the glyphs from blurring between pixels.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2));
            // The outline is eight copies of the line, 45 degrees apart, drawn first so the text
            // covers their middle. At size 30 they stand 2.1 pixels out.
            if (text.Outline)
            {
                for (int i = 0; i < 8; i++)
                {
                    float ang = i * MathF.PI / 4;
                    Raylib.DrawTextEx(font, line, pos + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * o, size, spacing, outline);
                }
                // a little extra weight below reads as a drop shadow
                Raylib.DrawTextEx(font, line, pos + new Vector2(0, o * 1.6f), size, spacing, outline);
            }
            Raylib.DrawTextEx(font, line, pos, size, spacing, color);
            y += lineHeight;
        }
    }

    /// <summary>Key hints are drawn at this height in reference units: 18.7 pixels in a 1280×720 window.</summary>
    public const float KeyHintSize = 28f;

    /// <summary>Pixel height of a key hint in a window of this size.</summary>
    public static float KeyHintPixels(float uiScale) => MathF.Max(12f, KeyHintSize * uiScale);

    /// <summary>A key cap under the button's right corner: the key's name on a dark rounded plate.</summary>
    private void DrawKeyHint(string key, Rectangle rect, float alpha, float scale)
    {
        float size = KeyHintPixels(scale);
        var font = fonts.For(size);
        float pad = size * 0.35f;
        // Measured with zero spacing, as it is drawn below, so the plate fits the text with equal
        // padding on both sides.
        var w = Raylib.MeasureTextEx(font, key, size, 0).X;
        // below the highlight frame, which stands about 20 units out from the button
        var plate = new Rectangle(rect.X + rect.Width - w - 2 * pad - 4 * scale, rect.Y + rect.Height + 24 * scale, w + 2 * pad, size * 1.25f);
        Raylib.DrawRectangleRounded(plate, 0.4f, 6, new Color(20, 22, 34, (int)(200 * alpha)));
        Raylib.DrawRectangleRoundedLinesEx(plate, 0.4f, 6, MathF.Max(1f, 2f * scale), new Color(255, 255, 255, (int)(150 * alpha)));
        var pos = new Vector2(MathF.Round(plate.X + pad), MathF.Round(plate.Y + (plate.Height - size) / 2));
        Raylib.DrawTextEx(font, key, pos, size, 0, new Color(255, 255, 255, (int)(235 * alpha)));
    }

    /// <summary>
    /// The view's alpha scales only the colour's own alpha: 0.5 times 0.5 becomes 64. Clamping
    /// before the cast stops values outside 0 to 255 from wrapping round.
    /// </summary>
    public static Color ToRay(EColor c, float alpha = 1f) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(c.A * alpha * 255), 0, 255));

    /// <summary>
    /// Only the picture cache is released; the font set came from outside and is left to its owner.
    /// </summary>
    public void Dispose() => pictures.Dispose();
}

namespace Outhop.Engine.UI;

/// <summary>The window's drawable size in pixels and its density, set by the host.</summary>
public static class Screen
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public static int Width { get; set; } = 1920;
    public static int Height { get; set; } = 1080;

    /// <summary>Dots per inch, 0 when the device does not say.</summary>
    public static float Dpi { get; set; }

    static Screen() => ResetPoint.Register("Screen", () => { Width = 1920; Height = 1080; Dpi = 0; });

    /// <summary>Pixels per reference unit: the 1920×1080 layout scaled to fit the window, matching width and height half each.</summary>
    public static float UiScale
    {
        get
        {
            float sw = Width / ReferenceWidth, sh = Height / ReferenceHeight;
            return MathF.Exp((MathF.Log(sw) + MathF.Log(sh)) * 0.5f);
        }
    }

    /// <summary>Size of the whole screen in reference units (wider than 1920 on wide windows).</summary>
    public static float CanvasWidth => Width / UiScale;
    public static float CanvasHeight => Height / UiScale;
}

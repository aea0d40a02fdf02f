namespace Outhop.Engine.UI;

/// <summary>A filled, optionally rounded rectangle; Icon names a small vector glyph the desktop draws.</summary>
public sealed class UIImage : Component
{
    public Rendering.Color Color { get; set; } = Rendering.Color.White;

    /// <summary>Share of the image drawn along FillMethod, 0 to 1 (power-up meters, countdown rings).</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Corner radius in reference units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Darker band at the bottom edge (chunky buttons), in reference units.</summary>
    public float BottomEdge { get; set; }

    /// <summary>A ring drawn just outside the edge, in reference units (the keyboard and pad highlight); 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.White;

    public string? Icon { get; set; }

    public Rendering.Color IconColor { get; set; } = Rendering.Color.White;

    /// <summary>A picture supplied at run time (RGBA8 pixels, e.g. a downloaded icon or the death photo).</summary>
    public UIPicture? Picture { get; set; }

    /// <summary>Presses hit it (buttons set this on their own image).</summary>
    public bool RaycastTarget { get; set; }
}

namespace Outhop.Engine.UI;

/// <summary>Text drawn inside the element's rect, white with a dark outline by default.</summary>
public sealed class UIText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 48f;

    public Rendering.Color Color { get; set; } = Rendering.Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool VerticalCenter { get; set; } = true;
    public bool Outline { get; set; } = true;
    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.Hex("#1d1d28");
    public bool WordWrap { get; set; }
}

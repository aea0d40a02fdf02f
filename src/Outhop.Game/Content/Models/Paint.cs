using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models;

/// <summary>What a shape's block is drawn with: a colour, and whether it glows (drawn unlit and bright).</summary>
public readonly record struct Paint(Color Color, bool Emissive = false)
{
    public static Paint Of(string hex) => new(Color.Hex(hex));

    public static Paint Glow(string hex) => new(Color.Hex(hex), true);

    /// <summary>The same paint darker (below 1) or lighter (above 1).</summary>
    public Paint Shade(float factor) => this with { Color = Color.Shade(factor) };

    public static implicit operator Paint(Color color) => new(color);

    /// <summary>A hex colour as paint, so shape tables can name their colours inline.</summary>
    public static implicit operator Paint(string hex) => Of(hex);
}

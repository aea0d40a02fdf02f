using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models;

/// <summary>What a shape's block is drawn with: a colour, and whether it glows (drawn unlit and bright).</summary>
public readonly record struct Paint(Color Color, bool Emissive = false)
{
    public static Paint Of(string hex) => new(Color.Hex(hex));

    public static Paint Glow(string hex) => new(Color.Hex(hex), true);

    public static implicit operator Paint(Color color) => new(color);
}

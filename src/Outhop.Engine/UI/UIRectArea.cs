using System.Numerics;

namespace Outhop.Engine.UI;

/// <summary>A rectangle in canvas units, y growing downward from the top-left corner.</summary>
public readonly record struct UIRectArea(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}

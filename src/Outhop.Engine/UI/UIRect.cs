using System.Numerics;

namespace Outhop.Engine.UI;

/// <summary>
/// Placement of a UI element in the 1920×1080 reference space, like a rect transform:
/// anchors are fractions of the parent rect (0,0 = top-left), the pivot is a fraction of this rect,
/// Position offsets the pivot from the anchor point and Size is added to the anchor span.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Uniform scale about the pivot (button press pops, number pops).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Draw order among siblings; higher is on top. Equal values keep child order.</summary>
    public int Order { get; set; }

    /// <summary>Parent rect in canvas units; the whole canvas for a root.</summary>
    public UIRectArea ParentArea()
    {
        var p = Transform.Parent?.GameObject.GetComponent<UIRect>();
        return p is null ? new UIRectArea(0, 0, Screen.CanvasWidth, Screen.CanvasHeight) : p.Area();
    }

    /// <summary>This rect in canvas units.</summary>
    public UIRectArea Area()
    {
        var parent = ParentArea();
        float ax0 = parent.X + parent.Width * AnchorMin.X;
        float ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X;
        float ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = (ax1 - ax0) + Size.X;
        float h = (ay1 - ay0) + Size.Y;
        float px = ax0 + (ax1 - ax0) * Pivot.X + Position.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + Position.Y;
        float s = Scale;
        return new UIRectArea(px - w * Pivot.X * s, py - h * Pivot.Y * s, w * s, h * s);
    }

    /// <summary>Anchors at one point of the parent (0..1 fractions) with a fixed size.</summary>
    public UIRect Anchor(float ax, float ay, float width, float height, float x = 0, float y = 0)
    {
        AnchorMin = AnchorMax = new Vector2(ax, ay);
        Pivot = new Vector2(ax, ay);
        Size = new Vector2(width, height);
        Position = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by a margin.</summary>
    public UIRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-2 * margin, -2 * margin);
        Position = Vector2.Zero;
        return this;
    }
}

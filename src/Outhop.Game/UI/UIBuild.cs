using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;

namespace Outhop.Game.UI;

/// <summary>Small builders for the game's UI look: chunky outlined text and big rounded buttons.</summary>
public static class UIBuild
{
    public static readonly Color Primary = Color.Hex("#f6a623");
    public static readonly Color Positive = Color.Hex("#5cc15a");
    public static readonly Color Danger = Color.Hex("#e04b3a");
    public static readonly Color Backdrop = Color.Hex("#2c3340");

    public static GameObject Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UICanvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static GameObject Full(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    public static GameObject Node(string name, Transform parent, float ax, float ay, float w, float h, float x = 0, float y = 0)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UIRect>().Anchor(ax, ay, w, h, x, y);
        return go;
    }

    public static UIImage Image(GameObject go, Color color, float corner = 0, bool blocksTouches = false)
    {
        var img = go.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = corner;
        img.RaycastTarget = blocksTouches;
        return img;
    }

    public static UIText Text(Transform parent, string name, string text, float size, float ax, float ay, float w, float h, float x = 0, float y = 0)
    {
        var go = Node(name, parent, ax, ay, w, h, x, y);
        var t = go.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        return t;
    }

    /// <summary>A big rounded button with a darker bottom edge that pops down while pressed.</summary>
    public static UIButton Button(Transform parent, string name, string label, Color color, Action onClick,
        float ax, float ay, float w = 520, float h = 150, float x = 0, float y = 0)
    {
        var go = Node(name, parent, ax, ay, w, h, x, y);
        var img = Image(go, color, corner: h * 0.3f, blocksTouches: true);
        img.BottomEdge = h * 0.09f;
        var rect = go.GetComponent<UIRect>()!;
        var b = go.AddComponent<UIButton>();
        b.OnClick = onClick;
        b.OnDown = () => rect.Scale = 0.94f;
        b.OnUp = () => rect.Scale = 1f;
        var t = Text(go.Transform, "Label", label, h * 0.42f, 0.5f, 0.5f, w, h);
        t.GameObject.GetComponent<UIRect>()!.Stretch();
        return b;
    }

    public static UIRect Rect(this GameObject go) => go.GetComponent<UIRect>()!;

    public static Vector2 V(float x, float y) => new(x, y);
}

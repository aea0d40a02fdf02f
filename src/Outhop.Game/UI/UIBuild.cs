using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>Small builders for the game's UI look: chunky outlined text and big rounded buttons.</summary>
public static class UIBuild
{
    public static readonly Color Primary = Color.Hex("#f6a623");
    public static readonly Color Positive = Color.Hex("#5cc15a");
    public static readonly Color Danger = Color.Hex("#e04b3a");
    public static readonly Color Backdrop = Color.Hex("#2c3340");
    public static readonly Color Gold = Color.Hex("#ffd447");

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

    /// <summary>A square button showing an icon (the desktop draws the glyph), with a small caption under it.</summary>
    public static UIButton IconButton(Transform parent, string name, string icon, string caption, Color color, Action onClick,
        float ax, float ay, float size, float x = 0, float y = 0)
    {
        var b = Button(parent, name, "", color, onClick, ax, ay, size, size, x, y);
        var img = b.GameObject.GetComponent<UIImage>()!;
        img.Icon = icon;
        img.IconColor = Color.White;
        if (caption.Length > 0)
        {
            var t = Text(b.Transform, "Caption", caption, 34, 0.5f, 1f, size * 1.8f, 50, 0, 48);
            t.GameObject.Rect().Pivot = new Vector2(0.5f, 0.5f);
        }
        return b;
    }

    /// <summary>A rounded dark card that takes the presses on it.</summary>
    public static GameObject Card(Transform parent, string name, float ax, float ay, float w, float h, float x = 0, float y = 0, float alpha = 0.85f)
    {
        var go = Node(name, parent, ax, ay, w, h, x, y);
        Image(go, Backdrop.WithAlpha(alpha), corner: 44, blocksTouches: true);
        return go;
    }

    /// <summary>A full-screen menu that fades and slides, inactive until opened.</summary>
    public static T Menu<T>(string name, Transform parent, out SlideFade anim) where T : Component, new()
    {
        var go = Full(name, parent);
        var group = go.AddComponent<UIGroup>();
        anim = go.AddComponent<SlideFade>();
        anim.group = group;
        anim.rect = go.GetComponent<UIRect>();
        var menu = go.AddComponent<T>();
        go.SetActive(false);
        return menu;
    }

    /// <summary>A group that slides and fades in (offer cards, rows of buttons).</summary>
    public static SlideFade Slide(GameObject go, Vector2 offset, float duration = 0.3f)
    {
        var group = go.GetComponent<UIGroup>() ?? go.AddComponent<UIGroup>();
        var anim = go.AddComponent<SlideFade>();
        anim.group = group;
        anim.rect = go.GetComponent<UIRect>();
        anim.offset = offset;
        anim.duration = duration;
        return anim;
    }

    public static readonly Color HighlightColor = Color.Hex("#ffe066");
    public const float HighlightWidth = 9f;

    /// <summary>The keyboard and pad highlight: a bright ring just outside the button, hidden until selected.</summary>
    public static GameObject HighlightFrame(UIButton button)
    {
        var frame = Full("Highlight", button.Transform);
        var img = Image(frame, Color.Clear, corner: button.GetComponent<UIImage>()?.CornerRadius ?? 0f);
        img.OutlineWidth = HighlightWidth;
        img.OutlineColor = HighlightColor;
        frame.SetActive(false);
        return frame;
    }

    /// <summary>Makes a button a stop for the keyboard and pad highlight.</summary>
    public static MenuSelectionItem Navigable(UIButton button)
    {
        var item = button.GameObject.AddComponent<MenuSelectionItem>();
        item.highlightObject = HighlightFrame(button);
        return item;
    }

    /// <summary>Keyboard and pad navigation for a menu: its stops in order (the first is selected on opening) and its way back.</summary>
    public static MenuControllerSupport Navigation(GameObject menu, UIButton? back, params MenuSelectionItem[] items)
    {
        var nav = menu.AddComponent<MenuControllerSupport>();
        nav.menuItems = items;
        nav.backButton = back;
        return nav;
    }

    /// <summary>Pushes from one stop: where each direction goes when the nearest-within-30° rule would not.</summary>
    public static MenuSelectionItem Hints(this MenuSelectionItem item, MenuSelectionItem? up = null, MenuSelectionItem? down = null,
        MenuSelectionItem? left = null, MenuSelectionItem? right = null)
    {
        if (up is not null) item.topHints.Add(up);
        if (down is not null) item.bottomHints.Add(down);
        if (left is not null) item.leftHints.Add(left);
        if (right is not null) item.rightHints.Add(right);
        return item;
    }

    /// <summary>A coin icon with a number beside it.</summary>
    public static UIText CoinLabel(Transform parent, string name, float ax, float ay, float x, float y, float size = 64)
    {
        var holder = Node(name, parent, ax, ay, size * 6, size * 1.3f, x, y);
        var icon = Node("Coin", holder.Transform, 0f, 0.5f, size * 1.1f, size * 1.1f);
        var img = Image(icon, Color.Clear);
        img.Icon = "coin";
        img.IconColor = Color.Hex("#ffd23f");
        var t = Text(holder.Transform, "Amount", "0", size, 0f, 0.5f, size * 4.8f, size * 1.3f, size * 1.25f, 0);
        t.Align = TextAlign.Left;
        return t;
    }

    public static UIRect Rect(this GameObject go) => go.GetComponent<UIRect>()!;

    public static Vector2 V(float x, float y) => new(x, y);
}

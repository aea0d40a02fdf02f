using System.Numerics;

namespace Outhop.Engine.UI;

/// <summary>
/// Walks the UI trees in draw order (canvases by SortOrder, then children by Order and position)
/// and routes presses to the topmost interactable button under the pointer.
/// </summary>
public static class UISystem
{
    public static readonly List<UICanvas> Canvases = new();
    private static readonly List<UIElementView> scratch = new();
    private static readonly List<UICanvas> sortedCanvases = new();
    private static readonly List<Transform> sortedChildren = new();
    private static UIButton? pressed;
    private static UIScrollRect? dragged;

    static UISystem() => ResetPoint.Register("UISystem", () => { Canvases.Clear(); pressed = null; dragged = null; });

    /// <summary>Fills results with every visible element in draw order (back to front).</summary>
    public static void CollectDrawList(List<UIElementView> results)
    {
        results.Clear();
        sortedCanvases.Clear();
        foreach (var c in Canvases)
            if (c.IsActiveAndEnabled) sortedCanvases.Add(c);
        // stable insertion sort: few canvases, no allocation
        for (int i = 1; i < sortedCanvases.Count; i++)
        {
            var c = sortedCanvases[i];
            int j = i - 1;
            while (j >= 0 && sortedCanvases[j].SortOrder > c.SortOrder)
            {
                sortedCanvases[j + 1] = sortedCanvases[j];
                j--;
            }
            sortedCanvases[j + 1] = c;
        }
        foreach (var c in sortedCanvases) Walk(c.Transform, 1f, true, results);
    }

    private static void Walk(Transform t, float alpha, bool interactable, List<UIElementView> results)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var group = go.GetComponent<UIGroup>();
        if (group is not null && group.Enabled)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
        }
        if (alpha <= 0.001f) return;
        var rect = go.GetComponent<UIRect>();
        if (rect is not null) results.Add(new UIElementView(go, rect.Area(), alpha, interactable));
        int n = t.ChildCount;
        if (n == 0) return;
        bool ordered = false;
        for (int i = 0; i < n; i++)
        {
            var r = t.GetChild(i).GameObject.GetComponent<UIRect>();
            if (r is not null && r.Order != 0) { ordered = true; break; }
        }
        if (!ordered)
        {
            for (int i = 0; i < n; i++) Walk(t.GetChild(i), alpha, interactable, results);
            return;
        }
        int start = sortedChildren.Count;
        for (int i = 0; i < n; i++) sortedChildren.Add(t.GetChild(i));
        for (int i = start + 1; i < sortedChildren.Count; i++)
        {
            var c = sortedChildren[i];
            int oc = OrderOf(c);
            int j = i - 1;
            while (j >= start && OrderOf(sortedChildren[j]) > oc)
            {
                sortedChildren[j + 1] = sortedChildren[j];
                j--;
            }
            sortedChildren[j + 1] = c;
        }
        for (int i = start; i < start + n; i++) Walk(sortedChildren[i], alpha, interactable, results);
        sortedChildren.RemoveRange(start, n);
    }

    private static int OrderOf(Transform t) => t.GameObject.GetComponent<UIRect>()?.Order ?? 0;

    /// <summary>The topmost interactable button under a screen point (pixels), or null.</summary>
    public static UIButton? ButtonAt(Vector2 screenPixels)
    {
        var p = screenPixels / Screen.UiScale;
        CollectDrawList(scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var v = scratch[i];
            if (!v.Interactable || !v.Area.Contains(p) || Refuses(v.Element, p)) continue;
            var b = v.Element.GetComponent<UIButton>();
            if (b is not null && b.IsActiveAndEnabled && b.Interactable) return b;
            // an opaque panel that takes presses hides what is under it
            var img = v.Element.GetComponent<UIImage>();
            if (img is not null && img.RaycastTarget) return null;
        }
        return null;
    }

    private static bool Refuses(GameObject element, Vector2 canvasPoint)
    {
        var filter = element.GetComponent<IUITouchFilter>();
        return filter is not null && !filter.AcceptsTouch(canvasPoint);
    }

    /// <summary>Submits visible, interactable buttons whose hotkey went down this frame.</summary>
    internal static void PressHotkeys()
    {
        if (!Input.Keyboard.AnyKeyDown) return;
        CollectDrawList(scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var v = scratch[i];
            if (!v.Interactable) continue;
            var b = v.Element.GetComponent<UIButton>();
            if (b is null || b.HotkeyKey == Input.Key.None || !b.IsActiveAndEnabled || !b.Interactable) continue;
            if (!Input.Keyboard.GetKeyDown(b.HotkeyKey)) continue;
            b.Submit();
            return; // one key press, one button
        }
    }

    /// <summary>The topmost interactable scroll area under a screen point (pixels), unless a solid panel covers it.</summary>
    public static UIScrollRect? ScrollAreaAt(Vector2 screenPixels)
    {
        var p = screenPixels / Screen.UiScale;
        CollectDrawList(scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var v = scratch[i];
            if (!v.Interactable || !v.Area.Contains(p)) continue;
            var s = v.Element.GetComponent<UIScrollRect>();
            if (s is not null && s.IsActiveAndEnabled) return s;
            var img = v.Element.GetComponent<UIImage>();
            if (img is not null && img.RaycastTarget) return null;
        }
        return null;
    }

    /// <summary>Presses the button under the point, or starts dragging the scroll area there; false when the press belongs to the world.</summary>
    internal static bool TryPress(Vector2 screenPixels)
    {
        var b = ButtonAt(screenPixels);
        if (b is null)
        {
            var area = ScrollAreaAt(screenPixels);
            if (area is null) return BlocksWorld(screenPixels);
            dragged = area;
            area.BeginDrag(screenPixels / Screen.UiScale);
            return true;
        }
        pressed = b;
        b.Press();
        return true;
    }

    /// <summary>The pointer moved while it holds a scroll area or a button down (a drag handle).</summary>
    internal static void Drag(Vector2 screenPixels)
    {
        if (dragged is { IsDestroyed: false } d)
        {
            d.Drag(screenPixels / Screen.UiScale);
            return;
        }
        if (pressed is { IsDestroyed: false } b) b.Drag(screenPixels / Screen.UiScale);
    }

    internal static void Release(Vector2 screenPixels)
    {
        if (dragged is { } d)
        {
            dragged = null;
            if (!d.IsDestroyed) d.EndDrag(screenPixels / Screen.UiScale);
        }
        var b = pressed;
        pressed = null;
        if (b is null || b.IsDestroyed) return;
        b.Release(over: ButtonAt(screenPixels) == b);
    }

    /// <summary>A press on a solid panel (menus) does not reach the world either.</summary>
    private static bool BlocksWorld(Vector2 screenPixels)
    {
        var p = screenPixels / Screen.UiScale;
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var v = scratch[i];
            // a panel on its way out (not interactable) lets presses through
            if (!v.Interactable || !v.Area.Contains(p) || Refuses(v.Element, p)) continue;
            var img = v.Element.GetComponent<UIImage>();
            if (img is not null && img.RaycastTarget) return true;
        }
        return false;
    }
}

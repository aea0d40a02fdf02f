using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Navigation;

/// <summary>
/// Moves one menu's highlight with the keyboard and pads: one step per push, along the hints where the
/// controls have them, else to the nearest control within 30° of the push. Enter or the pad's confirm
/// presses the highlighted control, Esc or the pad's back presses the menu's back button. Of several
/// open menus only the one opened last listens (a dialog over a menu).
/// </summary>
public sealed class MenuControllerSupport : Component
{
    public const float maxAngleDiff = 30f;
    public const float inputThreshold = 0.1f;

    /// <summary>Farthest a push may carry the highlight, in reference units.</summary>
    public const float maxDistance = 1000f;

    public const float MoveVolume = 0.3f;

    public MenuSelectionItem[] menuItems = Array.Empty<MenuSelectionItem>();
    public UIButton? backButton;
    public MenuSelectionItem? selectedMenuItem;
    public bool isPressed;

    private static readonly List<MenuControllerSupport> open = new();
    private int enabledFrame = -1;
    private bool padHints;

    static MenuControllerSupport() => ResetPoint.Register("MenuControllerSupport", open.Clear);

    /// <summary>The menu that takes the keys and pads now.</summary>
    public static MenuControllerSupport? Top => open.Count > 0 ? open[^1] : null;

    public bool IsTop => ReferenceEquals(Top, this);

    protected override void OnEnable()
    {
        open.Remove(this);
        open.Add(this);
        enabledFrame = Time.FrameCount;
        // a push that is still held from the menu before moves nothing here
        isPressed = Beyond(MenuInput.Direction);
        selectedMenuItem = null;
        foreach (var item in menuItems) item?.UnHighlight();
        if (MenuInput.ControllerAttached) Select(FirstSelectable());
        ShowHints();
    }

    protected override void OnDisable()
    {
        open.Remove(this);
        ClearHints();
    }

    protected override void Update()
    {
        if (!IsTop || Time.FrameCount == enabledFrame) return;
        // a menu fading in has nothing selectable on its first frames; a hidden item gives the highlight back
        if (selectedMenuItem is null ? MenuInput.ControllerAttached : !selectedMenuItem.IsSelectable)
        {
            bool woke = selectedMenuItem is null;
            var first = FirstSelectable();
            if (!ReferenceEquals(first, selectedMenuItem)) Select(first);
            // a push that brought the highlight up only shows it; Enter and Esc still do their work
            if (woke && first is not null && Beyond(MenuInput.Direction))
            {
                isPressed = true;
                return;
            }
        }
        if (padHints != MenuInput.PadUsedLast) ShowHints();
        if (MenuInput.Spent) return;

        if (MenuInput.ConfirmPressed)
        {
            MenuInput.Spend();
            if (selectedMenuItem is null)
            {
                Select(FirstSelectable());
                return;
            }
            var pressed = selectedMenuItem;
            pressed.Submit();
            if (pressed.counterpart is { } next && next.IsSelectable) Select(next);
            return;
        }
        if (MenuInput.BackPressed && backButton is not null && backButton.IsActiveAndEnabled)
        {
            MenuInput.Spend();
            backButton.Submit();
            return;
        }

        var dir = MenuInput.Direction;
        if (!Beyond(dir))
        {
            isPressed = false;
            return;
        }
        if (selectedMenuItem is not null && selectedMenuItem.ConsumeInput(dir)) return;
        if (MenuInput.DirectionReleased) isPressed = false;
        else if (isPressed) return;
        Interact(dir);
        isPressed = true;
    }

    /// <summary>Moves the highlight one step toward dir (y up).</summary>
    public void Interact(Vector2 dir)
    {
        if (menuItems.Length == 0) return;
        if (selectedMenuItem is null)
        {
            Select(FirstSelectable());
            return;
        }
        var next = FromHints(HintsFor(selectedMenuItem, dir)) ?? Nearest(selectedMenuItem, dir);
        if (next is null) return;
        Select(next);
        FlowSounds.PlaySound(SoundType.TAP, MoveVolume);
    }

    /// <summary>Puts the highlight on an item (null for none); every other item is un-highlighted.</summary>
    public void Select(MenuSelectionItem? item)
    {
        selectedMenuItem = item;
        foreach (var i in menuItems)
        {
            if (i is null || ReferenceEquals(i, item)) continue;
            i.UnHighlight();
        }
        item?.Highlight();
        ShowHints();
    }

    private MenuSelectionItem? FirstSelectable()
    {
        foreach (var i in menuItems)
            if (i is not null && i.IsSelectable) return i;
        return null;
    }

    private static List<MenuSelectionItem> HintsFor(MenuSelectionItem from, Vector2 dir)
    {
        if (MathF.Abs(dir.X) > MathF.Abs(dir.Y)) return dir.X < 0f ? from.leftHints : from.rightHints;
        return dir.Y < 0f ? from.bottomHints : from.topHints;
    }

    private static MenuSelectionItem? FromHints(List<MenuSelectionItem> hints)
    {
        foreach (var h in hints)
            if (h is not null && h.IsSelectable) return h;
        return null;
    }

    /// <summary>The nearest other selectable item whose direction from here is within 30° of the push.</summary>
    private MenuSelectionItem? Nearest(MenuSelectionItem from, Vector2 dir)
    {
        var here = from.ScreenPosition;
        float push = MathF.Atan2(dir.Y, dir.X);
        MenuSelectionItem? best = null;
        float bestDistance = maxDistance;
        foreach (var item in menuItems)
        {
            if (item is null || ReferenceEquals(item, from) || !item.IsSelectable) continue;
            var d = item.ScreenPosition - here;
            float distance = d.Length();
            if (distance <= 0f || distance >= bestDistance) continue;
            float diff = MathF.Abs(AngleDelta(MathF.Atan2(d.Y, d.X), push)) * 180f / MathF.PI;
            if (diff >= maxAngleDiff) continue;
            best = item;
            bestDistance = distance;
        }
        return best;
    }

    private static float AngleDelta(float a, float b)
    {
        float d = a - b;
        while (d > MathF.PI) d -= 2f * MathF.PI;
        while (d < -MathF.PI) d += 2f * MathF.PI;
        return d;
    }

    private static bool Beyond(Vector2 v) => MathF.Abs(v.X) >= inputThreshold || MathF.Abs(v.Y) >= inputThreshold;

    /// <summary>The highlighted button says which key presses it, the back button which key goes back.</summary>
    private void ShowHints()
    {
        padHints = MenuInput.PadUsedLast;
        ClearHints();
        if (selectedMenuItem?.Button is { } b) b.Hint = MenuInput.ConfirmName;
        if (backButton is not null && !ReferenceEquals(backButton, selectedMenuItem?.Button)) backButton.Hint = MenuInput.BackName;
    }

    private void ClearHints()
    {
        foreach (var i in menuItems)
            if (i?.Button is { } b) b.Hint = null;
        if (backButton is not null) backButton.Hint = null;
    }
}

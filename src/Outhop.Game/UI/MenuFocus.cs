using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Player;

namespace Outhop.Game.UI;

/// <summary>
/// Keyboard and pad for one screen's buttons: the arrows, d-pad or stick move a highlight to the
/// nearest visible button that way, Enter or the pad's confirm button presses it, and Esc, Back or the
/// pad's cancel button calls <see cref="onBack"/>. Of several open screens only the one opened last
/// listens (a panel over a menu). Nothing shows until a key or the pad is used.
/// </summary>
public sealed class MenuFocus : Component
{
    public const float RingWidth = 7f;

    /// <summary>The buttons it may select, in reading order; hidden or faded ones are passed over.</summary>
    public List<UIButton> buttons = new();

    /// <summary>Selected by the first key; Enter before any move presses it.</summary>
    public UIButton? first;

    public Action? onBack;

    private static readonly List<MenuFocus> open = new();
    private UIButton? selected;
    private float pulse;
    private int openedOnFrame = -1;

    static MenuFocus() => ResetPoint.Register("MenuFocus", open.Clear);

    public UIButton? Selected => selected;

    /// <summary>The screen that takes the keys now.</summary>
    public static MenuFocus? Top => open.Count > 0 ? open[^1] : null;

    public void Add(params UIButton[] more) => buttons.AddRange(more);

    protected override void OnEnable()
    {
        open.Remove(this);
        open.Add(this);
        Select(null);
        // the key that opened this screen belongs to the one before it
        openedOnFrame = Time.FrameCount;
    }

    protected override void OnDisable()
    {
        open.Remove(this);
        Select(null);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Top, this) || Time.FrameCount == openedOnFrame) return;
        if (selected is not null && !Reachable(selected)) Select(null);
        ShowRing();

        if (BackPressed())
        {
            onBack?.Invoke();
            return;
        }
        if (ConfirmPressed())
        {
            var target = selected ?? (first is not null && Reachable(first) ? first : FirstReachable());
            target?.Submit();
            return;
        }
        if (MovePressed() is not { } push) return;
        if (selected is null)
        {
            Select(first is not null && Reachable(first) ? first : FirstReachable());
            return;
        }
        var next = Nearest(selected, push);
        if (next is not null) Select(next);
    }

    /// <summary>Moves the highlight (for tests and for screens that choose where it starts).</summary>
    public void Select(UIButton? button)
    {
        if (ReferenceEquals(button, selected)) return;
        SetRing(selected, 0f);
        selected = button;
        pulse = 0f;
    }

    private UIButton? FirstReachable()
    {
        foreach (var b in buttons)
            if (Reachable(b)) return b;
        return null;
    }

    /// <summary>The closest reachable button whose centre lies within 60° of the push, nearer along it counting more.</summary>
    private UIButton? Nearest(UIButton from, Vector2 push)
    {
        var here = Centre(from);
        UIButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (ReferenceEquals(b, from) || !Reachable(b)) continue;
            var d = Centre(b) - here;
            float along = Vector2.Dot(d, push);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * push.Y - d.Y * push.X);
            if (across > along * 1.75f) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static Vector2 Centre(UIButton b) => b.GameObject.GetComponent<UIRect>()?.Area().Center ?? Vector2.Zero;

    /// <summary>Active, pressable and not faded out by its groups.</summary>
    public static bool Reachable(UIButton b)
    {
        if (!b.Alive() || !b.IsActiveAndEnabled || !b.Interactable) return false;
        for (var t = b.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<UIGroup>();
            if (g is not null && g.Enabled && (g.Alpha <= 0.05f || !g.Interactable)) return false;
        }
        return true;
    }

    private void ShowRing()
    {
        if (selected is null) return;
        pulse += Time.UnscaledDeltaTime;
        SetRing(selected, 0.65f + 0.35f * MathF.Cos(pulse * 5f));
    }

    private static void SetRing(UIButton? b, float alpha)
    {
        var img = b?.GameObject.GetComponent<UIImage>();
        if (img is null) return;
        img.OutlineWidth = alpha > 0f ? RingWidth : 0f;
        img.OutlineColor = Color.White.WithAlpha(alpha);
    }

    private static bool ConfirmPressed()
    {
        if (Keyboard.GetKeyDown(Key.Enter) || Keyboard.GetKeyDown(Key.KeypadEnter)) return true;
        var devices = Controller.Devices;
        for (int i = 0; i < devices.Count; i++)
            if (IsPad(devices[i]) && (devices[i].Action1.WasPressed || devices[i].Start.WasPressed)) return true;
        return false;
    }

    private static bool BackPressed()
    {
        if (Keyboard.GetKeyDown(Key.Escape)) return true;
        var devices = Controller.Devices;
        for (int i = 0; i < devices.Count; i++)
            if (IsPad(devices[i]) && (devices[i].Back.WasPressed || devices[i].Action2.WasPressed)) return true;
        return false;
    }

    /// <summary>One step per push, in screen terms (y down).</summary>
    private static Vector2? MovePressed()
    {
        if (Keyboard.GetKeyDown(Key.Up)) return new Vector2(0, -1);
        if (Keyboard.GetKeyDown(Key.Down)) return new Vector2(0, 1);
        if (Keyboard.GetKeyDown(Key.Left)) return new Vector2(-1, 0);
        if (Keyboard.GetKeyDown(Key.Right)) return new Vector2(1, 0);
        var devices = Controller.Devices;
        for (int i = 0; i < devices.Count; i++)
        {
            var d = devices[i];
            if (!IsPad(d)) continue;
            var stick = d.DPad.WasPressed ? d.DPad.Value : d.LeftStick.WasPressed ? d.LeftStick.Value : Vector2.Zero;
            if (stick == Vector2.Zero) continue;
            return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
                ? new Vector2(MathF.Sign(stick.X), 0)
                : new Vector2(0, -MathF.Sign(stick.Y));
        }
        return null;
    }

    // the keyboard's stand-in pad echoes the keys read above; reading it too would step twice
    private static bool IsPad(InputDevice d) => d.IsAttached && d.Name != MainPlayer.keyboardDeviceName;
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Game.Player;

namespace Outhop.Game.UI.Navigation;

/// <summary>
/// What the menus hear this frame: the keyboard (arrows or WASD, Enter, Esc) and the active game pad
/// (sticks, d-pad, the bottom face button or Start, the right face button or Back). The keyboard's
/// stand-in pad echoes the keys, so it is not read a second time. A press one menu acted on is spent
/// for every other menu in the same frame.
/// </summary>
public static class MenuInput
{
    private static int spentFrame = -1;
    private static bool padLast;
    private static bool keyboardSeen;

    static MenuInput() => ResetPoint.Register("MenuInput", () => { spentFrame = -1; padLast = false; keyboardSeen = false; });

    /// <summary>A real game pad, when one is the active device.</summary>
    public static InputDevice? Pad
    {
        get
        {
            var d = Controller.ActiveDevice;
            return d.IsAttached && d.Name != MainPlayer.keyboardDeviceName ? d : null;
        }
    }

    /// <summary>Anything that can move a highlight is attached (on the desktop the keyboard always is), or keys have been pressed.</summary>
    public static bool ControllerAttached
    {
        get
        {
            keyboardSeen |= Keyboard.AnyKeyDown;
            return keyboardSeen || Controller.ActiveDevice.IsAttached;
        }
    }

    /// <summary>The last menu press came from a pad, so hints name pad buttons.</summary>
    public static bool PadUsedLast
    {
        get
        {
            if (Keyboard.AnyKeyDown) padLast = false;
            else if (Pad is { } p && (p.AnyButtonWasPressed || p.DPad.WasPressed || p.LeftStick.WasPressed || p.RightStick.WasPressed)) padLast = true;
            return padLast;
        }
    }

    public static string ConfirmName => PadUsedLast ? "A" : "Enter";

    public static string BackName => PadUsedLast ? "B" : "Esc";

    public static bool Spent => spentFrame == Time.FrameCount;

    /// <summary>Marks this frame's press as used.</summary>
    public static void Spend() => spentFrame = Time.FrameCount;

    public static bool ConfirmPressed =>
        Keyboard.GetKeyDown(Key.Enter) || Keyboard.GetKeyDown(Key.KeypadEnter) ||
        (Pad is { } p && (p.Action1.WasPressed || p.Start.WasPressed));

    public static bool BackPressed =>
        Keyboard.GetKeyDown(Key.Escape) || (Pad is { } p && (p.Back.WasPressed || p.Action2.WasPressed));

    /// <summary>Left stick + right stick + half the d-pad; the arrow keys count as a d-pad. y is up.</summary>
    public static Vector2 Direction
    {
        get
        {
            var v = 0.5f * KeyPad();
            if (Pad is { } p) v += p.LeftStick.Value + p.RightStick.Value + 0.5f * p.DPad.Value;
            return v;
        }
    }

    /// <summary>A stick, the d-pad or an arrow key was let go this frame.</summary>
    public static bool DirectionReleased
    {
        get
        {
            foreach (var k in arrows)
                if (Keyboard.GetKeyUp(k)) return true;
            return Pad is { } p && (p.LeftStick.WasReleased || p.RightStick.WasReleased || p.DPad.WasReleased);
        }
    }

    /// <summary>Any key, pad button, stick or d-pad went down this frame.</summary>
    public static bool AnyPress =>
        Keyboard.AnyKeyDown ||
        (Pad is { } p && (p.AnyButtonWasPressed || p.DPad.WasPressed || p.LeftStick.WasPressed || p.RightStick.WasPressed));

    private static readonly Key[] arrows = { Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D };

    private static Vector2 KeyPad()
    {
        float x = (Keyboard.GetKey(Key.Right) || Keyboard.GetKey(Key.D) ? 1f : 0f) - (Keyboard.GetKey(Key.Left) || Keyboard.GetKey(Key.A) ? 1f : 0f);
        float y = (Keyboard.GetKey(Key.Up) || Keyboard.GetKey(Key.W) ? 1f : 0f) - (Keyboard.GetKey(Key.Down) || Keyboard.GetKey(Key.S) ? 1f : 0f);
        return new Vector2(x, y);
    }
}

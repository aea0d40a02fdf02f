using System.Numerics;
using Outhop.Engine.Input;

namespace Outhop.Desktop.Input;

/// <summary>
/// Drives the keyboard's controller from key states. A key tapped and released between two frames
/// still reaches the pad once, because presses come from the press queue rather than from polling.
/// </summary>
public sealed class KeyboardPad
{
    public KeyboardPad(InputDevice device) => Device = device;

    public InputDevice Device { get; }

    /// <param name="held">Keys down right now.</param>
    /// <param name="pressed">Keys that went down since the last frame, even if already released.</param>
    /// <remarks>Both are asked key by key; pass delegates made once, so a frame allocates nothing.</remarks>
    public void Update(Func<Key, bool> held, Func<Key, bool> pressed)
    {
        var heldDir = Direction(held);
        var tapDir = Direction(pressed);
        if (tapDir != Vector2.Zero) Device.DPad.Set(tapDir); // latches even when the key is already up
        Device.DPad.Set(heldDir);
        var tapAim = Aim(pressed);
        if (tapAim != Vector2.Zero) Device.RightStick.Set(tapAim);
        Device.RightStick.Set(Aim(held));
        Button(Device.Action1, PadControl.Action1, held, pressed);
        Button(Device.Action2, KeyBindings.Action2, held, pressed);
        Button(Device.Action3, PadControl.Action3, held, pressed);
        Button(Device.Action4, PadControl.Action4, held, pressed);
        Button(Device.Start, KeyBindings.Start, held, pressed);
        Button(Device.Back, KeyBindings.Back, held, pressed);
    }

    private static Vector2 Direction(Func<Key, bool> on)
    {
        float x = (KeyMap.Any(PadControl.DPadRight, on) ? 1 : 0) - (KeyMap.Any(PadControl.DPadLeft, on) ? 1 : 0);
        float y = (KeyMap.Any(PadControl.DPadUp, on) ? 1 : 0) - (KeyMap.Any(PadControl.DPadDown, on) ? 1 : 0);
        return new Vector2(x, y);
    }

    /// <summary>The attack keys' pushes added up, at most full length.</summary>
    private static Vector2 Aim(Func<Key, bool> on)
    {
        var sum = Vector2.Zero;
        for (var c = PadControl.AimN; c <= PadControl.AimNW; c++)
            if (KeyMap.Any(c, on)) sum += KeyMap.AimPush(c);
        return sum.LengthSquared() > 1f ? Vector2.Normalize(sum) : sum;
    }

    private static void Button(InputButton button, PadControl control, Func<Key, bool> held, Func<Key, bool> pressed)
    {
        if (KeyMap.Any(control, pressed)) button.Set(true);
        button.Set(KeyMap.Any(control, held));
    }

    private static void Button(InputButton button, Key[] keys, Func<Key, bool> held, Func<Key, bool> pressed)
    {
        if (Any(keys, pressed)) button.Set(true);
        button.Set(Any(keys, held));
    }

    private static bool Any(Key[] keys, Func<Key, bool> on)
    {
        foreach (var k in keys)
            if (on(k)) return true;
        return false;
    }
}

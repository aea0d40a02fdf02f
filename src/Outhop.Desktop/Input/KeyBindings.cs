using Outhop.Engine.Input;
using Raylib_cs;

namespace Outhop.Desktop.Input;

/// <summary>
/// Which device key is which engine key, and the fixed keys of the menus and the window. The keys that
/// drive play (hops, attacks) are in the engine's KeyMap, where the player can rebind them.
/// </summary>
public static class KeyBindings
{
    /// <summary>Device key → engine key. Keys not listed are not reported to the game.</summary>
    public static readonly (KeyboardKey Device, Key Engine)[] Keys =
    {
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L),
        (KeyboardKey.U, Key.U), (KeyboardKey.O, Key.O), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N),
        (KeyboardKey.P, Key.P), (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.R, Key.R),
        (KeyboardKey.F, Key.F), (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H), (KeyboardKey.T, Key.T),
        (KeyboardKey.Y, Key.Y), (KeyboardKey.Z, Key.Z), (KeyboardKey.X, Key.X), (KeyboardKey.C, Key.C),
        (KeyboardKey.V, Key.V), (KeyboardKey.B, Key.B),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.Zero, Key.Alpha0), (KeyboardKey.One, Key.Alpha1), (KeyboardKey.Two, Key.Alpha2),
        (KeyboardKey.Three, Key.Alpha3), (KeyboardKey.Four, Key.Alpha4), (KeyboardKey.Five, Key.Alpha5),
        (KeyboardKey.Six, Key.Alpha6), (KeyboardKey.Seven, Key.Alpha7), (KeyboardKey.Eight, Key.Alpha8),
        (KeyboardKey.Nine, Key.Alpha9),
        (KeyboardKey.Kp0, Key.Keypad0), (KeyboardKey.Kp1, Key.Keypad1), (KeyboardKey.Kp2, Key.Keypad2),
        (KeyboardKey.Kp3, Key.Keypad3), (KeyboardKey.Kp4, Key.Keypad4), (KeyboardKey.Kp5, Key.Keypad5),
        (KeyboardKey.Kp6, Key.Keypad6), (KeyboardKey.Kp7, Key.Keypad7), (KeyboardKey.Kp8, Key.Keypad8),
        (KeyboardKey.Kp9, Key.Keypad9), (KeyboardKey.KpEnter, Key.KeypadEnter),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    };

    // The keyboard as a controller ("Keyboard" device): the hops and attacks are the player's to
    // rebind (KeyMap); the menu keys stay where every player looks for them.
    public static readonly Key[] Action2 = { };
    public static readonly Key[] Start = { Key.Enter, Key.KeypadEnter };
    public static readonly Key[] Back = { Key.Escape };

    /// <summary>Window keys the host keeps for itself: borderless fullscreen on F11 or Alt+Enter.</summary>
    public const KeyboardKey Fullscreen = KeyboardKey.F11;

    /// <summary>F11, or Enter with Alt held: the window's fullscreen key, which the game never sees (no button is pressed by it).</summary>
    public static bool IsFullscreenKey(KeyboardKey key, bool altHeld) =>
        key == Fullscreen || (altHeld && (key == KeyboardKey.Enter || key == KeyboardKey.KpEnter));

    /// <summary>raylib itself saves a screenshot on F12; the host only names and files it.</summary>
    public const KeyboardKey Screenshot = KeyboardKey.F12;

    private static readonly Dictionary<KeyboardKey, Key> toEngine = BuildLookup();

    public static Key ToEngine(KeyboardKey key) => toEngine.TryGetValue(key, out var k) ? k : Key.None;

    private static Dictionary<KeyboardKey, Key> BuildLookup()
    {
        var d = new Dictionary<KeyboardKey, Key>();
        foreach (var (device, engine) in Keys) d[device] = engine;
        return d;
    }
}

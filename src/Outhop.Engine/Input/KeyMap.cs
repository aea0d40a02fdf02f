using System.Globalization;
using System.Numerics;
using System.Text;

namespace Outhop.Engine.Input;

/// <summary>
/// Which keys drive the keyboard's stand-in controller: two keys for each control, a key for at
/// most one control. The menu keys (Enter, Escape, P) and the window's own keys stay fixed. The map can
/// be written to and read from one line of text, so it can be kept as a setting.
/// </summary>
public static class KeyMap
{
    public const int SlotsPerControl = 2;

    private static readonly Key[,] defaults = new Key[(int)PadControl.Count, SlotsPerControl];
    private static readonly Key[,] keys = new Key[(int)PadControl.Count, SlotsPerControl];

    /// <summary>Changes with every change of the map, so whoever shows it knows when to look again.</summary>
    public static int Version { get; private set; }

    static KeyMap()
    {
        Default(PadControl.DPadUp, Key.Up, Key.W);
        Default(PadControl.DPadDown, Key.Down, Key.S);
        Default(PadControl.DPadLeft, Key.Left, Key.A);
        Default(PadControl.DPadRight, Key.Right, Key.D);
        Default(PadControl.Action4, Key.Space);
        Default(PadControl.Action1, Key.F, Key.LeftControl);
        Default(PadControl.Action3, Key.Keypad5);
        Default(PadControl.AimN, Key.I, Key.Keypad8);
        Default(PadControl.AimNE, Key.O, Key.Keypad9);
        Default(PadControl.AimE, Key.L, Key.Keypad6);
        Default(PadControl.AimSE, Key.M, Key.Keypad3);
        Default(PadControl.AimS, Key.K, Key.Keypad2);
        Default(PadControl.AimSW, Key.N, Key.Keypad1);
        Default(PadControl.AimW, Key.J, Key.Keypad4);
        Default(PadControl.AimNW, Key.U, Key.Keypad7);
        ResetToDefaults();
        ResetPoint.Register("KeyMap", ResetToDefaults);
    }

    private static void Default(PadControl c, Key first, Key second = Key.None)
    {
        defaults[(int)c, 0] = first;
        defaults[(int)c, 1] = second;
    }

    public static Key Get(PadControl c, int slot) =>
        InRange(c, slot) ? keys[(int)c, slot] : Key.None;

    public static Key DefaultKey(PadControl c, int slot) =>
        InRange(c, slot) ? defaults[(int)c, slot] : Key.None;

    /// <summary>Whether one of the control's keys passes the test (held, pressed this frame).</summary>
    public static bool Any(PadControl c, Func<Key, bool> on)
    {
        for (int s = 0; s < SlotsPerControl; s++)
        {
            var k = keys[(int)c, s];
            if (k != Key.None && on(k)) return true;
        }
        return false;
    }

    /// <summary>The control a key drives, or <see cref="PadControl.Count"/> for none.</summary>
    public static PadControl Owner(Key k)
    {
        if (k == Key.None) return PadControl.Count;
        for (int c = 0; c < (int)PadControl.Count; c++)
            for (int s = 0; s < SlotsPerControl; s++)
                if (keys[c, s] == k) return (PadControl)c;
        return PadControl.Count;
    }

    /// <summary>Keys that belong to the menus or the window and never drive the pad (P pauses a run).</summary>
    public static bool IsReserved(Key k) =>
        k is Key.None or Key.Count or Key.Escape or Key.Enter or Key.KeypadEnter or Key.P or Key.F11 or Key.F12;

    /// <summary>Puts a key on a control's slot; refused for a reserved key or one another control has.</summary>
    public static KeyBindResult Bind(PadControl c, int slot, Key k)
    {
        if (!InRange(c, slot)) return KeyBindResult.Refused(KeyBindProblem.NoSuchControl);
        if (IsReserved(k)) return KeyBindResult.Refused(KeyBindProblem.Reserved);
        var owner = Owner(k);
        if (owner != PadControl.Count && owner != c) return KeyBindResult.Refused(KeyBindProblem.Taken, owner);
        // the same key on the control's other slot moves here
        for (int s = 0; s < SlotsPerControl; s++)
            if (keys[(int)c, s] == k) keys[(int)c, s] = Key.None;
        keys[(int)c, slot] = k;
        Version++;
        return KeyBindResult.Done;
    }

    public static void Clear(PadControl c, int slot)
    {
        if (!InRange(c, slot) || keys[(int)c, slot] == Key.None) return;
        keys[(int)c, slot] = Key.None;
        Version++;
    }

    public static void ResetToDefaults()
    {
        Array.Copy(defaults, keys, defaults.Length);
        Version++;
    }

    public static bool IsDefault()
    {
        for (int c = 0; c < (int)PadControl.Count; c++)
            for (int s = 0; s < SlotsPerControl; s++)
                if (keys[c, s] != defaults[c, s]) return false;
        return true;
    }

    /// <summary>The map as one line: "DPadUp=Up,W;DPadDown=Down,S;…" (an empty slot is an empty name).</summary>
    public static string Save()
    {
        var sb = new StringBuilder();
        for (int c = 0; c < (int)PadControl.Count; c++)
        {
            if (c > 0) sb.Append(';');
            sb.Append(((PadControl)c).ToString()).Append('=');
            for (int s = 0; s < SlotsPerControl; s++)
            {
                if (s > 0) sb.Append(',');
                var k = keys[c, s];
                if (k != Key.None) sb.Append(k.ToString());
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads a line written by <see cref="Save"/> over the defaults. Entries that make no sense (an
    /// unknown control or key, a reserved key, a key already given to another control) are left out;
    /// returns how many were.
    /// </summary>
    public static int Load(string? text)
    {
        ResetToDefaults();
        if (string.IsNullOrEmpty(text)) return 0;
        int dropped = 0;
        var given = new Key[(int)PadControl.Count, SlotsPerControl];
        var seen = new bool[(int)PadControl.Count];
        foreach (var entry in text.Split(';'))
        {
            int eq = entry.IndexOf('=');
            if (eq <= 0 || !Enum.TryParse<PadControl>(entry.AsSpan(0, eq), out var c) || !Enum.IsDefined(c) || c == PadControl.Count || seen[(int)c])
            {
                if (entry.Length > 0) dropped++;
                continue;
            }
            seen[(int)c] = true;
            var names = entry[(eq + 1)..].Split(',');
            for (int s = 0; s < SlotsPerControl && s < names.Length; s++)
            {
                if (names[s].Length == 0) continue;
                if (!Enum.TryParse<Key>(names[s], out var k) || !Enum.IsDefined(k) || IsReserved(k) || Given(given, k))
                {
                    dropped++;
                    continue;
                }
                given[(int)c, s] = k;
            }
            if (names.Length > SlotsPerControl) dropped += names.Length - SlotsPerControl;
        }
        // controls the text names take its keys; the others keep their defaults unless a key of theirs went elsewhere
        for (int c = 0; c < (int)PadControl.Count; c++)
            for (int s = 0; s < SlotsPerControl; s++)
            {
                if (seen[c]) keys[c, s] = given[c, s];
                else if (Given(given, keys[c, s])) keys[c, s] = Key.None;
            }
        Version++;
        return dropped;
    }

    private static bool Given(Key[,] given, Key k)
    {
        if (k == Key.None) return false;
        foreach (var g in given)
            if (g == k) return true;
        return false;
    }

    /// <summary>The push an aim control gives the right stick (north is up the screen, +y).</summary>
    public static Vector2 AimPush(PadControl c) => c switch
    {
        PadControl.AimN => new(0, 1),
        PadControl.AimNE => new(1, 1),
        PadControl.AimE => new(1, 0),
        PadControl.AimSE => new(1, -1),
        PadControl.AimS => new(0, -1),
        PadControl.AimSW => new(-1, -1),
        PadControl.AimW => new(-1, 0),
        PadControl.AimNW => new(-1, 1),
        _ => Vector2.Zero,
    };

    /// <summary>A key's name as the player reads it on a key cap.</summary>
    public static string Name(Key k) => k switch
    {
        Key.None => "",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        Key.KeypadEnter => "Num Enter",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(k - Key.Alpha0)).ToString(CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + ((int)(k - Key.Keypad0)).ToString(CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };

    /// <summary>The name of the control's first bound key (empty when it has none).</summary>
    public static string FirstName(PadControl c)
    {
        var k = Get(c, 0);
        return Name(k != Key.None ? k : Get(c, 1));
    }

    /// <summary>The control's keys as "→ or D" (empty when it has none).</summary>
    public static string Describe(PadControl c)
    {
        string a = Name(Get(c, 0)), b = Name(Get(c, 1));
        if (a.Length == 0) return b;
        if (b.Length == 0) return a;
        return a + " or " + b;
    }

    private static bool InRange(PadControl c, int slot) =>
        c >= 0 && c < PadControl.Count && slot >= 0 && slot < SlotsPerControl;
}

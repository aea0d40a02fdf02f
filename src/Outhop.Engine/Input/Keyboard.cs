namespace Outhop.Engine.Input;

/// <summary>
/// Key states for this frame. The host reports presses and releases as they come (from the press
/// queue); a key pressed and released between two frames still reads as down for one frame.
/// </summary>
public static class Keyboard
{
    private static readonly bool[] held = new bool[(int)Key.Count];
    private static readonly bool[] down = new bool[(int)Key.Count];
    private static readonly bool[] up = new bool[(int)Key.Count];
    private static readonly List<(Key Key, bool Pressed)> events = new();
    private static readonly List<Key> deferredReleases = new();

    static Keyboard() => ResetPoint.Register("Keyboard", Reset);

    public static void Press(Key key) => events.Add((key, true));

    public static void Release(Key key) => events.Add((key, false));

    public static bool GetKey(Key key) => held[(int)key];

    public static bool GetKeyDown(Key key) => down[(int)key];

    public static bool GetKeyUp(Key key) => up[(int)key];

    public static bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < down.Length; i++) if (down[i]) return true;
            return false;
        }
    }

    internal static void Sample()
    {
        Array.Clear(down);
        Array.Clear(up);
        foreach (var k in deferredReleases)
        {
            if (!held[(int)k]) continue;
            held[(int)k] = false;
            up[(int)k] = true;
        }
        deferredReleases.Clear();
        foreach (var (key, pressed) in events)
        {
            int i = (int)key;
            if (pressed)
            {
                if (!held[i]) down[i] = true;
                held[i] = true;
            }
            else if (down[i])
            {
                deferredReleases.Add(key); // tapped within one frame: let the game see it held once
            }
            else if (held[i])
            {
                held[i] = false;
                up[i] = true;
            }
        }
        events.Clear();
    }

    /// <summary>This frame's presses and releases in the order they came, before the input phase takes them.</summary>
    internal static List<(Key Key, bool Pressed)> Queued => events;

    internal static bool[] Held => held;

    internal static List<Key> DeferredReleases => deferredReleases;

    public static void Reset()
    {
        Array.Clear(held);
        Array.Clear(down);
        Array.Clear(up);
        events.Clear();
        deferredReleases.Clear();
    }
}

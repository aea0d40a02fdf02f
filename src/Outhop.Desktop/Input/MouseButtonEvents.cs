using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Outhop.Engine.Logging;
using Raylib_cs;

namespace Outhop.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases in the order the window system delivers them,
/// however many fall between two frames.
/// <para>
/// raylib keeps one state per button and frame, so a press and its release between two frames
/// (a quick click, a touchpad tap) cancel out; its gesture layer sees both but has reset by the
/// next frame, and its event recording compares states too. Both were checked under a virtual
/// screen with xdotool: a click inside one frame leaves no trace. GLFW, linked into raylib, does
/// see every event, but raylib does not export GLFW's functions, so the callback setter is found
/// by name in the library's full symbol table. Our callback notes the event and passes it on to
/// raylib's own, which therefore works as before.
/// </para>
/// Where the table or the symbols are missing (another build of raylib, another system) nothing is
/// installed and <see cref="IsInstalled"/> stays false: the caller polls as before.
/// </summary>
public static unsafe class MouseButtonEvents
{
    private const int Left = 0, Capacity = 64;
    private const string SetterName = "glfwSetMouseButtonCallback", AnchorName = "GetWindowHandle";

    // the window system calls back on the main thread, inside the frame's event poll
    private static readonly bool[] pending = new bool[Capacity];
    private static int count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    public static bool IsInstalled { get; private set; }

    /// <summary>Hooks the events of the open window (again for a new window); call after InitWindow.</summary>
    public static bool Install()
    {
        IsInstalled = false;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            IntPtr window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            if (FindSetter() is not { } setter) return false;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)setter;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
            var before = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, ours);
            // hooked twice on one window: what came before is still the one to pass events to
            if ((IntPtr)before != (IntPtr)ours) previous = before;
            count = 0;
            IsInstalled = true;
            Log.Info("input: mouse buttons come from the window's events; quick clicks count");
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or IOException or FormatException)
        {
            Log.Info($"input: polling the mouse buttons ({ex.Message})");
            return false;
        }
    }

    /// <summary>Copies this frame's left-button events (true = press) in order and forgets them; returns how many.</summary>
    public static int Take(Span<bool> into)
    {
        int n = Math.Min(count, into.Length);
        pending.AsSpan(0, n).CopyTo(into);
        count = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // press 1, release 0; a flood between two frames keeps its first events, which hold the click
        if (button == Left && (action == 0 || action == 1) && count < Capacity) pending[count++] = action == 1;
        if (previous != null) previous(window, button, action, mods);
    }

    /// <summary>
    /// The setter's address in this process: the library file that holds raylib's exported anchor,
    /// its load address worked out from the anchor, and checked against where that file is mapped.
    /// </summary>
    private static IntPtr? FindSetter()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, AnchorName, out IntPtr anchor)) return null;
        if (MappedFile((ulong)anchor) is not { } mapping) return null;
        var symbols = ElfSymbols.Find(mapping.Path, [AnchorName, SetterName]);
        if (!symbols.TryGetValue(AnchorName, out ulong anchorValue) || !symbols.TryGetValue(SetterName, out ulong setterValue)) return null;
        ulong loadAddress = (ulong)anchor - anchorValue;
        // a table that does not belong to the loaded code must never be called into
        if (loadAddress != mapping.Start) return null;
        return (IntPtr)(long)(loadAddress + setterValue);
    }

    /// <summary>The file mapped at the address and the lowest address it is mapped at, from /proc/self/maps.</summary>
    private static (string Path, ulong Start)? MappedFile(ulong address)
    {
        var lines = File.ReadAllLines("/proc/self/maps");
        string? path = null;
        foreach (var line in lines)
        {
            var (start, end, file) = ParseMapsLine(line);
            if (file is not null && address >= start && address < end) path = file;
        }
        if (path is null) return null;
        ulong lowest = ulong.MaxValue;
        foreach (var line in lines)
        {
            var (start, _, file) = ParseMapsLine(line);
            if (file == path) lowest = Math.Min(lowest, start);
        }
        return (path, lowest);
    }

    private static (ulong Start, ulong End, string? File) ParseMapsLine(string line)
    {
        // "7f1c2a000000-7f1c2a020000 r-xp 00000000 08:01 1234   /path/to/lib.so"
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6) return (0, 0, null);
        string file = parts[5].Trim();
        int dash = parts[0].IndexOf('-');
        if (!file.StartsWith('/') || dash <= 0) return (0, 0, null);
        return (Convert.ToUInt64(parts[0][..dash], 16), Convert.ToUInt64(parts[0][(dash + 1)..], 16), file);
    }
}

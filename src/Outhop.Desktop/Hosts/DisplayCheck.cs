using System.Runtime.InteropServices;

namespace Outhop.Desktop.Hosts;

/// <summary>
/// Decides before any window call whether a window can open: raylib's GLFW here speaks X11 only,
/// and opening a window without a reachable X server kills the process instead of failing.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can open, else what to tell the player.</summary>
    public static string? Problem(Func<string, string?> env, Func<string, bool>? canConnect = null)
    {
        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY and WAYLAND_DISPLAY are not set. Run on a desktop, or under a virtual screen: xvfb-run -a dotnet Outhop.dll"
                : "no X display: this build draws through X11 and DISPLAY is not set. Start it with XWayland running (DISPLAY=:0).";
        }
        canConnect ??= CanOpenX;
        return canConnect(display) ? null : $"no display: cannot connect to the X server at DISPLAY={display}";
    }

    private static bool CanOpenX(string display)
    {
        try
        {
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

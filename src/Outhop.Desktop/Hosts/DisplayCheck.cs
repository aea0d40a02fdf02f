namespace Outhop.Desktop.Hosts;

/// <summary>
/// Decides before any window call whether a window can open. raylib's GLFW here speaks X11 only
/// and loads X and OpenGL at run time; without a reachable X server, or without the libraries, or
/// with an X server that offers no OpenGL, opening the window kills the process instead of failing
/// (checked by hiding each library). So each is asked for first, and the answer names what to install.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What GLFW tries for GLX, in its order.</summary>
    public static readonly string[] GlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    public const string X11Library = "libX11.so.6";

    /// <summary>The Debian packages of a window under a virtual screen, as the CI script installs them.</summary>
    public const string GlPackages = "libgl1 libglx-mesa0 libgl1-mesa-dri libx11-xcb1 libxext6";

    /// <summary>Null when a window can open, else one line for the player.</summary>
    public static string? Problem(Func<string, string?> env, IDisplayProbe? probe = null)
    {
        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY and WAYLAND_DISPLAY are not set. Run on a desktop, or under a virtual screen: xvfb-run -a dotnet Outhop.dll (Debian: apt-get install xvfb xauth " + GlPackages + ")"
                : "no X display: this build draws through X11 and DISPLAY is not set. Start it with XWayland running (DISPLAY=:0).";
        }
        probe ??= new SystemDisplayProbe();
        if (!probe.CanLoad(X11Library))
            return $"cannot open a window: the X11 library {X11Library} is missing or broken (Debian: apt-get install libx11-6 libxcb1)";
        if (!Array.Exists(GlLibraries, probe.CanLoad))
            return $"cannot open a window: no OpenGL library ({string.Join(", ", GlLibraries)}) can be loaded (Debian: apt-get install {GlPackages})";
        if (!probe.CanConnect(display)) return $"no display: cannot connect to the X server at DISPLAY={display}";
        if (probe.GlxProblem(display) is { } glx)
            return $"cannot open a window: {glx} at DISPLAY={display}; the game needs OpenGL 3.3 (a desktop's graphics driver, or Mesa: apt-get install {GlPackages})";
        return null;
    }
}

using Outhop.Desktop.Hosts;

namespace Outhop.Desktop.Tests.Hosts;

public class DisplayAndFocusTests
{
    private static Func<string, string?> Env(string? display, string? wayland) =>
        name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

    /// <param name="missing">Libraries that do not load, comma-separated.</param>
    [Theory]
    [InlineData(null, null, "", true, null, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData("", null, "", true, null, "apt-get install xvfb")]
    [InlineData(null, "wayland-0", "", true, null, "X11")]                // raylib's GLFW here has no Wayland backend
    [InlineData(":99", null, "", false, null, "cannot connect")]           // a stale DISPLAY must not reach InitWindow
    [InlineData(":0", null, "libX11.so.6", true, null, "apt-get install libx11-6")]
    [InlineData(":0", null, "libGLX.so.0,libGL.so.1,libGL.so", true, null, "no OpenGL library")]
    [InlineData(":0", null, "libGLX.so.0", true, null, null)]              // an older GL without the dispatch library is enough
    [InlineData(":0", null, "", true, "the OpenGL driver offers less than OpenGL 3.3", "apt-get install libgl1 libglx-mesa0")]
    [InlineData(":0", null, "", true, null, null)]
    public void A_window_is_only_opened_where_it_can_be(string? display, string? wayland, string missing, bool reachable, string? glx, string? problem)
    {
        var found = DisplayCheck.Problem(Env(display, wayland), new FakeDisplayProbe(missing, reachable, glx));
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    /// <summary>
    /// The real program with a library hidden the way a machine without it would be (an unloadable
    /// file of that name first on the loader's path): one line naming what to install, exit 3, no crash.
    /// </summary>
    [Theory]
    [InlineData("libX11.so.6", "libx11-6")]
    [InlineData("libGLX.so.0,libGL.so.1,libGL.so", "libgl1")]
    public void A_missing_library_is_named_instead_of_a_crash(string hide, string package)
    {
        var dir = Directory.CreateTempSubdirectory("outhop-nolib-").FullName;
        try
        {
            foreach (var lib in hide.Split(',')) File.WriteAllBytes(Path.Combine(dir, lib), []);
            var start = new System.Diagnostics.ProcessStartInfo("dotnet")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Outhop.dll"));
            start.ArgumentList.Add("--mute");
            start.Environment["LD_LIBRARY_PATH"] = dir;
            start.Environment["DISPLAY"] = ":4321"; // never reached: the libraries are checked first
            using var p = System.Diagnostics.Process.Start(start)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit(60_000);

            Assert.Equal(3, p.ExitCode);
            string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(package, line);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(new[] { true, false, true }, new[] { 0, 1, -1 })]     // lose focus: pause; get it back: resume
    [InlineData(new[] { false, true, false, true }, new[] { 0, 0, 1, -1 })] // opened unfocused: never starts paused
    [InlineData(new[] { true, true, false, false }, new[] { 0, 0, 1, 0 })]  // repeated readings change nothing
    public void Focus_changes_become_one_pause_and_one_resume(bool[] readings, int[] expected)
    {
        var tracker = new FocusTracker();
        var got = readings.Select(r => tracker.Update(r) switch { true => 1, false => -1, null => 0 }).ToArray();
        Assert.Equal(expected, got);
    }
}

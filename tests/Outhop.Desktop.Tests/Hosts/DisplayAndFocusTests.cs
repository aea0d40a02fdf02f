using Outhop.Desktop.Hosts;

namespace Outhop.Desktop.Tests.Hosts;

public class DisplayAndFocusTests
{
    private static Func<string, string?> Env(string? display, string? wayland) =>
        name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

    [Theory]
    [InlineData(null, null, true, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData("", null, true, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(null, "wayland-0", true, "X11")]               // raylib's GLFW here has no Wayland backend
    [InlineData(":99", null, false, "cannot connect")]          // a stale DISPLAY must not reach InitWindow
    [InlineData(":0", null, true, null)]
    public void A_window_is_only_opened_where_it_can_be(string? display, string? wayland, bool reachable, string? problem)
    {
        var found = DisplayCheck.Problem(Env(display, wayland), _ => reachable);
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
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

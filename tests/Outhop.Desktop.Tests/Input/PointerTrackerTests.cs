using System.Numerics;
using Outhop.Desktop.Input;

namespace Outhop.Desktop.Tests.Input;

public sealed class PointerTrackerTests
{
    private sealed class Recorder : IPointerTarget
    {
        public readonly List<string> Calls = new();

        public void Down(Vector2 at) => Calls.Add($"down {at.X}");

        public void Move(Vector2 at) => Calls.Add($"move {at.X}");

        public void Up(Vector2 at) => Calls.Add($"up {at.X}");
    }

    /// <param name="frames">One frame per '|': its button events (d press, u release), '@' and the pointer's x.</param>
    [Theory]
    [InlineData("du@5", "down 5,up 5")]                              // a click inside one frame is a tap
    [InlineData("d@5|@5|u@5", "down 5,up 5")]                        // a slow click
    [InlineData("dudu@5", "down 5,up 5,down 5,up 5")]                // a double tap inside one frame
    [InlineData("d@5|@9|@20|u@30", "down 5,move 9,move 20,move 30,up 30")] // a drag
    [InlineData("d@5|ud@9", "down 5,move 9,up 9,down 9")]            // let go and pressed again before the next frame
    [InlineData("u@5|@5", "")]                                       // a release with no press (held while the window opened)
    [InlineData("dd@5|u@5", "down 5,up 5")]
    public void Every_press_and_release_becomes_a_touch(string frames, string expected)
    {
        var rec = new Recorder();
        var tracker = new PointerTracker(rec);
        foreach (var frame in frames.Split('|'))
        {
            var parts = frame.Split('@');
            bool[] events = parts[0].Select(c => c == 'd').ToArray();
            tracker.Frame(events, new Vector2(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), 0));
        }
        Assert.Equal(expected, string.Join(",", rec.Calls));
    }

    [Fact]
    public void Losing_focus_mid_drag_ends_the_touch_once()
    {
        var rec = new Recorder();
        var tracker = new PointerTracker(rec);
        tracker.Frame([true], new Vector2(5, 0));
        tracker.Cancel();
        tracker.Cancel();
        tracker.Frame([false], new Vector2(40, 0)); // the release arrives later: already ended

        Assert.Equal("down 5,up 5", string.Join(",", rec.Calls));
    }
}

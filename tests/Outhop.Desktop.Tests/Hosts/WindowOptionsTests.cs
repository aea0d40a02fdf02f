/*
 * Checks how the window's switches combine, taking each line through CommandLine.TryParse and then
 * WindowOptions.Parse. The first step must succeed in every case here, so a refusal seen by a test
 * comes from the rules between switches and not from an unknown or malformed one. A result holds
 * either options or an error.
 */
using Outhop.Desktop.Hosts;

namespace Outhop.Desktop.Tests.Hosts;

public class WindowOptionsTests
{
    private static (WindowOptions? Options, string? Error) Parse(string line)
    {
        // Removing empty entries makes the empty line parse as no switches at all, and the
        // parser's own error becomes the assertion message if this step fails.
        Assert.True(CommandLine.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var cl, out string error), error);
        return WindowOptions.Parse(cl);
    }

    [Theory]
    [InlineData("--smoke", "--smoke needs --screenshot")]
    [InlineData("--screenshot-every 30", "--screenshot-dir")]
    [InlineData("--screenshot-dir d", "--screenshot-every")]
    [InlineData("--screenshot out.png", "--frames")]
    [InlineData("--stress --scene Demo", "leave out --scene")]
    [InlineData("--view-world --scene Demo", "leave out --scene")]
    [InlineData("--bot --smoke --screenshot a.png", "leave out --stress")]
    public void Bad_combinations_are_refused_with_a_reason(string line, string reason)
    {
        var (options, error) = Parse(line);
        Assert.Null(options);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("", 0, false)]
    [InlineData("--smoke --screenshot out.png", 300, false)]
    [InlineData("--smoke --screenshot out.png --frames 30", 30, false)]
    [InlineData("--stress", 600, true)]
    [InlineData("--measure --frames 900", 900, true)]
    public void Frame_counts_and_measuring_default_by_mode(string line, int frames, bool measure)
    {
        // An explicit --frames wins over the mode's own count: --smoke alone gives 300, with
        // --frames 30 it gives 30.
        var o = Parse(line).Options!;
        Assert.Equal(frames, o.Frames);
        Assert.Equal(measure, o.Measure);
    }

    [Fact]
    public void Pass_through_switches_are_kept()
    {
        var o = Parse("--scene ViewWorld --low-quality --data-dir /tmp/x --size 1920x1080 --seed 7 --mute --record-audio mix.wav").Options!;
        Assert.Equal("ViewWorld", o.Scene);
        Assert.True(o.LowQuality);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.Equal(7, o.Seed);
        Assert.True(o.Mute);
        Assert.Equal("mix.wav", o.RecordAudio);
    }
}

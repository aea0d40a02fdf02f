/*
 * Checks how a command line becomes a Launch before anything runs: refused with an exit code and a
 * message, or accepted as a window, headless, bot or help start. The cases go through the Plan
 * helper, which fills in paths from a temporary folder and stands in for the environment and the
 * display, so no real screen is needed. The last test reads values straight from
 * CommandLine.TryParse instead.
 */
using Outhop.Desktop.Hosts;

namespace Outhop.Desktop.Tests.Hosts;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder and files left by one
    /// case cannot change the answer of another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("outhop-cl-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The plan for a command line; {blocked} is a path below a plain file (no folder can be made
    /// there, even for root) and {dir} a writable folder.
    /// </summary>
    private Launch Plan(string line, bool display = true)
    {
        // With a plain file in the middle of the path, creating a folder below it fails whatever
        // the user's rights, which a read-only folder would not ensure for root.
        File.WriteAllText(Path.Combine(dir, "a-file"), "");
        // Paths go in before the split, so neither they nor the values may contain a space.
        // Dropping empty entries turns the line "" into no arguments at all, the plain window
        // start.
        string[] args = line.Replace("{blocked}", Path.Combine(dir, "a-file", "below"), StringComparison.Ordinal)
            .Replace("{dir}", dir, StringComparison.Ordinal)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Only DISPLAY is ever set; any other variable reads as unset. The probe loads every
        // library and connects, so display: false is the one way to a display refusal here.
        return Launch.Plan(args, name => name == "DISPLAY" && display ? ":0" : null, new FakeDisplayProbe());
    }

    /// <summary>
    /// The codes sort the refusals: 2 for a line that is wrong in itself, 1 for a path that cannot
    /// be used, 3 for a missing display. Messages are matched as fragments, so a case may give just
    /// the part that matters.
    /// </summary>
    [Theory]
    [InlineData("--foo", 2, "unknown switch '--foo'")]
    [InlineData("--headless --foo=1", 2, "unknown switch '--foo'")]
    [InlineData("play", 2, "unexpected 'play'")]
    [InlineData("--seed abc", 2, "--seed wants a whole number from -2147483648 to 2147483647, not 'abc'")]
    [InlineData("--seed 99999999999999999999", 2, "--seed wants a whole number from -2147483648 to 2147483647, not '99999999999999999999'")]
    [InlineData("--seed 1e3", 2, "--seed wants a whole number")]
    [InlineData("--headless --frames abc", 2, "--frames wants a whole number from 1 to 2147483647, not 'abc'")]
    [InlineData("--headless --frames -5", 2, "--frames wants a whole number from 1 to 2147483647, not '-5'")]
    [InlineData("--frames -5", 2, "--frames wants a whole number from 1 to 2147483647, not '-5'")] // the window says the same
    [InlineData("--headless --bot --frames 99999999999", 2, "--frames wants a whole number from 1 to 2147483647, not '99999999999'")]
    [InlineData("--headless --soak abc", 2, "--soak wants a number from 0.01 to 596523, not 'abc'")]
    [InlineData("--headless --soak 0", 2, "--soak wants a number from 0.01 to 596523, not '0'")]
    [InlineData("--headless --soak NaN", 2, "--soak wants a number")]
    [InlineData("--headless --soak 5 --frames 10", 2, "leave out --frames")]
    [InlineData("--headless --frames", 2, "--frames needs N after it")]
    [InlineData("--scene --mute", 2, "--scene needs NAME after it")]
    [InlineData("--headless --data-dir --bot", 2, "--data-dir needs DIR after it")]
    [InlineData("--data-dir=", 2, "--data-dir needs DIR after it")]
    [InlineData("--mute=yes", 2, "--mute takes no value")]
    [InlineData("--size 100x100", 2, "--size wants WIDTHxHEIGHT from 320x200 to 16384x16384")]
    [InlineData("--soak 5", 2, "--soak does not apply to a window run")]
    [InlineData("--report r.json", 2, "--report does not apply to a window run")]
    [InlineData("--headless --report r.json", 2, "--report does not apply to a plain headless run")]
    [InlineData("--headless --scene Demo", 2, "--scene does not apply to a plain headless run")]
    [InlineData("--headless --bot --report {blocked}/r.json", 1, "--report: cannot make the folder for")]
    [InlineData("--headless --bot --report {dir}", 1, "is a folder, not a file")]
    [InlineData("--smoke --screenshot {blocked}.png", 1, "--screenshot: cannot make the folder for")]
    [InlineData("--screenshot-every 60 --screenshot-dir {blocked}", 1, "--screenshot-dir: cannot make the folder")]
    [InlineData("--screenshot-every 60 --screenshot-dir {dir}/a-file", 1, "is a file, not a folder")]
    [InlineData("--scene Demo", 3, "no display")] // checked last, with no display at all
    public void Each_bad_start_gives_its_message_and_code_and_runs_nothing(string line, int code, string message)
    {
        // The display is taken away just for the code 3 case. In the others it is present, so
        // their refusal must come from the switch or path under test.
        var launch = Plan(line, display: code != 3);

        Assert.Equal(LaunchKind.Refused, launch.Kind);
        Assert.Equal(code, launch.ExitCode);
        Assert.Contains(message, launch.Message);
        // A refusal has to stay on one line, even when it quotes a path or a bad value.
        Assert.DoesNotContain('\n', launch.Message!);
    }

    /// <summary>
    /// Help wins over the rest of the line: "--headless --scene x" would be refused without the -h.
    /// A bot start is its own kind when headless, but --bot-careless without --headless is still a
    /// window.
    /// </summary>
    [Theory]
    [InlineData("", LaunchKind.Window)]
    [InlineData("--help", LaunchKind.Help)]
    [InlineData("-h --headless --scene x", LaunchKind.Help)]
    [InlineData("--headless --frames 600 --seed -3", LaunchKind.Headless)]
    [InlineData("--headless --bot --frames=3000 --seed=7 --report {dir}/out/r.json", LaunchKind.Bot)]
    [InlineData("--headless --soak 0.5 --data-dir {dir}", LaunchKind.Bot)]
    [InlineData("--bot-careless --seed 2", LaunchKind.Window)]
    [InlineData("--smoke --screenshot {dir}/shots/s.png --frames 30", LaunchKind.Window)]
    public void Good_starts_run_the_kind_asked_for(string line, LaunchKind kind)
    {
        var launch = Plan(line);

        // Compared by hand so that a failure shows the refusal message, which says more than two
        // differing kinds would.
        Assert.True(kind == launch.Kind, launch.Message);
        Assert.False(File.Exists(Path.Combine(dir, "out", "r.json"))); // checked, not left behind
    }

    [Fact]
    public void Values_are_read_as_given_and_the_last_one_wins()
    {
        // Mixes both spellings, "--frames=10" and "--frames 20", and gives --seed a value that
        // starts with a dash, which must not be taken for a switch.
        Assert.True(CommandLine.TryParse(["--headless", "--seed", "-3", "--frames=10", "--frames", "20"], out var cl, out _));

        // The fallbacks 1 and 600 differ from the expected -3 and 20, so a value that was dropped
        // in parsing cannot pass.
        Assert.Equal(-3, cl.GetInt("--seed", 1));
        Assert.Equal(20, cl.GetInt("--frames", 600));
        Assert.Throws<ArgumentException>(() => cl.Has("--sede")); // a typo in our code fails loudly
    }
}

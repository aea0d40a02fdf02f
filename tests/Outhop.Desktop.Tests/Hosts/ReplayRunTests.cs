/*
 * Checks recorded runs from file to verdict: which replay lines Launch.Plan refuses, that a good
 * file is loaded while planning, and what a headless replay prints and returns. Played makes one
 * real recording with a bot, and the tests write it to disk whole, damaged or altered. Plan covers
 * the command line alone, while Replay also plays the file and reads back the JSON it prints.
 */
using Outhop.Desktop.Hosts;
using Outhop.Engine;
using Outhop.Game.Bot;
using Outhop.Game.Replays;

namespace Outhop.Desktop.Tests.Hosts;

public sealed class ReplayRunTests : IDisposable
{
    /// <summary>
    /// Static because xUnit makes a new instance for each case; the bot run is then played once and
    /// shared. Tests must leave it unchanged and alter copies instead.
    /// </summary>
    private static Recording? played;
    private readonly string dir = Directory.CreateTempSubdirectory("outhop-replay-").FullName;

    public void Dispose()
    {
        // The engine's state is process-wide, so a world left by a replay is cleared before the
        // next test.
        Runtime.Reset();
        Directory.Delete(dir, recursive: true);
    }

    private static Recording Played()
    {
        if (played is not null) return played;
        var recordings = new List<Recording>();
        // A careless bot is used so that its run ends soon. At least one run must finish within
        // the session, or recordings[0] below throws.
        using (var session = new BotSession(new BotSessionOptions { Seed = 5, Bot = new BotOptions { Careless = true } }))
        {
            RunRecorder.Finished += recordings.Add;
            session.Run(900);
        }
        // Comes after the session is disposed, so that the run just recorded leaves no engine
        // state for the replay that follows.
        Runtime.Reset();
        return played = recordings[0];
    }

    private string Write(string name, Recording r)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, RecordingFile.Write(r));
        return path;
    }

    /// <summary>
    /// Writes all three files for every line, though a line names one at most, then puts their
    /// paths in for the placeholders. The environment has a display, so no refusal here is due to a
    /// missing one.
    /// </summary>
    private Launch Plan(string line)
    {
        var good = Write("good.replay", Played());
        var damaged = Path.Combine(dir, "damaged.replay");
        var bytes = RecordingFile.Write(Played());
        // Flipping a single bit always changes the byte and keeps the length, so the damage has to
        // be found from the content and not from a short file.
        bytes[bytes.Length / 3] ^= 4;
        File.WriteAllBytes(damaged, bytes);
        // Has the same frames as the good file but another game version; the file itself is well
        // formed, so the refusal is about the version.
        var old = Write("old.replay", new Recording { GameVersion = "0.1.0+feed", Frames = Played().Frames, FrameCount = Played().FrameCount });
        var args = line.Replace("{good}", good).Replace("{damaged}", damaged).Replace("{old}", old).Replace("{dir}", dir)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return Launch.Plan(args, name => name == "DISPLAY" ? ":0" : null, new FakeDisplayProbe());
    }

    /// <summary>
    /// Code 2 is for a line that asks for something impossible, including a file that is not there;
    /// code 1 is for a file that exists but cannot be played.
    /// </summary>
    [Theory]
    [InlineData("--headless --replay {dir}/none.replay", 2, "--replay: there is no file")]
    [InlineData("--headless --replay {damaged}", 1, "the replay file is damaged")]
    [InlineData("--replay {damaged}", 1, "the replay file is damaged")]
    [InlineData("--headless --replay {old}", 1, "recorded by Outhop 0.1.0+feed")]
    [InlineData("--headless --replay {good} --seed 3", 2, "--replay plays what was recorded; leave out --seed")]
    [InlineData("--replay {good} --bot", 2, "leave out --bot")]
    [InlineData("--headless --replay {good} --frames 10", 2, "leave out --frames")]
    [InlineData("--replay {good} --replay-speed 3", 2, "--replay-speed is 1, 2 or 4")]
    [InlineData("--replay-speed 2", 2, "--replay-speed needs --replay FILE")]
    [InlineData("--headless --bot --replay {good}", 2, "--replay does not apply to a headless bot run")]
    public void A_replay_that_cannot_be_played_is_refused_before_anything_runs(string line, int code, string message)
    {
        var launch = Plan(line);

        Assert.Equal(LaunchKind.Refused, launch.Kind);
        Assert.Equal(code, launch.ExitCode);
        Assert.Contains(message, launch.Message);
    }

    [Theory]
    [InlineData("--headless --replay {good}", LaunchKind.Headless)]
    [InlineData("--replay {good} --replay-speed 4 --frames 100", LaunchKind.Window)]
    public void A_good_recording_is_read_before_the_run(string line, LaunchKind kind)
    {
        var launch = Plan(line);

        Assert.True(kind == launch.Kind, launch.Message);
        // The outcome is already on the launch although nothing has been played, so the file was
        // read during planning.
        Assert.Equal(Played().Outcome, launch.Replay!.Outcome);
    }

    [Fact]
    public void Headless_replay_prints_the_outcome_and_whether_it_matched()
    {
        var r = Played();
        // A changed seed in a properly written file gets past the reading checks, so the mismatch
        // shows up only when the run is played.
        var tampered = r with { Seed = r.Seed + 1 };
        var (goodCode, good) = Replay(Write("good.replay", r));
        var (badCode, bad) = Replay(Write("bad.replay", tampered));

        Assert.Equal(0, goodCode);
        Assert.True(good.GetProperty("matched").GetBoolean());
        Assert.Equal(r.Outcome.Hash, good.GetProperty("outcome").GetString());
        Assert.Equal(r.Outcome.Score, good.GetProperty("score").GetInt32());
        Assert.Equal(r.Outcome.Death.ToString(), good.GetProperty("death").GetString());
        foreach (var field in new[] { "furthestRow", "zones", "kills", "coins", "pickups", "zombies", "exceptions" })
            Assert.True(good.TryGetProperty(field, out _), field);

        // A replay that parts from its recording still prints its JSON, with matched false and a
        // problem, and reports failure through the exit code.
        Assert.Equal(1, badCode);
        Assert.False(bad.GetProperty("matched").GetBoolean());
        Assert.Contains("parted from its recording", bad.GetProperty("problem").GetString());
    }

    private (int Code, System.Text.Json.JsonElement Line) Replay(string file)
    {
        // No environment variable is set at all: a headless replay must plan without a display.
        var launch = Launch.Plan(new[] { "--headless", "--replay", file }, _ => null);
        var output = new StringWriter();
        var was = Console.Out;
        var wasError = Console.Error;
        // Console output is process-wide, so both writers are put back in the finally block even
        // if the replay throws.
        Console.SetOut(output);
        Console.SetError(TextWriter.Null);
        int code;
        try { code = ReplayRun.Headless(launch.Line!, launch.Replay!); }
        finally
        {
            Console.SetOut(was);
            Console.SetError(wasError);
        }
        // Parsing fails on anything besides one JSON value, so stray output would break the test.
        // Clone detaches the element from its document.
        return (code, System.Text.Json.JsonDocument.Parse(output.ToString()).RootElement.Clone());
    }
}

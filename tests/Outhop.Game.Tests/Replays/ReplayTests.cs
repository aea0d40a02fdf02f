/*
 * Proves that a recording carries enough to repeat a run exactly. A run is played live by scripted
 * input or by the bot, sent through the file format, then fed frame by frame to a fresh runtime by
 * ReplaySession, and the two outcomes are compared. The live game has to be over before its replay
 * starts, as both use the same static runtime. The last test changes one part of a recording and
 * expects the replay to notice and stop.
 */
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Replays;

namespace Outhop.Game.Tests.Replays;

public sealed class ReplayTests : IDisposable
{
    public void Dispose() => Runtime.Reset();

    /// <summary>A window's frame times: vsync wobble, a fast monitor, a slow frame and a stall the clock clamps.</summary>
    private static Func<float> WindowFrames()
    {
        float[] times = { 1f / 60f, 0.0171f, 0.0158f, 1f / 144f, 0.0166f, 0.034f, 0.0163f, 0.25f, 0.0169f };
        int i = 0;
        // The counter lives in the closure, so the nine times repeat in the same order and a run
        // can be reproduced.
        return () => times[i++ % times.Length];
    }

    private static ReplaySession ReplayFromFile(Recording recording)
    {
        // Going through the file bytes, not the object in memory, makes a field lost in writing
        // show up as a differing replay.
        var (read, problem) = RecordingFile.Read(RecordingFile.Write(recording));
        Assert.True(read is not null, problem);
        // NextFrame hands out the recorded frame time and returns false at the end or once the
        // replay has parted from its recording. The caller owns the session returned and disposes
        // it.
        var replay = new ReplaySession(read!);
        while (replay.NextFrame(out float dt)) Runtime.Frame(dt);
        return replay;
    }

    [Fact]
    public void A_window_style_run_of_taps_swipes_keys_and_a_pad_replays_headless_to_the_same_outcome()
    {
        Recording recording;
        using (var game = PlayedGame.Boot(seed: 11, frameTime: WindowFrames()))
        {
            Assert.True(game.RunUntil(() => game.AtTitle), "the title never stood");
            game.Run(20);
            game.Tap("PlayButton");
            Assert.True(game.RunUntil(() => GameData.gameState == GameState.PLAYING, 60), "the tap on PLAY did not start the run");
            // The six kinds of input take turns until the player dies; the frame limit keeps a run
            // that does not end from hanging the test.
            for (int move = 0; !game.OnDeathMenu && Time.FrameCount < 20000; move++)
            {
                switch (move % 6)
                {
                    case 0: game.SwipeUp(); break;
                    case 1: game.PadHop(); break;
                    case 2:
                        game.Key(Key.Escape); // pause, and again to count back in
                        game.Run(12);
                        game.Key(Key.Escape);
                        // Play resumes after a countdown, so the next move waits for the paused
                        // state to end, for at most 400 frames.
                        game.RunUntil(() => GameData.gameState != GameState.PAUSED, 400);
                        break;
                    case 3: game.PadHop(button: true); break;
                    case 4:
                        Runtime.ApplicationPause(true); // the window loses focus and gets it back: paused
                        game.Step();
                        Runtime.ApplicationPause(false);
                        game.Step();
                        game.Key(Key.Escape);
                        game.RunUntil(() => GameData.gameState != GameState.PAUSED, 400);
                        break;
                    // The window flips between two sizes in mid-run. SwipeUp starts from fractions
                    // of the screen size, so the same gesture then has other coordinates.
                    case 5:
                        (Screen.Width, Screen.Height) = Screen.Width == 1920 ? (1280, 720) : (1920, 1080);
                        game.SwipeUp();
                        break;
                }
                game.Run(6);
            }
            Assert.True(game.OnDeathMenu, "the run never ended");
            game.Step(); // the recording closes at the end of the death's frame
            recording = Assert.Single(game.Recordings);
        }
        // Guards against an empty success: a run without progress or without a real death would
        // replay equal too easily.
        Assert.True(recording.Outcome.Score >= 3, recording.Outcome.Json);
        Assert.NotEqual(DeathState.None, recording.Outcome.Death);

        using var replay = ReplayFromFile(recording);

        Assert.True(replay.Matched, replay.Problem);
        Assert.Equal(recording.FrameCount, replay.FramesPlayed);
        Assert.Equal(recording.Outcome.Hash, replay.Outcome!.Hash);
        Assert.Equal(recording.Outcome.Json, replay.Outcome.Json);
    }

    [Fact]
    public void The_bots_recorded_runs_over_five_seeds_replay_to_the_same_reports()
    {
        int runs = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            // BotRecordings resets the runtime before it returns, so the replays below start
            // clean. A run still going at the last frame is not among them.
            var recordings = BotRecordings.Of(seed, frames: 2400);
            Assert.NotEmpty(recordings);
            foreach (var recording in recordings)
            {
                using var replay = ReplayFromFile(recording);
                Assert.True(replay.Matched, $"seed {seed}: {replay.Problem}");
                Assert.Equal(recording.Outcome.Json, replay.Outcome!.Json);
                runs++;
            }
        }
        // Without this floor the test could pass on hardly any replays.
        Assert.True(runs >= 10, $"only {runs} runs were recorded");
    }

    public enum Tampering { Seed, Trace, Outcome }

    /// <summary>A replay that no longer comes out as recorded says where and stops there: it never plays on as something else.</summary>
    [Theory]
    [InlineData(Tampering.Seed, "parted from its recording between frames 1 and 60")]
    [InlineData(Tampering.Trace, "parted from its recording between frames 121 and 180")]
    [InlineData(Tampering.Outcome, "ended differently from its recording")]
    public void A_replay_that_comes_out_otherwise_says_so_and_stops(Tampering tampering, string message)
    {
        var r = BotRecordings.Of(seed: 4, frames: 1200)[0];
        // A copy, so that the flipped bit does not reach the recording it is compared with.
        var trace = r.Trace.ToArray();
        // A trace entry covers 60 frames, so index 2 stands for frames 121 to 180, the span the
        // message must name. A wrong seed already shows in the first entry, frames 1 to 60.
        if (tampering == Tampering.Trace) trace[2] ^= 1;
        var tampered = r with
        {
            Seed = tampering == Tampering.Seed ? r.Seed + 1 : r.Seed,
            Trace = trace,
            Outcome = tampering == Tampering.Outcome ? r.Outcome with { Hash = "0000000000000000" } : r.Outcome,
        };

        using var replay = ReplayFromFile(tampered);

        Assert.False(replay.Matched);
        Assert.Contains(message, replay.Problem);
        // A changed outcome can be noticed only after the last frame, so the whole run plays; the
        // other two stop early.
        if (tampering == Tampering.Outcome) Assert.Equal(r.FrameCount, replay.FramesPlayed);
        else Assert.True(replay.FramesPlayed < r.FrameCount, $"played {replay.FramesPlayed} of {r.FrameCount} frames");
        Assert.False(replay.NextFrame(out _));
    }
}

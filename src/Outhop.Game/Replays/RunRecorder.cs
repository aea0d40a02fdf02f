using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Replay;
using Outhop.Game.Boot;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Replays;

/// <summary>
/// Records every run. As the world of a run is about to be built it gives the run its seed (today's
/// for a daily run, else one drawn from the game's random sequence) and notes everything a replay
/// needs to start from the same place; it then writes each frame's time and input, takes the trace,
/// and when the run has ended (the death menu opens, the world is built again under it, the game
/// quits) hands the recording on: <see cref="Last"/>, <see cref="Finished"/> and the replays folder.
/// A world that was never played is forgotten.
/// </summary>
public static class RunRecorder
{
    /// <summary>Room for a long run's tape before the buffer has to grow.</summary>
    public const int TapeCapacity = 1024 * 1024;

    private static readonly InputRecorder input = new(new TapeWriter(TapeCapacity));
    private static readonly RunTrace trace = new(4096);
    private static ClockState clockBeforeFrame;
    private static Run? current;

    static RunRecorder() => ResetPoint.Register("RunRecorder", () =>
    {
        current?.Watch.Dispose();
        current = null;
        clockBeforeFrame = default;
        Last = null;
        LastEndedAtFrame = -1;
        Finished = null;
        Library?.WaitForWrites(); // a write still going must not land after the next start
        Library = null;
        Replaying = null;
    });

    /// <summary>The last run recorded (the one the death menu shows).</summary>
    public static Recording? Last { get; private set; }

    /// <summary>The frame at whose end <see cref="Last"/> was closed.</summary>
    public static int LastEndedAtFrame { get; private set; } = -1;

    public static event Action<Recording>? Finished;

    /// <summary>Where finished runs are kept on disk; none keeps them in memory only.</summary>
    public static ReplayLibrary? Library { get; set; }

    /// <summary>A run is being recorded now.</summary>
    public static bool Recording => current is not null;

    /// <summary>The replay whose run's world is about to be built: it sets the run up instead.</summary>
    internal static ReplaySession? Replaying { get; set; }

    /// <summary>Hooks into the frame loop and the scene loads; called by the game's install, after every reset.</summary>
    public static void Install()
    {
        SceneManager.SceneLoading += onSceneLoading;
        Runtime.AfterFrame -= onAfterFrame;
        Runtime.AfterFrame += onAfterFrame;
        Runtime.Quitting -= onQuitting;
        Runtime.Quitting += onQuitting;
        WorldCarryOver.NoteFresh();
    }

    private sealed class Run
    {
        public required Recording Header;
        public required RunWatch Watch;
        public required int StartFrame;
    }

    private static void onSceneLoading(string scene)
    {
        if (Replaying is { } replay)
        {
            replay.OnWorldLoading(scene);
            return;
        }
        End(); // a world built again under a run that was going on
        if (scene != WorldScenes.Play || GameController.gc is null) return;
        bool inFrame = Runtime.InFrame;
        // a world laid out between frames after the start (tests do) has no frame to begin a replay from
        if (!inFrame && Time.FrameCount > 0) return;

        var day = DailyRun.TakeRequest();
        DailyRun.Current = day;
        int seed = day is { } d ? DailyRun.SeedFor(d) : Rng.Range(0, int.MaxValue);
        if (day is not null) WorldCarryOver.Restore(WorldCarryOver.Fresh);
        MapGenerator.Zone.noTutorial = day is not null;
        Rng.Seed(seed);

        var snapshot = new TapeWriter(256);
        InputSnapshot.Write(snapshot);
        var header = new Recording
        {
            Seed = seed,
            Daily = day,
            Character = GameData.curCharacter,
            Progress = ProgressSnapshot.Capture(),
            ProgressLoaded = GameData.beenStarted,
            CarryOver = WorldCarryOver.Capture(),
            StartsInFrame = inFrame,
            StartsStraightIn = GameController.gc.startMenu is not { } title || !title.GameObject.ActiveSelf,
            StartClock = inFrame ? clockBeforeFrame : Time.Capture(),
            StartFrameTime = inFrame ? Time.UnscaledDeltaTime : 0f,
            WarmedUp = GameBoot.WarmedUp,
            StartInput = snapshot.ToArray(),
        };
        current = new Run { Header = header, Watch = new RunWatch(), StartFrame = Time.FrameCount };
        input.Begin();
        InputState.Recorder = input;
        trace.Begin();
    }

    private static void onAfterFrame()
    {
        if (current is { } run && Time.FrameCount > run.StartFrame)
        {
            run.Watch.Frame();
            trace.Sample(Time.FrameCount - run.StartFrame, out _);
            if (run.Watch.Ended) End();
        }
        clockBeforeFrame = Time.Capture();
    }

    private static void onQuitting() => End();

    /// <summary>Closes the run being recorded; a run that was played is handed on.</summary>
    private static void End()
    {
        if (current is not { } run) return;
        current = null;
        if (ReferenceEquals(InputState.Recorder, input)) InputState.Recorder = null;
        var watch = run.Watch;
        watch.Dispose();
        if (!watch.Playing) return;
        var h = run.Header;
        int frames = input.Frames;
        var recording = h with
        {
            RecordedAtUtc = DateTime.UtcNow,
            Frames = input.Tape.ToArray(),
            FrameCount = frames,
            Trace = trace.Windows.ToArray(),
            PlayFrame = watch.PlayFrame,
            DeathFrame = watch.DeathFrame,
            Outcome = watch.Outcome(h.Seed, h.Daily, frames, RunTrace.Combined(trace.Windows)),
        };
        input.Tape.Clear();
        Last = recording;
        LastEndedAtFrame = Time.FrameCount;
        if (recording.Daily is { } day) DailyRun.NoteScore(day, recording.Outcome.Score);
        Finished?.Invoke(recording);
        Library?.Keep(recording);
    }
}

using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Replay;
using Outhop.Engine.Storage;
using Outhop.Game.Boot;
using Outhop.Game.Bot;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Replays;

/// <summary>
/// Plays a recording again on a fresh runtime: the game starts as a new process with the recorded
/// progress (in memory: a replay never touches the saved game and reaches no service), comes to its
/// title, and, in the frame the run's world was asked for, asks for it the same way (the title with
/// its intro, or "play again" straight into the run); as that world is built the seed,
/// the counters, the clock and the input model are put back as recorded. From then on each frame
/// takes its recorded time and input. Every 60 frames the simulation's hash is checked against the
/// recording; the first that differs stops the replay and says where, as does an ending that differs.
/// The host runs the frames: <c>while (session.NextFrame(out dt)) Runtime.Frame(dt);</c>.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    public enum Phase { Booting, Starting, Playing, Done }

    /// <summary>Frames the game may take to reach its title before the replay gives up.</summary>
    public const int MaxBootFrames = 900;

    /// <summary>Seconds of play shown before the death when watching from there.</summary>
    public const double SecondsBeforeDeath = 10;

    private readonly Recording rec;
    private readonly float[] frameTimes;
    private readonly double[] elapsed;
    private readonly RunTrace trace = new();
    private InputPlayer? player;
    private RunWatch? watch;
    private int startFrame;
    private int bootFrames;
    private bool openTitle;

    public ReplaySession(Recording recording, bool headless = true)
    {
        rec = recording;
        frameTimes = InputPlayer.FrameTimes(recording.Frames, recording.FrameCount);
        elapsed = new double[frameTimes.Length + 1];
        for (int i = 0; i < frameTimes.Length; i++) elapsed[i + 1] = elapsed[i] + frameTimes[i];
        Boot(headless);
    }

    public Recording Recording => rec;

    public Phase State { get; private set; }

    /// <summary>Why the replay stopped short of its end, or ended differently; null while all agrees.</summary>
    public string? Problem { get; private set; }

    /// <summary>How the replayed run came out (after the last frame).</summary>
    public RunOutcome? Outcome { get; private set; }

    public bool Finished => State == Phase.Done;

    /// <summary>The run played to its end and came out as recorded.</summary>
    public bool Matched => Finished && Problem is null;

    /// <summary>Frames of the run played so far (the frames of the title before it do not count).</summary>
    public int FramesPlayed => player?.FramesPlayed ?? 0;

    public int FrameCount => rec.FrameCount;

    /// <summary>Game seconds of the run so far and in all.</summary>
    public double SecondsPlayed => Sum(0, FramesPlayed);

    /// <summary>Game seconds of the run up to the given frame.</summary>
    public double SecondsAt(int frame) => Sum(0, frame);

    public double TotalSeconds => Sum(0, rec.FrameCount);

    /// <summary>The frame of the run from which to show it.</summary>
    public int FrameOf(ReplayStart start)
    {
        int play = Math.Max(0, rec.PlayFrame);
        if (start == ReplayStart.FromStart) return play;
        int end = rec.DeathFrame >= 0 ? rec.DeathFrame : rec.FrameCount;
        double t = 0;
        for (int i = end - 1; i > play; i--)
        {
            t += frameTimes[i];
            if (t >= SecondsBeforeDeath) return i;
        }
        return play;
    }

    /// <summary>Before each frame: how long it is; false when the replay is over (see <see cref="Problem"/>).</summary>
    public bool NextFrame(out float dt)
    {
        dt = 0f;
        switch (State)
        {
            case Phase.Booting:
                if (AtTitle())
                {
                    StartRunFrame();
                    dt = rec.StartFrameTime;
                    return true;
                }
                if (++bootFrames > MaxBootFrames) return Stop("the game did not come to its title, so the run could not begin");
                dt = Time.FixedHeadlessStep;
                return true;
            case Phase.Starting:
                return Stop("the title did not build the run's world");
            case Phase.Playing:
                if (player!.NextFrame(out dt)) return true;
                Finish();
                return false;
            default:
                return false;
        }
    }

    public void Dispose()
    {
        Runtime.BeforeFrame -= onBeforeFrame;
        Runtime.AfterFrame -= onAfterFrame;
        if (ReferenceEquals(RunRecorder.Replaying, this)) RunRecorder.Replaying = null;
        if (ReferenceEquals(InputState.Player, player)) InputState.Player = null;
        watch?.Dispose();
        watch = null;
    }

    private void Boot(bool headless)
    {
        Runtime.Reset();
        Runtime.Headless = headless;
        BotSession.UseQuietServices();
        Settings.Use(ProgressSnapshot.Store(rec.Progress));
        Rng.Seed(rec.Seed);
        GameBoot.WarmUpContent = rec.WarmedUp;
        GameBoot.Install();
        RunRecorder.Replaying = this;
        Runtime.BeforeFrame += onBeforeFrame;
        Runtime.AfterFrame += onAfterFrame;
        State = rec.StartsInFrame ? Phase.Booting : Phase.Starting;
        SceneManager.LoadSceneNow(WorldScenes.Play);
    }

    /// <summary>The game stands at its title with its own world built and nothing under way.</summary>
    private static bool AtTitle()
    {
        var gc = GameController.gc;
        return gc is not null && gc.started && GameData.beenStarted && GameData.gameState == GameState.MENUS &&
               SceneManager.LoadCount >= 2 && Time.NowPrecise >= GameController.OpenPlayMenuDelay + 1.0;
    }

    /// <summary>The frame in which the recorded run's world was asked for: from the clock that frame began with.</summary>
    private void StartRunFrame()
    {
        // from a closed title, as after a death
        GameController.gc?.startMenu?.GameObject.SetActive(false);
        Time.Restore(rec.StartClock);
        openTitle = true;
        State = Phase.Starting;
    }

    private void onBeforeFrame()
    {
        if (!openTitle) return;
        openTitle = false;
        if (GameController.gc is not { } gc) return;
        if (rec.StartsStraightIn) gc.PlayAgain();
        else gc.OpenPlayMenu(true);
    }

    /// <summary>Called as a world is about to be built; the run's world gets the recorded start.</summary>
    internal void OnWorldLoading(string scene)
    {
        if (State != Phase.Starting || scene != WorldScenes.Play) return;
        DailyRun.Current = rec.Daily;
        WorldCarryOver.Restore(rec.CarryOver);
        ProgressSnapshot.Apply(rec.Progress);
        Rng.Seed(rec.Seed);
        try
        {
            var devices = InputSnapshot.Restore(new TapeReader(rec.StartInput));
            player = new InputPlayer(new TapeReader(rec.Frames), devices);
        }
        catch (TapeException ex)
        {
            Stop($"the recording's input does not read ({ex.Message})");
            return;
        }
        InputState.Player = player;
        trace.Begin();
        startFrame = Time.FrameCount;
        watch = new RunWatch();
        State = Phase.Playing;
    }

    private void onAfterFrame()
    {
        if (State != Phase.Playing || Time.FrameCount <= startFrame) return;
        watch!.Frame();
        int last = Time.FrameCount - startFrame;
        if (!trace.Sample(last, out uint hash)) return;
        int i = trace.Windows.Count - 1;
        if (i < rec.Trace.Count && rec.Trace[i] == hash) return;
        Stop(string.Create(CultureInfo.InvariantCulture,
            $"the replay parted from its recording between frames {Math.Max(1, last - RunTrace.Every + 1):N0} and {last:N0} of the run, so it stops there"));
    }

    private void Finish()
    {
        Outcome = watch!.Outcome(rec.Seed, rec.Daily, FramesPlayed, RunTrace.Combined(trace.Windows));
        State = Phase.Done;
        InputState.Player = null;
        if (Outcome.Hash == rec.Outcome.Hash) return;
        Problem = $"the replay ended differently from its recording (score {Outcome.Score}, {Describe(Outcome.Death)}; " +
                  $"recorded: score {rec.Outcome.Score}, {Describe(rec.Outcome.Death)})";
    }

    private static string Describe(DeathState d) => d == DeathState.None ? "no death" : "death by " + d;

    private bool Stop(string problem)
    {
        Problem ??= problem;
        if (watch is not null && Outcome is null)
            Outcome = watch.Outcome(rec.Seed, rec.Daily, FramesPlayed, RunTrace.Combined(trace.Windows));
        State = Phase.Done;
        InputState.Player = null;
        return false;
    }

    private double Sum(int from, int to) => elapsed[Math.Clamp(to, 0, frameTimes.Length)] - elapsed[Math.Clamp(from, 0, frameTimes.Length)];
}

using System.Diagnostics;
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Game.Boot;
using Outhop.Game.Progress;

namespace Outhop.Game.Bot;

/// <summary>
/// The game on a headless host with the bot at the controls: the real boot, the real frame loop,
/// the bot's turn before every frame, and the measuring around it. Same seed, same frames, same report
/// (but for the timings).
/// </summary>
public sealed class BotSession : IDisposable
{
    private readonly Stopwatch botWatch = new();
    private int warningsAtStart;
    private int gcAtStart;
    private int[] killsAtStart = Array.Empty<int>();
    private int coinsAtStart;
    private int[] pickupsAtStart = Array.Empty<int>();
    private bool baselined;

    public BotSession(BotSessionOptions options)
    {
        Options = options;
        Host = new HeadlessHost(options.Seed, () =>
        {
            UseQuietServices();
            options.InstallPlatform?.Invoke();
            GameBoot.WarmUpContent = true;
            GameBoot.Install();
        });
        SceneManager.LoadSceneNow(GameBoot.FirstScene);
        Bot = new HopBot(options.Bot with { Seed = options.Bot.Seed ^ options.Seed });
        Meter = new FrameMeter();
        Soak = options.Soak ? new SoakLog(Bot.Stats) : null;
        if (Soak is not null)
        {
            int runs = ExpectedRuns(options.Frames);
            Bot.Stats.Reserve(runs);
            Soak.Reserve(runs);
        }
        Trace = new FrameTrace(keepWindows: !options.Soak);
        warningsAtStart = Log.WarningCount;
        gcAtStart = GC.CollectionCount(0);
        Host.BeforeEachFrame = beforeFrame;
    }

    public BotSessionOptions Options { get; }
    public HeadlessHost Host { get; }
    public HopBot Bot { get; }
    public FrameMeter Meter { get; }
    public SoakLog? Soak { get; }

    /// <summary>The simulation's hash every 60 frames.</summary>
    public FrameTrace Trace { get; }

    /// <summary>Bot turns and the time they took, for the bot's own cost.</summary>
    public int BotTurns { get; private set; }
    public double BotMaxUs { get; private set; }
    public double BotTotalUs { get; private set; }

    /// <summary>More runs than a soak of this many frames plays: one every 20 seconds, and some.</summary>
    public static int ExpectedRuns(int frames) => frames / 1200 + 64;

    /// <summary>Runs the session's frames and reports.</summary>
    public static BotReport Play(BotSessionOptions options)
    {
        using var session = new BotSession(options);
        session.Run(options.Frames);
        return session.Report();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Host.Step();
        Meter.Close();
        Trace.Sample();
    }

    public BotReport Report() => BotReport.From(this, Log.WarningCount - warningsAtStart,
        GC.CollectionCount(0) - gcAtStart - (Soak?.InducedCollections ?? 0), KillsSinceStart(), GameData.numCoins - coinsAtStart, PickupsSinceStart());

    public void Dispose()
    {
        Host.BeforeEachFrame = null;
        Soak?.Dispose();
        Meter.Dispose();
        Bot.Dispose();
    }

    private void beforeFrame()
    {
        Meter.Close();
        // the state the last frame left, before the bot presses anything
        Trace.Sample();
        // the meter keeps the frame times in fixed memory; the host's list would grow with every frame
        Host.UpdateTimes.Clear();
        // the saved data is loaded on the first frame; count from what it brought
        if (!baselined && Time.FrameCount > 0)
        {
            baselined = true;
            killsAtStart = Kills();
            coinsAtStart = GameData.numCoins;
            pickupsAtStart = Pickups();
        }
        botWatch.Restart();
        Bot.Tick();
        botWatch.Stop();
        Soak?.Tick();
        double us = botWatch.Elapsed.TotalMilliseconds * 1000.0;
        BotTurns++;
        BotTotalUs += us;
        if (us > BotMaxUs) BotMaxUs = us;
        Meter.Open();
    }

    /// <summary>
    /// The bot plays with services that reach nothing, whatever the host would have: a test and a
    /// command-line run of one seed then play the same game (no advert ever loads, the free-crate
    /// timer runs on game time), and hours of soak keep no record of the calls.
    /// </summary>
    internal static void UseQuietServices()
    {
        ServiceRegistry.Analytics = new SilentAnalytics();
        ServiceRegistry.Clock = new GameTimeClock();
        ServiceRegistry.Ads = new NoAdNetwork();
        ServiceRegistry.GameService = new OfflineGameService();
        ServiceRegistry.Recording = new NoRecordingService();
    }

    /// <summary>The weapons' kill counters, by weapon in the order of <see cref="WeaponType"/>.</summary>
    private static int[] Kills() => Weapons.WeaponKills.Snapshot();

    /// <summary>Pickups taken, by <see cref="PickupType"/>.</summary>
    private static int[] Pickups()
    {
        var counts = new int[(int)PickupType.Present + 1];
        for (int i = 0; i < counts.Length; i++) counts[i] = Player.Pickup.CollectedCount((PickupType)i);
        return counts;
    }

    private int[] PickupsSinceStart()
    {
        var now = Pickups();
        if (pickupsAtStart.Length == now.Length)
            for (int i = 0; i < now.Length; i++) now[i] -= pickupsAtStart[i];
        return now;
    }

    private int[] KillsSinceStart()
    {
        var now = Kills();
        if (killsAtStart.Length == now.Length)
            for (int i = 0; i < now.Length; i++) now[i] -= killsAtStart[i];
        return now;
    }
}

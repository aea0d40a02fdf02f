/*
 * Records one run on a headless host with seed 3, then feeds the recording to a replay session and
 * prints engine state from both passes, so the two traces can be compared by eye. Both passes
 * print as scenes load and during the first frames after "Play" has loaded. The assertion covers
 * only that a recording came out; a replay that goes another way shows in the output and does not
 * fail the test.
 */
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Mathematics;
using Outhop.Game.Boot;
using Outhop.Game.Bot;
using Outhop.Game.Replays;
using Xunit.Abstractions;

namespace Outhop.Game.Tests.Replays;

public sealed class ZzReplayProbe : IDisposable
{
    private readonly ITestOutputHelper output;
    public ZzReplayProbe(ITestOutputHelper output) => this.output = output;
    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// The root list depends on the label containing "loading". It leaves out objects already
    /// waiting to be destroyed and marks persistent ones with a star.
    /// </summary>
    private void Dump(string who)
    {
        if (who.Contains("loading"))
        {
            var roots = new List<GameObject>();
            Runtime.GetRootObjects(roots);
            output.WriteLine(who + " roots: " + string.Join(", ", roots.Where(r => !r.IsDestroyPending).Select(r => r.Name + (r.Persistent ? "*" : ""))));
        }
        var (a, b, c, d) = Rng.SaveState();
        output.WriteLine($"{who} f{Time.FrameCount} t{Time.NowPrecise:R} rng {a:x}{b:x} obj {Runtime.ObjectCount} comp {Runtime.ComponentCount} state {Outhop.Game.Progress.GameData.gameState} pos {Outhop.Game.Player.MainPlayer.Instance?.Transform.Position}");
    }

    [Fact]
    public void Probe()
    {
        Recording? rec = null;
        int startF = -1;
        var host = new HeadlessHost(3, () => { BotSession.UseQuietServices(); GameBoot.WarmUpContent = true; GameBoot.Install(); });
        // Subscribed before the scene loads, and only the first finished run is kept, so a later
        // one cannot replace it.
        RunRecorder.Finished += r => rec ??= r;
        SceneManager.SceneLoading += s => Dump("rec-loading " + s);
        SceneManager.LoadSceneNow(ReplayTour.WatchScene);
        SceneManager.SceneLoaded += s => { if (s == "Play") startF = Time.FrameCount; };
        host.AfterEachFrame = () => { if (startF >= 0 && Time.FrameCount - startF <= 8) Dump("rec"); };
        host.RunUntil(() => rec is not null, 3000);
        Assert.NotNull(rec);
        output.WriteLine($"rec frames {rec!.FrameCount} play {rec.PlayFrame} death {rec.DeathFrame} {rec.Outcome.Json}");
        int start = -1;
        var replay = new ReplaySession(rec);
        SceneManager.SceneLoading += s => Dump("rep-loading " + s);
        SceneManager.SceneLoaded += s => { if (s == "Play") start = Time.FrameCount; };
        // The step length comes from the replay session instead of the host.
        while (replay.NextFrame(out float dt))
        {
            Runtime.Frame(dt);
            if (start >= 0 && Time.FrameCount - start <= 8 && replay.State == ReplaySession.Phase.Playing) Dump("rep");
        }
        output.WriteLine($"  replay: {replay.Problem ?? "ok"} {replay.Outcome?.Json}");
    }
}

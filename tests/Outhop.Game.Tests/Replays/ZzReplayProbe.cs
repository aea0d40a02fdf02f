using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Game.Bot;
using Outhop.Game.Replays;
using Xunit.Abstractions;

namespace Outhop.Game.Tests.Replays;

public sealed class ZzReplayProbe : IDisposable
{
    private readonly ITestOutputHelper output;
    public ZzReplayProbe(ITestOutputHelper output) => this.output = output;
    public void Dispose() => Runtime.Reset();

    [Fact]
    public void Probe()
    {
        var recordings = new List<Recording>();
        using (var session = new BotSession(new BotSessionOptions { Seed = 5, Frames = 3600, Bot = new BotOptions { Careless = true } }))
        {
            RunRecorder.Finished += recordings.Add;
            session.Run(3600);
            output.WriteLine(session.Report().OutcomeJson);
        }
        foreach (var r in recordings)
        {
            output.WriteLine($"rec frames {r.FrameCount} bytes {r.Frames.Length} play {r.PlayFrame} death {r.DeathFrame} file {RecordingFile.Write(r).Length} {r.Outcome.Json}");
            using var replay = new ReplaySession(r);
            while (replay.NextFrame(out float dt)) Runtime.Frame(dt);
            output.WriteLine($"  replay: {replay.Problem ?? "ok"} {replay.Outcome?.Json}");
        }
    }
}

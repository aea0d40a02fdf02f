using System.Diagnostics;
using System.Text.Json;
using Outhop.Desktop.Hosts;
using Outhop.Game.Bot;

namespace Outhop.Desktop.Tests.Hosts;

/// <summary>
/// One seed in two processes: what differs between processes (hash seeds, above all) must not reach
/// the simulation. A test inside one process cannot see this.
/// </summary>
public class DeterminismTests
{
    private static (string Outcome, uint[] Trace) Play(int seed, int frames)
    {
        var app = typeof(BotRun).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { app, "--headless", "--bot", "--frames", frames.ToString(), "--seed", seed.ToString() }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(120_000)) p.Kill();
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {errors}");
        using var doc = JsonDocument.Parse(output);
        var root = doc.RootElement;
        var windows = root.GetProperty("trace").GetProperty("windows").EnumerateArray()
            .Select(w => Convert.ToUInt32(w.GetString(), 16)).ToArray();
        return (root.GetProperty("outcome").GetString()!, windows);
    }

    [Fact]
    public void Two_processes_play_one_seed_alike_frame_by_frame()
    {
        // seed 3 sends body parts flying within the first half minute
        var a = Play(3, 3600);
        var b = Play(3, 3600);
        Assert.Equal(3600 / FrameTrace.Every, a.Trace.Length);
        Assert.True(FrameTrace.FirstParting(a.Trace, b.Trace) is null, $"the processes part in {FrameTrace.FirstParting(a.Trace, b.Trace)}");
        Assert.Equal(a.Outcome, b.Outcome);
    }
}

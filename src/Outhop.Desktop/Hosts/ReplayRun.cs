using Outhop.Engine;
using Outhop.Game.Replays;

namespace Outhop.Desktop.Hosts;

/// <summary>
/// `--headless --replay FILE`: the recorded run played again without a window, as fast as it goes,
/// then one JSON line: how it came out (the fields of the bot's report for one run, "outcome" its
/// hash), "matched" and, when it did not, "problem". Exit 0 only when it came out as recorded.
/// </summary>
public static class ReplayRun
{
    /// <summary>Null when --replay goes with the other switches given; else the message.</summary>
    public static string? Problem(CommandLine cl)
    {
        foreach (var other in new[] { "--seed", "--bot", "--bot-careless", "--scene", "--view-world", "--smoke", "--stress", "--frames" })
        {
            if (other == "--frames" && cl.Mode == RunModes.Window) continue; // a scripted window run may stop early
            if (cl.Has(other)) return $"--replay plays what was recorded; leave out {other}";
        }
        return null;
    }

    public static int Headless(CommandLine cl, Recording recording)
    {
        string file = cl.Get("--replay")!;
        using var session = new ReplaySession(recording, headless: true);
        while (session.NextFrame(out float dt))
        {
            Engine.Services.MainThreadQueue.Drain();
            Runtime.Frame(dt);
            Engine.Audio.AudioOut.ClearPending();
        }
        Console.WriteLine(Line(file, session));
        if (session.Problem is { } problem) Console.Error.WriteLine($"outhop: {problem}");
        return session.Matched ? 0 : 1;
    }

    /// <summary>The report line: where the file was, whether it matched, then the outcome's own fields.</summary>
    public static string Line(string file, ReplaySession session)
    {
        string outcome = session.Outcome?.Json ?? "{}";
        string head = Game.Bot.ReportFields.Json(w =>
        {
            w.WriteStartObject();
            w.WriteString("replay", Path.GetFullPath(file));
            w.WriteBoolean("matched", session.Matched);
            if (session.Problem is { } p) w.WriteString("problem", p);
            else w.WriteNull("problem");
            w.WriteString("recordedOutcome", session.Recording.Outcome.Hash);
            w.WriteEndObject();
        });
        return outcome.Length > 2 ? head[..^1] + "," + outcome[1..] : head;
    }
}

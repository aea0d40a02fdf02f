namespace Outhop.Desktop.Hosts;

/// <summary>What a start of the program will do.</summary>
public enum LaunchKind
{
    /// <summary>Nothing runs: the exit code and message say why.</summary>
    Refused,
    Help,
    Window,
    Headless,
    Bot,

    /// <summary>--export-sounds: the clips are written; no window opens.</summary>
    ExportSounds,
}

/// <summary>
/// Everything decided about a start before anything runs: the switches, how they combine, whether
/// the outputs can be written and whether a window can open. A refusal is one line and an exit code.
/// </summary>
public sealed record Launch(LaunchKind Kind, int ExitCode, string? Message, CommandLine? Line = null, WindowOptions? Window = null)
{
    /// <summary>The recording --replay names, read and checked before anything runs.</summary>
    public Game.Replays.Recording? Replay { get; init; }

    public static Launch Plan(IReadOnlyList<string> args, Func<string, string?> env, IDisplayProbe? display = null)
    {
        if (!CommandLine.TryParse(args, out var cl, out string error)) return Refuse(CommandLine.ExitBadSwitches, error);
        if (cl.Has("--help")) return new(LaunchKind.Help, CommandLine.ExitFine, CommandLine.Usage, cl);

        if (cl.Has("--export-sounds"))
        {
            if (cl.CheckOutputs() is { } unwritable) return Refuse(CommandLine.ExitFailed, unwritable);
            return new(LaunchKind.ExportSounds, CommandLine.ExitFine, null, cl);
        }

        WindowOptions? window = null;
        if (cl.Mode == RunModes.Window)
        {
            var (options, problem) = WindowOptions.Parse(cl);
            if (options is null) return Refuse(CommandLine.ExitBadSwitches, problem!);
            window = options;
        }
        else if (cl.Mode == RunModes.Bot && BotRun.Problem(cl) is { } botProblem)
        {
            return Refuse(CommandLine.ExitBadSwitches, botProblem);
        }
        else if (cl.Has("--replay") && ReplayRun.Problem(cl) is { } replayProblem)
        {
            return Refuse(CommandLine.ExitBadSwitches, replayProblem);
        }
        if (cl.CheckOutputs() is { } output) return Refuse(CommandLine.ExitFailed, output);
        Game.Replays.Recording? replay = null;
        if (cl.Get("--replay") is { } file)
        {
            var (recording, unplayable) = Game.Replays.RecordingFile.Load(file);
            if (recording is null) return Refuse(CommandLine.ExitFailed, $"--replay {file}: {unplayable}");
            replay = recording;
        }
        if (window is not null && DisplayCheck.Problem(env, display) is { } noWindow) return Refuse(CommandLine.ExitNoDisplay, noWindow);

        var kind = cl.Mode switch
        {
            RunModes.Window => LaunchKind.Window,
            RunModes.Headless => LaunchKind.Headless,
            _ => LaunchKind.Bot,
        };
        return new(kind, CommandLine.ExitFine, null, cl, window) { Replay = replay };
    }

    private static Launch Refuse(int code, string message) => new(LaunchKind.Refused, code, message);
}

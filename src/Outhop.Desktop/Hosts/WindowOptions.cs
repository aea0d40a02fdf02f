namespace Outhop.Desktop.Hosts;

/// <summary>What a window run was asked to do, read from the command line.</summary>
public sealed record WindowOptions
{
    public string? Scene { get; init; }
    public bool Smoke { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>Frames to run before closing by itself; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    public int ScreenshotEvery { get; init; }
    public string? ScreenshotDir { get; init; }
    public bool LowQuality { get; init; }
    public string? DataDir { get; init; }
    public bool Stress { get; init; }

    /// <summary>Run uncapped and print frame statistics at the end.</summary>
    public bool Measure { get; init; }

    public bool Unlit { get; init; }

    /// <summary>The bot plays in the window (through its own pad, like a person's).</summary>
    public bool Bot { get; init; }

    public bool BotCareless { get; init; }
    public bool Mute { get; init; }

    /// <summary>Write the mixed sound of the run to this WAV file.</summary>
    public string? RecordAudio { get; init; }
    public bool Verbose { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>The recording to watch instead of playing.</summary>
    public string? Replay { get; init; }

    public int ReplaySpeed { get; init; } = 1;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    public const int DefaultSmokeFrames = 300;
    public const int DefaultStressFrames = 600;

    /// <summary>The options, or an error message naming the switches that do not go together.</summary>
    public static (WindowOptions? Options, string? Error) Parse(CommandLine cl)
    {
        bool smoke = cl.Has("--smoke");
        bool stress = cl.Has("--stress");
        bool bot = cl.Has("--bot") || cl.Has("--bot-careless");
        int frames = cl.GetInt("--frames", smoke ? DefaultSmokeFrames : stress ? DefaultStressFrames : 0);
        var shot = cl.Get("--screenshot");
        if (smoke && shot is null) return (null, "--smoke needs --screenshot FILE");
        if (shot is not null && frames == 0) return (null, "--screenshot saves the last frame; give --frames N too");
        int every = cl.GetInt("--screenshot-every", 0);
        var dir = cl.Get("--screenshot-dir");
        if (every > 0 && dir is null) return (null, "--screenshot-every needs --screenshot-dir DIR");
        if (dir is not null && every == 0) return (null, "--screenshot-dir needs --screenshot-every N");
        if (stress && cl.Has("--scene")) return (null, "--stress opens its own scene; leave out --scene");
        if (cl.Has("--view-world") && (stress || cl.Has("--scene"))) return (null, "--view-world opens its own scene; leave out --scene and --stress");
        if (bot && (stress || smoke || cl.Has("--view-world")))
            return (null, "--bot plays the game; leave out --stress, --smoke and --view-world");
        if (cl.Has("--replay") && ReplayRun.Problem(cl) is { } replayProblem) return (null, replayProblem);
        int speed = cl.GetInt("--replay-speed", 1);
        if (speed == 3) return (null, "--replay-speed is 1, 2 or 4");
        if (cl.Has("--replay-speed") && !cl.Has("--replay")) return (null, "--replay-speed needs --replay FILE");
        var size = cl.GetSize("--size") ?? (1280, 720);
        return (new WindowOptions
        {
            Scene = cl.Has("--view-world") ? "ViewWorld" : cl.Get("--scene"),
            Smoke = smoke,
            Screenshot = shot,
            Frames = frames,
            ScreenshotEvery = every,
            ScreenshotDir = dir,
            LowQuality = cl.Has("--low-quality"),
            DataDir = cl.Get("--data-dir"),
            Stress = stress,
            Measure = stress || cl.Has("--measure"),
            Unlit = cl.Has("--unlit"),
            Bot = bot,
            BotCareless = cl.Has("--bot-careless"),
            Mute = cl.Has("--mute"),
            RecordAudio = cl.Get("--record-audio"),
            Verbose = cl.Has("--verbose"),
            Seed = cl.GetInt("--seed", 1),
            Replay = cl.Get("--replay"),
            ReplaySpeed = speed,
            Width = size.Width,
            Height = size.Height,
        }, null);
    }

    /// <summary>The same options with file paths made absolute against today's working directory.</summary>
    public WindowOptions WithFullPaths() => this with
    {
        Screenshot = Screenshot is null ? null : Path.GetFullPath(Screenshot),
        ScreenshotDir = ScreenshotDir is null ? null : Path.GetFullPath(ScreenshotDir),
        DataDir = DataDir is null ? null : Path.GetFullPath(DataDir),
        RecordAudio = RecordAudio is null ? null : Path.GetFullPath(RecordAudio),
        Replay = Replay is null ? null : Path.GetFullPath(Replay),
    };
}

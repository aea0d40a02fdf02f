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
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    public const int DefaultSmokeFrames = 300;
    public const int DefaultStressFrames = 600;

    /// <summary>The options, or an error message for the usage line.</summary>
    public static (WindowOptions? Options, string? Error) Parse(CommandLine cl)
    {
        bool smoke = cl.Has("--smoke");
        bool stress = cl.Has("--stress");
        int frames = cl.GetInt("--frames", smoke ? DefaultSmokeFrames : stress ? DefaultStressFrames : 0);
        if (cl.Has("--frames") && frames <= 0) return (null, "--frames needs a positive number");
        var shot = cl.Get("--screenshot");
        if (smoke && string.IsNullOrEmpty(shot)) return (null, "--smoke needs --screenshot FILE");
        if (cl.Has("--screenshot") && string.IsNullOrEmpty(shot)) return (null, "--screenshot needs a file name");
        int every = cl.GetInt("--screenshot-every", 0);
        var dir = cl.Get("--screenshot-dir");
        if (cl.Has("--screenshot-every") && every <= 0) return (null, "--screenshot-every needs a positive number of frames");
        if (every > 0 && string.IsNullOrEmpty(dir)) return (null, "--screenshot-every needs --screenshot-dir DIR");
        if (stress && cl.Has("--scene")) return (null, "--stress opens its own scene; leave out --scene");
        if (cl.Has("--scene") && string.IsNullOrEmpty(cl.Get("--scene"))) return (null, "--scene needs a name");
        if (cl.Has("--view-world") && (stress || cl.Has("--scene"))) return (null, "--view-world opens its own scene; leave out --scene and --stress");
        if ((cl.Has("--bot") || cl.Has("--bot-careless")) && (stress || smoke || cl.Has("--view-world")))
            return (null, "--bot plays the game; leave out --stress, --smoke and --view-world");
        if (cl.Has("--record-audio") && string.IsNullOrEmpty(cl.Get("--record-audio"))) return (null, "--record-audio needs a file name");
        int w = 1280, h = 720;
        if (cl.Get("--size") is { } size && !TryParseSize(size, out w, out h)) return (null, "--size wants WIDTHxHEIGHT, e.g. 1280x720");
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
            Bot = cl.Has("--bot") || cl.Has("--bot-careless"),
            BotCareless = cl.Has("--bot-careless"),
            Mute = cl.Has("--mute"),
            RecordAudio = cl.Get("--record-audio"),
            Verbose = cl.Has("--verbose"),
            Seed = cl.GetInt("--seed", 1),
            Width = w,
            Height = h,
        }, null);
    }

    /// <summary>The same options with file paths made absolute against today's working directory.</summary>
    public WindowOptions WithFullPaths() => this with
    {
        Screenshot = Screenshot is null ? null : Path.GetFullPath(Screenshot),
        ScreenshotDir = ScreenshotDir is null ? null : Path.GetFullPath(ScreenshotDir),
        DataDir = DataDir is null ? null : Path.GetFullPath(DataDir),
        RecordAudio = RecordAudio is null ? null : Path.GetFullPath(RecordAudio),
    };

    private static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        var parts = s.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out w) && int.TryParse(parts[1], out h) && w >= 320 && h >= 200;
    }
}

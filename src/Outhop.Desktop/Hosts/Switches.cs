/*
 * Holds the table of command-line switches as static fields. Each is built by a Switch factory and
 * passed through Add, which appends it to one shared list and hands it back for the field. Code
 * can then name a switch by its field, walk All for the whole table, or turn typed text into a
 * switch with Find. The list is filled once, by the static initialisers, so moving a declaration
 * also moves its place in the list.
 */
namespace Outhop.Desktop.Hosts;

/// <summary>
/// Every switch the game takes, one declaration each, in the order --help lists them. A switch
/// not declared here is an error; so is one given in a kind of run it does not list.
/// </summary>
public static class Switches
{
    // filled by Add below, in declaration order (static fields initialise top to bottom)
    private static readonly List<Switch> all = new();

    /// <summary>
    /// Returns the list itself, not a copy; callers get it through a type without Add or Remove.
    /// </summary>
    public static IReadOnlyList<Switch> All => all;

    // ---- any run ----
    public static readonly Switch Help = Add(Switch.Flag("--help", RunModes.Any, "this list", alias: "-h"));
    /// <summary>
    /// As a Text switch, Check refuses only an empty value; it does not test whether DIR can be
    /// used.
    /// </summary>
    public static readonly Switch DataDir = Add(Switch.Text("--data-dir", "DIR", RunModes.Any, "keep settings, saves and logs in DIR (headless runs touch no saves without it)"));
    /// <summary>
    /// The range is the whole of int, so a negative seed such as -5 passes; TryInteger allows the
    /// leading sign.
    /// </summary>
    public static readonly Switch Seed = Add(Switch.Integer("--seed", "S", int.MinValue, int.MaxValue, RunModes.Any, "seed of the game's randomness (1)"));
    /// <summary>
    /// The minimum of 1 keeps 0 from being typed, which leaves 0 free to mean "no limit" in
    /// WindowHost.
    /// </summary>
    public static readonly Switch Frames = Add(Switch.Integer("--frames", "N", 1, int.MaxValue, RunModes.Any, "stop after N frames (window: until closed; headless: 600; bot: 3600; smoke: 300; stress: 600)"));
    public static readonly Switch Verbose = Add(Switch.Flag("--verbose", RunModes.Any, "log info lines too"));
    public static readonly Switch RecordAudio = Add(Switch.OutputFile("--record-audio", "FILE", RunModes.Any,
        "write the mixed sound of the run to FILE, a 16-bit stereo WAV (in a window: what the device played)"));

    /// <summary>
    /// Bot runs are left out of the modes; Check wants FILE to exist already and not to be a
    /// folder.
    /// </summary>
    public static readonly Switch Replay = Add(Switch.InputFile("--replay", "FILE", RunModes.Window | RunModes.Headless,
        "play a recorded run again: in the window to watch (Space pause, 1/2/4 speed, Esc leave), headless to print how it came out"));

    // ---- window runs ----
    public static readonly Switch Scene = Add(Switch.Text("--scene", "NAME", RunModes.Window, "open a registered scene instead of the first one"));
    public static readonly Switch ViewWorld = Add(Switch.Flag("--view-world", RunModes.Window, "scroll the camera forward through a generated run"));
    public static readonly Switch LowQuality = Add(Switch.Flag("--low-quality", RunModes.Window, "no shadows and no particles"));
    public static readonly Switch Size = Add(Switch.Size("--size", RunModes.Window, "window size (1280x720)"));
    public static readonly Switch Mute = Add(Switch.Flag("--mute", RunModes.Window, "no sound device"));
    public static readonly Switch Unlit = Add(Switch.Flag("--unlit", RunModes.Window, "draw without the world shader (flat colours, no fog)"));
    public static readonly Switch Smoke = Add(Switch.Flag("--smoke", RunModes.Window, "play 300 frames with scripted input and save --screenshot; exit 0 only if frames were drawn, nothing threw and drawing left the simulation as it was"));
    public static readonly Switch Screenshot = Add(Switch.OutputFile("--screenshot", "FILE", RunModes.Window, "save the last frame as FILE (PNG)"));
    /// <summary>
    /// At least 1, because the frame number is divided by N to decide when to save.
    /// </summary>
    public static readonly Switch ScreenshotEvery = Add(Switch.Integer("--screenshot-every", "N", 1, int.MaxValue, RunModes.Window, "save a numbered screenshot every N frames into --screenshot-dir"));
    public static readonly Switch ScreenshotDir = Add(Switch.OutputFolder("--screenshot-dir", "DIR", RunModes.Window, "where --screenshot-every saves"));
    public static readonly Switch Measure = Add(Switch.Flag("--measure", RunModes.Window, "run without the 60 fps cap and print frame statistics"));
    public static readonly Switch Stress = Add(Switch.Flag("--stress", RunModes.Window, "5,000 voxel boxes in view; prints the measured fps"));
    public static readonly Switch ReplaySpeed = Add(Switch.Integer("--replay-speed", "N", 1, 4, RunModes.Window, "watch --replay at 1, 2 or 4 times its speed (1)"));
    /// <summary>
    /// Listed under Window because that mode covers runs without --headless, even though this one
    /// opens no window.
    /// </summary>
    public static readonly Switch ExportSounds = Add(Switch.OutputFolder("--export-sounds", "DIR", RunModes.Window,
        "write every synthesized clip as a WAV into DIR and exit, without opening a window"));

    // ---- the bot, in the window or headless ----
    public static readonly Switch Bot = Add(Switch.Flag("--bot", RunModes.Window | RunModes.Bot, "the bot plays (in the window, or headless with --headless)"));
    public static readonly Switch BotCareless = Add(Switch.Flag("--bot-careless", RunModes.Window | RunModes.Bot, "the bot hops on whatever is ahead and dies early on purpose"));

    // ---- headless runs ----
    public static readonly Switch Headless = Add(Switch.Flag("--headless", RunModes.AnyHeadless, "the real frame loop without a window; prints one JSON line"));
    public static readonly Switch Report = Add(Switch.OutputFile("--report", "FILE", RunModes.Bot, "also write the bot's JSON report to FILE"));
    /// <summary>
    /// The minimum itself is allowed, as minIncluded keeps its default: 0.01 passes and 0 is
    /// refused.
    /// </summary>
    public static readonly Switch Soak = Add(Switch.Number("--soak", "MINUTES", 0.01, 596523, RunModes.Bot,
        "back-to-back bot runs for MINUTES of game time; exit 1 if the heap after the last runs is >10% above that after the early ones, or a run went 5 minutes without a new row"));

    /// <summary>
    /// Runs inside the field initialisers above, so the list must stay declared before them; below
    /// them it would still be null here and the type would fail to initialise.
    /// </summary>
    private static Switch Add(Switch s)
    {
        all.Add(s);
        return s;
    }

    /// <summary>The switch called name (or its alias), or null.</summary>
    public static Switch? Find(string name)
    {
        // Compares exactly and with case: "-h" finds Help, "--Help" finds nothing. If two
        // declarations shared a name, the earlier one would win.
        foreach (var s in all)
            if (s.Name == name || s.Alias == name) return s;
        return null;
    }
}

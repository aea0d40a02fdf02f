using System.Globalization;

namespace Outhop.Desktop.Hosts;

/// <summary>The command-line switches of the game and its headless runs.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        usage: Outhop [options]
          (no options)               play in a window
          --scene NAME               open a registered scene instead of the first one
          --view-world               scroll the camera forward through a generated run
          --low-quality              no shadows and no particles
          --size WxH                 window size (default 1280x720)
          --data-dir DIR             keep settings, saves and logs in DIR
          --mute                     no sound device
          --record-audio FILE        write the mixed sound of a window, headless or bot run to a WAV
          --export-sounds DIR        write every synthesized clip as a WAV into DIR, then exit
          --unlit                    draw without the world shader (flat colours, no fog)
          --smoke --screenshot FILE [--frames N]
                                     open the window, play N frames (300) with scripted input,
                                     save FILE; exit 0 only if frames were drawn and nothing threw
          --screenshot-every N --screenshot-dir DIR
                                     save a numbered screenshot every N frames
          --frames N                 close by itself after N frames
          --measure                  run without the 60 fps cap and print frame statistics
          --stress [--frames N]      5,000 voxel boxes in view; prints the measured fps (600 frames)
          --headless --frames N --seed S
                                     the real frame loop without a window; prints one JSON line
          --bot [--bot-careless]     the bot plays (in the window, or headless with --headless);
                                     careless hops on whatever is ahead and dies early on purpose
          --headless --bot --frames N --seed S [--report FILE.json]
                                     the bot's report: runs, rows, zones, deaths, frame costs
          --headless --soak MINUTES [--seed S]
                                     back-to-back bot runs for MINUTES of game time; the heap and
                                     the live objects after each run; exit 1 if the heap grew >10%
          --verbose                  log info lines too
        exit codes: 0 fine, 1 the run failed, 2 bad options, 3 no display
        """;

    private readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);

    public CommandLine(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal)) continue;
            string? v = null;
            int eq = a.IndexOf('=');
            if (eq > 0)
            {
                v = a[(eq + 1)..];
                a = a[..eq];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                v = args[++i];
            }
            values[a] = v;
        }
    }

    public bool Has(string flag) => values.ContainsKey(flag);

    public string? Get(string flag) => values.TryGetValue(flag, out var v) ? v : null;

    public int GetInt(string flag, int fallback) =>
        int.TryParse(Get(flag), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public double GetDouble(string flag, double fallback) =>
        double.TryParse(Get(flag), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}

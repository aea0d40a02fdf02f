using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Outhop.Desktop.Hosts;

/// <summary>
/// The command line of every kind of run, parsed strictly against <see cref="Switches"/>: an unknown
/// switch, a stray word, a missing or bad value, or a switch the run's kind does not take is an error
/// that names it. Values are checked once here, so the getters never fall back on a bad one.
/// </summary>
public sealed class CommandLine
{
    /// <summary>Exit codes of the program.</summary>
    public const int ExitFine = 0, ExitFailed = 1, ExitBadSwitches = 2, ExitNoDisplay = 3;

    private readonly Dictionary<Switch, string> given;

    private CommandLine(Dictionary<Switch, string> given, RunModes mode)
    {
        this.given = given;
        Mode = mode;
    }

    /// <summary>The kind of run asked for: a window, --headless alone, or --headless with the bot.</summary>
    public RunModes Mode { get; }

    public static string Usage => BuildUsage();

    /// <summary>Parses and checks; on failure error is one line naming what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out CommandLine? line, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        line = null;
        var given = new Dictionary<Switch, string>();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (!a.StartsWith('-') || a == "-")
            {
                error = $"unexpected '{a}': a value goes right after its switch";
                return false;
            }
            int eq = a.IndexOf('=');
            string name = eq > 0 ? a[..eq] : a;
            var s = Switches.Find(name);
            if (s is null)
            {
                error = $"unknown switch '{name}'";
                return false;
            }
            string value = "";
            if (!s.TakesValue)
            {
                if (eq > 0)
                {
                    error = $"{s.Name} takes no value, not '{a[(eq + 1)..]}'";
                    return false;
                }
            }
            else if (eq > 0) value = a[(eq + 1)..];
            // a value may start with one dash (--seed -3); a word with two is the next switch
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else
            {
                error = $"{s.Name} needs {s.Placeholder} after it";
                return false;
            }
            if (s.TakesValue && s.Check(value) is { } bad)
            {
                error = bad;
                return false;
            }
            given[s] = value; // the last one given wins, as in most tools
        }

        RunModes mode = !given.ContainsKey(Switches.Headless) ? RunModes.Window
            : given.ContainsKey(Switches.Bot) || given.ContainsKey(Switches.BotCareless) || given.ContainsKey(Switches.Soak) ? RunModes.Bot
            : RunModes.Headless;
        if (!given.ContainsKey(Switches.Help))
        {
            foreach (var s in given.Keys)
            {
                if ((s.Modes & mode) != 0) continue;
                error = $"{s.Name} does not apply to {Describe(mode, one: true)}: it is for {Describe(s.Modes, one: false)}";
                return false;
            }
        }
        line = new CommandLine(given, mode);
        error = "";
        return true;
    }

    private static string Describe(RunModes modes, bool one)
    {
        var parts = new List<string>(3);
        if ((modes & RunModes.AnyHeadless) == RunModes.AnyHeadless) parts.Add(one ? "a headless run" : "headless runs (--headless)");
        else
        {
            if (modes.HasFlag(RunModes.Headless)) parts.Add(one ? "a plain headless run" : "plain headless runs (--headless without the bot)");
            if (modes.HasFlag(RunModes.Bot)) parts.Add(one ? "a headless bot run" : "headless bot runs (--headless --bot, or --headless --soak)");
        }
        if (modes.HasFlag(RunModes.Window)) parts.Insert(0, one ? "a window run" : "window runs (without --headless)");
        return string.Join(" and ", parts);
    }

    public bool Has(string name) => given.ContainsKey(Declared(name));

    /// <summary>The text given, or null. For a flag: "" when present.</summary>
    public string? Get(string name) => given.TryGetValue(Declared(name), out var v) ? v : null;

    public int GetInt(string name, int fallback)
    {
        var s = Declared(name);
        return given.TryGetValue(s, out var v) && s.TryInteger(v, out int n) ? n : fallback;
    }

    public double GetDouble(string name, double fallback)
    {
        var s = Declared(name);
        return given.TryGetValue(s, out var v) && s.TryNumber(v, out double n) ? n : fallback;
    }

    public (int Width, int Height)? GetSize(string name)
    {
        var s = Declared(name);
        return given.TryGetValue(s, out var v) && Switch.TrySize(v, out int w, out int h) ? (w, h) : null;
    }

    /// <summary>
    /// Null when every file and folder the run will write can be written; else one line saying which
    /// cannot and why. Folders are created on the way, as the run would.
    /// </summary>
    public string? CheckOutputs()
    {
        foreach (var (s, v) in given)
        {
            string? problem = s.Value switch
            {
                SwitchValue.OutputFile => OutputPaths.FileProblem(v),
                SwitchValue.OutputFolder => OutputPaths.FolderProblem(v),
                _ => null,
            };
            if (problem is not null) return $"{s.Name}: {problem}";
        }
        return null;
    }

    // asking for a switch nobody declared is a typo in our code, not in the player's command line
    private static Switch Declared(string name) =>
        Switches.Find(name) ?? throw new ArgumentException($"{name} is not declared in Switches", nameof(name));

    private static string BuildUsage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("usage: Outhop [switches]         (no switches: play in a window)");
        RunModes? group = null;
        foreach (var s in Switches.All)
        {
            if (s.Modes != group)
            {
                group = s.Modes;
                sb.Append("in ").Append(s.Modes == RunModes.Any ? "any run" : Describe(s.Modes, one: false)).AppendLine(":");
            }
            Wrap(sb, s.Usage, s.Help);
        }
        sb.Append("exit codes: 0 fine, 1 the run failed or cannot write its output, 2 bad switches, 3 no display");
        return sb.ToString();
    }

    private static void Wrap(StringBuilder sb, string left, string help)
    {
        const int indent = 24, width = 100;
        sb.Append("  ").Append(left);
        int col = 2 + left.Length;
        if (col >= indent - 1)
        {
            sb.AppendLine();
            col = 0;
        }
        sb.Append(' ', indent - col);
        col = indent;
        foreach (var word in help.Split(' '))
        {
            if (col + word.Length > width && col > indent)
            {
                sb.AppendLine().Append(' ', indent);
                col = indent;
            }
            else if (col > indent)
            {
                sb.Append(' ');
                col++;
            }
            sb.Append(word);
            col += word.Length;
        }
        sb.AppendLine();
    }
}

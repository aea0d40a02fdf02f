using System.Globalization;

namespace Outhop.Desktop.Hosts;

/// <summary>The kinds of run a switch may appear in; the command line works out which one was asked for.</summary>
[Flags]
public enum RunModes
{
    /// <summary>Without --headless: play, smoke, stress, scenes.</summary>
    Window = 1,

    /// <summary>--headless alone: the frame loop without a window.</summary>
    Headless = 2,

    /// <summary>--headless with --bot or --soak.</summary>
    Bot = 4,

    AnyHeadless = Headless | Bot,
    Any = Window | Headless | Bot,
}

/// <summary>What a switch takes after it, and how that is checked.</summary>
public enum SwitchValue
{
    /// <summary>Nothing: present or not.</summary>
    None,

    /// <summary>Any text that is not empty.</summary>
    Text,

    /// <summary>A whole number inside the switch's range.</summary>
    Integer,

    /// <summary>A decimal number inside the switch's range.</summary>
    Number,

    /// <summary>WIDTHxHEIGHT.</summary>
    Size,

    /// <summary>A file that must exist and be readable.</summary>
    InputFile,

    /// <summary>A file the run writes: checked to be writable before the run starts.</summary>
    OutputFile,

    /// <summary>A folder the run writes into: created and checked before the run starts.</summary>
    OutputFolder,
}

/// <summary>
/// One command-line switch: its name, what follows it, where it may appear and its line of help.
/// Declared once in <see cref="Switches"/>; parsing, checking, the error messages and --help all come from here.
/// </summary>
public sealed class Switch
{
    public const int MinWidth = 320, MinHeight = 200, MaxSide = 16384;

    private Switch(string name, SwitchValue value, string placeholder, RunModes modes, string help)
    {
        Name = name;
        Value = value;
        Placeholder = placeholder;
        Modes = modes;
        Help = help;
    }

    public string Name { get; }
    public SwitchValue Value { get; }

    /// <summary>How the value is shown in help and messages: N, FILE, DIR.</summary>
    public string Placeholder { get; }

    public RunModes Modes { get; }
    public string Help { get; }
    public double Min { get; private init; }
    public double Max { get; private init; }

    /// <summary>For a Number: whether the minimum itself is allowed.</summary>
    public bool MinIncluded { get; private init; } = true;

    /// <summary>Another spelling, such as -h.</summary>
    public string? Alias { get; private init; }

    public static Switch Flag(string name, RunModes modes, string help, string? alias = null) =>
        new(name, SwitchValue.None, "", modes, help) { Alias = alias };

    public static Switch Text(string name, string placeholder, RunModes modes, string help) =>
        new(name, SwitchValue.Text, placeholder, modes, help);

    public static Switch Integer(string name, string placeholder, int min, int max, RunModes modes, string help) =>
        new(name, SwitchValue.Integer, placeholder, modes, help) { Min = min, Max = max };

    /// <summary>A decimal number; with minIncluded false the value must lie above min.</summary>
    public static Switch Number(string name, string placeholder, double min, double max, RunModes modes, string help, bool minIncluded = true) =>
        new(name, SwitchValue.Number, placeholder, modes, help) { Min = min, Max = max, MinIncluded = minIncluded };

    public static Switch Size(string name, RunModes modes, string help) =>
        new(name, SwitchValue.Size, "WxH", modes, help);

    public static Switch InputFile(string name, string placeholder, RunModes modes, string help) =>
        new(name, SwitchValue.InputFile, placeholder, modes, help);

    public static Switch OutputFile(string name, string placeholder, RunModes modes, string help) =>
        new(name, SwitchValue.OutputFile, placeholder, modes, help);

    public static Switch OutputFolder(string name, string placeholder, RunModes modes, string help) =>
        new(name, SwitchValue.OutputFolder, placeholder, modes, help);

    public bool TakesValue => Value != SwitchValue.None;

    /// <summary>Null when the text is a good value for this switch, else the message (which names the switch).</summary>
    public string? Check(string value)
    {
        switch (Value)
        {
            case SwitchValue.Integer:
                return TryInteger(value, out _) ? null : $"{Name} wants a whole number from {Show(Min)} to {Show(Max)}, not '{value}'";
            case SwitchValue.Number:
                return TryNumber(value, out _) ? null
                    : $"{Name} wants a number {(MinIncluded ? "from" : "above")} {Show(Min)} {(MinIncluded ? "to" : "and up to")} {Show(Max)}, not '{value}'";
            case SwitchValue.Size:
                return TrySize(value, out _, out _) ? null
                    : $"{Name} wants WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}, e.g. 1280x720, not '{value}'";
            case SwitchValue.InputFile:
                if (Directory.Exists(value)) return $"{Name}: {value} is a folder, not a file";
                if (!File.Exists(value)) return $"{Name}: there is no file {value}";
                return null;
            default:
                return value.Length > 0 ? null : $"{Name} needs {Placeholder} after it";
        }
    }

    // digits with an optional sign and nothing else: "1e3", " 5", "5.0" and "0x10" are refused
    internal bool TryInteger(string s, out int value)
    {
        value = 0;
        return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= Min && value <= Max;
    }

    internal bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && (MinIncluded ? value >= Min : value > Min) && value <= Max;

    internal static bool TrySize(string s, out int w, out int h)
    {
        w = h = 0;
        int x = s.IndexOfAny(['x', 'X']);
        if (x < 0) return false;
        var inv = CultureInfo.InvariantCulture;
        return int.TryParse(s.AsSpan(0, x), NumberStyles.None, inv, out w) && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, inv, out h)
            && w >= MinWidth && h >= MinHeight && w <= MaxSide && h <= MaxSide;
    }

    private static string Show(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The help line's left part: "--frames N".</summary>
    public string Usage => TakesValue ? $"{Name} {Placeholder}" : Alias is null ? Name : $"{Name}, {Alias}";

    public override string ToString() => Name;
}

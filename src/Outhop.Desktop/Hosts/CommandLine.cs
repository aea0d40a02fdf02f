using System.Globalization;

namespace Outhop.Desktop.Hosts;

/// <summary>The command-line switches of the game and its headless runs.</summary>
public sealed class CommandLine
{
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

using System.Reflection;

namespace Outhop.Game.Replays;

/// <summary>
/// The world builders' counters and flags that live in statics and carry over from one run into the
/// next (spacing counters, the last road's direction, the last row kind chosen …): every static
/// number, flag or enum of the world, traffic and hazard classes, found by reflection so a new one
/// is never forgotten. A recording keeps them as its world was built; its replay puts them back.
/// Object references are left out: the ones these classes keep point at rows of the run before,
/// which are gone by then and count as none.
/// </summary>
public static class WorldCarryOver
{
    private static readonly string[] namespaces = { "Outhop.Game.World", "Outhop.Game.Traffic", "Outhop.Game.Hazards" };
    private static FieldInfo[]? fields;
    private static (string Name, long Bits)[]? fresh;

    /// <summary>The values as a new process has them, taken the first time the game is installed.</summary>
    public static IReadOnlyList<(string Name, long Bits)> Fresh => fresh ?? Array.Empty<(string, long)>();

    /// <summary>Notes the fresh values once (at install, before any world is built).</summary>
    public static void NoteFresh() => fresh ??= Capture().ToArray();

    public static List<(string Name, long Bits)> Capture()
    {
        var all = Fields();
        var list = new List<(string, long)>(all.Length);
        foreach (var f in all) list.Add((NameOf(f), ToBits(f.GetValue(null)!)));
        return list;
    }

    /// <summary>Puts values back; returns the names it does not know (another build's counters).</summary>
    public static List<string> Restore(IReadOnlyList<(string Name, long Bits)> values)
    {
        var byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in Fields()) byName[NameOf(f)] = f;
        var unknown = new List<string>();
        foreach (var (name, bits) in values)
        {
            if (!byName.TryGetValue(name, out var f))
            {
                unknown.Add(name);
                continue;
            }
            f.SetValue(null, FromBits(f.FieldType, bits));
        }
        return unknown;
    }

    private static FieldInfo[] Fields() => fields ??= Find();

    private static FieldInfo[] Find()
    {
        var found = new List<FieldInfo>();
        foreach (var type in typeof(WorldCarryOver).Assembly.GetTypes())
        {
            if (type.Namespace is not { } ns || Array.IndexOf(namespaces, ns) < 0 || type.ContainsGenericParameters) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                var t = f.FieldType;
                if (t.IsEnum || t == typeof(int) || t == typeof(bool) || t == typeof(float)) found.Add(f);
            }
        }
        found.Sort((a, b) => string.CompareOrdinal(NameOf(a), NameOf(b)));
        return found.ToArray();
    }

    private static string NameOf(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    private static long ToBits(object value) => value switch
    {
        bool b => b ? 1 : 0,
        float x => BitConverter.SingleToInt32Bits(x),
        int i => i,
        Enum e => Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture),
        _ => 0,
    };

    private static object FromBits(Type t, long bits)
    {
        if (t == typeof(bool)) return bits != 0;
        if (t == typeof(float)) return BitConverter.Int32BitsToSingle((int)bits);
        if (t == typeof(int)) return (int)bits;
        return Enum.ToObject(t, bits);
    }
}

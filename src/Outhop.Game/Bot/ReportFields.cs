using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Outhop.Game.Bot;

/// <summary>The parts that the bot's report and a run's outcome write alike, and the hash they both end in.</summary>
public static class ReportFields
{
    public static void Zones(Utf8JsonWriter w, IReadOnlyList<ZoneSpan> zones, bool withRun = true)
    {
        w.WriteStartArray("zones");
        foreach (var z in zones)
        {
            w.WriteStartObject();
            if (withRun) w.WriteNumber("run", z.Run);
            w.WriteString("zone", z.Zone.ToString());
            w.WriteNumber("fromRow", z.FromRow);
            w.WriteNumber("toRow", z.ToRow);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>An object of counts by the names of an enum, leaving out the zeros (and the first entry when it means none).</summary>
    public static void Counts<T>(Utf8JsonWriter w, string name, IReadOnlyList<int> counts, int from = 0) where T : struct, Enum
    {
        w.WriteStartObject(name);
        for (int i = from; i < counts.Count; i++)
            if (counts[i] > 0) w.WriteNumber(((T)(object)i).ToString(), counts[i]);
        w.WriteEndObject();
    }

    /// <summary>FNV-1a 64 over the text, starting from the trace, as 16 hex digits.</summary>
    public static string Hash(string text, ulong trace)
    {
        ulong h = trace;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h.ToString("x16", CultureInfo.InvariantCulture);
    }

    /// <summary>Writes an object with the given writer and returns it as one line.</summary>
    public static string Json(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer)) write(w);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

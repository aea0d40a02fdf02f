/*
 * Drives the analytics log through real files in a temporary folder: one JSON object a line, one
 * warning when writing fails, and a move to a ".1" file when the size limit is reached. The clock
 * is passed in as a function, so the expected text can hold an exact time. Each test builds its
 * own JsonLinesAnalytics and then reads FilePath back from disk.
 */
using System.Text.Json;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Tests.Storage;

namespace Outhop.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private static readonly DateTime At = new(2025, 1, 31, 12, 0, 5, 250, DateTimeKind.Utc);

    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_with_time_name_and_fields()
    {
        // The test does not create "state", so the first event has to.
        var a = new JsonLinesAnalytics(Path.Combine(dir.Path, "state"), () => At);

        a.CustomEvent("gameOver", new Dictionary<string, int> { ["score"] = 41, ["coins"] = -2 });
        a.CustomEvent("odd \"name\"\nline", new Dictionary<string, int>());

        // Two lines that each end in a newline split into three pieces, the last one empty. A raw
        // newline from the second name would make a fourth.
        string[] lines = File.ReadAllText(a.FilePath).Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        Assert.Equal("{\"time\":\"2025-01-31T12:00:05.250Z\",\"name\":\"gameOver\",\"fields\":{\"score\":41,\"coins\":-2}}", lines[0]);
        // Parsed instead of compared as text, because JSON allows more than one way to escape the
        // same character.
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("odd \"name\"\nline", second.RootElement.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Object, second.RootElement.GetProperty("fields").ValueKind);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_never_throws()
    {
        // A plain file stands where a parent folder is needed, so creating "state" below it must
        // fail.
        File.WriteAllText(dir.File("blocker"), "");
        var a = new JsonLinesAnalytics(Path.Combine(dir.File("blocker"), "state"));

        using var cap = new LogCapture();
        a.CustomEvent("one", new Dictionary<string, int>());
        a.CustomEvent("two", new Dictionary<string, int>());

        Assert.Equal(1, cap.Count(LogLevel.Warning));
        Assert.Contains(a.FilePath, cap.Lines.Single());
    }

    [Fact]
    public void A_full_file_moves_to_the_old_slot_and_a_new_one_starts()
    {
        // Each line here takes 65 bytes with its newline, so 200 bytes hold three, and five events
        // fit in the two files after a single move.
        var a = new JsonLinesAnalytics(dir.Path, () => At) { MaxFileBytes = 200 };
        var fields = new Dictionary<string, int> { ["n"] = 1 };

        for (int i = 0; i < 5; i++) a.CustomEvent("e" + i, fields);

        string Name(string line)
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.GetProperty("name").GetString()!;
        }
        string[] old = File.ReadAllLines(a.FilePath + ".1");
        string[] current = File.ReadAllLines(a.FilePath);
        // Reading the old file before the current one must give the events in posting order, with
        // none lost or doubled by the move.
        Assert.Equal(["e0", "e1", "e2", "e3", "e4"], old.Concat(current).Select(Name));
        Assert.NotEmpty(old);
        Assert.True(new FileInfo(a.FilePath).Length <= 200);
    }
}

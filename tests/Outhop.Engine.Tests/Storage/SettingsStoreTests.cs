/*
 * Checks typed reads and writes, conversion between types, flush counting and the Settings facade.
 * Make lets one test body run against both the file store and the memory store, while the
 * conversion and counting tests use the memory store directly. File stores share one temporary
 * folder per test, which is how a second store can read what the first one saved.
 */
using Outhop.Engine.Storage;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Storage;

/// <summary>What the game may rely on from any store, the file one and the in-memory one alike.</summary>
public sealed class SettingsStoreTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly TempFolder dir = new();

    public override void Dispose()
    {
        dir.Dispose();
        base.Dispose();
    }

    private ISettingsStore Make(string kind) => kind == "file" ? new JsonFileSettingsStore(dir.Path) : new MemorySettingsStore();

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_key_holds_one_typed_value(string kind)
    {
        var s = Make(kind);

        Assert.Equal(3, s.GetInt("numCoins", 3));
        s.SetInt("numCoins", 10);
        Assert.Equal(10, s.GetInt("numCoins"));

        s.SetString("numCoins", "ten"); // replaces, type and all
        Assert.Equal("ten", s.GetString("numCoins"));
        // "ten" is no number, so the int read falls back to the default passed in, and the 10
        // stored earlier must not show through.
        Assert.Equal(-1, s.GetInt("numCoins", -1));

        // Keys are case-sensitive: "NumCoins" is a different key from "numCoins".
        Assert.False(s.HasKey("NumCoins"));
        s.DeleteKey("numCoins");
        Assert.False(s.HasKey("numCoins"));
        Assert.Equal("gone", s.GetString("numCoins", "gone"));
    }

    /// <summary>Stored as one type ("i", "f", "s" and its text), read as another: the value, or null for the default.</summary>
    [Theory]
    [InlineData("i", "12", "f", "12")]
    [InlineData("i", "16777217", "f", null)] // no float holds it
    [InlineData("i", "-5", "s", "-5")]
    [InlineData("f", "3", "i", "3")]
    [InlineData("f", "1.5", "i", null)]
    [InlineData("f", "3E+09", "i", null)] // past the top of int
    [InlineData("f", "NaN", "i", null)]
    [InlineData("f", "0.1", "s", "0.1")]
    [InlineData("s", "12", "i", "12")]
    [InlineData("s", " -7 ", "i", "-7")]
    [InlineData("s", "12 coins", "i", null)]
    [InlineData("s", "99999999999", "i", null)]
    [InlineData("s", "0.5", "f", "0.5")]
    [InlineData("s", "1e-3", "f", "0.001")]
    [InlineData("s", "0.123456789012", "f", null)] // would lose digits
    [InlineData("s", "NaN", "f", "NaN")]
    public void A_value_read_as_another_type_converts_only_when_nothing_is_lost(string storedAs, string stored, string readAs, string? expected)
    {
        // Parsing and printing with the invariant culture keeps "0.5" and "1e-3" the same on a
        // machine that uses a decimal comma.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var s = new MemorySettingsStore();
        switch (storedAs)
        {
            case "i": s.SetInt("k", int.Parse(stored, inv)); break;
            case "f": s.SetFloat("k", float.Parse(stored, inv)); break;
            default: s.SetString("k", stored); break;
        }
        // No row stores -1 or "none", so getting one of them back can only mean the default was
        // used.
        string Read() => readAs switch
        {
            "i" => s.GetInt("k", -1).ToString(inv),
            "f" => s.GetFloat("k", -1f).ToString("R", inv),
            _ => s.GetString("k", "none"),
        };

        using var cap = new Logging.LogCapture();
        string first = Read();
        string second = Read();

        string def = readAs switch { "i" => "-1", "f" => "-1", _ => "none" };
        // For example, 16777217 would turn into 16777216 as a float, so that row expects null and
        // the read gives -1.
        Assert.Equal(expected ?? def, first);
        Assert.Equal(first, second);
        Assert.Equal(expected is null ? 1 : 0, cap.Count(Logging.LogLevel.Warning)); // once per key, not per read
    }

    [Fact]
    public void Memory_store_counts_flushes_and_the_ones_with_changes()
    {
        var s = new MemorySettingsStore();
        s.Flush();
        s.SetInt("topScore", 5);
        s.Flush();
        s.SetInt("topScore", 5);
        s.Flush();

        // The first flush has nothing to write, the second writes the 5, and the third follows a
        // set to the same value, which is no change: three flushes, one write.
        Assert.Equal(3, s.FlushCount);
        Assert.Equal(1, s.WriteCount);
    }

    [Fact]
    public void Facade_uses_the_installed_store_and_a_reset_brings_a_fresh_memory_one()
    {
        var file = new JsonFileSettingsStore(dir.Path);
        Settings.Use(file);
        Settings.SetInt("numCoins", 40);
        Settings.Flush();
        // The store opened next reads the folder by itself, so the write must have finished before
        // it is created.
        Settings.WaitForWrites();
        Assert.Equal(40, new JsonFileSettingsStore(dir.Path).GetInt("numCoins"));

        Runtime.Reset();

        Assert.IsType<MemorySettingsStore>(Settings.Current);
        // The 40 is still in the file, but the fresh store must not see it.
        Assert.False(Settings.HasKey("numCoins"));
    }
}

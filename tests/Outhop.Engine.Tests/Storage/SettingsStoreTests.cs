using Outhop.Engine.Storage;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Storage;

/// <summary>What the game may rely on from any store, the file one and the in-memory one alike.</summary>
public sealed class SettingsStoreTests : EngineTest
{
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
        Assert.Equal(2.5f, s.GetFloat("numCoins", 2.5f));
        Assert.Equal("d", s.GetString("numCoins", "d"));

        s.SetString("numCoins", "ten"); // replaces, type and all
        Assert.Equal(0, s.GetInt("numCoins"));
        Assert.Equal("ten", s.GetString("numCoins"));

        Assert.False(s.HasKey("NumCoins"));
        s.DeleteKey("numCoins");
        Assert.False(s.HasKey("numCoins"));
        Assert.Equal("gone", s.GetString("numCoins", "gone"));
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
        Assert.Equal(40, new JsonFileSettingsStore(dir.Path).GetInt("numCoins"));

        Runtime.Reset();

        Assert.IsType<MemorySettingsStore>(Settings.Current);
        Assert.False(Settings.HasKey("numCoins"));
    }
}

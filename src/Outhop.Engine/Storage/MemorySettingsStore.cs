namespace Outhop.Engine.Storage;

/// <summary>Settings kept in memory only: the default store and the one tests use.</summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    /// <summary>Every call of Flush.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Flushes that had changes to write (what a file store would have written).</summary>
    public int WriteCount { get; private set; }

    public override void Flush()
    {
        lock (gate)
        {
            FlushCount++;
            if (!values.Dirty) return;
            values.Dirty = false;
            WriteCount++;
        }
    }
}

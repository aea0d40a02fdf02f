using BenchmarkDotNet.Attributes;
using Outhop.Game.Content.Sounds;

namespace Outhop.Bench;

/// <summary>Synthesizing every clip the game uses, as happens once at start-up.</summary>
[MemoryDiagnoser]
public class SoundLibraryBenchmark
{
    [Benchmark]
    public int BuildAll()
    {
        SoundLibrary.ClearCache();
        return SoundLibrary.All().Count;
    }
}

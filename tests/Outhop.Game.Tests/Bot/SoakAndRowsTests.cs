/*
 * Checks that restarting the world leaves nothing behind, and that the map generator reports the
 * rows it builds. The first test lets the bot play a seeded soak session and compares the samples
 * taken between runs. The second drives a generator by hand and collects its row events. Both work
 * on the engine's global state, which is reset after each test.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Bot;
using Outhop.Game.Content.World;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Bot;

public sealed class SoakAndRowsTests : IDisposable
{
    public void Dispose() => Runtime.Reset();

    [Fact]
    public void Every_reload_leaves_the_same_live_objects_and_a_flat_heap()
    {
        var report = BotSession.Play(new BotSessionOptions
        {
            Seed = 11,
            Frames = 4 * 3600,
            Soak = true,
            Bot = new BotOptions { CarefulRows = (20, 60) },
        });

        var samples = report.Soak!.Samples;
        // The checks on all samples below would pass on an empty list, so a minimum is asked for
        // first.
        Assert.True(samples.Count >= 4, report.OutcomeJson);
        // one sample per finished run, taken once its world is gone and the next is loaded
        Assert.Equal(samples.Select(s => s.Run), report.Stats.Runs.Where(r => r.EndFrame >= 0).Take(samples.Count).Select(r => r.Run));
        // Object counts must match the first sample exactly, while the heap, which is never that
        // steady, only has to grow by less than a tenth.
        var first = samples[0];
        Assert.All(samples, s =>
        {
            Assert.Equal(first.Objects, s.Objects);
            Assert.Equal(first.Components, s.Components);
            Assert.Equal(first.Tasks, s.Tasks);
            Assert.Equal(first.Colliders, s.Colliders);
            Assert.Equal(first.Meshes, s.Meshes);
        });
        Assert.True(report.Soak.HeapTrend < 0.10, $"heap grew {report.Soak.HeapTrend:P1} from the early runs to the last");
    }

    [Fact]
    public void The_generator_tells_of_each_row_it_builds_with_its_zone()
    {
        Runtime.Reset();
        Rng.Seed(5);
        GameData.hasDoneTutorial = 1;
        WorldCatalogue.EnsureFactory();
        var map = new GameObject("Map").AddComponent<MapGenerator>();
        var told = new List<MapGenerator.RowBuild>();
        // Subscribed before the map starts, or the opening rows would go by unheard.
        MapGenerator.RowBuilt += told.Add;

        map.StartMap();
        // Twenty rows counted from -8, so -8 to 11.
        Assert.Equal(Enumerable.Range(-8, 20), told.Select(b => b.Row));
        Assert.All(told, b => Assert.False(b.FromUpdateProgress));
        // the 12-row start clearing (rows -8 to 3), then the zone after it
        Assert.All(told.Take(12), b => Assert.Equal(MapGenerator.ZoneType.Clearing, b.Zone));
        Assert.All(told.Skip(12), b => Assert.Equal(map.currentZone!.zoneType, b.Zone));
        Assert.NotEqual(MapGenerator.ZoneType.Clearing, map.currentZone!.zoneType);
        Assert.All(told, b => Assert.Equal(b.Row, b.Slice!.Index()));

        told.Clear();
        map.UpdateProgress(1); // the ring does not move yet
        Assert.Empty(told);
        // The opening rows end at 11, so progress to row 2 must build row 12, and each step after
        // it exactly one more, ten ahead.
        for (int row = 2; row <= 60; row++)
        {
            map.UpdateProgress(row);
            var b = Assert.Single(told);
            Assert.True(b.FromUpdateProgress);
            Assert.Equal(row + 10, b.Row);
            Assert.Equal(map.currentZone!.zoneType, b.Zone);
            Assert.True(b.ElapsedTicks > 0);
            told.Clear();
            Runtime.Frame(Time.FixedHeadlessStep);
        }
    }
}

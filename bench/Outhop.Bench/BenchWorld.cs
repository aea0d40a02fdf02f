using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game;
using Outhop.Game.Content.World;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>The bare world of the benchmarks that stage their own: a fresh runtime, the factory and a map of empty rows.</summary>
internal static class BenchWorld
{
    /// <summary>A fresh runtime at seed 7, playing, with rows 0 to rows − 1; with beds, loose parts land on them as on every dry row.</summary>
    public static MapGenerator Map(int rows, bool beds)
    {
        Runtime.Reset();
        Rng.Seed(7);
        GameData.gameState = GameState.PLAYING;
        WorldCatalogue.EnsureFactory();
        var map = new GameObject("Map").AddComponent<MapGenerator>();
        for (int i = 0; i < rows; i++) map.slices[i] = Row(i, beds);
        return map;
    }

    private static Slice Row(int index, bool bed)
    {
        var go = new GameObject($"Row {index}");
        go.Transform.Position = new Vector3(0f, -0.5f, index);
        var s = go.AddComponent<Slice>();
        s.SetIndex(index);
        if (!bed) return s;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(4.5f, 0f, 0f);
        box.Size = new Vector3(22f, 1f, 1f);
        return s;
    }
}

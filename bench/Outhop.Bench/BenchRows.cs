using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>Bare rows for the benchmarks that stage their own world.</summary>
internal static class BenchRows
{
    /// <summary>An empty row at index; with its bed, loose parts land on it as on every dry row.</summary>
    public static Slice Row(int index, bool bed)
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

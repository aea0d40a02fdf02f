using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.World;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

/// <summary>Each test starts from a fresh runtime (statics included) with a seeded random source.</summary>
public abstract class WorldTest : IDisposable
{
    protected WorldTest()
    {
        Runtime.Reset();
        Rng.Seed(12345);
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }

    protected static void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    /// <summary>The game's own factory with all its templates.</summary>
    protected static PrefabFactory GameFactory() => WorldCatalogue.EnsureFactory();

    /// <summary>A bare factory to fill by hand.</summary>
    protected static PrefabFactory EmptyFactory() => new GameObject("PrefabFactory").AddComponent<PrefabFactory>();

    /// <summary>A marker piece: an empty object with a recognisable name.</summary>
    protected static Template Piece(string name) => new(name, () => new GameObject(name));

    /// <summary>A bare row at the given index with hand-made pools.</summary>
    protected static Slice Row(int index = 5, ProbabilisticPrefab[]? inner = null, ProbabilisticPrefab[]? outer = null,
        Template?[]? fences = null, Template?[]? specials = null)
    {
        var go = new GameObject($"Row {index}");
        var s = go.AddComponent<Slice>();
        s.SetIndex(index);
        go.Transform.Position = new Vector3(0f, -0.5f, index);
        s.innerPrefabs = inner ?? Array.Empty<ProbabilisticPrefab>();
        s.outerPrefabs = outer ?? Array.Empty<ProbabilisticPrefab>();
        s.fencePrefabs = fences ?? Array.Empty<Template?>();
        s.specialPrefabs = specials ?? Array.Empty<Template?>();
        return s;
    }

    protected static bool[] Cells(params int[] on)
    {
        var cells = new bool[GameConstants.PLAY_WIDTH];
        foreach (int i in on) cells[i] = true;
        return cells;
    }

    protected static int[] On(bool[] cells) => Enumerable.Range(0, cells.Length).Where(i => cells[i]).ToArray();

    /// <summary>The props standing on the row, by name, with the cell each stands on.</summary>
    protected static List<(string Name, int X)> PropsOf(Slice s) =>
        s.Transform.Children.Select(c => (c.GameObject.Name, (int)MathF.Round(c.Position.X))).ToList();
}

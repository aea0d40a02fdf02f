using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Content.World;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Enemies;

/// <summary>
/// A small world for enemies: the game's factory, a ring of plain rows 0 to 19 held by a map (no zone
/// builds anything), optional stream rows with logs placed by hand, and a stand-in player: a real
/// <see cref="MainPlayer"/> on an inactive object, so that it never runs but answers the enemies' questions.
/// </summary>
public abstract class EnemyTest : IDisposable
{
    protected const int Rows = 20;

    protected readonly MapGenerator Map;
    protected readonly MainPlayer Player;

    protected EnemyTest()
    {
        Runtime.Reset();
        Rng.Seed(4242);
        GameData.gameState = GameState.PLAYING;
        WorldCatalogue.EnsureFactory();
        Map = new GameObject("Map").AddComponent<MapGenerator>();
        for (int i = 0; i < Rows; i++) Map.slices[i] = Ground(i);

        var go = new GameObject(PlayerSetup.PlayerName);
        go.SetActive(false);
        Player = go.AddComponent<MainPlayer>();
        PlacePlayer(5, 2);
    }

    public void Dispose()
    {
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }

    protected static void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Time.FixedHeadlessStep);
    }

    protected static void Seconds(float s) => Frames((int)MathF.Ceiling(s / Time.FixedHeadlessStep));

    protected static Slice Ground(int index)
    {
        var go = new GameObject($"Row {index}");
        go.Transform.Position = new Vector3(0f, -0.5f, index);
        var s = go.AddComponent<Slice>();
        s.SetIndex(index);
        return s;
    }

    /// <summary>Turns row index into a still stream (no current, no logs of its own).</summary>
    protected Water Stream(int index)
    {
        Destroy(Map.slices[index]!);
        var go = new GameObject($"Stream {index}");
        go.Transform.Position = new Vector3(0f, -0.5f, index);
        var w = go.AddComponent<Water>();
        w.SetIndex(index);
        Map.slices[index] = w;
        Frames(); // its start fills it with logs: take them away
        foreach (var f in w.floaters.ToArray()) EngineObject.DestroyImmediate(f.GameObject);
        w.floaters.Clear();
        w.timeUntilNextFloater = float.MaxValue;
        return w;
    }

    /// <summary>A log of the given length centred at x on the stream, drifting at speed.</summary>
    protected static Floater LogOn(Liquid stream, float x, int length = 1, float speed = 0f)
    {
        var go = new GameObject("Log");
        go.Transform.Position = new Vector3(x, stream.SurfaceHeight() - 0.5f, stream.Index());
        var f = go.AddComponent<Floater>();
        f.length = length;
        f.speed = speed;
        f.SetFloatHeights(0f);
        stream.floaters.Add(f);
        return f;
    }

    private static void Destroy(Slice s) => EngineObject.DestroyImmediate(s.GameObject);

    /// <summary>The player stands on cell x of row z and has made its first hop.</summary>
    protected void PlacePlayer(float x, int row, bool started = true)
    {
        Player.curSliceInd = row;
        Player.hasStartedPlaying = started;
        var ground = new Vector3(x, MainPlayer.standHeight, row);
        Player.groundPosition = Player.hopDest = ground;
        Player.Transform.Position = ground;
    }

    protected Slice Row(int index) => Map.slices[index]!;

    protected Zombie Spawn(int x, int row)
    {
        var z = Zombie.Create(Row(row), x, null);
        Assert.NotNull(z);
        return z!;
    }

    /// <summary>A zombie that is ready to pick (no first wait).</summary>
    protected Zombie Ready(int x, int row)
    {
        var z = Spawn(x, row);
        Frames(); // start: the first wait is zero long
        z.coolingDown = false;
        z.coolDownRemaining = 0f;
        return z;
    }

    protected static (int X, int Z) Cell(Vector3 p) => (MathUtil.RoundToInt(p.X), MathUtil.RoundToInt(p.Z));

    /// <summary>A solid floor for loose parts at y = 0 over the rows.</summary>
    protected static void Floor()
    {
        var go = new GameObject("Floor");
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(4.5f, -0.5f, 10f);
        box.Size = new Vector3(30f, 1f, 40f);
    }
}

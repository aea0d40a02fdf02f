using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>
/// One frame of a zombie crowd: 40 zombies awake around the player (waiting, turning, hopping; a
/// treadmill puts those that reach the back rows ahead again) and 200 loose body parts on the rows.
/// Steady: the parts stay, ten are kicked into the air each frame so the rigid bodies keep working.
/// Massacre: every frame a zombie dies and a new one takes its place, so the cap of loose parts churns.
/// Deterministic false shows what the repeatable contact order costs.
/// </summary>
[MemoryDiagnoser]
public class ZombieBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Rows = 20;
    private const int Crowd = 40;

    [Params(false, true)]
    public bool Massacre { get; set; }

    /// <summary>Contacts solved in a repeatable order (the game's setting) or Jitter's faster regular order.</summary>
    [Params(true, false)]
    public bool Deterministic { get; set; }

    private MapGenerator map = null!;
    private readonly List<Zombie> crowd = new();
    private readonly List<Gibs> parts = new();
    private int kick;
    private int victim;

    /// <summary>Moves zombies that have walked to the back rows ten rows ahead, keeping the crowd awake.</summary>
    private sealed class Treadmill : Component
    {
        public ZombieBenchmark Bench = null!;

        protected override void Update() => Bench.Recycle();
    }

    [GlobalSetup]
    public void Setup()
    {
        map = BenchWorld.Map(Rows, beds: true);
        Physics.DeterministicSolve = Deterministic;

        var go = new GameObject("Player");
        go.SetActive(false);
        var player = go.AddComponent<MainPlayer>();
        player.curSliceInd = 6;
        player.hasStartedPlaying = true;
        player.groundPosition = player.hopDest = go.Transform.Position = new Vector3(4.5f, MainPlayer.standHeight, 6f);

        for (int i = 0; crowd.Count < Crowd; i++)
        {
            var z = Zombie.Create(map.slices[3 + i % 9]!, (i * 7 / 9) % GameConstants.PLAY_WIDTH, null);
            if (z is not null && z.curClaim >= 0) crowd.Add(z);
            else if (z is not null) EngineObject.DestroyImmediate(z.GameObject);
        }
        new GameObject("Treadmill").AddComponent<Treadmill>().Bench = this;

        // a massacre's worth of loose parts on rows 10 to 14, landing within the rows, lasting as long as the run
        for (int i = 0; Gibs.LiveCount < Gibs.maxLive; i++)
        {
            var z = Zombie.Create(map.slices[10 + i % 5]!, i % GameConstants.PLAY_WIDTH, null)!;
            foreach (var part in z.GameObject.GetComponentsInChildren<Gibs>(includeInactive: true)) part.ttl = 1e6f;
            z.Damage(3, z.Transform.Position, new Vector3(Rng.Range(-60f, 60f), 80f, Rng.Range(-60f, 60f)), DestructionEffect.None, false);
        }
        parts.AddRange(Runtime.FindObjectsOfType<Gibs>(includeInactive: false).Where(g => g.IsGibbing()));

        int hops = 0;
        for (int i = 0; i < 300; i++)
        {
            Runtime.Frame(Dt);
            foreach (var z in crowd)
                if (z.groundPosition != z.groundTarget && !z.coolingDown) hops++;
        }
        if (Runtime.ExceptionCount > 0) throw new InvalidOperationException(Runtime.FirstException);
        if (crowd.Count(z => z.Alive() && z.hasPickedTarget) != Crowd) throw new InvalidOperationException("not all zombies are awake");
        if (Gibs.LiveCount < Gibs.maxLive - 5) throw new InvalidOperationException($"{Gibs.LiveCount} loose parts");
        // each hop takes 15 frames and one comes every 75 or so: about a fifth of the crowd is in the air
        if (hops < 300 * Crowd / 10) throw new InvalidOperationException($"only {hops} hopping frames");
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark]
    public void Frame()
    {
        if (Massacre) KillOne();
        else KickSome();
        Runtime.Frame(Dt);
    }

    private void KickSome()
    {
        for (int n = 0; n < 10; n++)
        {
            var g = parts[kick++ % parts.Count];
            if (g.Alive()) g.AddForce(new Vector3(Rng.Range(-40f, 40f), 150f, Rng.Range(-40f, 40f)));
        }
    }

    private void KillOne()
    {
        victim = (victim + 1) % crowd.Count;
        var z = crowd[victim];
        if (z.Alive()) z.Damage(3, z.Transform.Position, new Vector3(0f, 100f, 200f), DestructionEffect.None, true);
        var row = map.slices[3 + victim % 9]!;
        for (int tries = 0; tries < 10; tries++)
        {
            int x = Rng.Range(0, GameConstants.PLAY_WIDTH);
            if (row.claims[x]) continue;
            crowd[victim] = Zombie.Create(row, x, null)!;
            return;
        }
    }

    internal void Recycle()
    {
        foreach (var z in crowd)
        {
            if (!z.Alive() || z.slice!.Index() > 1 || z.coolingDown || z.groundPosition != z.groundTarget) continue;
            var ahead = map.slices[z.slice.Index() + 9]!;
            int x = (int)z.groundPosition.X;
            if (!ahead.Claim(x)) continue;
            z.slice.Unclaim(z.curClaim);
            z.slice.RemoveEnemy(z);
            ahead.AddEnemy(z);
            z.slice = z.targetSlice = ahead;
            z.curClaim = z.nextClaim = x;
            z.groundPosition = z.groundTarget = new Vector3(x, 0f, ahead.Index());
        }
    }
}

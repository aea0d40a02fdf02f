using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Services;
using Outhop.Game.Weapons;
using Outhop.Game.World;
using EngineLog = Outhop.Engine.Logging.Log;

namespace Outhop.Bench;

/// <summary>
/// The heaviest frames the weapons make: in one frame a lightning bolt strikes a block of 20 zombies
/// (four on its line, the rest chained, one jump every arc delay) while a rocket's blast lands among
/// 10 others, whose burning parts then fly and fall onto the rows. Every iteration stands the same
/// crowds up again in the same world; "Frame" is how many frames after the shot the measured one
/// comes (0 is the shot itself; jumps land every third frame up to the 57th), so the worst of them
/// is the worst frame.
/// </summary>
[MemoryDiagnoser]
public class HeavyWeaponFrameBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Rows = 16;

    [Params(0, 1, 2, 3, 6, 12, 24, 57)]
    public int Frame { get; set; }

    private MapGenerator map = null!;
    private LightningWeapon gun = null!;
    private int struckBefore, blownBefore;

    /// <summary>The rows, the player and the gun, made once: each iteration plays in the same world, as a run would.</summary>
    [GlobalSetup]
    public void Setup()
    {
        EngineLog.InfoEnabled = false;
        map = BenchWorld.Map(Rows, beds: true);
        // as in a run: the kills are reported to the game service manager, the shots and deaths heard
        new GameObject("GameServiceManager").AddComponent<GameServiceManager>();
        Game.Audio.SoundRig.Build();

        var go = new GameObject("Player");
        go.Transform.Position = new Vector3(5f, MainPlayer.standHeight, 1f);
        var player = go.AddComponent<MainPlayer>();
        player.Enabled = false;

        gun = WeaponTemplates.Pickup(WeaponType.Lightning).Instantiate().GetComponent<LightningWeapon>()!;
        gun.holder = player;
        gun.ammo = float.MaxValue;
        gun.TriggerDown();
        Runtime.Frame(Dt);
    }

    /// <summary>The last iteration's remains cleared away, the two crowds stood up, and the frames before the measured one played.</summary>
    [IterationSetup]
    public void Stage()
    {
        foreach (var g in EngineObject.FindObjectsOfType<Gibs>()) EngineObject.DestroyImmediate(g.GameObject);
        foreach (var e in EngineObject.FindObjectsOfType<ZombieShockEffect>()) EngineObject.DestroyImmediate(e.GameObject);
        foreach (var z in EngineObject.FindObjectsOfType<Zombie>()) EngineObject.DestroyImmediate(z.GameObject);
        for (int i = 0; i < 120; i++) Runtime.Frame(Dt);

        // the lightning's block: rows 4 to 7, cells 3 to 7 (four on the bolt's line); the rocket's
        // crowd: rows 12 to 14, cells 3 to 5, and one more on row 11, all in one blast's reach
        for (int z = 4; z <= 7; z++)
        for (int x = 3; x <= 7; x++) Zombie.Create(map.slices[z]!, x, null);
        for (int z = 12; z <= 14; z++)
        for (int x = 3; x <= 5; x++) Zombie.Create(map.slices[z]!, x, null);
        Zombie.Create(map.slices[11]!, 4, null);
        Runtime.Frame(Dt);
        struckBefore = WeaponKills.Count(WeaponType.Lightning);
        blownBefore = WeaponKills.Count(WeaponType.RPG);

        if (Frame == 0) return;
        fire();
        for (int i = 0; i < Frame; i++) Runtime.Frame(Dt);
    }

    [Benchmark]
    public void MeasuredFrame()
    {
        if (Frame == 0) fire();
        Runtime.Frame(Dt);
    }

    /// <summary>By the last measured frame the chain has been through the whole block and the blast through its crowd.</summary>
    [IterationCleanup]
    public void Check()
    {
        if (Runtime.ExceptionCount > 0) throw new InvalidOperationException(Runtime.FirstException);
        if (Frame < 57) return;
        int struck = WeaponKills.Count(WeaponType.Lightning) - struckBefore, blown = WeaponKills.Count(WeaponType.RPG) - blownBefore;
        if (struck != 20 || blown != 10) throw new InvalidOperationException($"{struck} struck and {blown} blown up, not 20 and 10");
    }

    /// <summary>
/// After the timed runs, 40 more rounds with a stopwatch on every frame from the shot to the 60th:
/// the worst frame of each round (median and max, the max also without a collection in it) and the
/// median of each of the first frames. Medians, because a shared machine throws in the odd long stall.
/// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (Frame == 0) Report();
        Runtime.Reset();
    }

    private const int rounds = 40;
    private const int framesPerRound = 61;

    private void Report()
    {
        var worst = new double[rounds];
        var at = new int[rounds];
        var times = new double[framesPerRound, rounds];
        double worstNoGc = 0;
        int gcs = 0;
        var watch = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            // at Frame 0 the staging stops short of the shot
            Stage();
            for (int f = 0; f < framesPerRound; f++)
            {
                int gcBefore = GC.CollectionCount(0);
                watch.Restart();
                if (f == 0) fire();
                Runtime.Frame(Dt);
                watch.Stop();
                double us = watch.Elapsed.TotalMilliseconds * 1000.0;
                bool collected = GC.CollectionCount(0) != gcBefore;
                if (collected) gcs++;
                else worstNoGc = Math.Max(worstNoGc, us);
                times[f, r] = us;
                if (us <= worst[r]) continue;
                worst[r] = us;
                at[r] = f;
            }
        }
        var sorted = worst.OrderBy(w => w).ToArray();
        Console.WriteLine($"// worst frame of each of {rounds} rounds (shot to frame {framesPerRound - 1}): median {sorted[rounds / 2]:F0} us, " +
            $"p90 {sorted[rounds * 9 / 10]:F0} us, max {sorted[^1]:F0} us, most often frame {at.GroupBy(a => a).OrderByDescending(g => g.Count()).First().Key}; " +
            $"worst without a collection in it {worstNoGc:F0} us; {gcs} frames saw a gen-0 collection");
        double median(int f) => Enumerable.Range(0, rounds).Select(r => times[f, r]).OrderBy(t => t).ElementAt(rounds / 2);
        Console.WriteLine("// median by frame after the shot (us): " + string.Join(", ", Enumerable.Range(0, 13).Select(f => $"{f}: {median(f):F0}")));
    }

    /// <summary>The shot and the blast, in the same frame.</summary>
    private void fire()
    {
        gun.timeSinceAttack = gun.period;
        gun.Attack(new Vector3(0f, 0f, 0.25f), Vector3.UnitZ);
        // where a rocket meets the front zombie of the crowd
        ProjectileTemplates.RocketBlast.Instantiate(new Vector3(4f, 0.5f, 12.6f), Quaternion.Identity);
    }
}

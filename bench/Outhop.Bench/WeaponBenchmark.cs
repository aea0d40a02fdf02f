using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Player;
using Outhop.Game.Weapons;
using Outhop.Game.World;

namespace Outhop.Bench;

/// <summary>
/// The cost of attacking among 30 standing zombies and a row of obstacles on every other row: one
/// automatic aim, and one attack of each gun with its rays, hits and tracer (the zombies are
/// unkillable, so every attack meets the same crowd).
/// </summary>
[MemoryDiagnoser]
public class WeaponBenchmark
{
    private const int Rows = 12;

    [Params(WeaponType.Pistol, WeaponType.Shotgun, WeaponType.Laser)]
    public WeaponType Gun { get; set; }

    private MainPlayer player = null!;
    private InstantWeapon weapon = null!;

    [GlobalSetup]
    public void Setup()
    {
        var map = BenchWorld.Map(Rows, beds: false);

        var go = new GameObject("Player");
        go.Transform.Position = new Vector3(4.5f, MainPlayer.standHeight, 1f);
        player = go.AddComponent<MainPlayer>();
        player.Enabled = false;

        for (int i = 0; i < 30; i++)
        {
            var z = Zombie.Create(map.slices[2 + i % 10]!, (i * 3) % GameConstants.PLAY_WIDTH, null)!;
            z.Enabled = false;
            z.health = int.MaxValue;
        }
        for (int r = 3; r < Rows; r += 2)
        for (int x = 1; x < GameConstants.PLAY_WIDTH; x += 4)
        {
            var o = new GameObject("Obstacle") { Layer = 10 };
            o.Transform.Position = new Vector3(x, 0.5f, r);
            o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 0.8f);
            o.AddComponent<Obstacle>().piercing = Piercing.Wood;
        }

        // rays, hits and damage only: the tracer and spark objects are template copies like any other
        PrefabFactory.Instance!.lineFaderPrefab = null;
        var pickup = WeaponTemplates.Pickup(Gun).Instantiate();
        weapon = pickup.GetComponent<InstantWeapon>()!;
        weapon.ammo = float.MaxValue;
        weapon.period = 0f;
        weapon.holder = player;
        player.weapon = weapon;
        weapon.hitObject = null;
        weapon.fleshImpactSound = null;
        weapon.TriggerDown();
        Runtime.Frame(1f / 60f);
        if (player.GetAutoAimDirection() == MainPlayer.ShootDirection.Melee) throw new InvalidOperationException("no zombie in sight");
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark]
    public MainPlayer.ShootDirection AutoAim() => player.GetAutoAimDirection();

    [Benchmark]
    public bool Attack() => weapon.Attack(new Vector3(0f, 0f, 0.25f), Vector3.UnitZ);
}

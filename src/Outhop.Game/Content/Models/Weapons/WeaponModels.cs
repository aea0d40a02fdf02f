using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Weapons;

/// <summary>
/// Weapons held in the hand. Pivot: the grip (the point inside the closed hand); the barrel or
/// blade points along +z, up is +y. Muzzles are where shots, flashes and tracers start.
/// Separate pieces: the rocket, the chainsaw's bar (two frames for a running chain) and the bolt.
/// </summary>
public static class WeaponModels
{
    public const float Voxel = WeaponShapes.Voxel;

    public static VoxelModel Pistol { get; } = Make("pistol", WeaponShapes.PistolGrip, WeaponShapes.Pistol);
    public static VoxelModel M16 { get; } = Make("m16", WeaponShapes.M16Grip, WeaponShapes.M16);
    public static VoxelModel Shotgun { get; } = Make("shotgun", WeaponShapes.ShotgunGrip, WeaponShapes.Shotgun);
    public static VoxelModel Laser { get; } = Make("laser-gun", WeaponShapes.LaserGrip, WeaponShapes.Laser);
    public static VoxelModel Rpg { get; } = Make("rpg", WeaponShapes.RpgGrip, WeaponShapes.Rpg);
    public static VoxelModel Chainsaw { get; } = Make("chainsaw", WeaponShapes.ChainsawGrip, WeaponShapes.Chainsaw);
    public static VoxelModel Lightning { get; } = Make("lightning-gun", WeaponShapes.LightningGrip, WeaponShapes.Lightning);
    public static VoxelModel Crossbow { get; } = Make("crossbow", WeaponShapes.CrossbowGrip, WeaponShapes.Crossbow);

    /// <summary>RPG rocket, 0.25 × 0.25 × 0.45, pivot at its centre, nose along +z.</summary>
    public static VoxelModel Rocket { get; } = Make("rpg-rocket", WeaponShapes.RocketCentre, WeaponShapes.Rocket);

    /// <summary>Chainsaw bar and chain, pivot at the centre of its back end; swap with the second frame to run the chain.</summary>
    public static VoxelModel ChainsawBlade { get; } = Make("chainsaw-blade", WeaponShapes.BladePivot, WeaponShapes.ChainsawBlade(0));

    public static VoxelModel ChainsawBladeRunning { get; } = Make("chainsaw-blade-2", WeaponShapes.BladePivot, WeaponShapes.ChainsawBlade(1));

    /// <summary>Crossbow bolt, 0.45 long, pivot at its centre, point along +z.</summary>
    public static VoxelModel CrossbowBolt { get; } = Make("crossbow-bolt", WeaponShapes.BoltCentre, WeaponShapes.Bolt);

    public static readonly Vector3 PistolMuzzle = new(0f, 0.025f, 0.2f);
    public static readonly Vector3 M16Muzzle = new(0f, 0.075f, 0.325f);
    public static readonly Vector3 ShotgunMuzzle = new(0f, 0.075f, 0.375f);
    public static readonly Vector3 LaserMuzzle = new(0f, 0.075f, 0.35f);
    public static readonly Vector3 RpgMuzzle = new(0f, 0.075f, 0.425f);
    public static readonly Vector3 LightningMuzzle = new(0f, 0.05f, 0.5f);

    /// <summary>Where the chainsaw cuts: the tip of its bar.</summary>
    public static readonly Vector3 ChainsawMuzzle = new(0f, -0.1f, 0.8f);

    /// <summary>The tip of a loaded bolt.</summary>
    public static readonly Vector3 CrossbowMuzzle = new(0f, 0.125f, 0.575f);

    /// <summary>A loaded rocket's pivot on the launcher: stem and fins inside the tube, warhead out front.</summary>
    public static readonly Vector3 RpgRocketPoint = new(0f, 0.075f, 0.45f);

    /// <summary>The rocket's exhaust, in the rocket's frame (for its flame and trail).</summary>
    public static readonly Vector3 RocketTail = new(0f, 0f, -0.225f);

    /// <summary>Where the bar's pivot sits on the chainsaw.</summary>
    public static readonly Vector3 ChainsawBladeMount = new(0f, -0.1f, 0.35f);

    /// <summary>A loaded bolt's pivot on the crossbow, lying in the groove with its nock at the string.</summary>
    public static readonly Vector3 CrossbowBoltPoint = new(0f, 0.125f, 0.35f);

    /// <summary>The model of a weapon type, null for none.</summary>
    public static VoxelModel? For(WeaponType type) => type switch
    {
        WeaponType.Pistol => Pistol,
        WeaponType.M16 => M16,
        WeaponType.Shotgun => Shotgun,
        WeaponType.Laser => Laser,
        WeaponType.RPG => Rpg,
        WeaponType.Chainsaw => Chainsaw,
        WeaponType.Lightning => Lightning,
        WeaponType.Crossbow => Crossbow,
        _ => null,
    };

    public static Vector3 Muzzle(WeaponType type) => type switch
    {
        WeaponType.Pistol => PistolMuzzle,
        WeaponType.M16 => M16Muzzle,
        WeaponType.Shotgun => ShotgunMuzzle,
        WeaponType.Laser => LaserMuzzle,
        WeaponType.RPG => RpgMuzzle,
        WeaponType.Chainsaw => ChainsawMuzzle,
        WeaponType.Lightning => LightningMuzzle,
        WeaponType.Crossbow => CrossbowMuzzle,
        _ => Vector3.Zero,
    };

    /// <summary>Held weapons in the order of <see cref="WeaponType"/>.</summary>
    public static IEnumerable<WeaponType> Held => Enum.GetValues<WeaponType>().Where(t => t != WeaponType.None);

    public static IEnumerable<VoxelModel> All =>
        [.. Held.Select(t => For(t)!), Rocket, ChainsawBlade, ChainsawBladeRunning, CrossbowBolt];

    private static VoxelModel Make(string id, Vector3 pivot, IEnumerable<Block<Paint>> blocks) =>
        ModelKit.Build(id, Voxel, pivot, blocks);
}

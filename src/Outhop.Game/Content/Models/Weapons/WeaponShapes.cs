using System.Numerics;

namespace Outhop.Game.Content.Models.Weapons;

/// <summary>
/// Hand-held weapons in 0.05 voxels (half the world voxel, so they read in a 0.1-voxel hand),
/// barrel along +z, width along x. Each table comes with its grip pivot in voxels. Held at the hip,
/// nothing rises more than 0.15 above the grip ahead of the muzzle's last 0.1, so no weapon cuts into the head.
/// </summary>
internal static class WeaponShapes
{
    public const float Voxel = 0.05f;

    private static readonly Paint Black = Paint.Of("#26272b");
    private static readonly Paint Dark = Paint.Of("#3a3d43");
    private static readonly Paint Metal = Paint.Of("#5d636b");
    private static readonly Paint Steel = Paint.Of("#aab2bc");
    private static readonly Paint Wood = Paint.Of("#8b5a2b");
    private static readonly Paint WoodDark = Paint.Of("#633f1f");
    private static readonly Paint Olive = Paint.Of("#5b6b3a");
    private static readonly Paint OliveDark = Paint.Of("#48552e");
    private static readonly Paint OliveLight = Paint.Of("#74864b");
    private static readonly Paint Shell = Paint.Of("#e4e8ec");
    private static readonly Paint ShellGrey = Paint.Of("#a9b1ba");
    private static readonly Paint Cyan = Paint.Glow("#3ee8ff");
    private static readonly Paint Arc = Paint.Glow("#8ff4ff");
    private static readonly Paint ArcCore = Paint.Glow("#e8feff");
    private static readonly Paint Copper = Paint.Of("#c8733a");
    private static readonly Paint CopperDark = Paint.Of("#9a5529");
    private static readonly Paint Orange = Paint.Of("#f08a24");
    private static readonly Paint OrangeDark = Paint.Of("#c46a17");
    private static readonly Paint String = Paint.Of("#ddd5bd");
    private static readonly Paint Fletch = Paint.Of("#d8412f");

    // 0.3 long: slide over a raked grip
    public static readonly Block<Paint>[] Pistol =
    [
        new(0, 3, 0, 2, 2, 5, Metal),
        new(0, 4, 0, 2, 1, 5, Dark),
        new(0, 4, 4, 1, 1, 1, Steel),     // front sight
        new(0, 1, 0, 2, 2, 2, Black),
        new(0, 0, -1, 2, 1, 2, Black),
        new(0, 2, 3, 2, 1, 1, Dark),      // trigger guard
    ];

    public static readonly Vector3 PistolGrip = new(1, 3, 1);

    // 0.5 long: stock, receiver under a carry handle, long magazine, handguard, barrel
    public static readonly Block<Paint>[] M16 =
    [
        new(0, 2, 0, 2, 2, 2, Black),
        new(0, 1, 0, 2, 1, 1, Black),     // butt
        new(0, 2, 2, 2, 2, 4, Dark),
        new(0, 4, 2, 2, 1, 4, Black),     // carry handle, kept low to clear the head
        new(0, 4, 2, 1, 1, 1, Steel),     // rear sight
        new(0, 0, 3, 2, 2, 1, Black),     // pistol grip
        new(0, -1, 5, 2, 3, 1, Black),    // magazine
        new(0, 2, 6, 2, 2, 2, Black),     // handguard
        new(0, 4, 7, 2, 1, 1, Black),     // front sight
        new(0, 3, 8, 2, 1, 2, Metal),
        new(0, 3, 3, 2, 1, 1, Steel),     // ejection port
    ];

    public static readonly Vector3 M16Grip = new(1, 2, 3.5f);

    // 0.55 long: wooden stock, receiver, barrel over the magazine tube, pump
    public static readonly Block<Paint>[] Shotgun =
    [
        new(0, 1, 0, 2, 2, 3, Wood),
        new(0, 0, 0, 2, 1, 1, WoodDark),  // butt pad
        new(0, 2, 3, 2, 1, 1, Wood),      // wrist
        new(0, 1, 3, 2, 1, 1, Dark),      // trigger guard
        new(0, 2, 4, 2, 2, 2, Dark),
        new(0, 3, 6, 2, 1, 5, Metal),
        new(0, 2, 6, 2, 1, 4, Dark),
        new(0, 1, 7, 2, 2, 2, WoodDark),  // pump
        new(0, 4, 10, 1, 1, 1, Steel),    // bead
    ];

    public static readonly Vector3 ShotgunGrip = new(1, 2, 3.5f);

    // 0.45 long: white shell, glowing band and cell, cyan emitter
    public static readonly Block<Paint>[] Laser =
    [
        new(0, 2, 0, 2, 2, 6, Shell),
        new(0, 4, 1, 2, 1, 3, ShellGrey), // top fin
        new(0, 2, 2, 2, 1, 3, Cyan),      // glowing band
        new(0, 0, 1, 2, 2, 2, ShellGrey), // grip
        new(0, 1, 4, 2, 1, 1, Cyan),      // cell
        new(0, 2, 6, 2, 2, 1, Dark),      // emitter ring
        new(0, 3, 7, 2, 1, 1, Dark),
        new(0, 3, 8, 2, 1, 1, Cyan),      // lens
    ];

    public static readonly Vector3 LaserGrip = new(1, 2, 2);

    // 0.75 long: olive tube with a flared back, two grips, a sight; the rocket is its own model
    public static readonly Block<Paint>[] Rpg =
    [
        new(0, 2, 0, 3, 3, 14, Olive),
        new(1, 3, 0, 1, 1, 1, Black),     // bore at the back
        new(-1, 5, -1, 5, 1, 1, OliveDark), // flared venturi
        new(-1, 1, -1, 5, 1, 1, OliveDark),
        new(-1, 2, -1, 1, 3, 1, OliveDark),
        new(3, 2, -1, 1, 3, 1, OliveDark),
        new(0, 2, 4, 3, 3, 1, OliveDark), // bands
        new(0, 2, 12, 3, 3, 1, OliveDark),
        new(1, 0, 5, 1, 2, 1, Black),     // grips
        new(1, 0, 8, 1, 2, 1, Black),
        new(3, 3, 6, 1, 2, 2, Dark),      // sight on the outer side, clear of head and body
        new(3, 4, 8, 1, 1, 1, Steel),
    ];

    public static readonly Vector3 RpgGrip = new(1.5f, 2, 5.5f);

    // warhead ahead, stem and fins behind (stem and fins ride inside the tube when loaded)
    public static readonly Block<Paint>[] Rocket =
    [
        new(2, 2, 0, 1, 1, 4, Dark),
        new(1, 2, 0, 3, 1, 2, Olive),     // fins
        new(2, 1, 0, 1, 3, 2, Olive),
        new(0, 0, 4, 5, 5, 2, OliveLight),
        new(0, 0, 4, 5, 5, 1, OliveDark),
        new(1, 1, 6, 3, 3, 2, OliveLight),
        new(2, 2, 8, 1, 1, 1, Dark),      // fuse
    ];

    public static readonly Vector3 RocketCentre = new(2.5f, 2.5f, 4.5f);

    // orange engine with a looped rear handle; the bar and chain are their own model
    public static readonly Block<Paint>[] Chainsaw =
    [
        new(0, 0, 0, 3, 3, 5, Orange),
        new(0, 3, 1, 3, 1, 3, Dark),      // engine cover
        new(0, 0, 0, 3, 1, 5, OrangeDark),
        new(1, 3, -2, 1, 1, 2, Black),    // rear handle loop
        new(1, 0, -2, 1, 1, 2, Black),
        new(1, 0, -3, 1, 4, 1, Black),
        new(0, 4, 2, 3, 1, 1, Black),     // front handle
        new(1, 1, 5, 1, 1, 1, Dark),      // bar mount
        new(3, 1, 2, 1, 1, 1, Steel),     // pull start
    ];

    public static readonly Vector3 ChainsawGrip = new(1.5f, 3.5f, -1f);

    /// <summary>The guide bar with its chain; teeth offset by <paramref name="frame"/> (0 or 1) so two frames make it run.</summary>
    public static Block<Paint>[] ChainsawBlade(int frame) =>
    [
        new(0, 0, 0, 1, 2, 7, Steel),
        new(0, 0, 7, 1, 2, 1, Metal),
        .. new Block<Paint>(0, 2, frame, 1, 1, 1, Dark).Repeat(4 - frame, dz: 2),
        .. new Block<Paint>(0, -1, 1 - frame, 1, 1, 1, Dark).Repeat(3 + frame, dz: 2),
        new(0, 0, 8, 1, 2, 1, frame == 0 ? Dark : Metal),
    ];

    /// <summary>Blade pivot: the centre of its back end, where it meets the mount.</summary>
    public static readonly Vector3 BladePivot = new(0.5f, 1, 0);

    // 0.55 long: metal body, copper coil stack, a fork holding a glowing arc
    public static readonly Block<Paint>[] Lightning =
    [
        new(0, 2, 0, 2, 2, 4, Metal),
        new(0, 4, 1, 2, 1, 2, Cyan),      // charge cell
        new(0, 0, 1, 2, 2, 2, Black),     // grip
        new(0, 2, 4, 2, 2, 5, Dark),
        new(-1, 1, 4, 4, 4, 1, Copper),   // coils
        new(-1, 1, 5, 4, 4, 1, CopperDark),
        new(-1, 1, 6, 4, 4, 1, Copper),
        new(-1, 1, 7, 4, 4, 1, CopperDark),
        new(0, 4, 9, 2, 1, 2, Steel),     // fork
        new(0, 1, 9, 2, 1, 2, Steel),
        new(0, 2, 9, 2, 2, 1, Arc),
        new(0, 2, 10, 2, 2, 1, ArcCore),
        new(1, 4, 11, 1, 1, 1, Arc),      // sparks off the tips
        new(0, 1, 11, 1, 1, 1, Arc),
    ];

    public static readonly Vector3 LightningGrip = new(1, 2, 2);

    // wooden stock, bow across the front, string drawn back to the latch; the bolt is its own model
    public static readonly Block<Paint>[] Crossbow =
    [
        new(0, 1, 0, 2, 2, 10, Wood),
        new(0, 0, 0, 2, 1, 2, WoodDark),  // butt
        new(0, -1, 2, 2, 2, 1, WoodDark), // grip
        new(0, 3, 4, 2, 1, 1, Dark),      // latch
        new(-3, 2, 9, 8, 1, 1, WoodDark), // bow
        new(-4, 2, 8, 1, 1, 1, WoodDark),
        new(5, 2, 8, 1, 1, 1, WoodDark),
        new(-3, 2, 7, 1, 1, 1, String),   // string, drawn back in steps
        new(-2, 2, 6, 1, 1, 1, String),
        new(-1, 2, 5, 1, 1, 1, String),
        new(4, 2, 7, 1, 1, 1, String),
        new(3, 2, 6, 1, 1, 1, String),
        new(2, 2, 5, 1, 1, 1, String),
        new(0, 1, 10, 2, 2, 1, Dark),     // stirrup
    ];

    public static readonly Vector3 CrossbowGrip = new(1, 1, 2.5f);

    // 0.45 long, 0.05 thick shaft with cross fletching and a steel point
    public static readonly Block<Paint>[] Bolt =
    [
        new(1, 1, 0, 1, 1, 8, Wood),
        new(1, 2, 0, 1, 1, 2, Fletch),
        new(1, 0, 0, 1, 1, 2, Fletch),
        new(0, 1, 0, 1, 1, 2, Fletch),
        new(2, 1, 0, 1, 1, 2, Fletch),
        new(1, 1, 8, 1, 1, 1, Steel),
    ];

    public static readonly Vector3 BoltCentre = new(1.5f, 1.5f, 4.5f);
}

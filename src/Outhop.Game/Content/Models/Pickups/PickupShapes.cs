using System.Numerics;

namespace Outhop.Game.Content.Models.Pickups;

/// <summary>
/// Pickups in 0.05 voxels, drawn upright in the x-y plane (they spin about y) and about 0.4 across.
/// Each table comes with its centre in voxels.
/// </summary>
internal static class PickupShapes
{
    public const float Voxel = 0.05f;

    private static readonly Paint Gold = Palette.Coin.Gold;
    private static readonly Paint Rim = new(Palette.Coin.Rim, true);
    private static readonly Paint Emboss = Palette.Coin.Emboss;

    // a disc 8 across and 2 thick: glowing rim, gold face, a raised-looking ring in the middle
    public static readonly Block<Paint>[] Coin =
    [
        new(2, 0, 0, 4, 8, 2, Rim),
        new(1, 1, 0, 6, 6, 2, Rim),
        new(0, 2, 0, 8, 4, 2, Rim),
        new(2, 1, 0, 4, 6, 2, Gold),
        new(1, 2, 0, 6, 4, 2, Gold),
        new(3, 2, 0, 2, 4, 2, Emboss),
        new(2, 3, 0, 4, 2, 2, Emboss),
        new(3, 3, 0, 2, 2, 2, Gold),
    ];

    public static readonly Vector3 CoinCentre = new(4, 4, 1);

    /// <summary>A box with a ribbon both ways and a bow on the lid; the roles are box, ribbon.</summary>
    public static readonly Block<bool>[] Present =
    [
        new(0, 0, 0, 8, 6, 8, false),
        new(3, 0, 0, 2, 6, 8, true),
        new(0, 0, 3, 8, 6, 2, true),
        new(1, 6, 3, 2, 2, 2, true),     // bow loops
        new(5, 6, 3, 2, 2, 2, true),
        new(3, 6, 3, 2, 1, 2, true),     // knot
    ];

    public static readonly Vector3 PresentCentre = new(4, 4, 4);

    private static readonly Paint Bolt = Paint.Of("#ffd23a");
    private static readonly Paint BoltEdge = Paint.Of("#f29a1e");
    private static readonly Paint BoltCore = Paint.Glow("#fff3b0");

    // a lightning bolt 7 wide, 10 tall, 2 thick, with a glowing spine
    public static readonly Block<Paint>[] Speed =
    [
        new(4, 9, 0, 3, 1, 2, Bolt),
        new(3, 8, 0, 3, 1, 2, Bolt),
        new(2, 7, 0, 3, 1, 2, Bolt),
        new(1, 6, 0, 6, 1, 2, Bolt),
        new(3, 5, 0, 3, 1, 2, Bolt),
        new(2, 4, 0, 3, 1, 2, Bolt),
        new(2, 3, 0, 2, 1, 2, Bolt),
        new(1, 2, 0, 2, 1, 2, Bolt),
        new(1, 1, 0, 1, 1, 2, Bolt),
        new(0, 0, 0, 1, 1, 2, BoltEdge),
        new(1, 6, 0, 1, 1, 2, BoltEdge),
        new(6, 6, 0, 1, 1, 2, BoltEdge),
        new(4, 8, 0, 1, 1, 2, BoltCore),
        new(3, 7, 0, 1, 1, 2, BoltCore),
        new(3, 6, 0, 2, 1, 2, BoltCore),
        new(3, 4, 0, 1, 1, 2, BoltCore),
    ];

    public static readonly Vector3 SpeedCentre = new(3.5f, 5, 1);

    private static readonly Paint MagnetRed = Paint.Of("#d8412f");
    private static readonly Paint MagnetShine = Paint.Of("#ee6a58");
    private static readonly Paint MagnetDark = Paint.Of("#a3301f");
    private static readonly Paint Tip = Paint.Of("#c8ccd2");

    // a horseshoe magnet opening upwards: red U, grey tips
    public static readonly Block<Paint>[] Magnet =
    [
        new(1, 0, 0, 6, 1, 3, MagnetDark),
        new(0, 1, 0, 8, 2, 3, MagnetRed),
        new(0, 3, 0, 3, 4, 3, MagnetRed),
        new(5, 3, 0, 3, 4, 3, MagnetRed),
        new(0, 7, 0, 3, 2, 3, Tip),
        new(5, 7, 0, 3, 2, 3, Tip),
        new(0, 2, 0, 1, 5, 3, MagnetShine),
    ];

    public static readonly Vector3 MagnetCentre = new(4, 4.5f, 1.5f);

    private static readonly Paint ShieldRim = Paint.Of("#d0d6dc");
    private static readonly Paint ShieldBlue = Paint.Of("#3b6fd1");
    private static readonly Paint ShieldPale = Paint.Glow("#dff6ff");

    // a heater shield badge: silver rim, blue field, a glowing pale stripe
    public static readonly Block<Paint>[] Shield =
    [
        new(0, 3, 0, 8, 6, 2, ShieldRim),
        new(1, 1, 0, 6, 2, 2, ShieldRim),
        new(2, 0, 0, 4, 1, 2, ShieldRim),
        new(1, 3, 0, 6, 5, 2, ShieldBlue),
        new(2, 1, 0, 4, 2, 2, ShieldBlue),
        new(3, 1, 0, 2, 7, 2, ShieldPale),
    ];

    public static readonly Vector3 ShieldCentre = new(4, 4.5f, 1);

    private static readonly Paint Shaft = Paint.Of("#8b5a2b");
    private static readonly Paint Point = Paint.Of("#aab2bc");
    private static readonly Paint Feather = Paint.Of("#d8412f");
    private static readonly Paint Strap = Paint.Of("#4e3520");

    // three bolts standing point-up, bound with a strap
    public static readonly Block<Paint>[] CrossbowAmmo =
    [
        .. new Block<Paint>(1, 0, 1, 1, 8, 1, Shaft).Repeat(3, dx: 2),
        .. new Block<Paint>(1, 8, 1, 1, 1, 1, Point).Repeat(3, dx: 2),
        .. new Block<Paint>(0, 0, 1, 3, 2, 1, Feather).Repeat(3, dx: 2),
        .. new Block<Paint>(1, 0, 0, 1, 2, 3, Feather).Repeat(3, dx: 2),
        new(0, 4, 0, 7, 1, 3, Strap),
    ];

    public static readonly Vector3 CrossbowAmmoCentre = new(3.5f, 4.5f, 1.5f);

    private static readonly Paint Stone = Paint.Of("#8d9096");
    private static readonly Paint StoneDark = Paint.Of("#5d6066");
    private static readonly Paint StoneLight = Paint.Of("#b3b6bb");
    private static readonly Paint Ring = Paint.Glow("#f6a623");

    /// <summary>Weapon pedestal in world voxels (0.1): a squat plinth with a glowing ring on top.</summary>
    public static readonly Block<Paint>[] Pedestal =
    [
        new(0, 0, 0, 6, 1, 6, StoneDark),
        new(1, 1, 1, 4, 2, 4, Stone),
        new(0, 3, 0, 6, 1, 6, StoneLight),
        new(1, 3, 1, 4, 1, 4, Ring),
        new(2, 3, 2, 2, 1, 2, StoneDark),
        new(1, 1, 1, 1, 2, 1, StoneDark),  // worn corners
        new(4, 1, 4, 1, 2, 1, StoneDark),
    ];

    public const float PedestalVoxel = 0.1f;

    public static readonly Vector3 PedestalPivot = new(3, 0, 3);
}

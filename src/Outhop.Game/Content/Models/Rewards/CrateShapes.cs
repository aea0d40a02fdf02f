using System.Numerics;

namespace Outhop.Game.Content.Models.Rewards;

/// <summary>
/// The loot crate and its prizes. The crate is 0.1 voxels, 1.0 across and 0.7 high with a lid that
/// overhangs it; the prizes are 0.05 voxels. Fronts face −z (toward the crate's camera).
/// </summary>
internal static class CrateShapes
{
    public const float Voxel = 0.1f;
    public const float PrizeVoxel = 0.05f;

    public enum CrateRole { Wood, Groove, Metal, Gold, Glow }

    // planks with two grooves round the sides, iron corner posts, a gold lock plate in front,
    // and the inside glowing where the lid lifts off
    public static readonly Block<CrateRole>[] Body =
    [
        new(0, 0, 0, 10, 7, 10, CrateRole.Wood),
        new(0, 2, 0, 10, 1, 10, CrateRole.Groove),
        new(0, 4, 0, 10, 1, 10, CrateRole.Groove),
        new(1, 2, 1, 8, 3, 8, CrateRole.Wood), // grooves only on the surface
        new(0, 0, 0, 1, 7, 1, CrateRole.Metal),
        new(9, 0, 0, 1, 7, 1, CrateRole.Metal),
        new(0, 0, 9, 1, 7, 1, CrateRole.Metal),
        new(9, 0, 9, 1, 7, 1, CrateRole.Metal),
        new(0, 0, 0, 10, 1, 10, CrateRole.Metal),
        new(1, 0, 1, 8, 1, 8, CrateRole.Wood),
        new(1, 6, 1, 8, 1, 8, CrateRole.Glow),
        new(4, 3, -1, 2, 3, 1, CrateRole.Gold),
    ];

    public static readonly Vector3 BodyPivot = new(5, 0, 5);

    public static readonly Block<CrateRole>[] Lid =
    [
        new(0, 0, 0, 12, 2, 12, CrateRole.Wood),
        new(0, 0, 0, 12, 1, 12, CrateRole.Groove),
        new(1, 0, 1, 10, 1, 10, CrateRole.Wood),
        new(3, 0, 0, 1, 2, 12, CrateRole.Metal),
        new(8, 0, 0, 1, 2, 12, CrateRole.Metal),
        new(5, 2, 5, 2, 1, 2, CrateRole.Metal),
        new(5, 0, -1, 2, 2, 1, CrateRole.Gold),
    ];

    public static readonly Vector3 LidPivot = new(6, 0, 6);

    // one ray of the light burst, widening outward from its base
    public static readonly Block<bool>[] Ray =
    [
        new(2, 0, 0, 2, 5, 1, true),
        new(1, 5, 0, 4, 5, 1, true),
        new(1, 10, 0, 4, 3, 1, true),
    ];

    public static readonly Vector3 RayPivot = new(3, 0, 0.5f);

    public enum CupRole { Base, Gold, Shade, Dark }

    // a gold cup with two handles on a dark wooden base
    public static readonly Block<CupRole>[] Cup =
    [
        new(0, 0, 0, 12, 3, 12, CupRole.Base),
        new(1, 3, 1, 10, 1, 10, CupRole.Shade),
        new(5, 4, 5, 2, 4, 2, CupRole.Gold),
        new(4, 7, 4, 4, 1, 4, CupRole.Shade),
        new(3, 8, 3, 6, 1, 6, CupRole.Gold),
        new(2, 9, 2, 8, 5, 8, CupRole.Gold),
        new(1, 14, 1, 10, 2, 10, CupRole.Shade),
        new(2, 15, 2, 8, 1, 8, CupRole.Dark),
        new(0, 10, 5, 1, 4, 2, CupRole.Gold),
        new(1, 13, 5, 1, 1, 2, CupRole.Gold),
        new(1, 10, 5, 1, 1, 2, CupRole.Gold),
        new(11, 10, 5, 1, 4, 2, CupRole.Gold),
        new(10, 13, 5, 1, 1, 2, CupRole.Gold),
        new(10, 10, 5, 1, 1, 2, CupRole.Gold),
        new(5, 10, 1, 2, 2, 1, CupRole.Shade), // a star-ish boss on the front
    ];

    public static readonly Vector3 CupPivot = new(6, 0, 6);

    public enum HeapRole { Gold, Rim, Glint }

    /// <summary>A heap of flat coins, three layers, one coin standing on top.</summary>
    public static IEnumerable<Block<HeapRole>> Heap()
    {
        (int X, int Y, int Z)[] coins =
        [
            (0, 0, 0), (8, 0, 0), (16, 0, 0), (0, 0, 8), (8, 0, 8), (16, 0, 8),
            (4, 2, 4), (12, 2, 4), (8, 4, 3),
        ];
        foreach (var (x, y, z) in coins)
            foreach (var b in FlatCoin) yield return b.Moved(x, y, z);
        // the standing coin, upright in the x-y plane
        foreach (var b in StandingCoin) yield return b.Moved(8, 6, 7);
    }

    public static readonly Vector3 HeapPivot = new(12, 0, 8);

    private static readonly Block<HeapRole>[] FlatCoin =
    [
        new(2, 0, 0, 4, 2, 8, HeapRole.Rim),
        new(0, 0, 2, 8, 2, 4, HeapRole.Rim),
        new(1, 0, 1, 6, 2, 6, HeapRole.Rim),
        new(2, 1, 1, 4, 1, 6, HeapRole.Gold),
        new(1, 1, 2, 6, 1, 4, HeapRole.Gold),
    ];

    private static readonly Block<HeapRole>[] StandingCoin =
    [
        new(2, 0, 0, 4, 8, 2, HeapRole.Glint),
        new(0, 2, 0, 8, 4, 2, HeapRole.Glint),
        new(1, 1, 0, 6, 6, 2, HeapRole.Glint),
        new(2, 1, 0, 4, 6, 2, HeapRole.Gold),
        new(1, 2, 0, 6, 4, 2, HeapRole.Gold),
    ];
}

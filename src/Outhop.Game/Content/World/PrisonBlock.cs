using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The prison's walls and yard pieces. Every wall runs through the middle of its cell: a concrete
/// base with an orange band, bars above, a concrete rail on top. The nine fence slots are the
/// straight wall and posts whose arms reach out to the cell's edges in the directions they join.
/// </summary>
internal static class PrisonBlock
{
    private static readonly Color rail = Color.Hex("#7b7e84");
    private static readonly Color railLight = Color.Hex("#8e9197");
    private static readonly Color glass = Color.Hex("#9fd0e0");
    private static readonly Color outside = Color.Hex("#7f8559");
    private static readonly Color scrub = Color.Hex("#8d8a4e");
    private static readonly Color stripeWhite = Color.Hex("#ece8df");

    private const int baseTop = 5;
    private const int barsTop = 10;
    private const int railTop = 12;

    private static void wall(WallKit.Run r, int a0, int a1)
    {
        r.Span(a0, 0, -1, a1, baseTop, 1, PrisonWall)
         .Span(a0, 3, -1, a1, 4, 1, Jumpsuit)
         .Span(a0, barsTop, -1, a1, railTop, 1, rail);
        // bars on every even voxel, so neighbouring pieces keep the rhythm
        for (int a = a0; a < a1; a++)
            if ((a & 1) == 0) r.Span(a, baseTop, -1, a + 1, barsTop, 1, Bars);
    }

    private static readonly WallKit kit = new(wall, b => b
        .Column(4, 4, 0, railTop + 1, rail)
        .Column(4, 4, 3, 4, Jumpsuit)
        .Column(4, 4, railTop + 1, railTop + 2, railLight), pillarHalf: 2);

    public static readonly VoxelModel Wall = kit.Straight("prison-wall");
    public static readonly VoxelModel CornerSW = kit.CornerSW("prison-corner-sw");
    public static readonly VoxelModel CornerSE = kit.CornerSE("prison-corner-se");
    public static readonly VoxelModel CornerNW = kit.CornerNW("prison-corner-nw");
    public static readonly VoxelModel CornerNE = kit.CornerNE("prison-corner-ne");
    public static readonly VoxelModel JunctionEast = kit.Post("prison-junction-east", WallKit.Arms.North | WallKit.Arms.South | WallKit.Arms.West);
    public static readonly VoxelModel JunctionOnEntrance = kit.Post("prison-junction-entrance", WallKit.Arms.East | WallKit.Arms.West | WallKit.Arms.North);
    public static readonly VoxelModel JunctionWest = kit.Post("prison-junction-west", WallKit.Arms.North | WallKit.Arms.South | WallKit.Arms.East);
    public static readonly VoxelModel JunctionOnExit = kit.Post("prison-junction-exit", WallKit.Arms.East | WallKit.Arms.West | WallKit.Arms.South);

    private static Template wallPiece(VoxelModel m) => Props.Obstacle("Prison Wall", m);

    /// <summary>By fence slot: straight, corners SW, SE, NW, NE, junctions east, on the entrance line, west, on the exit line.</summary>
    public static Template?[] FenceSlots() => new Template?[]
    {
        wallPiece(Wall), wallPiece(CornerSW), wallPiece(CornerSE), wallPiece(CornerNW), wallPiece(CornerNE),
        wallPiece(JunctionEast), wallPiece(JunctionOnEntrance), wallPiece(JunctionWest), wallPiece(JunctionOnExit),
    };

    // ---- yard pieces beside the gates ----

    /// <summary>A guard booth: concrete, glass all round, an orange roof and a warning light.</summary>
    public static readonly VoxelModel Booth = Voxels.Model("prison-booth", b => b
        .Column(8, 8, 0, 8, rail)
        .Column(8, 8, 8, 13, glass)
        .Column(6, 6, 8, 13, rail.Shade(0.7f))
        .Span(-4, 8, -4, -3, 13, -3, rail).Span(3, 8, -4, 4, 13, -3, rail)
        .Span(-4, 8, 3, -3, 13, 4, rail).Span(3, 8, 3, 4, 13, 4, rail)
        .Column(10, 10, 13, 15, Jumpsuit)
        .Column(8, 8, 15, 16, Jumpsuit.Shade(0.85f))
        .Column(2, 2, 16, 18, Ember, emissive: true)
        .Span(-2, 0, -5, 2, 7, -4, Bars)
        .Span(-4, 3, -5, 4, 4, -4, Jumpsuit));

    /// <summary>A concrete barrier painted in orange and white bands.</summary>
    public static readonly VoxelModel Barrier = Voxels.Model("prison-barrier", b =>
    {
        b.Span(-5, 0, -2, 5, 2, 2, GraveStone)
         .Span(-5, 2, -1, 5, 5, 1, GraveStone);
        for (int x = -5; x < 5; x += 4)
            b.Span(x, 2, -1, x + 2, 5, 1, Jumpsuit).Span(x + 2, 2, -1, Math.Min(5, x + 4), 5, 1, stripeWhite);
        return b;
    });

    /// <summary>Supply crates, stencilled in orange.</summary>
    public static readonly VoxelModel Crates = Voxels.Model("prison-crates", b => b
        .Span(-4, 0, -3, 1, 5, 3, Palette.Log)
        .Span(-4, 4, -3, 1, 5, 3, Bark)
        .Span(-2, 1, -4, 0, 3, -3, Jumpsuit)
        .Span(1, 0, -2, 5, 4, 3, Palette.Log.Shade(0.9f))
        .Span(-3, 5, -2, 1, 9, 2, Palette.Log.Shade(1.08f))
        .Span(-3, 8, -2, 1, 9, 2, Bark));

    public static readonly Template BoothProp = Props.Obstacle("Guard Booth", Booth);
    public static readonly Template BarrierProp = Props.Obstacle("Barrier", Barrier);
    public static readonly Template CratesProp = Props.Obstacle("Crates", Crates);

    // ---- outside the walls ----

    /// <summary>A watchtower: a cabin with windows all round on four legs, a dark roof and a searchlight.</summary>
    public static readonly VoxelModel Tower = Voxels.Model("prison-tower", b =>
    {
        foreach (var (x, z) in new[] { (-3, -3), (2, -3), (-3, 2), (2, 2) }) b.Span(x, 0, z, x + 1, 18, z + 1, Gunmetal);
        b.Span(-3, 9, -3, 3, 10, -2, Gunmetal).Span(-3, 9, 2, 3, 10, 3, Gunmetal)
         .Span(-3, 9, -3, -2, 10, 3, Gunmetal).Span(2, 9, -3, 3, 10, 3, Gunmetal)
         .Column(10, 10, 18, 20, rail)
         .Column(10, 10, 20, 24, glass)
         .Column(8, 8, 20, 24, PrisonWall.Shade(0.6f));
        foreach (var (x, z) in new[] { (-5, -5), (4, -5), (-5, 4), (4, 4) }) b.Span(x, 20, z, x + 1, 24, z + 1, rail);
        return b
            .Column(12, 12, 24, 25, PrisonWall)
            .Column(8, 8, 25, 26, PrisonWall.Shade(0.85f))
            .Column(4, 4, 26, 27, Jumpsuit)
            .Span(1, 21, -6, 4, 23, -5, LanternGlow, emissive: true);
    });

    /// <summary>A floodlight mast.</summary>
    public static readonly VoxelModel Floodlight = Voxels.Model("prison-floodlight", b => b
        .Column(4, 4, 0, 1, rail)
        .Column(2, 2, 1, 20, Gunmetal)
        .Span(-3, 19, -1, 3, 20, 1, Gunmetal)
        .Span(-3, 20, -2, -1, 22, 0, Gunmetal).Span(1, 20, -2, 3, 22, 0, Gunmetal)
        .Span(-3, 20, -3, -1, 22, -2, LanternGlow, emissive: true)
        .Span(1, 20, -3, 3, 22, -2, LanternGlow, emissive: true));

    /// <summary>A low wall of sandbags.</summary>
    public static readonly VoxelModel Sandbags = Voxels.Model("prison-sandbags", b =>
    {
        var bag = Color.Hex("#b8a67e");
        for (int i = 0; i < 3; i++)
            b.Span(-5 + i * 3 + (i == 2 ? 1 : 0), 0, -2, -2 + i * 3 + (i == 2 ? 1 : 0), 2, 2, i % 2 == 0 ? bag : bag.Shade(0.9f));
        return b.Span(-4, 2, -2, -1, 4, 2, bag.Shade(0.95f)).Span(0, 2, -2, 3, 4, 2, bag.Shade(1.05f))
            .Span(-2, 4, -1, 1, 5, 1, bag.Shade(0.9f));
    });

    /// <summary>A dry bush of the scrub outside the walls.</summary>
    public static readonly VoxelModel Scrub = Voxels.Model("prison-scrub", b => b
        .Column(6, 6, 0, 3, scrub)
        .Column(4, 4, 3, 5, scrub.Shade(1.1f))
        .Span(-4, 0, -1, -3, 2, 1, scrub.Shade(0.85f))
        .Span(3, 0, 0, 4, 3, 2, scrub.Shade(0.85f)));

    public static readonly Template TowerProp = Props.Obstacle("Watchtower", Tower);
    public static readonly Template FloodlightProp = Props.Obstacle("Floodlight", Floodlight);
    public static readonly Template SandbagsProp = Props.Obstacle("Sandbags", Sandbags);
    public static readonly Template ScrubProp = Props.Decor("Scrub", Scrub);

    // ---- the yard itself ----

    /// <summary>Concrete inside the walls, dry grass outside.</summary>
    public static readonly VoxelModel Yard = Grounds.Slab("prison", Concrete, Color.Hex("#6e6e6e"), (b, _) =>
    {
        Grounds.Seams(b, 20, Color.Hex("#7b7b7b"));
        Grounds.Patches(b, 900, 5, 3, 2, Color.Hex("#858585"));
        Grounds.Margins(b, outside);
        Grounds.SprinkleMargins(b, 910, 40, new[] { outside.Shade(0.85f), outside.Shade(1.12f), Color.Hex("#9a8f6a") });
    });

    /// <summary>
    /// The chain-link perimeter fence topped with wire, one row's length on each side, out in the
    /// margins beyond the walls; it stands on every prison row, so it runs unbroken along the zone.
    /// </summary>
    public static readonly VoxelModel Perimeter = Voxels.Model("prison-perimeter", b =>
    {
        foreach (int x in new[] { -45, 135 })
        {
            b.Span(x, 0, -1, x + 1, 9, 1, GunmetalLight);
            for (int y = 2; y <= 8; y += 3) b.Span(x, y, -5, x + 1, y + 1, 5, Gunmetal);
            for (int z = -5; z < 5; z += 2) b.Span(x - 1, 9, z, x + 2, 10, z + 1, GunmetalLight);
        }
        return b;
    });
}

/*
 * Makes the plants and stones of the woods as voxel models and wraps each in an obstacle template.
 * Pines come from one routine that stacks tiers from a short list of sizes, while the other models
 * are written out block by block. All of it runs in static initialisers from top to bottom, so
 * each template must stay below its model.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>Trees, bushes, stumps and rocks of the woods and clearings: 0.8 wide, 1.2 to 2.5 tall.</summary>
internal static class Trees
{
    /// <summary>A pine as tiers from the bottom up: (width, height) of each, the top tier lighter.</summary>
    private static VoxelModel pine(string id, int trunk, params (int W, int H)[] tiers) => Voxels.Model(id, b =>
    {
        // The trunk runs one voxel into the lowest tier, so no gap can show between them.
        b.Column(2, 2, 0, trunk + 1, Trunk);
        int y = trunk;
        for (int i = 0; i < tiers.Length; i++)
        {
            var (w, h) = tiers[i];
            // Colours alternate by index from the bottom, so the fifth tier of the tall pine gets
            // the same green as its first.
            var c = i % 2 == 0 ? Leaves : LeavesLight;
            b.Column(w, w, y, y + h, c);
            // The highlight lies inside the tier's own top layer, one voxel in from each edge, so
            // it adds no height. A tier of width 2 gives it a width of 0.
            b.Column(w - 2, w - 2, y + h - 1, y + h, i % 2 == 0 ? LeavesLight : LeavesBright);
            y += h;
        }
        return b;
    });

    /// <summary>
    /// Total height is the trunk plus all tier heights: 3 + 3 + 3 + 2 + 1 = 12 voxels, or 1.2
    /// units, with tiers starting at y 3, 6, 9 and 11. Keep widths even so tiers stay centred on
    /// the trunk.
    /// </summary>
    public static readonly VoxelModel PineSmall = pine("pine-small", 3, (8, 3), (6, 3), (4, 2), (2, 1));
    public static readonly VoxelModel PineMedium = pine("pine-medium", 4, (8, 4), (6, 4), (4, 4), (2, 2));
    public static readonly VoxelModel PineTall = pine("pine-tall", 5, (8, 5), (8, 3), (6, 5), (4, 4), (2, 3));

    /// <summary>
    /// Crossing an 8 by 6 block with a 6 by 8 one leaves the four corners empty, which makes the
    /// crown look round.
    /// </summary>
    public static readonly VoxelModel Round = Voxels.Model("tree-round", b => b
        .Column(2, 2, 0, 7, Trunk)
        .Column(8, 6, 6, 12, LeavesLight)
        .Column(6, 8, 6, 12, LeavesLight)
        .Column(6, 6, 5, 6, Leaves)
        .Column(6, 6, 12, 14, LeavesBright)
        .Column(4, 4, 14, 15, LeavesBright)
        .Span(-4, 6, -3, -3, 8, 3, Leaves)
        .Span(3, 6, -3, 4, 8, 3, Leaves));

    /// <summary>
    /// The trunk ends at y 10 and the crown starts at 9, so they overlap by a voxel. The dark and
    /// light patches sit in opposite corners, within the crown's outline.
    /// </summary>
    public static readonly VoxelModel Oak = Voxels.Model("tree-oak", b => b
        .Column(2, 2, 0, 10, TrunkDark)
        .Span(-3, 7, 0, -1, 8, 1, TrunkDark)
        .Column(8, 8, 9, 16, Leaves)
        .Column(6, 6, 16, 19, LeavesLight)
        .Column(4, 4, 19, 21, LeavesBright)
        .Span(-4, 9, -4, 0, 11, 0, LeavesDeep)
        .Span(1, 14, 1, 4, 16, 4, LeavesLight));

    /// <summary>
    /// Each bark mark is a single voxel within the trunk's 2 by 2 section, at y 3, 6 and 9, so the
    /// trunk gets no thicker.
    /// </summary>
    public static readonly VoxelModel Birch = Voxels.Model("tree-birch", b => b
        .Column(2, 2, 0, 12, BirchBark)
        .Span(-1, 3, -1, 0, 4, 0, BirchMark)
        .Span(0, 6, -1, 1, 7, 0, BirchMark)
        .Span(-1, 9, 0, 0, 10, 1, BirchMark)
        .Column(6, 6, 10, 19, BirchLeaves)
        .Column(4, 4, 19, 21, BirchLeaves.Shade(1.1f))
        .Span(-3, 12, -2, -2, 17, 2, BirchLeaves.Shade(0.85f)));

    public static readonly VoxelModel Bush = Voxels.Model("bush", b => b
        .Column(6, 6, 0, 4, Leaves)
        .Column(8, 4, 1, 3, Leaves)
        .Column(4, 8, 1, 3, Leaves)
        .Column(4, 4, 4, 5, LeavesLight));

    /// <summary>
    /// The berries are single voxels in the outer layer of the 6-wide core, two on the -z face and
    /// one on the +x face.
    /// </summary>
    public static readonly VoxelModel BerryBush = Voxels.Model("bush-berry", b => b
        .Column(6, 6, 0, 4, LeavesDeep)
        .Column(4, 4, 4, 5, Leaves)
        .Span(-2, 2, -3, -1, 3, -2, FlowerPink.Shade(0.8f))
        .Span(1, 3, -3, 2, 4, -2, FlowerPink.Shade(0.8f))
        .Span(2, 1, 0, 3, 2, 1, FlowerPink.Shade(0.8f)));

    public static readonly VoxelModel Stump = Voxels.Model("stump", b => b
        .Column(4, 4, 0, 2, Trunk)
        .Column(2, 2, 2, 3, Rings)
        .Span(-3, 0, 0, -2, 1, 1, TrunkDark)
        .Span(2, 0, -1, 3, 1, 0, TrunkDark));

    /// <summary>A knobbly stone: a core, bulges to the sides, a lighter crown.</summary>
    public static readonly VoxelModel Rock = Voxels.Model("rock", b => b
        .Span(-3, 0, -2, 3, 3, 3, RockDark)
        .Span(-4, 0, -1, 4, 2, 2, RockDark)
        .Span(-2, 0, -3, 2, 2, 4, RockDark)
        .Span(-2, 3, -1, 2, 4, 2, Palette.Rock)
        .Span(-3, 2, -2, 1, 3, 1, Palette.Rock)
        .Span(-1, 4, 0, 1, 5, 1, RockLight)
        .Span(1, 3, 1, 2, 4, 2, RockLight));

    /// <summary>
    /// Palette.Rock is written in full because plain Rock means this class's model field. The
    /// widest block spans x -5 to 5, a whole cell.
    /// </summary>
    public static readonly VoxelModel Boulder = Voxels.Model("boulder", b => b
        .Span(-4, 0, -3, 4, 4, 4, RockDark)
        .Span(-5, 0, -2, 5, 3, 3, RockDark)
        .Span(-3, 0, -4, 3, 3, 5, RockDark)
        .Span(-3, 4, -2, 3, 6, 3, Palette.Rock)
        .Span(-4, 3, -3, 0, 5, 1, Palette.Rock)
        .Span(-2, 6, -1, 1, 7, 2, RockLight)
        .Span(1, 5, 0, 3, 6, 2, RockLight)
        .Span(-5, 2, -2, -2, 4, 0, Moss));

    public static readonly Template PineSmallProp = Props.Obstacle("Small Pine", PineSmall);
    public static readonly Template PineMediumProp = Props.Obstacle("Pine", PineMedium);
    public static readonly Template PineTallProp = Props.Obstacle("Tall Pine", PineTall);
    public static readonly Template RoundProp = Props.Obstacle("Tree", Round);
    public static readonly Template OakProp = Props.Obstacle("Oak", Oak);
    public static readonly Template BirchProp = Props.Obstacle("Birch", Birch);
    public static readonly Template BushProp = Props.Obstacle("Bush", Bush);
    public static readonly Template BerryBushProp = Props.Obstacle("Berry Bush", BerryBush);
    public static readonly Template StumpProp = Props.Obstacle("Stump", Stump);
    public static readonly Template RockProp = Props.Obstacle("Rock", Rock);
    public static readonly Template BoulderProp = Props.Obstacle("Boulder", Boulder);
}

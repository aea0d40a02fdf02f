/*
 * Lists the coloured blocks of a floating log as position, size and paint, in voxels.
 * LogModels.Make joins Body, given the length in voxels, with Decor, given the length in cells at
 * ten voxels each, and builds one model from the two. Blocks overlap on purpose and a later one
 * must win the shared voxels, so bark comes first, then the sawn ends, then the decoration. Make
 * runs Decor for each length and variant while LogModels initialises, so a new variant needs its
 * own arm in the switch or that initialisation throws.
 */
namespace Outhop.Game.Content.Models.Logs;

/// <summary>
/// A floating log, length along x, 7 voxels across and 4 tall: one layer under the water line,
/// three above, corners cut so it reads round. Decorations are per length and variant.
/// </summary>
internal static class LogShape
{
    private static readonly Paint Bark = Palette.Streams.Bark;
    private static readonly Paint BarkLight = Palette.Streams.Logs;
    /// <summary>
    /// Cap lays this over the whole end first and puts it back on the centre line after RingDark,
    /// so across z 0 to 6 the middle layers read two pale, one dark, one pale, one dark, two pale.
    /// </summary>
    private static readonly Paint Ring = Palette.Streams.Rings;
    private static readonly Paint RingDark = Paint.Of("#a87a45");
    /// <summary>
    /// Also tops the stubs: a Bark voxel at y 4 stands on the log, and this one sits on it at y 5.
    /// </summary>
    private static readonly Paint Knot = Paint.Of("#4a2b14");
    private static readonly Paint Moss = Palette.Graveyard.Moss;
    /// <summary>
    /// One voxel inside a Moss patch, listed after the patch so that it shows.
    /// </summary>
    private static readonly Paint MossLight = Paint.Of("#6f8446");

    /// <summary>The water line sits one voxel above the bottom.</summary>
    public const int WaterLine = 1;

    /// <summary>
    /// LogModels takes its width and the pivot's z (3.5) from this, but the blocks here spell out
    /// their own z sizes, so a new value has to be carried into them by hand.
    /// </summary>
    public const int Across = 7;

    /// <summary>
    /// The bottom and top layers cover only z 1 to 5, which cuts the corners; the two between them
    /// span the full 7.
    /// </summary>
    public static IEnumerable<Block<Paint>> Body(int length)
    {
        // With length 10 the caps fill x 0 and x 9; Decor stays between them, so the sawn ends
        // keep their rings.
        int last = length - 1;
        return
        [
            new(0, 0, 1, length, 1, 5, Bark),
            new(0, 1, 0, length, 2, 7, Bark),
            new(0, 3, 1, length, 1, 5, Bark),
            .. Cap(0),
            .. Cap(last),
        ];
    }

    // a sawn end: pale wood with a darker ring and a pale heart
    private static Block<Paint>[] Cap(int x) =>
    [
        new(x, 0, 1, 1, 1, 5, Ring),
        new(x, 1, 0, 1, 2, 7, Ring),
        new(x, 3, 1, 1, 1, 5, Ring),
        new(x, 1, 2, 1, 2, 3, RingDark),
        new(x, 1, 3, 1, 2, 1, Ring),
    ];

    /// <summary>Grain lines, knots, a stub and moss, by length (1 to 3 cells) and variant (0 or 1).</summary>
    public static Block<Paint>[] Decor(int cells, int variant) => (cells, variant) switch
    {
        (1, 0) =>
        [
            new(1, 3, 2, 4, 1, 1, BarkLight), new(5, 3, 4, 3, 1, 1, BarkLight), new(2, 2, 0, 5, 1, 1, BarkLight),
            new(6, 1, 0, 1, 1, 1, Knot), new(3, 3, 3, 1, 1, 1, Knot),
        ],
        (1, 1) =>
        [
            new(2, 3, 4, 5, 1, 1, BarkLight), new(1, 2, 0, 3, 1, 1, BarkLight),
            new(4, 3, 1, 3, 1, 3, Moss), new(5, 3, 2, 1, 1, 1, MossLight), new(5, 4, 2, 2, 1, 1, Moss),
            new(7, 1, 6, 1, 1, 1, Knot),
        ],
        (2, 0) =>
        [
            new(1, 3, 2, 7, 1, 1, BarkLight), new(10, 3, 2, 6, 1, 1, BarkLight), new(4, 3, 4, 9, 1, 1, BarkLight),
            new(3, 2, 0, 6, 1, 1, BarkLight), new(12, 1, 0, 5, 1, 1, BarkLight),
            new(9, 1, 0, 1, 1, 1, Knot), new(15, 3, 3, 1, 1, 1, Knot),
            new(6, 4, 3, 1, 1, 1, Bark), new(6, 5, 3, 1, 1, 1, Knot),
            new(12, 3, 1, 4, 1, 2, Moss), new(13, 3, 1, 1, 1, 1, MossLight),
        ],
        (2, 1) =>
        [
            new(2, 3, 4, 8, 1, 1, BarkLight), new(11, 3, 2, 7, 1, 1, BarkLight), new(1, 2, 0, 4, 1, 1, BarkLight),
            new(8, 2, 0, 7, 1, 1, BarkLight),
            new(5, 1, 0, 1, 1, 1, Knot), new(14, 2, 6, 1, 1, 1, Knot), new(4, 3, 2, 1, 1, 1, Knot),
            new(2, 3, 1, 5, 1, 3, Moss), new(3, 4, 2, 3, 1, 1, Moss), new(4, 3, 3, 1, 1, 1, MossLight),
        ],
        (3, 0) =>
        [
            new(1, 3, 2, 9, 1, 1, BarkLight), new(13, 3, 2, 8, 1, 1, BarkLight), new(23, 3, 3, 6, 1, 1, BarkLight),
            new(5, 3, 4, 12, 1, 1, BarkLight), new(2, 2, 0, 7, 1, 1, BarkLight), new(14, 2, 0, 9, 1, 1, BarkLight),
            new(11, 1, 0, 1, 1, 1, Knot), new(25, 2, 0, 1, 1, 1, Knot), new(19, 3, 4, 1, 1, 1, Knot),
            new(8, 4, 3, 1, 1, 1, Bark), new(8, 5, 3, 1, 1, 1, Knot),
            new(20, 3, 1, 5, 1, 2, Moss), new(21, 4, 1, 2, 1, 1, Moss), new(23, 3, 1, 1, 1, 1, MossLight),
        ],
        (3, 1) =>
        [
            new(2, 3, 4, 10, 1, 1, BarkLight), new(16, 3, 4, 11, 1, 1, BarkLight), new(6, 3, 2, 13, 1, 1, BarkLight),
            new(1, 2, 0, 5, 1, 1, BarkLight), new(10, 1, 0, 8, 1, 1, BarkLight), new(21, 2, 0, 6, 1, 1, BarkLight),
            new(7, 2, 0, 1, 1, 1, Knot), new(24, 3, 2, 1, 1, 1, Knot), new(17, 1, 6, 1, 1, 1, Knot),
            new(3, 3, 1, 4, 1, 3, Moss), new(4, 4, 2, 2, 1, 1, Moss), new(5, 3, 3, 1, 1, 1, MossLight),
            new(14, 4, 3, 1, 1, 1, Bark), new(14, 4, 2, 1, 1, 1, Bark), new(14, 5, 2, 1, 1, 1, Knot),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(cells), (cells, variant), "logs are 1 to 3 cells, variants 0 and 1"),
    };
}

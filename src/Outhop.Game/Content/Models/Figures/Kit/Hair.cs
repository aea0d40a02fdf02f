using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>Hair over a person's head (top at y 7, the back of the head at z = −1); later blocks paint over the head.</summary>
internal static class Hair
{
    public static IEnumerable<Block<Paint>> Short(Paint c) =>
    [
        B(-3, 7, -1, 6, 1, 4, c),
        B(-3, 5, -1, 6, 2, 1, c),
        B(-3, 6, 0, 1, 1, 2, c), B(2, 6, 0, 1, 1, 2, c),
    ];

    /// <summary>Short with a quiff raised at the front.</summary>
    public static IEnumerable<Block<Paint>> Quiff(Paint c) => [.. Short(c), B(-2, 8, 1, 4, 1, 2, c)];

    /// <summary>Cropped: only the top and the back, a voxel high.</summary>
    public static IEnumerable<Block<Paint>> Crop(Paint c) => [B(-3, 7, -1, 6, 1, 3, c), B(-3, 6, -1, 6, 1, 1, c)];

    /// <summary>Shoulder-length, down the back and both sides, with a swept fringe.</summary>
    public static IEnumerable<Block<Paint>> Long(Paint c) =>
    [
        B(-3, 7, -1, 6, 1, 4, c),
        B(-3, 4, -1, 6, 3, 1, c),
        B(-3, 4, 0, 1, 3, 2, c), B(2, 4, 0, 1, 3, 2, c),
        B(-3, 7, 2, 2, 1, 1, c),
    ];

    /// <summary>Long hair falling further, down to the shoulder blades.</summary>
    public static IEnumerable<Block<Paint>> Flowing(Paint c) => [.. Long(c), B(-2, 3, -1, 4, 1, 1, c), B(-3, 5, -2, 5, 2, 1, c)];

    public static IEnumerable<Block<Paint>> Ponytail(Paint c, Paint band) =>
        [.. Long(c), B(-1, 4, -2, 2, 3, 1, c), B(-1, 6, -2, 2, 1, 1, band)];

    /// <summary>Two tails sticking out at the sides, tied with bands.</summary>
    public static IEnumerable<Block<Paint>> Pigtails(Paint c, Paint tie) =>
    [
        .. Short(c),
        B(-4, 4, 0, 1, 3, 1, c), B(3, 4, 0, 1, 3, 1, c),
        B(-4, 6, 0, 1, 1, 1, tie), B(3, 6, 0, 1, 1, 1, tie),
    ];

    /// <summary>Pulled back into a round bun on top.</summary>
    public static IEnumerable<Block<Paint>> Bun(Paint c) => [.. Short(c), B(-1, 8, -1, 2, 1, 2, c), B(-2, 8, -1, 4, 1, 1, c)];

    /// <summary>A tall crest from front to back over shaved sides.</summary>
    public static IEnumerable<Block<Paint>> Mohawk(Paint crest, Paint shaved) =>
    [
        B(-3, 7, -1, 6, 1, 4, shaved), B(-3, 5, -1, 6, 2, 1, shaved),
        B(-1, 8, -1, 2, 2, 4, crest), B(-1, 10, 0, 2, 1, 2, crest), B(-1, 7, -1, 2, 1, 4, crest),
    ];

    /// <summary>A big round mass of hair, wider than the head.</summary>
    public static IEnumerable<Block<Paint>> Afro(Paint c) => [B(-4, 5, -2, 8, 4, 4, c), B(-3, 9, -2, 6, 1, 4, c)];

    /// <summary>Spiky hair standing out every way.</summary>
    public static IEnumerable<Block<Paint>> Wild(Paint c) =>
    [
        .. Short(c),
        B(-3, 8, -1, 1, 1, 1, c), B(-1, 8, 0, 1, 2, 1, c), B(1, 8, -1, 1, 1, 2, c), B(2, 8, 1, 1, 1, 1, c),
        B(-4, 6, -1, 1, 2, 2, c), B(3, 6, -1, 1, 2, 2, c), B(-1, 6, -2, 2, 1, 1, c),
    ];

    /// <summary>Long locks hanging down the back in separate strands.</summary>
    public static IEnumerable<Block<Paint>> Locks(Paint c) =>
    [
        B(-3, 7, -1, 6, 1, 4, c), B(-3, 4, -1, 6, 3, 1, c),
        B(-3, 2, -2, 1, 5, 1, c), B(-1, 1, -2, 1, 6, 1, c), B(1, 2, -2, 1, 5, 1, c), B(2, 5, -2, 1, 2, 1, c),
        B(-4, 4, 0, 1, 3, 1, c), B(3, 4, 0, 1, 3, 1, c),
    ];

    /// <summary>Bald on top with a bright tuft over each ear.</summary>
    public static IEnumerable<Block<Paint>> Tufts(Paint c) =>
    [
        B(-4, 5, -1, 1, 3, 3, c), B(3, 5, -1, 1, 3, 3, c),
        B(-5, 6, -1, 1, 2, 2, c), B(4, 6, -1, 1, 2, 2, c),
        B(-3, 5, -1, 6, 1, 1, c),
    ];

    /// <summary>A fringe of hair round the back and sides of a bald crown.</summary>
    public static IEnumerable<Block<Paint>> Horseshoe(Paint c) => [B(-3, 5, -1, 6, 2, 1, c), B(-3, 5, 0, 1, 2, 2, c), B(2, 5, 0, 1, 2, 2, c)];

    /// <summary>Two round puffs high on the sides of the head.</summary>
    public static IEnumerable<Block<Paint>> Puffs(Paint c) => [.. Crop(c), B(-4, 7, -1, 2, 2, 3, c), B(2, 7, -1, 2, 2, 3, c)];

    /// <summary>A veil over the top, sides and back of the head, falling behind the shoulders; a white band over the brow.</summary>
    public static IEnumerable<Block<Paint>> Veil(Paint c, Paint band) =>
    [
        B(-3, 8, -1, 6, 1, 4, c), B(-4, 5, -2, 8, 4, 1, c), B(-4, 4, -1, 1, 5, 4, c), B(3, 5, -1, 1, 4, 4, c), B(-3, 2, -2, 5, 3, 1, c),
        B(-3, 7, 2, 6, 1, 1, band), B(-4, 7, 2, 1, 1, 1, band), B(3, 7, 2, 1, 1, 1, band),
    ];
}

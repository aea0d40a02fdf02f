using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>What is on or over a person's face (its front at z = 2..3); some stand a voxel proud of it.</summary>
internal static class Faces
{
    public static IEnumerable<Block<Paint>> Moustache(Paint c) => [B(-2, 5, 2, 4, 1, 1, c)];

    /// <summary>A beard round the jaw and under the chin, with the moustache.</summary>
    public static IEnumerable<Block<Paint>> Beard(Paint c) =>
        [B(-3, 4, 1, 6, 2, 2, c), B(-3, 5, 0, 1, 2, 1, c), B(2, 5, 0, 1, 2, 1, c), B(-1, 4, 2, 2, 1, 1, "#7a3b32")];

    /// <summary>A long beard falling to a point, in front of the chest's left (clear of the right hand).</summary>
    public static IEnumerable<Block<Paint>> LongBeard(Paint c) => [.. Beard(c), B(-2, 3, 1, 2, 1, 2, c), B(-2, 2, 1, 1, 1, 1, c)];

    public static IEnumerable<Block<Paint>> Stubble(Paint c) => [B(-3, 4, 2, 2, 1, 1, c), B(1, 4, 2, 2, 1, 1, c)];

    /// <summary>Glasses a voxel proud of the face, lenses over the eyes.</summary>
    public static IEnumerable<Block<Paint>> Glasses(Paint frame, Paint lens) =>
        [B(-3, 6, 3, 6, 1, 1, frame), B(-2, 6, 3, 1, 1, 1, lens), B(1, 6, 3, 1, 1, 1, lens)];

    public static IEnumerable<Block<Paint>> Shades(Paint c) => [B(-3, 6, 3, 6, 1, 1, c), B(-3, 6, 0, 1, 1, 3, c), B(2, 6, 0, 1, 1, 3, c)];

    /// <summary>Goggles on their strap round the head: over the eyes (y 6), or pushed up on the forehead (y 7).</summary>
    public static IEnumerable<Block<Paint>> Goggles(int y, Paint strap, Paint lens) =>
    [
        B(-3, y, -1, 6, 1, 1, strap), B(-3, y, 0, 1, 1, 3, strap), B(2, y, 0, 1, 1, 3, strap),
        B(-3, y, 3, 3, 1, 1, strap), B(0, y, 3, 3, 1, 1, strap),
        B(-2, y, 3, 1, 1, 1, lens), B(1, y, 3, 1, 1, 1, lens),
    ];

    public static IEnumerable<Block<Paint>> EyePatch(Paint c) => [B(1, 6, 2, 1, 1, 1, c), B(-3, 7, 2, 6, 1, 1, c), B(-3, 7, -1, 6, 1, 1, c)];

    /// <summary>Cloth over everything but a slit for the eyes.</summary>
    public static IEnumerable<Block<Paint>> Wrap(Paint cloth, Tone t) =>
        [B(-3, 4, -1, 6, 2, 4, cloth), B(-3, 7, -1, 6, 1, 4, cloth), B(-3, 6, -1, 6, 1, 3, cloth), B(-2, 6, 2, 1, 1, 1, t.Eye), B(1, 6, 2, 1, 1, 1, t.Eye)];

    /// <summary>A cloth mask over mouth and nose.</summary>
    public static IEnumerable<Block<Paint>> Mask(Paint c) => [B(-3, 4, 2, 6, 2, 1, c), B(-3, 5, 0, 1, 1, 2, c), B(2, 5, 0, 1, 1, 2, c)];

    /// <summary>A round nose a voxel proud of the face.</summary>
    public static IEnumerable<Block<Paint>> Nose(Paint c) => [B(-1, 5, 3, 2, 1, 1, c)];

    public static IEnumerable<Block<Paint>> Cheeks(Paint c) => [B(-3, 5, 2, 1, 1, 1, c), B(2, 5, 2, 1, 1, 1, c)];

    /// <summary>A painted smile wider than the mouth.</summary>
    public static IEnumerable<Block<Paint>> Grin(Paint c) => [B(-2, 4, 2, 4, 1, 1, c), B(-3, 5, 2, 1, 1, 1, c), B(2, 5, 2, 1, 1, 1, c)];

    /// <summary>Pointed ears sticking out at the sides.</summary>
    public static IEnumerable<Block<Paint>> PointedEars(Paint c) => [B(-4, 6, 0, 1, 1, 2, c), B(-5, 7, 0, 1, 1, 1, c), B(3, 6, 0, 1, 1, 2, c), B(4, 7, 0, 1, 1, 1, c)];

    /// <summary>A welder's mask: a plate over the face with a dark window, on a strap.</summary>
    public static IEnumerable<Block<Paint>> WeldingMask(Paint plate, Paint window, Paint strap) =>
        [B(-3, 4, 3, 6, 4, 1, plate), B(-2, 6, 3, 4, 1, 1, window), B(-3, 6, -1, 6, 1, 1, strap), B(-4, 5, 1, 1, 2, 2, plate), B(3, 5, 1, 1, 2, 2, plate)];

    /// <summary>
    /// A band round the head (painted over hair and skin): over the brow in front, sloping a voxel lower
    /// round the sides and back so the hair shows above it, its knot's tails hanging behind.
    /// </summary>
    public static IEnumerable<Block<Paint>> Headband(Paint c) =>
        [B(-3, 6, -1, 6, 1, 1, c), B(-3, 7, 2, 6, 1, 1, c), B(-3, 6, 0, 1, 1, 2, c), B(2, 6, 0, 1, 1, 2, c), B(-1, 5, -2, 2, 2, 1, c), B(-2, 3, -2, 1, 2, 1, c), B(1, 2, -2, 1, 3, 1, c)];
}

using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>The torso, y 2..4 (4 × 2 × 2), and what is worn on it; the back (z = −1) is what the camera sees most.</summary>
internal static class Torsos
{
    public static IEnumerable<Block<Paint>> Plain(Paint shirt) => [B(-2, 2, -1, 4, 2, 2, shirt)];

    /// <summary>A band round the chest (y 3) or the waist (y 2).</summary>
    public static IEnumerable<Block<Paint>> Band(int y, Paint c) => [B(-2, y, -1, 4, 1, 2, c)];

    /// <summary>A belt with a buckle at the front.</summary>
    public static IEnumerable<Block<Paint>> Belt(Paint belt, Paint buckle) => [B(-2, 2, -1, 4, 1, 2, belt), B(-1, 2, 1, 2, 1, 1, buckle)];

    /// <summary>Two horizontal stripes over the torso and one over the hips: prison or sailor stripes.</summary>
    public static IEnumerable<Block<Paint>> Stripes(Paint a, Paint b) => [B(-2, 2, -1, 4, 1, 2, b), B(-2, 3, -1, 4, 1, 2, a), B(-2, 1, -1, 4, 1, 2, a)];

    /// <summary>A tie (or a zip, or buttons) down the front, a voxel proud of the chest.</summary>
    public static IEnumerable<Block<Paint>> Tie(Paint c) => [B(-1, 2, 1, 1, 2, 1, c)];

    /// <summary>A collar or open neck: the shirt showing at the top front.</summary>
    public static IEnumerable<Block<Paint>> Collar(Paint c) => [B(-1, 3, 0, 2, 1, 1, c)];

    /// <summary>A waistcoat or vest: the back and sides in its colour, the shirt showing at the front.</summary>
    public static IEnumerable<Block<Paint>> Vest(Paint vest) =>
        [B(-2, 2, -1, 4, 2, 1, vest), B(-2, 2, 0, 1, 2, 1, vest), B(1, 2, 0, 1, 2, 1, vest)];

    /// <summary>A long coat: torso in its colour and its tails down the back of the legs.</summary>
    public static IEnumerable<Block<Paint>> Coat(Paint coat) =>
        [B(-2, 2, -1, 4, 2, 2, coat), B(-2, 1, -1, 4, 1, 1, coat), B(-2, 1, -2, 4, 2, 1, coat)];

    /// <summary>An apron over the front from chest to knee (painted on, so a held weapon passes clear), with a bow behind.</summary>
    public static IEnumerable<Block<Paint>> Apron(Paint apron, Paint bow) =>
        [B(-2, 1, 0, 4, 3, 1, apron), B(-2, 2, -1, 4, 1, 1, apron), B(-1, 2, -2, 2, 1, 1, bow)];

    /// <summary>A belly that pushes a voxel out at the front.</summary>
    public static IEnumerable<Block<Paint>> Belly(Paint shirt) => [B(-2, 2, -1, 4, 2, 2, shirt), B(-1, 2, 1, 2, 1, 1, shirt)];

    /// <summary>Dungaree bib and two straps over the shoulders.</summary>
    public static IEnumerable<Block<Paint>> Bib(Paint denim, Paint button) =>
        [B(-2, 2, -1, 4, 1, 2, denim), B(-1, 3, 0, 2, 1, 1, denim), B(-2, 3, -1, 1, 1, 1, denim), B(1, 3, -1, 1, 1, 1, denim), B(-1, 3, 1, 1, 1, 1, button)];

    /// <summary>A sash or strap across the back and chest, from the left shoulder to the right hip (painted on at the front).</summary>
    public static IEnumerable<Block<Paint>> Sash(Paint c) =>
        [B(-2, 3, -2, 2, 1, 1, c), B(0, 2, -2, 2, 1, 1, c), B(-2, 3, 0, 2, 1, 1, c), B(0, 2, 0, 2, 1, 1, c)];

    /// <summary>A cape down the back from the shoulders to the knee.</summary>
    public static IEnumerable<Block<Paint>> Cape(Paint c) => [B(-2, 1, -2, 4, 3, 1, c)];

    /// <summary>Scattered patches on shirt and trousers: camouflage, checks, tears.</summary>
    public static IEnumerable<Block<Paint>> Patches(Paint c) =>
        [B(-2, 3, -1, 1, 1, 1, c), B(1, 2, -1, 1, 1, 1, c), B(0, 3, 0, 1, 1, 1, c), B(-1, 1, -1, 1, 1, 1, c), B(1, 3, 0, 1, 1, 1, c), B(-2, 2, 0, 1, 1, 1, c)];
}

using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>
/// Hats, drawn in the figure's frame on top of the head (y 8 up, over x −3..3, z −1..3); brims may
/// reach past the head. A hat is its own part, so it must never share a voxel with the body.
/// </summary>
internal static class Hats
{
    /// <summary>A cap with its brim ahead and a badge on the front.</summary>
    public static IEnumerable<Block<Paint>> Cap(Paint c, Paint brim, Paint badge) =>
        [B(-3, 8, -1, 6, 1, 4, c), B(-2, 8, 3, 4, 1, 1, brim), B(-1, 8, 2, 2, 1, 1, badge), B(-3, 8, -1, 6, 1, 1, brim)];

    /// <summary>A cap with a tall front panel and a mesh back.</summary>
    public static IEnumerable<Block<Paint>> TruckerCap(Paint front, Paint mesh, Paint brim) =>
        [B(-3, 8, -1, 6, 1, 4, mesh), B(-3, 8, 1, 6, 2, 2, front), B(-2, 10, 1, 4, 1, 1, front), B(-2, 8, 3, 4, 1, 2, brim)];

    public static IEnumerable<Block<Paint>> HardHat(Paint c, Paint ridge) =>
        [B(-3, 8, -1, 6, 1, 5, c), B(-2, 9, -1, 4, 1, 4, c), B(-1, 9, -1, 2, 1, 4, ridge)];

    /// <summary>A knitted hat with a turned-up rim, optionally a pompom.</summary>
    public static IEnumerable<Block<Paint>> Beanie(Paint c, Paint rim, Paint? pompom = null) =>
    [
        B(-3, 8, -1, 6, 1, 4, rim), B(-2, 9, -1, 4, 1, 4, c), B(-1, 10, 0, 2, 1, 2, c),
        .. pompom is { } p ? new[] { B(-1, 11, 0, 2, 1, 2, p) } : [],
    ];

    /// <summary>A wide brim all round and a dented crown with a band.</summary>
    public static IEnumerable<Block<Paint>> Cowboy(Paint felt, Paint band) =>
    [
        B(-5, 8, -2, 10, 1, 6, felt), B(-5, 9, -2, 1, 1, 6, felt), B(4, 9, -2, 1, 1, 6, felt),
        B(-2, 9, -1, 4, 1, 4, band), B(-2, 10, -1, 4, 1, 4, felt), B(-2, 11, -1, 1, 1, 4, felt), B(1, 11, -1, 1, 1, 4, felt),
    ];

    /// <summary>A flat, stiff brim and a tall crown pinched into four dents.</summary>
    public static IEnumerable<Block<Paint>> Campaign(Paint felt, Paint band) =>
        [B(-5, 8, -2, 10, 1, 6, felt), B(-2, 9, -1, 4, 1, 4, band), B(-2, 10, -1, 4, 1, 4, felt), B(-1, 11, 0, 2, 1, 2, felt)];

    /// <summary>A broad straw hat with a low flat crown; a flower or a hole as its mark.</summary>
    public static IEnumerable<Block<Paint>> Straw(Paint straw, Paint band, Paint mark) =>
        [B(-5, 8, -2, 10, 1, 6, straw), B(-3, 9, -1, 6, 1, 4, band), B(-3, 10, -1, 6, 1, 4, straw), B(2, 10, 1, 1, 1, 1, mark), B(-4, 8, 3, 1, 1, 1, mark)];

    /// <summary>A dome with a brim, like an explorer's or a park ranger's.</summary>
    public static IEnumerable<Block<Paint>> Safari(Paint c, Paint band) =>
        [B(-4, 8, -2, 8, 1, 6, c), B(-3, 9, -1, 6, 1, 4, band), B(-2, 10, -1, 4, 1, 4, c), B(-1, 11, 0, 2, 1, 2, c)];

    /// <summary>A peaked uniform cap: a broad flat top over a band, a shiny peak and a badge.</summary>
    public static IEnumerable<Block<Paint>> Peaked(Paint top, Paint band, Paint peak, Paint badge) =>
        [B(-3, 8, -1, 6, 1, 4, band), B(-4, 9, -2, 8, 1, 6, top), B(-2, 8, 3, 4, 1, 2, peak), B(-1, 8, 2, 2, 1, 1, badge)];

    /// <summary>A round white sailor's cap with an upturned rim.</summary>
    public static IEnumerable<Block<Paint>> Sailor(Paint c, Paint rim) =>
        [B(-3, 8, -1, 6, 1, 4, rim), B(-2, 9, 0, 4, 1, 2, c), B(-3, 9, -1, 1, 1, 4, rim), B(2, 9, -1, 1, 1, 4, rim), B(-2, 9, -1, 4, 1, 1, rim), B(-2, 9, 2, 4, 1, 1, rim)];

    /// <summary>A tall flat-topped cylinder with a tassel hanging over one side.</summary>
    public static IEnumerable<Block<Paint>> Fez(Paint c, Paint tassel) =>
        [B(-2, 8, -1, 4, 3, 4, c), B(-1, 11, 0, 2, 1, 2, tassel), B(2, 9, 0, 1, 2, 1, tassel), B(2, 8, 0, 1, 1, 1, tassel)];

    /// <summary>A tall mitre narrowing to a point, with a gold band and a cross.</summary>
    public static IEnumerable<Block<Paint>> Mitre(Paint c, Paint gold) =>
    [
        B(-2, 8, -1, 4, 2, 4, c), B(-2, 8, -1, 4, 1, 4, gold), B(-2, 10, 0, 4, 1, 2, c), B(-1, 11, 0, 2, 1, 2, c), B(-1, 12, 0, 2, 1, 1, c),
        B(-1, 9, 2, 2, 1, 1, gold), B(-1, 9, -1, 2, 3, 1, gold),
    ];

    /// <summary>A pointed hat on a wide brim whose tip flops back, with stars on it.</summary>
    public static IEnumerable<Block<Paint>> Wizard(Paint c, Paint star) =>
    [
        B(-4, 8, -2, 8, 1, 6, c), B(-2, 9, -1, 4, 2, 4, c), B(-1, 11, 0, 2, 2, 2, c), B(-1, 13, -1, 1, 1, 2, c), B(-1, 13, -2, 1, 1, 1, star),
        B(-1, 9, 3, 1, 1, 1, star), B(1, 10, 3, 1, 1, 1, star),
    ];

    public static IEnumerable<Block<Paint>> TopHat(Paint c, Paint band) =>
        [B(-4, 8, -2, 8, 1, 6, c), B(-2, 9, -1, 4, 1, 4, band), B(-2, 10, -1, 4, 3, 4, c)];

    /// <summary>A round helmet coming down over the ears, with patches (or none) and a chin strap.</summary>
    public static IEnumerable<Block<Paint>> Helmet(Paint shell, Paint patch, Paint strap) =>
    [
        B(-4, 8, -2, 8, 1, 6, shell), B(-3, 9, -1, 6, 1, 4, shell), B(-2, 10, 0, 4, 1, 2, shell),
        B(-4, 6, -2, 1, 2, 6, shell), B(3, 6, -2, 1, 2, 6, shell), B(-3, 6, -2, 6, 2, 1, shell),
        B(-2, 9, 2, 2, 1, 1, patch), B(1, 10, 0, 1, 1, 1, patch), B(-3, 8, -2, 2, 1, 1, patch),
        B(-4, 4, 1, 1, 2, 1, strap), B(3, 4, 1, 1, 2, 1, strap),
    ];

    /// <summary>A fireman's helmet: dome, a long brim over the neck and a shield on the front.</summary>
    public static IEnumerable<Block<Paint>> Fire(Paint c, Paint shield) =>
    [
        B(-4, 8, -2, 8, 1, 6, c), B(-3, 9, -1, 6, 1, 4, c), B(-1, 10, -1, 2, 1, 4, c),
        B(-3, 6, -3, 6, 2, 1, c), B(-4, 7, -2, 8, 1, 1, c),
        B(-1, 9, 3, 2, 2, 1, shield),
    ];

    /// <summary>A football helmet: shell over the head, a stripe from front to back and a face cage.</summary>
    public static IEnumerable<Block<Paint>> Football(Paint shell, Paint stripe, Paint cage) =>
    [
        B(-4, 8, -2, 8, 1, 6, shell), B(-3, 9, -1, 6, 1, 4, shell), B(-1, 9, -1, 2, 1, 5, stripe),
        B(-4, 4, -2, 1, 4, 5, shell), B(3, 4, -2, 1, 4, 5, shell), B(-3, 4, -2, 6, 4, 1, shell), B(-1, 4, -2, 2, 4, 1, stripe),
        B(-3, 4, 3, 6, 1, 1, cage), B(-3, 6, 3, 6, 1, 1, cage), B(-1, 4, 3, 1, 3, 1, cage), B(0, 4, 3, 1, 3, 1, cage),
    ];

    /// <summary>A three-cornered hat, its front point ahead, a skull on the front.</summary>
    public static IEnumerable<Block<Paint>> Tricorn(Paint c, Paint trim, Paint skull) =>
    [
        B(-4, 8, -2, 8, 1, 5, c), B(-1, 8, 3, 2, 1, 1, c), B(-4, 9, -2, 1, 1, 5, trim), B(3, 9, -2, 1, 1, 5, trim), B(-4, 9, -2, 8, 1, 1, trim),
        B(-2, 9, -1, 4, 1, 3, c), B(-1, 9, 2, 2, 1, 1, skull),
    ];

    /// <summary>A cap whose flaps hang down over the ears.</summary>
    public static IEnumerable<Block<Paint>> Earflaps(Paint c, Paint brim) =>
        [B(-3, 8, -1, 6, 1, 4, c), B(-2, 9, 0, 4, 1, 2, c), B(-4, 5, 0, 1, 4, 2, c), B(3, 5, 0, 1, 4, 2, c), B(-2, 8, 3, 4, 1, 1, brim), B(-3, 7, -2, 6, 2, 1, c)];

    /// <summary>A beanie with a propeller spinning on top.</summary>
    public static IEnumerable<Block<Paint>> Propeller(Paint a, Paint b, Paint blade) =>
        [B(-3, 8, -1, 3, 1, 4, a), B(0, 8, -1, 3, 1, 4, b), B(-2, 9, 0, 2, 1, 2, b), B(0, 9, 0, 2, 1, 2, a), B(-1, 10, 0, 1, 1, 1, "#3a3a3a"), B(-4, 11, 0, 7, 1, 1, blade)];

    /// <summary>A floppy red cap with a white rim and a bobble drooping to one side.</summary>
    public static IEnumerable<Block<Paint>> Festive(Paint c, Paint fur) =>
        [B(-3, 8, -1, 6, 1, 4, fur), B(-2, 9, -1, 4, 1, 4, c), B(-1, 10, 0, 3, 1, 2, c), B(1, 11, 0, 2, 1, 1, c), B(3, 10, 0, 1, 2, 1, c), B(3, 9, 0, 2, 1, 1, fur)];

    /// <summary>A pointed green cap bent over at the tip, with a bell.</summary>
    public static IEnumerable<Block<Paint>> Elf(Paint c, Paint rim, Paint bell) =>
        [B(-3, 8, -1, 6, 1, 4, rim), B(-2, 9, -1, 4, 1, 3, c), B(-1, 10, -1, 2, 1, 2, c), B(-1, 11, -2, 1, 1, 2, c), B(-1, 11, -3, 1, 1, 1, bell)];

    /// <summary>Two horns curling up and back from the sides of the head.</summary>
    public static IEnumerable<Block<Paint>> Horns(Paint c, Paint tip) =>
    [
        B(-4, 8, 0, 2, 1, 2, c), B(-5, 9, 0, 1, 2, 1, c), B(-5, 11, -1, 1, 1, 1, tip),
        B(2, 8, 0, 2, 1, 2, c), B(4, 9, 0, 1, 2, 1, c), B(4, 11, -1, 1, 1, 1, tip),
    ];

    /// <summary>A scarf tied over the hair with its knot on top at the front.</summary>
    public static IEnumerable<Block<Paint>> Kerchief(Paint c, Paint dot) =>
        [B(-3, 8, -1, 6, 1, 4, c), B(-1, 9, 2, 2, 1, 1, c), B(-2, 9, 2, 1, 1, 1, c), B(1, 9, 2, 1, 1, 1, c), B(-2, 8, 0, 1, 1, 1, dot), B(1, 8, 1, 1, 1, 1, dot)];

    /// <summary>A frilly band across the top of the head.</summary>
    public static IEnumerable<Block<Paint>> Frill(Paint c) => [B(-3, 8, 1, 6, 1, 1, c), B(-2, 9, 1, 1, 1, 1, c), B(0, 9, 1, 1, 1, 1, c), B(2, 9, 1, 1, 1, 1, c)];

    /// <summary>A big slouchy knitted hat in three stripes, bulging out behind.</summary>
    public static IEnumerable<Block<Paint>> Tam(Paint a, Paint b, Paint c) =>
        [B(-3, 8, -1, 6, 1, 4, a), B(-4, 9, -3, 8, 1, 6, b), B(-3, 10, -3, 6, 1, 5, c), B(-2, 11, -2, 4, 1, 3, c)];

    /// <summary>A flat surgical cap.</summary>
    public static IEnumerable<Block<Paint>> Scrub(Paint c) => [B(-3, 8, -1, 6, 1, 4, c), B(-2, 9, 0, 4, 1, 2, c)];

    /// <summary>A crash helmet half-dome with goggles on the front.</summary>
    public static IEnumerable<Block<Paint>> Crash(Paint shell, Paint goggles) =>
        [B(-3, 8, -1, 6, 1, 4, shell), B(-2, 9, -1, 4, 1, 4, shell), B(-3, 8, 3, 6, 1, 1, goggles), B(-2, 8, 3, 1, 1, 1, "#8ed1e6"), B(1, 8, 3, 1, 1, 1, "#8ed1e6")];

    /// <summary>A straight antenna with a ball on top.</summary>
    public static IEnumerable<Block<Paint>> Antenna(Paint rod, Paint ball) => [B(-1, 8, 0, 2, 1, 2, rod), B(0, 9, 1, 1, 2, 1, rod), B(0, 11, 1, 1, 1, 1, ball)];

    /// <summary>Two antennae ending in balls.</summary>
    public static IEnumerable<Block<Paint>> Feelers(Paint rod, Paint ball) =>
        [B(-2, 10, 0, 1, 2, 1, rod), B(1, 10, 0, 1, 2, 1, rod), B(-3, 12, 0, 1, 1, 1, ball), B(2, 12, 0, 1, 1, 1, ball)];

    /// <summary>A short cap with a logo, pushed back a little.</summary>
    public static IEnumerable<Block<Paint>> Visor(Paint c, Paint logo) => [B(-3, 8, -1, 6, 1, 3, c), B(-2, 8, 2, 4, 1, 3, c), B(-1, 9, 0, 2, 1, 2, logo)];
}

using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>
/// What a figure carries on its body: on the back (z below −1, seen first from the game's camera),
/// at the hips and over the shoulders. None of it reaches the right hip, where weapons are held.
/// </summary>
internal static class Gear
{
    public static IEnumerable<Block<Paint>> Backpack(Paint bag, Paint trim) =>
    [
        B(-2, 2, 0, 1, 2, 1, trim), B(1, 2, 0, 1, 2, 1, trim),
        B(-2, 2, -2, 4, 2, 1, bag), B(-2, 3, -2, 4, 1, 1, trim), B(-1, 2, -3, 2, 1, 1, trim),
    ];

    /// <summary>A big pack with a rolled blanket on top.</summary>
    public static IEnumerable<Block<Paint>> Rucksack(Paint bag, Paint roll) =>
        [B(-2, 1, -3, 4, 3, 2, bag), B(-3, 4, -3, 6, 1, 2, roll), B(-1, 2, -4, 2, 1, 1, bag.Shade(0.8f))];

    /// <summary>An air tank upright on the back with its valve on top.</summary>
    public static IEnumerable<Block<Paint>> Tank(Paint tank, Paint valve) => [B(-1, 2, -3, 2, 4, 2, tank), B(-1, 6, -2, 1, 1, 1, valve), B(-2, 3, -2, 4, 1, 1, valve)];

    /// <summary>Two tanks side by side.</summary>
    public static IEnumerable<Block<Paint>> Tanks(Paint tank, Paint valve) =>
        [B(-2, 2, -3, 2, 4, 2, tank), B(0, 2, -3, 2, 4, 2, tank), B(-2, 6, -2, 1, 1, 1, valve), B(1, 6, -2, 1, 1, 1, valve), B(-2, 3, -2, 4, 1, 1, valve)];

    /// <summary>A bulging sack on the back, tied at the neck, with a mark on it.</summary>
    public static IEnumerable<Block<Paint>> Sack(Paint sack, Paint tie, Paint mark) =>
        [B(-2, 1, -5, 3, 4, 4, sack), B(-2, 5, -4, 3, 1, 2, sack), B(-1, 6, -4, 1, 1, 1, tie), B(-1, 2, -6, 1, 2, 1, mark)];

    /// <summary>A basket on the back, woven bands, with a few twigs sticking out.</summary>
    public static IEnumerable<Block<Paint>> Basket(Paint wicker, Paint band, Paint twig) =>
        [B(-2, 1, -5, 3, 4, 4, wicker), B(-2, 2, -6, 3, 1, 1, band), B(-2, 4, -6, 3, 1, 1, band), B(-2, 5, -4, 1, 2, 1, twig), B(0, 5, -5, 1, 3, 1, twig)];

    /// <summary>A copper coil rising over the head from a backpack, a metal ball on top.</summary>
    public static IEnumerable<Block<Paint>> Coil(Paint copper, Paint metal, Paint ball) =>
    [
        B(-2, 2, -3, 4, 2, 2, metal),
        B(-1, 4, -3, 2, 1, 2, copper), B(-1, 5, -3, 2, 1, 2, metal), B(-1, 6, -3, 2, 1, 2, copper), B(-1, 7, -3, 2, 1, 2, metal),
        B(-1, 8, -3, 2, 1, 2, copper), B(-1, 9, -3, 2, 1, 2, metal),
        B(-2, 10, -4, 4, 2, 3, ball),
    ];

    /// <summary>A sword across the back, its hilt over the right shoulder.</summary>
    public static IEnumerable<Block<Paint>> Sword(Paint blade, Paint hilt) =>
        [B(-3, 1, -2, 1, 1, 1, blade), B(-2, 2, -2, 1, 1, 1, blade), B(-1, 3, -2, 1, 1, 1, blade), B(0, 4, -2, 1, 1, 1, hilt), B(1, 5, -2, 1, 1, 1, hilt), B(2, 6, -2, 1, 1, 1, hilt)];

    /// <summary>A rifle slung across the back, stock at the left hip, muzzle up past the right shoulder.</summary>
    public static IEnumerable<Block<Paint>> Rifle(Paint wood, Paint metal) =>
        [B(-3, 1, -2, 2, 1, 1, wood), B(-1, 2, -2, 1, 1, 1, wood), B(0, 3, -2, 1, 1, 1, metal), B(1, 5, -2, 1, 1, 1, metal), B(0, 4, -2, 1, 1, 1, metal), B(2, 6, -2, 1, 1, 1, metal), B(3, 7, -2, 1, 2, 1, metal)];

    /// <summary>An axe over the left shoulder, the head behind the back.</summary>
    public static IEnumerable<Block<Paint>> Axe(Paint handle, Paint head) =>
        [B(-4, 4, 1, 1, 1, 1, handle), B(-4, 4, 0, 1, 1, 1, handle), B(-4, 4, -1, 1, 1, 1, handle), B(-4, 4, -2, 1, 1, 1, handle), B(-4, 2, -3, 1, 3, 1, head), B(-4, 3, -4, 1, 1, 1, head)];

    /// <summary>A bundle on a stick over the left shoulder.</summary>
    public static IEnumerable<Block<Paint>> Bindle(Paint stick, Paint cloth, Paint dots) =>
        [B(-4, 4, 2, 1, 1, 1, stick), B(-4, 5, 1, 1, 1, 1, stick), B(-4, 5, 0, 1, 1, 1, stick), B(-4, 6, -1, 1, 1, 1, stick), B(-4, 6, -2, 1, 1, 1, stick), B(-5, 4, -4, 3, 3, 2, cloth), B(-4, 5, -5, 1, 1, 1, dots)];

    /// <summary>A drum slung in front at the left, its skin on top, on a strap across the back.</summary>
    public static IEnumerable<Block<Paint>> Drum(Paint shell, Paint skin, Paint rim, Paint strap) =>
        [B(-2, 1, 1, 3, 1, 3, shell), B(-2, 2, 1, 3, 1, 3, skin), B(-2, 1, 3, 3, 1, 1, rim), .. Torsos.Sash(strap)];

    /// <summary>A bag behind the left hip, its strap across the chest.</summary>
    public static IEnumerable<Block<Paint>> Satchel(Paint bag, Paint strap) => [B(-3, 1, -2, 2, 2, 1, bag), B(-2, 2, -3, 1, 1, 1, bag.Shade(0.8f)), .. Torsos.Sash(strap)];

    /// <summary>A coiled rope behind the left hip.</summary>
    public static IEnumerable<Block<Paint>> Rope(Paint rope) => [B(-3, 1, -2, 2, 2, 1, rope), B(-3, 1, -3, 1, 2, 1, rope.Shade(0.85f))];

    /// <summary>A tool belt with a hammer's handle and a pouch.</summary>
    public static IEnumerable<Block<Paint>> ToolBelt(Paint belt, Paint tool) => [B(-2, 2, -2, 4, 1, 1, belt), B(-2, 1, -2, 1, 1, 1, tool), B(0, 1, -2, 2, 1, 1, belt.Shade(0.8f))];

    /// <summary>Belts of cartridges crossing over chest and back.</summary>
    public static IEnumerable<Block<Paint>> Bandolier(Paint belt, Paint shells) =>
        [.. Torsos.Sash(belt), B(-2, 3, -2, 1, 1, 1, shells), B(1, 2, -2, 1, 1, 1, shells), B(0, 3, 1, 1, 1, 1, shells)];

    /// <summary>A radio clipped at the left shoulder with a stubby aerial.</summary>
    public static IEnumerable<Block<Paint>> Radio(Paint c, Paint aerial) => [B(-2, 2, 1, 1, 2, 1, c), B(-2, 3, 2, 1, 1, 1, aerial)];

    /// <summary>A stethoscope round the neck, down the chest.</summary>
    public static IEnumerable<Block<Paint>> Stethoscope(Paint tube, Paint bell) => [B(-2, 3, 0, 1, 1, 1, tube), B(1, 3, 0, 1, 1, 1, tube), B(-2, 2, 1, 1, 1, 1, bell)];

    /// <summary>A parrot perched on the left shoulder, beside the head.</summary>
    public static IEnumerable<Block<Paint>> Parrot(Paint body, Paint wing, Paint beak) =>
        [B(-5, 4, 0, 2, 3, 2, body), B(-5, 4, -1, 2, 2, 1, wing), B(-5, 6, 2, 1, 1, 1, beak), B(-5, 2, -1, 1, 2, 1, wing), B(-4, 6, 1, 1, 1, 1, "#1a1a1a")];

    /// <summary>A ball on a chain fixed to the left ankle.</summary>
    public static IEnumerable<Block<Paint>> BallAndChain(Paint ball, Paint chain) =>
        [B(-3, 0, -1, 1, 1, 1, chain), B(-4, 0, -2, 1, 1, 1, chain), B(-6, 0, -4, 2, 2, 2, ball), B(-5, 0, -3, 1, 1, 1, chain)];

    /// <summary>Stacked pizza boxes carried in front at the left, clear of the right hip.</summary>
    public static IEnumerable<Block<Paint>> PizzaBoxes(Paint box, Paint logo) =>
        [B(-3, 1, 1, 3, 1, 3, box), B(-3, 2, 1, 3, 1, 3, box.Shade(0.9f)), B(-3, 3, 1, 3, 1, 3, box), B(-2, 4, 3, 1, 1, 1, logo)];

    /// <summary>Small feathered wings on the back.</summary>
    public static IEnumerable<Block<Paint>> Wings(Paint c) => [B(-2, 2, -2, 1, 3, 1, c), B(1, 2, -2, 1, 3, 1, c), B(-3, 4, -2, 1, 2, 1, c), B(-1, 3, -2, 2, 1, 1, c.Shade(0.85f))];

    /// <summary>A short tail behind the hips.</summary>
    public static IEnumerable<Block<Paint>> Tail(Paint c) => [B(-1, 1, -2, 2, 1, 1, c), B(-1, 2, -3, 1, 1, 1, c)];

    /// <summary>A chain hanging across the chest, or gold for the rich.</summary>
    public static IEnumerable<Block<Paint>> Chain(Paint c) => [B(-2, 3, 0, 1, 1, 1, c), B(-1, 2, 0, 2, 1, 1, c), B(1, 3, 0, 1, 1, 1, c)];

    /// <summary>A number patch on the back of a jersey.</summary>
    public static IEnumerable<Block<Paint>> Number(Paint c) => [B(-1, 2, -2, 1, 2, 1, c), B(1, 2, -2, 1, 2, 1, c), B(0, 3, -2, 1, 1, 1, c)];

    /// <summary>Binoculars on the chest.</summary>
    public static IEnumerable<Block<Paint>> Binoculars(Paint c) => [B(-2, 2, 1, 1, 1, 1, c), B(0, 2, 1, 1, 1, 1, c), B(-1, 3, 1, 1, 1, 1, c)];

    /// <summary>A life ring hung on the back, in two colours by quarter.</summary>
    public static IEnumerable<Block<Paint>> LifeRing(Paint a, Paint b) =>
        [B(-2, 1, -2, 2, 1, 1, a), B(0, 1, -2, 2, 1, 1, b), B(-2, 6, -2, 2, 1, 1, b), B(0, 6, -2, 2, 1, 1, a), B(-2, 2, -2, 1, 4, 1, b), B(1, 2, -2, 1, 4, 1, a)];

    /// <summary>A triangle of cloth knotted at the neck, its point down the chest.</summary>
    public static IEnumerable<Block<Paint>> Neckerchief(Paint c) => [B(-2, 3, 0, 4, 1, 1, c), B(-1, 2, 0, 2, 1, 1, c), B(-1, 3, 1, 2, 1, 1, c)];

    /// <summary>A badge or emblem on the back of a jacket.</summary>
    public static IEnumerable<Block<Paint>> Emblem(Paint c, Paint mark) => [B(-1, 2, -2, 2, 2, 1, c), B(-1, 3, -2, 1, 1, 1, mark), B(0, 2, -2, 1, 1, 1, mark)];

    /// <summary>A heart on the chest.</summary>
    public static IEnumerable<Block<Paint>> Heart(Paint c) => [B(-2, 3, 0, 1, 1, 1, c), B(1, 3, 0, 1, 1, 1, c), B(-1, 2, 0, 2, 2, 1, c)];

    /// <summary>Buttons or lights in a row down the chest.</summary>
    public static IEnumerable<Block<Paint>> Buttons(Paint a, Paint b) => [B(-2, 3, 0, 1, 1, 1, a), B(0, 3, 0, 1, 1, 1, b), B(-1, 2, 0, 1, 1, 1, b), B(1, 2, 0, 1, 1, 1, a)];
}

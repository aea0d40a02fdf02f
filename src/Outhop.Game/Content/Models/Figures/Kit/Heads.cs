using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>Heads, y 4..8 (6 × 4 × 4, flush with the back), and the heads of the figures that are not people.</summary>
internal static class Heads
{
    /// <summary>A person's head: skin, two eyes and a mouth on the front (z = 2).</summary>
    public static IEnumerable<Block<Paint>> Person(Tone t) =>
    [
        B(-3, 4, -1, 6, 4, 4, t.Skin),
        B(-2, 6, 2, 1, 1, 1, t.Eye), B(1, 6, 2, 1, 1, 1, t.Eye),
        B(-1, 4, 2, 2, 1, 1, t.Mouth),
    ];

    /// <summary>A boxy robot head: a dark visor band with two lit eyes, bolts at the ears.</summary>
    public static IEnumerable<Block<Paint>> Robot(Paint metal, Paint dark, Paint eye) =>
    [
        B(-3, 4, -1, 6, 4, 4, metal),
        B(-3, 6, 2, 6, 1, 1, dark),
        B(-2, 6, 2, 1, 1, 1, eye), B(1, 6, 2, 1, 1, 1, eye),
        B(-2, 4, 2, 4, 1, 1, dark),
        B(-4, 5, 0, 1, 2, 2, dark), B(3, 5, 0, 1, 2, 2, dark),
    ];

    /// <summary>A tall head widening to the top, with big dark eyes set on a slant.</summary>
    public static IEnumerable<Block<Paint>> Alien(Paint skin, Paint shade, Paint eye) =>
    [
        B(-2, 4, -1, 4, 2, 3, skin),
        B(-3, 6, -1, 6, 3, 4, skin),
        B(-2, 9, -1, 4, 1, 3, skin),
        B(-3, 6, 2, 2, 2, 1, eye), B(1, 6, 2, 2, 2, 1, eye),
        B(-1, 4, 1, 2, 1, 1, shade),
    ];

    /// <summary>A horse's head (a mask): long snout ahead, ears up, mane down the back.</summary>
    public static IEnumerable<Block<Paint>> Horse(Paint coat, Paint muzzle, Paint mane, Paint eye) =>
    [
        B(-2, 4, -1, 4, 5, 4, coat),
        B(-2, 4, 3, 4, 3, 2, coat),
        B(-2, 4, 5, 4, 2, 1, muzzle),
        B(-2, 5, 5, 1, 1, 1, eye.Shade(0.6f)), B(1, 5, 5, 1, 1, 1, eye.Shade(0.6f)),
        B(-3, 7, 1, 1, 1, 1, eye), B(2, 7, 1, 1, 1, 1, eye),
        B(-2, 9, 0, 1, 2, 1, coat), B(1, 9, 0, 1, 2, 1, coat),
        B(-1, 4, -2, 2, 6, 1, mane), B(-1, 9, -1, 2, 1, 3, mane),
    ];

    /// <summary>A round furry head with two ears, a pale snout and a dark nose.</summary>
    public static IEnumerable<Block<Paint>> Bear(Paint fur, Paint snout, Paint eye, Paint nose) =>
    [
        B(-3, 4, -1, 6, 4, 4, fur),
        B(-3, 8, 0, 2, 1, 2, fur), B(1, 8, 0, 2, 1, 2, fur),
        B(-2, 8, 1, 1, 1, 1, snout), B(1, 8, 1, 1, 1, 1, snout),
        B(-1, 4, 3, 2, 2, 1, snout), B(-1, 5, 4, 2, 1, 1, nose),
        B(-2, 6, 2, 1, 1, 1, eye), B(1, 6, 2, 1, 1, 1, eye),
    ];

    /// <summary>A bird mascot's big head: a beak jutting ahead and a crest of feathers on top.</summary>
    public static IEnumerable<Block<Paint>> Bird(Paint feathers, Paint face, Paint beak, Paint eye, Paint crest) =>
    [
        B(-3, 4, -1, 6, 5, 4, feathers),
        B(-2, 5, 2, 4, 3, 1, face),
        B(-1, 5, 3, 2, 2, 2, beak), B(-1, 4, 3, 2, 1, 1, beak.Shade(0.8f)),
        B(-2, 7, 2, 1, 1, 1, eye), B(1, 7, 2, 1, 1, 1, eye),
        B(-1, 9, -1, 2, 1, 3, crest), B(-1, 10, -1, 2, 1, 1, crest),
    ];

    /// <summary>A shaggy beast's face: fur all round, yellow eyes and a long tongue hanging out.</summary>
    public static IEnumerable<Block<Paint>> Beast(Paint fur, Paint face, Paint eye, Paint tongue) =>
    [
        B(-3, 4, -1, 6, 4, 4, fur),
        B(-2, 4, 2, 4, 3, 1, face),
        B(-2, 6, 2, 1, 1, 1, eye), B(1, 6, 2, 1, 1, 1, eye),
        B(-1, 4, 3, 1, 1, 1, tongue), B(-1, 3, 3, 1, 1, 1, tongue),
        B(-4, 5, -1, 1, 2, 3, fur), B(3, 5, -1, 1, 2, 3, fur),
    ];

    /// <summary>A full hood with a visor (a protective suit): only a window of the face shows.</summary>
    public static IEnumerable<Block<Paint>> Hooded(Paint hood, Paint visor, Tone t) =>
    [
        B(-3, 4, -1, 6, 4, 4, hood),
        B(-2, 5, 2, 4, 2, 1, visor),
        B(-1, 6, 2, 1, 1, 1, t.Eye), B(1, 6, 2, 1, 1, 1, t.Eye),
        B(-3, 8, -1, 6, 1, 3, hood),
    ];
}

using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>What a figure stands on, y 0..2: feet on the ground, the hips at the top.</summary>
internal static class Legs
{
    /// <summary>Trousers over two shoes, the toes a voxel ahead (optionally capped in another colour).</summary>
    public static IEnumerable<Block<Paint>> Trousers(Paint pants, Paint shoe, Paint? toe = null) =>
    [
        B(-2, 0, -1, 2, 1, 3, shoe), B(0, 0, -1, 2, 1, 3, shoe),
        B(-2, 0, 1, 2, 1, 1, toe ?? shoe), B(0, 0, 1, 2, 1, 1, toe ?? shoe),
        B(-2, 1, -1, 4, 1, 2, pants),
    ];

    /// <summary>Bare or stockinged legs under shorts that show a voxel of leg at each side.</summary>
    public static IEnumerable<Block<Paint>> Shorts(Paint shorts, Paint leg, Paint shoe, Paint? toe = null) =>
    [
        .. Trousers(shorts, shoe, toe),
        B(-2, 0, 0, 1, 1, 1, leg), B(1, 0, 0, 1, 1, 1, leg),
    ];

    /// <summary>A skirt flaring a voxel out in front and behind (the sides stay clear for the hands).</summary>
    public static IEnumerable<Block<Paint>> Skirt(Paint skirt, Paint leg, Paint shoe) =>
    [
        B(-2, 0, -1, 2, 1, 3, shoe), B(0, 0, -1, 2, 1, 3, shoe),
        B(-2, 0, -1, 1, 1, 2, leg), B(1, 0, -1, 1, 1, 2, leg),
        B(-2, 1, -2, 4, 1, 4, skirt),
    ];

    /// <summary>A robe to the ground, with the toes peeping out at the front.</summary>
    public static IEnumerable<Block<Paint>> Robe(Paint robe, Paint hem, Paint shoe) =>
    [
        B(-2, 1, -1, 4, 1, 2, robe),
        B(-3, 0, -2, 6, 1, 4, hem),
        B(-2, 0, 2, 1, 1, 1, shoe), B(1, 0, 2, 1, 1, 1, shoe),
    ];

    /// <summary>Long clown shoes reaching two voxels ahead.</summary>
    public static IEnumerable<Block<Paint>> BigShoes(Paint pants, Paint shoe) =>
    [
        B(-3, 0, -1, 3, 1, 5, shoe), B(0, 0, -1, 3, 1, 5, shoe),
        B(-2, 1, -1, 4, 1, 2, pants),
    ];

    /// <summary>Roller skates: boots on a frame with four wheels; use with a one-voxel lift.</summary>
    public static IEnumerable<Block<Paint>> Skates(Paint pants, Paint boot, Paint wheel) =>
    [
        .. Trousers(pants, boot),
        B(-2, -1, -1, 1, 1, 1, wheel), B(-2, -1, 1, 1, 1, 1, wheel),
        B(1, -1, -1, 1, 1, 1, wheel), B(1, -1, 1, 1, 1, 1, wheel),
    ];

    /// <summary>Furry legs on dark hooves or pads.</summary>
    public static IEnumerable<Block<Paint>> Furry(Paint fur, Paint foot) =>
    [
        B(-2, 0, -1, 2, 1, 2, foot), B(0, 0, -1, 2, 1, 2, foot),
        B(-2, 0, 1, 2, 1, 1, fur), B(0, 0, 1, 2, 1, 1, fur),
        B(-2, 1, -1, 4, 1, 2, fur),
    ];

    /// <summary>Two thin metal struts on flat feet.</summary>
    public static IEnumerable<Block<Paint>> Struts(Paint metal, Paint foot) =>
    [
        B(-2, 0, -1, 2, 1, 3, foot), B(0, 0, -1, 2, 1, 3, foot),
        B(-2, 1, 0, 1, 1, 1, metal), B(1, 1, 0, 1, 1, 1, metal),
        B(-2, 1, -1, 4, 1, 1, metal),
    ];
}

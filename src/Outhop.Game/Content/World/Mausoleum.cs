using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The mausoleum: three columns wide and three rows deep, placed on its low-x column in the middle
/// row. Its two halves wall the outer columns; the corridor through the middle stays open above.
/// </summary>
internal static class Mausoleum
{
    private static VoxelModel.Builder half(this VoxelModel.Builder b, int x0, int doorX) => b
        .Span(x0 - 1, 0, -15, x0 + 10, 1, 15, GraveStoneDark)
        .Span(x0, 1, -14, x0 + 9, 13, 14, GraveStone)
        .Span(x0 - 1, 13, -15, x0 + 10, 15, 15, GraveStoneDark)
        .Span(doorX - 2, 1, -15, doorX + 2, 9, -14, DeadWoodDark)
        .Span(doorX - 2, 9, -15, doorX + 2, 10, -14, GraveStoneLight)
        .Span(x0, 1, -15, x0 + 1, 13, -14, GraveStoneLight)
        .Span(x0 + 8, 1, -15, x0 + 9, 13, -14, GraveStoneLight)
        .Span(x0, 1, 14, x0 + 9, 3, 15, Moss);

    public static readonly VoxelModel Model = Voxels.Model("mausoleum", b => b
        .half(-4, 0)
        .half(15, 20)
        // lintels over the corridor, front and back
        .Span(5, 10, -15, 15, 13, -12, GraveStoneLight)
        .Span(5, 10, 12, 15, 13, 15, GraveStoneLight)
        // front pediment
        .Span(-5, 15, -15, 25, 16, -12, GraveStone)
        .Span(-1, 16, -15, 21, 17, -12, GraveStone)
        .Span(3, 17, -15, 17, 18, -12, GraveStone)
        .Span(7, 18, -15, 13, 19, -12, GraveStone)
        .Span(8, 16, -16, 12, 17, -15, DeadWoodDark)
        .Span(9, 19, -14, 11, 23, -13, GraveStoneLight)
        .Span(8, 21, -14, 12, 22, -13, GraveStoneLight)
        // columns either side of the corridor, steps in front
        .Span(5, 1, -15, 7, 10, -13, GraveStoneLight)
        .Span(13, 1, -15, 15, 10, -13, GraveStoneLight)
        .Span(5, 0, -16, 15, 1, -14, GraveStoneDark)
        // back ridge
        .Span(-5, 15, 12, 25, 16, 15, GraveStoneDark)
        .Span(-4, 13, -2, 5, 14, 3, Moss));

    /// <summary>Solid over its two halves only, so shots and sight pass along the corridor.</summary>
    public static readonly Template Prefab = Props.Obstacle("Mausoleum", Model,
        (new Vector3(-0.5f, 0f, -1.5f), new Vector3(0.5f, 1.5f, 1.5f)),
        (new Vector3(1.5f, 0f, -1.5f), new Vector3(2.5f, 1.5f, 1.5f)));
}

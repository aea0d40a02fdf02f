using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Shop;

/// <summary>The shops' display pieces: the round plinth every carousel item stands on. Ground-centred.</summary>
public static class ShopModels
{
    public const float Voxel = 0.1f;

    private static readonly Paint Stone = Paint.Of("#e9e1cf");
    private static readonly Paint Edge = Paint.Of("#b9ad94");
    private static readonly Paint Trim = Paint.Glow("#ffd86b");

    // an octagon 9 across: a darker foot, a thin glowing band, the light top
    private static readonly Block<Paint>[] plinth =
    [
        new(2, 0, 0, 5, 1, 9, Edge),
        new(0, 0, 2, 9, 1, 5, Edge),
        new(1, 0, 1, 7, 1, 7, Edge),
        new(2, 1, 0, 5, 1, 9, Trim),
        new(0, 1, 2, 9, 1, 5, Trim),
        new(1, 1, 1, 7, 1, 7, Trim),
        new(2, 1, 1, 5, 1, 7, Stone),
        new(1, 1, 2, 7, 1, 5, Stone),
    ];

    /// <summary>0.9 across and 0.2 high; things stand on its top at <see cref="PlinthTop"/>.</summary>
    public static VoxelModel Plinth { get; } = ModelKit.Build("shop-plinth", Voxel, new Vector3(4.5f, 0f, 4.5f), plinth);

    public static readonly float PlinthTop = 0.2f;

    public static IEnumerable<VoxelModel> All => [Plinth];
}

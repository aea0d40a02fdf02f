/*
 * Builds the crate pieces and prizes once, when the class is initialised, by passing the
 * CrateShapes tables through ModelKit.Build with a function that turns each block's role into
 * paint. All hands out those same instances.
 */
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.Models.Rewards.CrateShapes;

namespace Outhop.Game.Content.Models.Rewards;

/// <summary>The loot crate (body and lid, ground pivots), one ray of its light burst, and the prize models.</summary>
public static class RewardModels
{
    /// <summary>
    /// These paints must stay above the models: static initialisers run in textual order, so a
    /// model built earlier would get default paints.
    /// </summary>
    private static readonly Paint wood = Paint.Of("#b67d3f");
    private static readonly Paint groove = Paint.Of("#8a5a2b");
    private static readonly Paint metal = Paint.Of("#6f7782");
    private static readonly Paint gold = Paint.Of("#f2c230");
    private static readonly Paint glow = Paint.Glow("#ffe27a");

    private static Paint CratePaint(CrateRole r) => r switch
    {
        CrateRole.Wood => wood,
        CrateRole.Groove => groove,
        CrateRole.Metal => metal,
        CrateRole.Gold => gold,
        _ => glow,
    };

    public static VoxelModel CrateBody { get; } = ModelKit.Build("crate-body", Voxel, BodyPivot, Body, CratePaint);

    /// <summary>
    /// The lid is 12 voxels wide against the body's 10, so it overhangs by 0.1 on each side. Its
    /// origin is at its underside, so it rests on the body at y = 7 × 0.1 = 0.7.
    /// </summary>
    public static VoxelModel CrateLid { get; } = ModelKit.Build("crate-lid", Voxel, LidPivot, Lid, CratePaint);

    /// <summary>Glowing white, so each ray takes its tint; stands along +y from its base.</summary>
    public static VoxelModel CrateRay { get; } = ModelKit.Build("crate-ray", Voxel, RayPivot, Ray, _ => Paint.Glow("#fffaf0"));

    public static VoxelModel TrophyCup { get; } = ModelKit.Build("trophy-cup", PrizeVoxel, CupPivot, Cup, r => r switch
    {
        CupRole.Base => Paint.Of("#5a3b22"),
        CupRole.Gold => gold,
        CupRole.Shade => Paint.Of("#d9a520"),
        _ => Paint.Of("#a87a12"),
    });

    /// <summary>
    /// Glint takes the last arm, so only the standing coin has a glowing rim.
    /// </summary>
    public static VoxelModel CoinHeap { get; } = ModelKit.Build("coin-heap", PrizeVoxel, HeapPivot, Heap(), r => r switch
    {
        HeapRole.Gold => Palette.Coin.Gold,
        HeapRole.Rim => Paint.Of("#d9a520"),
        _ => new Paint(Palette.Coin.Rim, true),
    });

    public static IEnumerable<VoxelModel> All => [CrateBody, CrateLid, CrateRay, TrophyCup, CoinHeap];
}

using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Effects;

/// <summary>
/// Effect pieces. Flash, puffs and flames glow (drawn unlit). Pivots: the muzzle flash at the
/// centre of its back (put it on a muzzle point, it points +z); puffs, smoke and gibs at their
/// centre; flames and the shield bubble at the centre of their base.
/// </summary>
public static class EffectModels
{
    public const int PuffSizes = 3;

    public static VoxelModel MuzzleFlash { get; } =
        ModelKit.Build("muzzle-flash", 0.05f, EffectShapes.MuzzleFlashPivot, EffectShapes.MuzzleFlash);

    /// <summary>The lightning gun's flash: the muzzle flash in electric blue.</summary>
    public static VoxelModel ArcFlash { get; } =
        ModelKit.Build("arc-flash", 0.05f, EffectShapes.MuzzleFlashPivot, EffectShapes.ArcFlash);

    private static readonly VoxelModel[] Puffs = Enumerable.Range(1, PuffSizes)
        .Select(s => ModelKit.Build($"explosion-puff-{s}", 0.1f, EffectShapes.PuffCentre(s), EffectShapes.Puff(s))).ToArray();

    /// <summary>Explosion puffs, 1 (0.3 across) to 3 (0.5 across).</summary>
    public static VoxelModel ExplosionPuff(int size) => Puffs[size - 1];

    public static VoxelModel SmokePuff { get; } =
        ModelKit.Build("smoke-puff", 0.1f, new System.Numerics.Vector3(2, 2, 2), EffectShapes.SmokePuff);

    private static readonly VoxelModel[] Flames = Enumerable.Range(0, 2)
        .Select(f => ModelKit.Build(f == 0 ? "fire-flame" : "fire-flame-2", 0.05f, EffectShapes.FlamePivot, EffectShapes.Flame(f))).ToArray();

    /// <summary>A flame for burning things, 0.3 × 0.45 × 0.3; alternate frames 0 and 1 to flicker.</summary>
    public static VoxelModel Flame(int frame = 0) => Flames[frame];

    public static VoxelModel GibSmall { get; } =
        ModelKit.Build("gib-small", 0.1f, new System.Numerics.Vector3(1, 1, 1), EffectShapes.GibSmall);

    public static VoxelModel GibLarge { get; } =
        ModelKit.Build("gib-large", 0.1f, new System.Numerics.Vector3(1.5f, 1.5f, 1.5f), EffectShapes.GibLarge);

    /// <summary>See-through glowing shell for a shielded character, ground-centred around its feet.</summary>
    public static VoxelModel ShieldBubble { get; } =
        ModelKit.Build("shield-bubble", 0.1f, EffectShapes.ShieldBubblePivot, EffectShapes.ShieldBubble);

    /// <summary>The electric glow marking a spot about to be struck, 0.8 across, flat on the ground.</summary>
    public static VoxelModel GlowPatch { get; } =
        ModelKit.Build("glow-patch", 0.1f, EffectShapes.GlowPatchPivot, EffectShapes.GlowPatch);

    /// <summary>The burst of a ground shock, 0.9 across, flat on the ground.</summary>
    public static VoxelModel ShockStar { get; } =
        ModelKit.Build("shock-star", 0.1f, EffectShapes.ShockStarPivot, EffectShapes.ShockStar);

    public static IEnumerable<VoxelModel> Centred => [.. Puffs, SmokePuff, GibSmall, GibLarge];

    public static IEnumerable<VoxelModel> Based => [.. Flames, ShieldBubble, GlowPatch, ShockStar];
}

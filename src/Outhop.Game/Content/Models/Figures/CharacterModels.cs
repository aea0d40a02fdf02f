using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Figures.Cast;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>
/// Every player character as parts (body with head, two arms, optional hat) on the <see cref="CharacterRig"/>
/// joints, by <see cref="CharacterType"/>: the one place shops, the gallery and the templates take them
/// from. Also the player skeleton and charred body for the shock death.
/// </summary>
public static class CharacterModels
{
    private static readonly CharacterParts[] cast = Enumerable.Range(0, (int)CharacterType.COUNT)
        .Select(i => Roster.Of((CharacterType)i).Build(Id((CharacterType)i))).ToArray();

    public static CharacterParts Joe => For(CharacterType.JOE);

    public static CharacterParts Jane => For(CharacterType.JANE);

    public static CharacterParts Construction => For(CharacterType.CONSTRUCTION);

    /// <summary>The bones of any character, on the same joints ("player-skeleton-…").</summary>
    public static CharacterParts Skeleton { get; } = new(
        Part("player-skeleton-body", CharacterShape.SkeletonBody, FigureSkin.Common),
        Arm("player-skeleton-arm-left", CharacterShape.BoneArm, FigureSkin.Common),
        Arm("player-skeleton-arm-right", CharacterShape.BoneArm, FigureSkin.Common));

    /// <summary>A burnt-black body with white eyes, for any character ("player-charred-…").</summary>
    public static CharacterParts Charred { get; } = new(
        Part("player-charred-body", CharacterShape.Charred, FigureSkin.Charred),
        Arm("player-charred-arm-left", CharacterShape.Arm, FigureSkin.Charred),
        Arm("player-charred-arm-right", CharacterShape.Arm, FigureSkin.Charred));

    public static CharacterParts For(CharacterType type) => cast[(int)type];

    /// <summary>Every character in type order.</summary>
    public static IReadOnlyList<CharacterParts> Cast => cast;

    public static IEnumerable<CharacterParts> Everyone => [.. cast, Skeleton, Charred];

    /// <summary>The model ids' stem: "joe", "xmas-ghost".</summary>
    public static string Id(CharacterType type) => type.ToString().ToLowerInvariant().Replace('_', '-');

    private static VoxelModel Part(string id, IEnumerable<Block<FigureRole>> blocks, FigureSkin skin) =>
        ModelKit.Part(id, CharacterRig.Voxel, CharacterShape.Frame, System.Numerics.Vector3.Zero, blocks, skin.Paint);

    private static VoxelModel Arm(string id, IEnumerable<Block<FigureRole>> blocks, FigureSkin skin) =>
        ModelKit.Build(id, CharacterRig.Voxel, CharacterShape.ArmPivot, blocks, skin.Paint);
}

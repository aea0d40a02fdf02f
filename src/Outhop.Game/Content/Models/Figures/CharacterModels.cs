using Outhop.Engine.Rendering;
using static Outhop.Game.Content.Models.Figures.FigureRole;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>
/// Player characters as parts (body with head, two arms, optional hat) on the <see cref="CharacterRig"/>
/// joints, plus the player skeleton and charred body for the shock death.
/// </summary>
public static class CharacterModels
{
    private static readonly FigureSkin Person = FigureSkin.Common.With(
        (Skin, "#f1c27d"), (SkinShadow, "#d9a566"), (Eye, "#2b2b2b"), (Mouth, "#a0524a"));

    public static CharacterParts Joe { get; } = Make("joe", CharacterShape.Joe, CharacterShape.JoeCap, Person.With(
        (Hair, "#6b4226"), (Shirt, "#f2f2ee"), (ShirtDark, "#f2f2ee"), (ShirtTrim, "#d8412f"), (Pants, "#3d5a8a"),
        (Shoe, "#2f3036"), (ShoeTrim, "#f2f2ee"), (Hat, "#d8412f"), (HatTrim, "#a3301f"), (Prop, "#f2f2ee")));

    public static CharacterParts Jane { get; } = Make("jane", CharacterShape.Jane, null, Person.With(
        (Skin, "#e8b48a"), (SkinShadow, "#cf9a70"),
        (Hair, "#a0522d"), (Shirt, "#8e5bc7"), (ShirtDark, "#8e5bc7"), (Pants, "#2f3b59"), (Shoe, "#f2f2ee"),
        (ShoeTrim, "#f28ab2"), (HatTrim, "#f28ab2"), (Prop, "#f5c542"), (PropTrim, "#c9982e")));

    public static CharacterParts Construction { get; } = Make("construction", CharacterShape.Construction, CharacterShape.HardHat, Person.With(
        (Skin, "#c68c5a"), (SkinShadow, "#a8744a"),
        (Hair, "#3b2a1e"), (Shirt, "#f08a24"), (ShirtDark, "#8d8d8d"), (ShirtTrim, "#f5e663"), (Pants, "#3d5a8a"),
        (Shoe, "#6b4a2b"), (ShoeTrim, "#4e3520"), (Hat, "#f5c542"), (HatTrim, "#d9a521")));

    /// <summary>The bones of any character, on the same joints ("player-skeleton-…").</summary>
    public static CharacterParts Skeleton { get; } = new(
        Part("player-skeleton-body", System.Numerics.Vector3.Zero, CharacterShape.SkeletonBody, FigureSkin.Common),
        Arm("player-skeleton-arm-left", CharacterShape.BoneArm, FigureSkin.Common),
        Arm("player-skeleton-arm-right", CharacterShape.BoneArm, FigureSkin.Common));

    /// <summary>A burnt-black body with white eyes, for any character ("player-charred-…").</summary>
    public static CharacterParts Charred { get; } = Make("player-charred", CharacterShape.Joe, null, FigureSkin.Charred);

    /// <summary>The parts of a character, or null for those not drawn yet.</summary>
    public static CharacterParts? For(CharacterType type) => type switch
    {
        CharacterType.JOE => Joe,
        CharacterType.JANE => Jane,
        CharacterType.CONSTRUCTION => Construction,
        _ => null,
    };

    public static IEnumerable<CharacterParts> Everyone => [Joe, Jane, Construction, Skeleton, Charred];

    private static CharacterParts Make(string name, IEnumerable<Block<FigureRole>> body, IEnumerable<Block<FigureRole>>? hat, FigureSkin skin) => new(
        Part($"{name}-body", System.Numerics.Vector3.Zero, body, skin),
        Arm($"{name}-arm-left", CharacterShape.Arm, skin),
        Arm($"{name}-arm-right", CharacterShape.Arm, skin),
        hat is null ? null : Part($"{name}-hat", CharacterRig.HatPoint, hat, skin));

    private static VoxelModel Part(string id, System.Numerics.Vector3 joint, IEnumerable<Block<FigureRole>> blocks, FigureSkin skin) =>
        ModelKit.Part(id, CharacterRig.Voxel, CharacterShape.Frame, joint, blocks, skin.Paint);

    private static VoxelModel Arm(string id, IEnumerable<Block<FigureRole>> blocks, FigureSkin skin) =>
        ModelKit.Build(id, CharacterRig.Voxel, CharacterShape.ArmPivot, blocks, skin.Paint);
}

using System.Numerics;
using static Outhop.Game.Content.Models.Figures.FigureRole;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>
/// The shared body plan in one table centred on the ground pivot (x −3..3), facing +z: two-voxel legs,
/// a 4 × 2 × 2 torso, a 6 × 4 × 4 head flush with the back, and 1 × 2 × 1 mitten arms drawn on their
/// own (pivot at the sleeve's centre). The charred body and the skeleton of the shock death use it;
/// the characters themselves are written with the figure kit (<c>Kit/</c>, <c>Cast/</c>).
/// </summary>
internal static class CharacterShape
{
    public static readonly Vector3 Frame = Vector3.Zero;

    private static readonly Block<FigureRole>[] Legs =
    [
        new(-2, 0, -1, 2, 1, 3, Shoe),
        new(0, 0, -1, 2, 1, 3, Shoe),
        new(-2, 0, 1, 2, 1, 1, ShoeTrim),     // toe caps
        new(0, 0, 1, 2, 1, 1, ShoeTrim),
        new(-2, 1, -1, 4, 1, 2, Pants),
    ];

    private static readonly Block<FigureRole>[] Torso =
    [
        new(-2, 2, -1, 4, 2, 2, Shirt),
    ];

    private static readonly Block<FigureRole>[] Head =
    [
        new(-3, 4, -1, 6, 4, 4, Skin),
        new(-2, 6, 2, 1, 1, 1, Eye),
        new(1, 6, 2, 1, 1, 1, Eye),
        new(-1, 4, 2, 2, 1, 1, Mouth),
    ];

    private static readonly Block<FigureRole>[] ShortHair =
    [
        new(-3, 7, -1, 6, 1, 4, Hair),
        new(-3, 5, -1, 6, 2, 1, Hair),        // back of the head
        new(-3, 6, 0, 1, 1, 2, Hair),
        new(2, 6, 0, 1, 1, 2, Hair),
    ];

    /// <summary>A plain body for the charred shock death: any character's outline, burnt.</summary>
    public static IEnumerable<Block<FigureRole>> Charred => [.. Legs, .. Torso, .. Head, .. ShortHair];

    /// <summary>The arm alone: sleeve over a mitten hand, pivot at the sleeve's centre.</summary>
    public static readonly Block<FigureRole>[] Arm =
    [
        new(0, 1, 0, 1, 1, 1, ShirtDark),
        new(0, 0, 0, 1, 1, 1, Skin),
    ];

    public static readonly Vector3 ArmPivot = new(0.5f, 1.5f, 0.5f);

    public static readonly Block<FigureRole>[] SkeletonBody =
    [
        new(-2, 0, 0, 1, 1, 2, BoneShadow),   // feet
        new(1, 0, 0, 1, 1, 2, BoneShadow),
        new(-2, 0, -1, 1, 2, 1, Bone),        // shins up to the pelvis
        new(1, 0, -1, 1, 2, 1, Bone),
        new(-2, 1, -1, 4, 1, 1, Bone),        // pelvis
        new(-1, 2, -1, 2, 1, 1, BoneShadow),  // spine
        new(-2, 3, -1, 4, 1, 2, Bone),        // ribs
        new(-1, 3, 0, 2, 1, 1, BoneShadow),
        new(-3, 5, -1, 6, 3, 4, Bone),        // skull
        new(-2, 4, 0, 4, 1, 3, BoneShadow),  // jaw
        new(-2, 4, 2, 4, 1, 1, Bone),         // teeth
        new(-1, 4, 2, 1, 1, 1, BoneShadow),
        new(1, 4, 2, 1, 1, 1, BoneShadow),
        new(-2, 6, 2, 1, 1, 1, Socket),
        new(1, 6, 2, 1, 1, 1, Socket),
        new(-1, 5, 2, 2, 1, 1, BoneShadow),   // nose
        new(1, 7, 0, 1, 1, 2, BoneShadow),   // crack
    ];

    public static readonly Block<FigureRole>[] BoneArm =
    [
        new(0, 1, 0, 1, 1, 1, Bone),
        new(0, 0, 0, 1, 1, 1, BoneShadow),
    ];
}

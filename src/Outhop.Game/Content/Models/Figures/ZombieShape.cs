using System.Numerics;
using static Outhop.Game.Content.Models.Figures.FigureRole;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>
/// The zombie drawn whole in one table, 7 voxels across (x 0..7, ground pivot at x = 3.5, z = 0),
/// facing +z: legs in a shuffle, torso leaning forward, head low and ahead over the chest, arms
/// reaching out at shoulder height. Gore stumps at the neck and shoulders sit where the head and
/// arms cover them, so they only show once those come off.
/// </summary>
internal static class ZombieShape
{
    public static readonly Vector3 Frame = new(3.5f, 0f, 0f);

    public static readonly Block<FigureRole>[] Legs =
    [
        new(1, 1, -1, 2, 1, 2, Pants),
        new(1, 0, -1, 2, 1, 2, Shoe),
        new(4, 1, 0, 2, 1, 2, Pants),    // a shuffle: the right foot ahead
        new(4, 0, 0, 2, 1, 2, Shoe),
        new(1, 1, 0, 1, 1, 1, Skin),     // torn hem
        new(5, 1, 0, 1, 1, 1, PantsDark),
    ];

    private static readonly Block<FigureRole>[] TorsoBase =
    [
        new(1, 2, -1, 5, 1, 2, Shirt),
        new(1, 3, -1, 5, 1, 3, Shirt),   // chest leans a voxel forward
        new(1, 3, 0, 5, 1, 1, Gore),     // neck and shoulder stumps, under the head and arms
    ];

    /// <summary>Clothes details by outfit (1 to 4): shirt and tie, ripped tee, suit, jumpsuit.</summary>
    public static IEnumerable<Block<FigureRole>> Torso(int outfit) => TorsoBase.Concat<Block<FigureRole>>(outfit switch
    {
        1 => [new(3, 3, 1, 1, 1, 1, ShirtTrim), new(3, 2, 0, 1, 1, 1, ShirtTrim), new(4, 2, 0, 1, 1, 1, Skin), new(1, 2, -1, 2, 1, 1, ShirtDark)],
        2 => [new(1, 3, 1, 2, 1, 1, Skin), new(4, 2, 0, 1, 1, 1, Gore), new(3, 3, -1, 2, 1, 1, ShirtDark), new(5, 2, 0, 1, 1, 1, Skin)],
        3 => [new(3, 3, 1, 1, 1, 1, ShirtTrim), new(3, 2, 0, 1, 1, 1, ShirtTrim), new(2, 3, 1, 1, 1, 1, ShirtDark), new(4, 3, 1, 1, 1, 1, ShirtDark), new(2, 2, 0, 1, 1, 1, Gore)],
        4 => [new(2, 3, 1, 1, 1, 1, ShirtTrim), new(3, 2, 0, 1, 1, 1, ShirtDark), new(3, 3, 1, 1, 1, 1, ShirtDark), new(1, 3, -1, 5, 1, 1, ShirtDark)],
        _ => throw new ArgumentOutOfRangeException(nameof(outfit)),
    });

    private static readonly Block<FigureRole>[] HeadBase =
    [
        new(1, 5, -1, 5, 3, 4, Skin),
        new(1, 4, -1, 5, 1, 4, SkinShadow),   // jaw
        new(2, 4, 0, 3, 1, 2, Gore),         // neck stump, seen from below once the head is off
        new(2, 6, 2, 1, 1, 1, Eye),
        new(4, 6, 2, 1, 1, 1, Eye),
        new(3, 5, 2, 1, 1, 1, SkinShadow),   // nose
        new(2, 4, 2, 3, 1, 1, Mouth),
        new(2, 4, 2, 1, 1, 1, Teeth),
        new(4, 4, 2, 1, 1, 1, Teeth),
    ];

    /// <summary>Heads by variant (1 to 4): bald with a gash, messy hair, open skull, long hair and a lost eye.</summary>
    public static IEnumerable<Block<FigureRole>> Head(int variant) => HeadBase.Concat<Block<FigureRole>>(variant switch
    {
        1 => [new(2, 7, 2, 3, 1, 1, SkinShadow), new(3, 7, 0, 2, 1, 2, Gore), new(3, 7, 1, 1, 1, 1, GoreDark), new(0, 5, 0, 1, 2, 1, SkinShadow)],
        2 =>
        [
            new(1, 7, -1, 5, 1, 4, Hair), new(1, 5, -1, 5, 2, 1, Hair), new(1, 6, 0, 1, 1, 2, Hair), new(5, 6, 0, 1, 1, 2, Hair),
            new(2, 8, 0, 1, 1, 1, Hair), new(4, 8, -1, 1, 1, 2, Hair), new(6, 6, 0, 1, 1, 1, SkinShadow),
        ],
        3 =>
        [
            new(1, 7, -1, 1, 1, 4, Hair), new(5, 7, -1, 1, 1, 4, Hair), new(1, 6, -1, 5, 1, 1, Hair),
            new(2, 7, -1, 3, 1, 3, Brain), new(2, 8, 0, 2, 1, 1, Brain), new(2, 7, 2, 3, 1, 1, Gore),
        ],
        4 =>
        [
            new(1, 7, -1, 5, 1, 2, Hair), new(1, 7, 1, 1, 1, 1, Hair), new(4, 7, 1, 1, 1, 2, Hair),
            new(1, 4, -1, 1, 3, 2, Hair), new(5, 4, -1, 1, 3, 3, Hair), new(1, 4, -1, 5, 3, 1, Hair),
            new(4, 6, 2, 1, 1, 1, Socket), new(2, 7, 1, 2, 1, 1, SkinShadow),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(variant)),
    });

    public static readonly Block<FigureRole>[] ArmLeft =
    [
        new(1, 3, 0, 1, 1, 1, Gore),         // stump, inside the torso while attached
        new(0, 3, 0, 1, 1, 2, Shirt),
        new(0, 3, 1, 1, 1, 1, ShirtDark),    // ragged cuff
        new(0, 3, 2, 1, 1, 3, Skin),
        new(0, 3, 5, 1, 1, 1, SkinShadow),   // hand
    ];

    public static readonly Block<FigureRole>[] ArmRight =
    [
        new(5, 3, 0, 1, 1, 1, Gore),
        new(6, 3, 0, 1, 1, 2, Shirt),
        new(6, 3, 1, 1, 1, 1, ShirtDark),
        new(6, 3, 2, 1, 1, 3, Skin),
        new(6, 3, 3, 1, 1, 1, Gore),         // a bite
        new(6, 3, 5, 1, 1, 1, SkinShadow),
    ];

    public static readonly Block<FigureRole>[] Skull =
    [
        new(1, 5, -1, 5, 3, 4, Bone),
        new(2, 4, 0, 3, 1, 3, BoneShadow),   // jaw
        new(2, 4, 2, 3, 1, 1, Bone),         // teeth
        new(3, 4, 2, 1, 1, 1, BoneShadow),
        new(2, 6, 2, 1, 1, 1, Socket),
        new(4, 6, 2, 1, 1, 1, Socket),
        new(3, 5, 2, 1, 1, 1, Socket),       // nose
        new(4, 7, 0, 1, 1, 2, BoneShadow),   // crack
    ];

    public static readonly Block<FigureRole>[] Ribcage =
    [
        new(3, 2, -1, 1, 2, 1, BoneShadow),  // spine
        new(1, 3, -1, 5, 1, 1, Bone),
        new(1, 3, 1, 5, 1, 1, Bone),
        new(1, 3, 0, 1, 1, 1, Bone),
        new(5, 3, 0, 1, 1, 1, Bone),
        new(1, 2, -1, 1, 1, 2, Bone),
        new(5, 2, -1, 1, 1, 2, Bone),
        new(3, 2, 0, 1, 1, 1, BoneShadow),
    ];

    public static readonly Block<FigureRole>[] BoneArmLeft =
    [
        new(0, 3, 0, 1, 1, 2, Bone),
        new(0, 3, 2, 1, 1, 1, BoneShadow),   // elbow
        new(0, 3, 3, 1, 1, 2, Bone),
        new(0, 3, 5, 1, 1, 1, BoneShadow),
    ];

    public static readonly Block<FigureRole>[] BoneLegs =
    [
        new(1, 1, -1, 5, 1, 1, Bone),        // pelvis
        new(1, 1, 0, 1, 1, 1, Bone),
        new(5, 1, 0, 1, 1, 1, Bone),
        new(3, 1, 0, 1, 1, 1, BoneShadow),
        new(1, 0, -1, 2, 1, 2, BoneShadow),  // feet in the same shuffle
        new(4, 0, 0, 2, 1, 2, BoneShadow),
    ];
}

using Outhop.Engine.Rendering;
using static Outhop.Game.Content.Models.Figures.FigureRole;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>
/// Zombies as separate parts (head, torso, arms, legs), each pivoting at its <see cref="ZombieRig"/>
/// joint: four heads and four outfits to mix, plus a charred body and a skeleton for the shock death.
/// Variants are numbered from 1, as in their ids ("zombie-head-2", "zombie-torso-3").
/// </summary>
public static class ZombieModels
{
    public const int HeadVariants = 4;
    public const int Outfits = 4;

    private static readonly FigureSkin Flesh = FigureSkin.Common
        .With(Skin, Palette.Zombie.Skin).With(SkinShadow, Palette.Zombie.SkinShadow).With(Eye, Palette.Zombie.Eyes)
        .With(Shoe, "#3b2f28");

    // hair by head variant; the first is bald
    private static readonly string[] HairColors = ["#4a3526", "#4a3526", "#7d7a6e", "#b9b6a8"];

    // shirt, shirt dark, trim (tie, collar, patch), trousers, trousers dark: all washed out
    private static readonly (string Shirt, string Dark, string Trim, string Pants, string PantsDark)[] OutfitColors =
    [
        ("#5f6f84", "#4a576a", "#7a3b3b", "#7b7158", "#625a46"),
        ("#6b7350", "#555c40", "#6b7350", "#4f5d6e", "#3f4a58"),
        ("#4a4a50", "#38383d", "#c8c4b8", "#3d3d42", "#2f2f33"),
        ("#b56a3a", "#8f522c", "#d8d2c4", "#b56a3a", "#8f522c"),
    ];

    private static readonly VoxelModel[] Heads = Enumerable.Range(1, HeadVariants)
        .Select(v => Part($"zombie-head-{v}", ZombieRig.Neck, ZombieShape.Head(v), HeadSkin(v))).ToArray();

    private static readonly ZombieParts[] Bodies = Enumerable.Range(1, Outfits).Select(o => Outfit(o, part => $"zombie-{part}-{o}", OutfitSkin(o))).ToArray();

    public static VoxelModel Head(int variant) => Heads[variant - 1];

    public static VoxelModel Torso(int outfit) => Bodies[outfit - 1].Torso;

    public static VoxelModel ArmLeft(int outfit) => Bodies[outfit - 1].ArmLeft;

    public static VoxelModel ArmRight(int outfit) => Bodies[outfit - 1].ArmRight;

    public static VoxelModel Legs(int outfit) => Bodies[outfit - 1].Legs;

    /// <summary>A whole zombie look: any head on any outfit.</summary>
    public static ZombieParts Parts(int head, int outfit) => Bodies[outfit - 1] with { Head = Head(head) };

    /// <summary>Burnt black with white eyes, same shapes as head 1 on outfit 1.</summary>
    public static ZombieParts Charred { get; } = Outfit(1, part => $"zombie-charred-{part}", FigureSkin.Charred) with
    {
        Head = Part("zombie-charred-head", ZombieRig.Neck, ZombieShape.Head(1), FigureSkin.Charred),
    };

    /// <summary>Bone-white skeleton on the same joints (head = skull, torso = ribcage).</summary>
    public static ZombieParts Skeleton { get; } = new(
        Part("skeleton-head", ZombieRig.Neck, ZombieShape.Skull, FigureSkin.Common),
        Part("skeleton-ribcage", ZombieRig.Hips, ZombieShape.Ribcage, FigureSkin.Common),
        Part("skeleton-arm-left", ZombieRig.LeftShoulder, ZombieShape.BoneArmLeft, FigureSkin.Common),
        Part("skeleton-arm-right", ZombieRig.RightShoulder, ZombieShape.BoneArmLeft.FlipX(ZombieShape.Frame.X), FigureSkin.Common),
        Part("skeleton-legs", ZombieRig.Legs, ZombieShape.BoneLegs, FigureSkin.Common));

    public static IEnumerable<VoxelModel> All =>
        Heads.Concat(Bodies.SelectMany(b => new[] { b.Torso, b.ArmLeft, b.ArmRight, b.Legs }))
            .Concat(Charred.All).Concat(Skeleton.All);

    private static ZombieParts Outfit(int outfit, Func<string, string> id, FigureSkin skin) => new(
        Heads[0],
        Part(id("torso"), ZombieRig.Hips, ZombieShape.Torso(outfit), skin),
        Part(id("arm-left"), ZombieRig.LeftShoulder, ZombieShape.ArmLeft, skin),
        Part(id("arm-right"), ZombieRig.RightShoulder, ZombieShape.ArmRight, skin),
        Part(id("legs"), ZombieRig.Legs, ZombieShape.Legs, skin));

    private static FigureSkin HeadSkin(int variant) => Flesh.With(Hair, HairColors[variant - 1]);

    private static FigureSkin OutfitSkin(int outfit)
    {
        var c = OutfitColors[outfit - 1];
        return Flesh.With((Shirt, c.Shirt), (ShirtDark, c.Dark), (ShirtTrim, c.Trim), (Pants, c.Pants), (PantsDark, c.PantsDark));
    }

    private static VoxelModel Part(string id, System.Numerics.Vector3 joint, IEnumerable<Block<FigureRole>> blocks, FigureSkin skin) =>
        ModelKit.Part(id, ZombieRig.Voxel, ZombieShape.Frame, joint, blocks, skin.Paint);
}

using System.Numerics;

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>
/// A character written as data: the body table (legs, torso, head, hair, face and worn gear, in the
/// figure's frame: ground pivot between the feet, x −3..3, facing +z), an optional hat drawn in the
/// same frame above the head, the arm both sides share (in the arm's own 1 × 2 × 1 table, hand at
/// the bottom) and what the left hand holds, in that arm's table. The right hand stays free for weapons.
/// </summary>
internal sealed record Figure
{
    public required IEnumerable<Block<Paint>> Body { get; init; }

    public IEnumerable<Block<Paint>>? Hat { get; init; }

    public required IEnumerable<Block<Paint>> Arm { get; init; }

    public IEnumerable<Block<Paint>> LeftHolds { get; init; } = [];

    /// <summary>Voxels the whole figure stands above the ground (skates, hovering).</summary>
    public int Lift { get; init; }

    /// <summary>The top of the head, in voxels above the feet, where the hat sits.</summary>
    public int HeadTop { get; init; } = 8;

    public CharacterParts Build(string id)
    {
        float lift = Lift * CharacterRig.Voxel;
        var hatPoint = new Vector3(0f, (HeadTop + Lift) * CharacterRig.Voxel, 0f);
        return new CharacterParts(
            ModelKit.Build($"{id}-body", CharacterRig.Voxel, Vector3.Zero, Body.Moved(0, Lift, 0)),
            ModelKit.Build($"{id}-arm-left", CharacterRig.Voxel, CharacterShape.ArmPivot, [.. Arm, .. LeftHolds]),
            ModelKit.Build($"{id}-arm-right", CharacterRig.Voxel, CharacterShape.ArmPivot, Arm),
            Hat is null ? null : ModelKit.Part($"{id}-hat", CharacterRig.Voxel, Vector3.Zero, hatPoint, Hat.Moved(0, Lift, 0), static p => p),
            lift, HeadTop * CharacterRig.Voxel);
    }
}

using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>
/// The parts of one player character; place each at its joint. Hat may be absent. A figure that stands
/// above its feet (skates, a hovering body) is drawn <see cref="Lift"/> units up, and its shoulders and
/// hat point rise with it; a head taller than most (<see cref="HeadTop"/>, units) carries its hat higher.
/// </summary>
public sealed record CharacterParts(VoxelModel Body, VoxelModel ArmLeft, VoxelModel ArmRight, VoxelModel? Hat = null, float Lift = 0f, float HeadTop = 0.8f)
{
    public IEnumerable<VoxelModel> All => Hat is null ? [Body, ArmLeft, ArmRight] : [Body, ArmLeft, ArmRight, Hat];

    public Vector3 LeftShoulder => CharacterRig.LeftShoulder + Up;

    public Vector3 RightShoulder => CharacterRig.RightShoulder + Up;

    public Vector3 HatPoint => new(0f, HeadTop + Lift, 0f);

    /// <summary>The right hand from the ground pivot, where a weapon's grip goes.</summary>
    public Vector3 RightHand => CharacterRig.RightHand + Up;

    private Vector3 Up => new(0f, Lift, 0f);
}

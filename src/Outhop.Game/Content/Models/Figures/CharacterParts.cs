using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>The parts of one player character; place each at its <see cref="CharacterRig"/> joint. Hat may be absent.</summary>
public sealed record CharacterParts(VoxelModel Body, VoxelModel ArmLeft, VoxelModel ArmRight, VoxelModel? Hat = null)
{
    public IEnumerable<VoxelModel> All => Hat is null ? [Body, ArmLeft, ArmRight] : [Body, ArmLeft, ArmRight, Hat];
}

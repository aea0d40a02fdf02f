using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>The five parts of one zombie look; place each at its <see cref="ZombieRig"/> joint.</summary>
public sealed record ZombieParts(VoxelModel Head, VoxelModel Torso, VoxelModel ArmLeft, VoxelModel ArmRight, VoxelModel Legs)
{
    public IEnumerable<VoxelModel> All => [Head, Torso, ArmLeft, ArmRight, Legs];
}

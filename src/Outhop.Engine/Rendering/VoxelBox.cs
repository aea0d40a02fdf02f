namespace Outhop.Engine.Rendering;

/// <summary>An axis-aligned block of voxels: its lowest corner, its size in voxels, and its colour.</summary>
public readonly record struct VoxelBox(int X, int Y, int Z, int W, int H, int D, Color Color, bool Emissive = false);

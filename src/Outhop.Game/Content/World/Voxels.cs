using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.World;

/// <summary>Small helpers for writing voxel models as lists of blocks (0.1 units per voxel).</summary>
internal static class Voxels
{
    public static VoxelModel Model(string id, Func<VoxelModel.Builder, VoxelModel.Builder> blocks) =>
        blocks(VoxelModel.Create(id)).Build();

    /// <summary>A block from corner (x0, y0, z0) up to, not including, (x1, y1, z1).</summary>
    public static VoxelModel.Builder Span(this VoxelModel.Builder b, int x0, int y0, int z0, int x1, int y1, int z1, Color c, bool emissive = false) =>
        b.Box(Math.Min(x0, x1), Math.Min(y0, y1), Math.Min(z0, z1), Math.Abs(x1 - x0), Math.Abs(y1 - y0), Math.Abs(z1 - z0), c, emissive);

    /// <summary>A block of w × d centred on the cell (even sizes sit exactly), from y0 to y1.</summary>
    public static VoxelModel.Builder Column(this VoxelModel.Builder b, int w, int d, int y0, int y1, Color c, int cx = 0, int cz = 0, bool emissive = false) =>
        b.Box(cx - w / 2, y0, cz - d / 2, w, y1 - y0, d, c, emissive);

    /// <summary>The same model mirrored across x = 0 (fallen poles lying the other way).</summary>
    public static VoxelModel MirrorX(string id, VoxelModel source)
    {
        var b = VoxelModel.Create(id, source.VoxelSize);
        foreach (var box in source.Boxes) b.Box(box with { X = -box.X - box.W });
        return b.Build();
    }

    /// <summary>A fixed pseudo-random number in [0, n) for scattering details in authored models.</summary>
    public static int Hash(int seed, int i, int n)
    {
        uint h = (uint)(seed * 73856093) ^ (uint)(i * 19349663) ^ 0x9E3779B9u;
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (int)(h % (uint)n);
    }
}

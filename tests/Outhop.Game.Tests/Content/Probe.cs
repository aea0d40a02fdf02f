using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Tests.Content;

/// <summary>Looks inside voxel models the way the mesher does: later boxes win where they overlap.</summary>
internal static class Probe
{
    public const float Eps = 1e-4f;

    /// <summary>The box that paints the point (model units), or null for empty space.</summary>
    public static VoxelBox? BoxAt(VoxelModel m, Vector3 p)
    {
        var g = (p - m.Offset) / m.VoxelSize;
        VoxelBox? hit = null;
        foreach (var b in m.Boxes)
            if (g.X > b.X && g.X < b.X + b.W && g.Y > b.Y && g.Y < b.Y + b.H && g.Z > b.Z && g.Z < b.Z + b.D) hit = b;
        return hit;
    }

    /// <summary>
    /// The voxels of a model placed at <paramref name="at"/>, keyed by their centres on a lattice of
    /// <paramref name="step"/> units (half the voxel size keeps every centre on it).
    /// </summary>
    public static Dictionary<(int X, int Y, int Z), VoxelBox> Cells(VoxelModel m, Vector3 at, float step)
    {
        var cells = new Dictionary<(int, int, int), VoxelBox>();
        foreach (var b in m.Boxes)
            for (int x = b.X; x < b.X + b.W; x++)
                for (int y = b.Y; y < b.Y + b.H; y++)
                    for (int z = b.Z; z < b.Z + b.D; z++)
                        cells[Key(m.Offset + at + new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) * m.VoxelSize, step)] = b;
        return cells;
    }

    public static (int X, int Y, int Z) Key(Vector3 p, float step) =>
        ((int)MathF.Round(p.X / step), (int)MathF.Round(p.Y / step), (int)MathF.Round(p.Z / step));

    public static bool Glows(VoxelModel m) => m.Boxes.Any(b => b.Emissive);

    public static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) <= Eps, $"{what}: expected {expected}, got {actual}");
}

using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models;

/// <summary>Turns shape tables into models, and the few table operations shapes share.</summary>
public static class ModelKit
{
    /// <summary>
    /// Builds a model from a shape table. <paramref name="pivot"/> is given in voxels of the table
    /// (halves allowed) and becomes the model's origin.
    /// </summary>
    public static VoxelModel Build<TRole>(string id, float voxelSize, Vector3 pivot,
        IEnumerable<Block<TRole>> blocks, Func<TRole, Paint> paint)
    {
        var builder = VoxelModel.Create(id, voxelSize);
        foreach (var b in blocks)
        {
            var p = paint(b.Role);
            builder.Box(b.X, b.Y, b.Z, b.W, b.H, b.D, p.Color, p.Emissive);
        }
        return builder.Offset(-pivot * voxelSize).Build();
    }

    /// <summary>For tables painted directly (one look only).</summary>
    public static VoxelModel Build(string id, float voxelSize, Vector3 pivot, IEnumerable<Block<Paint>> blocks) =>
        Build(id, voxelSize, pivot, blocks, static p => p);

    /// <summary>
    /// A part of a figure authored in the figure's own table: <paramref name="frame"/> is the figure's
    /// ground pivot in voxels of that table and <paramref name="joint"/> (units, from the ground pivot)
    /// is where the part attaches. Placing the part at its joint puts every voxel back where it was drawn.
    /// </summary>
    public static VoxelModel Part<TRole>(string id, float voxelSize, Vector3 frame, Vector3 joint,
        IEnumerable<Block<TRole>> blocks, Func<TRole, Paint> paint) =>
        Build(id, voxelSize, frame + joint / voxelSize, blocks, paint);

    /// <summary>The table plus its mirror image across the plane x = <paramref name="axis"/> (voxels).</summary>
    public static IEnumerable<Block<TRole>> MirrorX<TRole>(this IEnumerable<Block<TRole>> blocks, float axis)
    {
        foreach (var b in blocks)
        {
            yield return b;
            yield return b with { X = (int)MathF.Round(2 * axis) - b.X - b.W };
        }
    }

    /// <summary>Only the mirror image across the plane x = <paramref name="axis"/> (a right part from a left one).</summary>
    public static IEnumerable<Block<TRole>> FlipX<TRole>(this IEnumerable<Block<TRole>> blocks, float axis) =>
        blocks.Select(b => b with { X = (int)MathF.Round(2 * axis) - b.X - b.W });

    /// <summary>The table plus its mirror image across the plane z = <paramref name="axis"/> (voxels).</summary>
    public static IEnumerable<Block<TRole>> MirrorZ<TRole>(this IEnumerable<Block<TRole>> blocks, float axis)
    {
        foreach (var b in blocks)
        {
            yield return b;
            yield return b with { Z = (int)MathF.Round(2 * axis) - b.Z - b.D };
        }
    }

    /// <summary>Every block moved by whole voxels.</summary>
    public static IEnumerable<Block<TRole>> Moved<TRole>(this IEnumerable<Block<TRole>> blocks, int dx, int dy, int dz) =>
        blocks.Select(b => b.Moved(dx, dy, dz));

    /// <summary>A block and copies of it stepped along the table (rungs, window rows, stripes).</summary>
    public static IEnumerable<Block<TRole>> Repeat<TRole>(this Block<TRole> block, int count, int dx = 0, int dy = 0, int dz = 0)
    {
        for (int i = 0; i < count; i++) yield return block.Moved(dx * i, dy * i, dz * i);
    }
}

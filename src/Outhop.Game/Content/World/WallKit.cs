using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.World;

/// <summary>
/// Walls that run through the middle of their cell, and posts whose arms reach out to the cell's
/// edges in the directions they join. A zone gives the look of one stretch of wall (along its
/// length a, up y, across its thickness t) and of the post, and gets every piece from it.
/// </summary>
internal sealed class WallKit
{
    [Flags]
    public enum Arms { None = 0, East = 1, West = 2, North = 4, South = 8 }

    /// <summary>A stretch of wall drawn along x, or along z with the same coordinates.</summary>
    public readonly struct Run
    {
        private readonly VoxelModel.Builder b;
        private readonly bool alongZ;

        public Run(VoxelModel.Builder b, bool alongZ)
        {
            this.b = b;
            this.alongZ = alongZ;
        }

        public Run Span(int a0, int y0, int t0, int a1, int y1, int t1, Color c, bool emissive = false)
        {
            if (alongZ) b.Span(t0, y0, a0, t1, y1, a1, c, emissive);
            else b.Span(a0, y0, t0, a1, y1, t1, c, emissive);
            return this;
        }
    }

    private readonly Action<Run, int, int> wall;
    private readonly Action<VoxelModel.Builder> pillar;
    private readonly int pillarHalf;

    /// <param name="wall">draws the wall from a0 to a1 (voxels along its length)</param>
    /// <param name="pillar">draws the post at the cell's middle</param>
    /// <param name="pillarHalf">how far the post reaches from the middle; the arms start there</param>
    public WallKit(Action<Run, int, int> wall, Action<VoxelModel.Builder> pillar, int pillarHalf)
    {
        this.wall = wall;
        this.pillar = pillar;
        this.pillarHalf = pillarHalf;
    }

    /// <summary>A cell's length of wall along x.</summary>
    public VoxelModel Straight(string id) => Voxels.Model(id, b =>
    {
        wall(new Run(b, false), -5, 5);
        return b;
    });

    public VoxelModel Post(string id, Arms arms) => Voxels.Model(id, b =>
    {
        if (arms.HasFlag(Arms.East)) wall(new Run(b, false), pillarHalf, 5);
        if (arms.HasFlag(Arms.West)) wall(new Run(b, false), -5, -pillarHalf);
        if (arms.HasFlag(Arms.North)) wall(new Run(b, true), pillarHalf, 5);
        if (arms.HasFlag(Arms.South)) wall(new Run(b, true), -5, -pillarHalf);
        pillar(b);
        return b;
    });

    // the corners name the corner of the enclosure they close, the arms point along its two walls
    public VoxelModel CornerSW(string id) => Post(id, Arms.East | Arms.North);
    public VoxelModel CornerSE(string id) => Post(id, Arms.West | Arms.North);
    public VoxelModel CornerNW(string id) => Post(id, Arms.East | Arms.South);
    public VoxelModel CornerNE(string id) => Post(id, Arms.West | Arms.South);
}

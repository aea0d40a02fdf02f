namespace Outhop.Game.Content.Models;

/// <summary>
/// One row of a shape table: a box in voxels from the table's origin (lowest corner, size) and the
/// role that picks its paint. Roles let one shape wear several skins (car colours, charred bodies).
/// </summary>
public readonly record struct Block<TRole>(int X, int Y, int Z, int W, int H, int D, TRole Role)
{
    /// <summary>The same box moved by whole voxels.</summary>
    public Block<TRole> Moved(int dx, int dy, int dz) => this with { X = X + dx, Y = Y + dy, Z = Z + dz };
}

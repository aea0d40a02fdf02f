namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>The one-letter block constructor the kit's tables are written with.</summary>
internal static class Bricks
{
    /// <summary>A box at (x, y, z) in voxels of the figure's table, w × h × d voxels, painted p.</summary>
    public static Block<Paint> B(int x, int y, int z, int w, int h, int d, Paint p) => new(x, y, z, w, h, d, p);
}

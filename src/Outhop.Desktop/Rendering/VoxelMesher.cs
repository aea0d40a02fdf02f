/*
 * Converts coloured boxes into quads in three steps that share one set of sorted edge arrays.
 * Build first has Edges gather the box boundaries on each axis, then paints every non-empty box
 * into a cell array between those boundaries, and last calls Sweep once per axis and direction.
 * Sweep reads the cells through Grid, merges visible faces and hands each quad to the solid or the
 * see-through writer. A cell holds 0 for empty or a palette index plus one, and this numbering has
 * to stay the same in Build, Grid and Sweep.
 */
using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// Turns a voxel model into triangles once. Box edges are compressed into a grid of cells so a big
/// slab costs one cell; faces between two filled cells are dropped, and coplanar faces of the same
/// colour are merged into larger quads. See-through boxes land in their own meshes so they can be
/// drawn after everything solid.
/// </summary>
public static class VoxelMesher
{
    public static VoxelMeshSet Build(VoxelModel model)
    {
        var boxes = model.Boxes;
        // Boxes spanning 0 to 4 and 2 to 8 give edges 0, 2, 4, 8, so three cells of unequal width
        // cover the axis.
        var xs = Edges(boxes, static b => (b.X, b.X + b.W));
        var ys = Edges(boxes, static b => (b.Y, b.Y + b.H));
        var zs = Edges(boxes, static b => (b.Z, b.Z + b.D));
        if (xs.Length < 2 || ys.Length < 2 || zs.Length < 2) return VoxelMeshSet.Empty;

        int nx = xs.Length - 1, ny = ys.Length - 1, nz = zs.Length - 1;
        var palette = new List<(Color Color, bool Emissive)>();
        var paletteIndex = new Dictionary<(Color, bool), int>();
        var cells = new int[nx * ny * nz];
        foreach (var b in boxes)
        {
            // Edges skips the same boxes; painting one here could search for a boundary that was
            // not recorded.
            if (b.W <= 0 || b.H <= 0 || b.D <= 0) continue;
            // Emission is part of the key, so a glowing and a plain box of equal colour stay apart
            // and do not merge.
            var key = (b.Color, b.Emissive);
            if (!paletteIndex.TryGetValue(key, out int m))
            {
                palette.Add(key);
                m = palette.Count;
                paletteIndex[key] = m;
            }
            // Both ends were put in by Edges, so the searches hit exactly; the upper index is
            // exclusive. With edges 0, 2, 4, 8 the box from 2 to 8 fills cells 1 and 2.
            int i0 = Array.BinarySearch(xs, b.X), i1 = Array.BinarySearch(xs, b.X + b.W);
            int j0 = Array.BinarySearch(ys, b.Y), j1 = Array.BinarySearch(ys, b.Y + b.H);
            int k0 = Array.BinarySearch(zs, b.Z), k1 = Array.BinarySearch(zs, b.Z + b.D);
            for (int k = k0; k < k1; k++)
                for (int j = j0; j < j1; j++)
                    for (int i = i0; i < i1; i++)
                        cells[i + nx * (j + ny * k)] = m; // later boxes win
        }

        var grid = new Grid(cells, nx, ny, nz, palette);
        var edges = new[] { xs, ys, zs };
        var opaque = new ChunkWriter();
        var clear = new ChunkWriter();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
                Sweep(grid, edges, axis, sign, model.VoxelSize, model.Offset, opaque, clear);
        }
        return new VoxelMeshSet(opaque.Finish(), clear.Finish());
    }

    private static int[] Edges(IReadOnlyList<VoxelBox> boxes, Func<VoxelBox, (int, int)> span)
    {
        // The set sorts and removes duplicates, as the binary searches in Build and the positive
        // cell widths in Sweep require.
        var set = new SortedSet<int>();
        foreach (var b in boxes)
        {
            if (b.W <= 0 || b.H <= 0 || b.D <= 0) continue;
            var (a, z) = span(b);
            set.Add(a);
            set.Add(z);
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private sealed class Grid
    {
        private readonly int[] cells;
        public readonly int[] Size;
        public readonly List<(Color Color, bool Emissive)> Palette;

        public Grid(int[] cells, int nx, int ny, int nz, List<(Color, bool)> palette)
        {
            this.cells = cells;
            Size = new[] { nx, ny, nz };
            Palette = palette;
        }

        public int At(int x, int y, int z)
        {
            // Outside counts as empty, so faces on the model's border are visible and Sweep can
            // step past either end.
            if (x < 0 || y < 0 || z < 0 || x >= Size[0] || y >= Size[1] || z >= Size[2]) return 0;
            return cells[x + Size[0] * (y + Size[1] * z)];
        }

        /// <summary>
        /// Uses the same 0.999 limit as the writer choice in Sweep; change both together.
        /// </summary>
        public bool IsClear(int material) => material > 0 && Palette[material - 1].Color.A < 0.999f;
    }

    /// <summary>All faces pointing one way: slice by slice, a mask of visible faces, merged greedily.</summary>
    private static void Sweep(Grid grid, int[][] edges, int axis, int sign, float voxel, Vector3 offset,
        ChunkWriter opaque, ChunkWriter clear)
    {
        // Cyclic order: axis 1 gives u = 2 and v = 0, so u cross v points along the positive axis
        // each time.
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        int nu = grid.Size[u], nv = grid.Size[v], na = grid.Size[axis];
        var mask = new int[nu * nv];
        Span<int> p = stackalloc int[3];
        Span<int> q = stackalloc int[3];
        var normal = Vector3.Zero;
        SetAxis(ref normal, axis, sign);

        for (int c = 0; c < na; c++)
        {
            bool any = false;
            for (int iv = 0; iv < nv; iv++)
            {
                for (int iu = 0; iu < nu; iu++)
                {
                    p[axis] = c; p[u] = iu; p[v] = iv;
                    int m = grid.At(p[0], p[1], p[2]);
                    int face = 0;
                    if (m != 0)
                    {
                        // Where glass touches a solid, the solid keeps its face and the glass
                        // drops its own; two cells of one material drop both.
                        q[0] = p[0]; q[1] = p[1]; q[2] = p[2];
                        q[axis] += sign;
                        int n = grid.At(q[0], q[1], q[2]);
                        // a neighbour hides the face unless it is see-through glass of another colour
                        if (n == 0 || (grid.IsClear(n) && n != m)) face = m;
                    }
                    mask[iu + nu * iv] = face;
                    any |= face != 0;
                }
            }
            if (!any) continue;

            // A cell's positive face lies on its upper edge, its negative face on its lower one.
            float plane = edges[axis][sign > 0 ? c + 1 : c];
            for (int iv = 0; iv < nv; iv++)
            {
                for (int iu = 0; iu < nu;)
                {
                    int m = mask[iu + nu * iv];
                    if (m == 0) { iu++; continue; }
                    // Grow along u first, then add whole rows of that width along v.
                    int w = 1;
                    while (iu + w < nu && mask[iu + w + nu * iv] == m) w++;
                    int h = 1;
                    while (iv + h < nv && RowMatches(mask, nu, iu, w, iv + h, m)) h++;
                    // Clearing the merged cells keeps later positions and rows from emitting them
                    // again.
                    for (int dv = 0; dv < h; dv++)
                        for (int du = 0; du < w; du++)
                            mask[iu + du + nu * (iv + dv)] = 0;

                    var (color, emissive) = grid.Palette[m - 1];
                    var a = Vector3.Zero;
                    SetAxis(ref a, axis, plane);
                    SetAxis(ref a, u, edges[u][iu]);
                    SetAxis(ref a, v, edges[v][iv]);
                    var du3 = Vector3.Zero;
                    // Sizes come from edge differences, not cell counts: with edges 0, 2, 4, 8,
                    // two cells from index 1 span 6.
                    SetAxis(ref du3, u, edges[u][iu + w] - edges[u][iu]);
                    var dv3 = Vector3.Zero;
                    SetAxis(ref dv3, v, edges[v][iv + h] - edges[v][iv]);
                    var writer = color.A < 0.999f ? clear : opaque;
                    // The corner is a position and takes the offset; the two sides are directions
                    // and are only scaled.
                    writer.Quad(a * voxel + offset, du3 * voxel, dv3 * voxel, normal, color, emissive, FaceRange.Of(axis, sign));
                    iu += w;
                }
            }
        }
    }

    private static bool RowMatches(int[] mask, int nu, int iu, int w, int iv, int m)
    {
        for (int i = 0; i < w; i++)
            if (mask[iu + i + nu * iv] != m) return false;
        return true;
    }

    private static void SetAxis(ref Vector3 vec, int axis, float value)
    {
        switch (axis)
        {
            case 0: vec.X = value; break;
            case 1: vec.Y = value; break;
            default: vec.Z = value; break;
        }
    }
}

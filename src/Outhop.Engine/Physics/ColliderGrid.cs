using System.Numerics;

namespace Outhop.Engine.Physics;

/// <summary>Receives the colliders a ray walk meets, cell by cell in ray order.</summary>
internal interface IRayVisitor
{
    void Visit(Collider c);

    /// <summary>Distance past which nothing more is wanted (the best hit so far for a first-hit query).</summary>
    float Limit { get; }
}

/// <summary>
/// Uniform grid over the ground plane (X and Z) holding every registered collider. The level is a strip
/// a few dozen units across that scrolls along Z, most colliders are small and static or moved by
/// transform, so a hash of 2-unit cells gives triggers and queries a handful of candidates each, and a
/// move only touches the grid when a collider crosses a cell border. Colliders spanning many cells sit
/// in a separate list that every query checks.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 2f;
    private const float InvCellSize = 1f / CellSize;
    private const int MaxCellsPerCollider = 64;
    private const int CoordLimit = 1 << 20;

    private sealed class Cell
    {
        public Collider[] Items = new Collider[8];
        public int Count;
        public int X, Z;
    }

    private readonly Dictionary<long, Cell> cells = new(new CellKeyComparer());
    private readonly Stack<Cell> spare = new();
    private readonly List<Collider> large = new();
    private int stamp;
    private int minX, minZ, maxX, maxZ;
    private bool boundsDirty = true;

    public int LargeCount => large.Count;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>The default hash of a long folds x into z (x ^ z), which piles neighbouring cells into few buckets.</summary>
    private sealed class CellKeyComparer : IEqualityComparer<long>
    {
        public bool Equals(long a, long b) => a == b;

        public int GetHashCode(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> 32);
    }

    private static int Coord(float v)
    {
        float f = MathF.Floor(v * InvCellSize);
        if (!(f > -CoordLimit)) return -CoordLimit; // also NaN
        if (f > CoordLimit) return CoordLimit;
        return (int)f;
    }

    public void Insert(Collider c) =>
        Place(c, Coord(c.boundsMin.X), Coord(c.boundsMin.Z), Coord(c.boundsMax.X), Coord(c.boundsMax.Z));

    /// <summary>Follows a collider whose box changed; nothing to do while it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        int x0 = Coord(c.boundsMin.X), z0 = Coord(c.boundsMin.Z), x1 = Coord(c.boundsMax.X), z1 = Coord(c.boundsMax.Z);
        if (x0 == c.gridX0 && z0 == c.gridZ0 && x1 == c.gridX1 && z1 == c.gridZ1) return;
        Remove(c);
        Place(c, x0, z0, x1, z1);
    }

    public void Remove(Collider c)
    {
        if (c.gridLarge)
        {
            int i = c.gridIndex;
            int last = large.Count - 1;
            if (i != last)
            {
                large[i] = large[last];
                large[i].gridIndex = i;
            }
            large.RemoveAt(last);
        }
        else
        {
            for (int x = c.gridX0; x <= c.gridX1; x++)
                for (int z = c.gridZ0; z <= c.gridZ1; z++)
                {
                    long key = Key(x, z);
                    if (!cells.TryGetValue(key, out var cell)) continue;
                    var items = cell.Items;
                    for (int k = 0; k < cell.Count; k++)
                    {
                        if (items[k] != c) continue;
                        items[k] = items[--cell.Count];
                        items[cell.Count] = null!;
                        break;
                    }
                    if (cell.Count == 0)
                    {
                        cells.Remove(key);
                        spare.Push(cell);
                        if (x == minX || x == maxX || z == minZ || z == maxZ) boundsDirty = true;
                    }
                }
        }
        c.gridIndex = -1;
        c.gridLarge = false;
    }

    private void Place(Collider c, int x0, int z0, int x1, int z1)
    {
        c.gridX0 = x0;
        c.gridZ0 = z0;
        c.gridX1 = x1;
        c.gridZ1 = z1;
        c.gridIndex = 0;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            c.gridLarge = true;
            c.gridIndex = large.Count;
            large.Add(c);
            return;
        }
        c.gridLarge = false;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var cell))
                {
                    cell = spare.Count > 0 ? spare.Pop() : new Cell();
                    cell.X = x;
                    cell.Z = z;
                    cells.Add(key, cell);
                    if (!boundsDirty)
                    {
                        minX = Math.Min(minX, x);
                        maxX = Math.Max(maxX, x);
                        minZ = Math.Min(minZ, z);
                        maxZ = Math.Max(maxZ, z);
                    }
                }
                if (cell.Count == cell.Items.Length) Array.Resize(ref cell.Items, cell.Count * 2);
                cell.Items[cell.Count++] = c;
            }
    }

    /// <summary>Adds every collider whose box overlaps [min, max] (strictly) and whose layer is in the mask.</summary>
    public void Query(Vector3 min, Vector3 max, int layerMask, List<Collider> results)
    {
        int s = ++stamp;
        int x0 = Coord(min.X), z0 = Coord(min.Z), x1 = Coord(max.X), z1 = Coord(max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            foreach (var pair in cells)
            {
                var cell = pair.Value;
                if (cell.X < x0 || cell.X > x1 || cell.Z < z0 || cell.Z > z1) continue;
                Collect(cell.Items, cell.Count, s, min, max, layerMask, results);
            }
        }
        else
        {
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    if (cells.TryGetValue(Key(x, z), out var cell))
                        Collect(cell.Items, cell.Count, s, min, max, layerMask, results);
        }
        for (int i = 0; i < large.Count; i++)
        {
            var c = large[i];
            if (c.queryStamp == s) continue;
            c.queryStamp = s;
            if (Admits(c, min, max, layerMask)) results.Add(c);
        }
    }

    private static void Collect(Collider[] items, int count, int s, Vector3 min, Vector3 max, int layerMask, List<Collider> results)
    {
        for (int k = 0; k < count; k++)
        {
            var c = items[k];
            if (c.queryStamp == s) continue;
            c.queryStamp = s;
            if (Admits(c, min, max, layerMask)) results.Add(c);
        }
    }

    // the box first: it is in the collider itself, the layer needs a trip to its object
    private static bool Admits(Collider c, Vector3 min, Vector3 max, int layerMask) =>
        c.boundsMin.X < max.X && c.boundsMax.X > min.X
        && c.boundsMin.Y < max.Y && c.boundsMax.Y > min.Y
        && c.boundsMin.Z < max.Z && c.boundsMax.Z > min.Z
        && (layerMask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>
    /// Walks the cells under a ray in order (2D DDA) and hands each collider once to the visitor.
    /// Stops when the visitor's limit lies before the next cell: everything nearer has been seen.
    /// </summary>
    public void WalkRay<T>(Vector3 origin, Vector3 dir, float maxDistance, ref T visitor) where T : struct, IRayVisitor
    {
        int s = ++stamp;
        for (int i = 0; i < large.Count; i++)
        {
            large[i].queryStamp = s;
            visitor.Visit(large[i]);
        }
        if (cells.Count == 0) return;
        EnsureBounds();

        float t0 = 0f, t1 = maxDistance;
        if (!Clip(origin.X, dir.X, minX * CellSize, (maxX + 1) * CellSize, ref t0, ref t1)) return;
        if (!Clip(origin.Z, dir.Z, minZ * CellSize, (maxZ + 1) * CellSize, ref t0, ref t1)) return;

        float px = origin.X + dir.X * t0, pz = origin.Z + dir.Z * t0;
        int ix = Math.Clamp(Coord(px), minX, maxX);
        int iz = Math.Clamp(Coord(pz), minZ, maxZ);
        int sx = dir.X > 0f ? 1 : dir.X < 0f ? -1 : 0;
        int sz = dir.Z > 0f ? 1 : dir.Z < 0f ? -1 : 0;
        float tMaxX = sx > 0 ? ((ix + 1) * CellSize - origin.X) / dir.X : sx < 0 ? (ix * CellSize - origin.X) / dir.X : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? ((iz + 1) * CellSize - origin.Z) / dir.Z : sz < 0 ? (iz * CellSize - origin.Z) / dir.Z : float.PositiveInfinity;
        float tDeltaX = sx != 0 ? CellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? CellSize / MathF.Abs(dir.Z) : float.PositiveInfinity;

        int guard = (maxX - minX + 1) + (maxZ - minZ + 1) + 2;
        while (guard-- > 0)
        {
            if (cells.TryGetValue(Key(ix, iz), out var cell))
            {
                var items = cell.Items;
                for (int k = 0; k < cell.Count; k++)
                {
                    var c = items[k];
                    if (c.queryStamp == s) continue;
                    c.queryStamp = s;
                    visitor.Visit(c);
                }
            }
            float tNext = MathF.Min(tMaxX, tMaxZ);
            if (tNext >= t1 || visitor.Limit <= tNext) break;
            if (tMaxX < tMaxZ)
            {
                ix += sx;
                tMaxX += tDeltaX;
                if (ix < minX || ix > maxX) break;
            }
            else
            {
                iz += sz;
                tMaxZ += tDeltaZ;
                if (iz < minZ || iz > maxZ) break;
            }
        }
    }

    /// <summary>Narrows [t0, t1] to the part of the ray inside the slab [lo, hi] on one axis.</summary>
    internal static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= lo && o <= hi && t0 <= t1;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>Cells on the ground plane that hold anything, for clipping endless rays.</summary>
    public bool TryGetOccupiedArea(out Vector3 min, out Vector3 max)
    {
        if (cells.Count == 0)
        {
            min = max = default;
            return false;
        }
        EnsureBounds();
        min = new Vector3(minX * CellSize, float.NegativeInfinity, minZ * CellSize);
        max = new Vector3((maxX + 1) * CellSize, float.PositiveInfinity, (maxZ + 1) * CellSize);
        return true;
    }

    private void EnsureBounds()
    {
        if (!boundsDirty) return;
        minX = minZ = int.MaxValue;
        maxX = maxZ = int.MinValue;
        foreach (var pair in cells)
        {
            var cell = pair.Value;
            minX = Math.Min(minX, cell.X);
            maxX = Math.Max(maxX, cell.X);
            minZ = Math.Min(minZ, cell.Z);
            maxZ = Math.Max(maxZ, cell.Z);
        }
        boundsDirty = cells.Count == 0;
    }

    public void Clear()
    {
        foreach (var pair in cells)
        {
            Array.Clear(pair.Value.Items);
            pair.Value.Count = 0;
            spare.Push(pair.Value);
        }
        cells.Clear();
        large.Clear();
        boundsDirty = true;
    }
}

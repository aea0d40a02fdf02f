/*
 * Shapes are turned into world-space triangles on the CPU and appended to the current chunk, which
 * is swapped for the next one when its vertex limit would be passed. Each shape method first calls
 * Reserve for its exact vertex and index counts, then writes vertices through Put and indices
 * offset by the base vertex Reserve gave it. DrawAndClear copies each filled chunk into a dynamic
 * GpuMesh, draws it and resets the counts. Arrays and GPU buffers are kept between frames, so a
 * steady load stops allocating. Drawing and disposing need the graphics context.
 */
using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// Geometry rebuilt every frame (particles, lines, trails, shadows) in world space, collected into
/// chunks that each fit 16-bit indices, then drawn with a few calls.
/// </summary>
public sealed class DynamicBatch : IDisposable
{
    public sealed class Chunk
    {
        public VoxelVertex[] Vertices = new VoxelVertex[1024];
        public ushort[] Indices = new ushort[1536];
        public int VertexCount;
        public int IndexCount;
    }

    /// <summary>
    /// Chunks 0 to current are in use this frame; later ones are left from busier frames and wait
    /// to be reused. There is at least one, so chunks[current] is valid even when empty.
    /// </summary>
    private readonly List<Chunk> chunks = new() { new Chunk() };
    private readonly List<GpuMesh> gpu = new();
    private int current;

    /// <summary>
    /// At the default of 65535 the highest index is 65534, which still fits a ushort.
    /// </summary>
    public int VertexLimit { get; init; } = MeshData.MaxVertices;

    public IReadOnlyList<Chunk> Chunks => chunks;

    /// <summary>
    /// The current chunk counts only once it holds something, so this is 0 after Clear, while
    /// Chunks may list more.
    /// </summary>
    public int ChunkCount => current + (chunks[current].VertexCount > 0 ? 1 : 0);

    public int VertexCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i <= current; i++) n += chunks[i].VertexCount;
            return n;
        }
    }

    public bool IsEmpty => current == 0 && chunks[0].VertexCount == 0;

    /// <summary>Room for n more vertices in the current chunk; returns it and its first free vertex.</summary>
    private Chunk Reserve(int vertices, int indices, out int baseVertex)
    {
        var c = chunks[current];
        // A shape is never split, since its indices can reach only its own chunk, so one shape
        // must fit the limit by itself. With 65531 vertices a quad still fits exactly (65535);
        // with 65532 it opens a new chunk and starts at vertex 0.
        if (c.VertexCount + vertices > VertexLimit)
        {
            current++;
            if (current == chunks.Count) chunks.Add(new Chunk());
            c = chunks[current];
            c.VertexCount = c.IndexCount = 0;
        }
        // Doubling keeps repeated growth cheap, and the larger of the two sizes covers a single
        // request bigger than double. The arrays are replaced here, so take them from the chunk
        // after Reserve, not before.
        if (c.Vertices.Length < c.VertexCount + vertices)
            Array.Resize(ref c.Vertices, Math.Max(c.Vertices.Length * 2, c.VertexCount + vertices));
        if (c.Indices.Length < c.IndexCount + indices)
            Array.Resize(ref c.Indices, Math.Max(c.Indices.Length * 2, c.IndexCount + indices));
        baseVertex = c.VertexCount;
        return c;
    }

    /// <summary>
    /// Corners must run around the edge, because the two triangles a-b-c and a-c-d share the
    /// diagonal a-c. With v = 8 the indices are 8, 9, 10 and 8, 10, 11.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd, Vector3 normal, bool unlit)
    {
        var ch = Reserve(4, 6, out int v);
        Put(ch, a, normal, ca, unlit);
        Put(ch, b, normal, cb, unlit);
        Put(ch, c, normal, cc, unlit);
        Put(ch, d, normal, cd, unlit);
        ch.Indices[ch.IndexCount++] = (ushort)v;
        ch.Indices[ch.IndexCount++] = (ushort)(v + 1);
        ch.Indices[ch.IndexCount++] = (ushort)(v + 2);
        ch.Indices[ch.IndexCount++] = (ushort)v;
        ch.Indices[ch.IndexCount++] = (ushort)(v + 2);
        ch.Indices[ch.IndexCount++] = (ushort)(v + 3);
    }

    /// <summary>A cube of edge size about centre, only the three faces the view can see.</summary>
    public void Cube(Vector3 centre, float size, Color color, bool unlit, Vector3 viewForward)
    {
        float h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            var n = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
            float f = axis == 0 ? viewForward.X : axis == 1 ? viewForward.Y : viewForward.Z;
            // A face seen edge-on covers no area, so neither side of this axis is emitted.
            if (MathF.Abs(f) < 1e-4f) continue;
            // Looking along +axis shows the side that faces back, so the normal is turned against
            // the view.
            if (f > 0) n = -n;
            var u = axis == 0 ? Vector3.UnitY : axis == 1 ? Vector3.UnitZ : Vector3.UnitX;
            // Taking w from the already flipped normal keeps u x w equal to n, so the winding
            // follows the face on either side of the cube.
            var w = Vector3.Cross(n, u);
            var c = centre + n * h;
            Quad(c - u * h - w * h, c + u * h - w * h, c + u * h + w * h, c - u * h + w * h, color, color, color, color, n, unlit);
        }
    }

    /// <summary>A flat round disc on a plane of constant y: solid in the middle, fading to nothing at the rim.</summary>
    public void Disc(Vector3 centre, float radius, Color inner, Color rim, int segments)
    {
        segments = Math.Clamp(segments, 6, 64);
        // One centre vertex plus two per segment, and three triangles per segment: 6 segments take
        // 13 vertices and 54 indices, 64 take 129 and 576.
        var ch = Reserve(1 + segments * 2, segments * 9, out int v);
        // Only a quarter of the fade has happened at 55% of the radius; the rest falls in the
        // outer ring.
        var mid = Color.Lerp(inner, rim, 0.25f);
        Put(ch, centre, Vector3.UnitY, inner, true);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Put(ch, centre + dir * (radius * 0.55f), Vector3.UnitY, mid, true);
            Put(ch, centre + dir * radius, Vector3.UnitY, rim, true);
        }
        for (int i = 0; i < segments; i++)
        {
            // Inner ring vertices sit at odd offsets from v, each followed by its rim vertex. The
            // modulo closes the circle: with 6 segments and v = 0, the last one has a = 11 and b =
            // 1.
            int a = v + 1 + i * 2, b = v + 1 + (i + 1) % segments * 2;
            ch.Indices[ch.IndexCount++] = (ushort)v;
            ch.Indices[ch.IndexCount++] = (ushort)a;
            ch.Indices[ch.IndexCount++] = (ushort)b;
            ch.Indices[ch.IndexCount++] = (ushort)a;
            ch.Indices[ch.IndexCount++] = (ushort)(a + 1);
            ch.Indices[ch.IndexCount++] = (ushort)(b + 1);
            ch.Indices[ch.IndexCount++] = (ushort)a;
            ch.Indices[ch.IndexCount++] = (ushort)(b + 1);
            ch.Indices[ch.IndexCount++] = (ushort)b;
        }
    }

    /// <summary>A strip from pairs of edge points (left, right) with a colour per pair.</summary>
    public void Strip(ReadOnlySpan<Vector3> left, ReadOnlySpan<Vector3> right, ReadOnlySpan<Color> colors, bool unlit)
    {
        // Pairs beyond half the vertex limit are dropped. The right and colors spans must be at
        // least n long, as only left is measured.
        int n = Math.Min(left.Length, VertexLimit / 2);
        if (n < 2) return;
        var ch = Reserve(n * 2, (n - 1) * 6, out int v);
        for (int i = 0; i < n; i++)
        {
            Put(ch, left[i], Vector3.UnitY, colors[i], unlit);
            Put(ch, right[i], Vector3.UnitY, colors[i], unlit);
        }
        for (int i = 0; i < n - 1; i++)
        {
            // Left points have even offsets and right points odd ones, so a and a + 1 are this
            // pair, a + 2 and a + 3 the next. Three pairs give 6 vertices and 12 indices.
            int a = v + i * 2;
            ch.Indices[ch.IndexCount++] = (ushort)a;
            ch.Indices[ch.IndexCount++] = (ushort)(a + 1);
            ch.Indices[ch.IndexCount++] = (ushort)(a + 3);
            ch.Indices[ch.IndexCount++] = (ushort)a;
            ch.Indices[ch.IndexCount++] = (ushort)(a + 3);
            ch.Indices[ch.IndexCount++] = (ushort)(a + 2);
        }
    }

    /// <summary>
    /// Writes without checking for room, so Reserve must have been called first. Normals are
    /// expected at unit length: 1 becomes 127, which the GPU reads back as 1.0. The unlit flag
    /// travels as the fourth normal component.
    /// </summary>
    private static void Put(Chunk ch, Vector3 p, Vector3 n, Color c, bool unlit)
    {
        ch.Vertices[ch.VertexCount++] = new VoxelVertex
        {
            X = p.X, Y = p.Y, Z = p.Z,
            NX = (sbyte)MathF.Round(n.X * 127), NY = (sbyte)MathF.Round(n.Y * 127), NZ = (sbyte)MathF.Round(n.Z * 127),
            Unlit = unlit ? (sbyte)127 : (sbyte)0,
            R = c.R8, G = c.G8, B = c.B8, A = c.A8,
        };
    }

    /// <summary>
    /// Uploads and draws everything collected (the caller has the shader bound), then empties.
    /// The geometry is already in world space: instance names an identity entry, or null on the fallback path.
    /// </summary>
    public int DrawAndClear(InstanceBuffer? instances, int identity)
    {
        int calls = 0;
        for (int i = 0; i <= current; i++)
        {
            var c = chunks[i];
            if (c.VertexCount == 0) continue;
            // GPU meshes pair with chunks by index and are created the first time a chunk is
            // drawn.
            if (gpu.Count <= i) gpu.Add(GpuMesh.CreateDynamic());
            gpu[i].Fill(c.Vertices, c.VertexCount, c.Indices, c.IndexCount);
            calls += gpu[i].Draw(GpuMesh.AllFaces, instances, identity, 1).Calls;
        }
        Clear();
        return calls;
    }

    public void Clear()
    {
        // Only counts are reset; the old vertices stay in the arrays and are overwritten.
        for (int i = 0; i <= current; i++) chunks[i].VertexCount = chunks[i].IndexCount = 0;
        current = 0;
    }

    public void Dispose()
    {
        foreach (var g in gpu) g.Dispose();
        gpu.Clear();
    }
}

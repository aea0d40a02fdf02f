/*
 * Vertices and 16-bit indices are held in GPU buffers behind one vertex array and drawn as runs of
 * faces. Upload builds a static mesh with the face runs of its MeshData; CreateDynamic gives an
 * empty one that Fill loads again and again as a single mixed run. Draw picks the visible runs,
 * joins those that touch and submits them, with or without per-instance attributes. An instance
 * buffer must have been uploaded before it is passed to Draw. Everything that touches buffers
 * needs the graphics context.
 */
using Raylib_cs;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// One vertex array on the GPU in the VoxelVertex layout. Static meshes upload once; dynamic ones
/// are refilled every frame and only grow their buffers.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    // attribute slots raylib binds for its standard attribute names
    public const uint PositionSlot = 0;
    public const uint NormalSlot = 2;
    public const uint ColorSlot = 3;

    private const int GlByte = 0x1400;
    private const int GlUnsignedByte = 0x1401;
    private const int GlFloat = 0x1406;

    /// <summary>
    /// A vao of 0 means nothing is loaded: Fill then allocates, and Draw and Release do nothing.
    /// </summary>
    private uint vao, vbo, ebo;
    private int vertexCapacity, indexCapacity;
    private readonly bool dynamic;

    private GpuMesh(bool dynamic) => this.dynamic = dynamic;

    private FaceRange[] faces = Array.Empty<FaceRange>();
    /// <summary>
    /// Reused by each Fill, so refilling every frame allocates no array.
    /// </summary>
    private readonly FaceRange[] dynamicFaces = new FaceRange[1];

    public int IndexCount { get; private set; }

    public static GpuMesh Upload(MeshData data)
    {
        var m = new GpuMesh(dynamic: false) { faces = data.Faces };
        m.Fill(data.Vertices, data.Vertices.Length, data.Indices, data.Indices.Length);
        return m;
    }

    public static GpuMesh CreateDynamic() => new(dynamic: true);

    /// <summary>
    /// Six bits, one for each direction 0 to 5.
    /// </summary>
    public const int AllFaces = 63;

    public void Fill(VoxelVertex[] vertices, int vertexCount, ushort[] indices, int indexCount)
    {
        // Set before the early return, so a refill with no indices keeps its buffers but makes
        // Draw skip the mesh.
        IndexCount = indexCount;
        if (dynamic)
        {
            dynamicFaces[0] = new FaceRange(-1, 0, indexCount);
            faces = dynamicFaces;
        }
        if (vertexCount == 0 || indexCount == 0) return;
        fixed (VoxelVertex* pv = vertices)
        fixed (ushort* pi = indices)
        {
            // Both counts must fit, or both buffers are rebuilt together.
            if (vao != 0 && vertexCount <= vertexCapacity && indexCount <= indexCapacity)
            {
                Rlgl.UpdateVertexBuffer(vbo, pv, vertexCount * VoxelVertex.Stride, 0);
                Rlgl.UpdateVertexBufferElements(ebo, pi, indexCount * sizeof(ushort), 0);
                return;
            }
            Release();
            // Dynamic buffers get room to spare so that small growth does not reallocate: 100
            // vertices reserve 2048, 3000 reserve 6000. Static ones are sized exactly.
            vertexCapacity = dynamic ? Math.Max(vertexCount, 1024) * 2 : vertexCount;
            indexCapacity = dynamic ? Math.Max(indexCount, 1536) * 2 : indexCount;
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            if (dynamic)
            {
                vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * VoxelVertex.Stride, true);
                Rlgl.UpdateVertexBuffer(vbo, pv, vertexCount * VoxelVertex.Stride, 0);
            }
            else
            {
                vbo = Rlgl.LoadVertexBuffer(pv, vertexCount * VoxelVertex.Stride, false);
            }
            // An attribute records whichever vertex buffer is bound at this moment, so the buffer
            // has to be loaded first and the vertex array still enabled.
            Rlgl.SetVertexAttribute(PositionSlot, 3, GlFloat, false, VoxelVertex.Stride, 0);
            Rlgl.EnableVertexAttribute(PositionSlot);
            // Normalised signed bytes, so 127 arrives as 1.0; the fourth one carries the unlit
            // flag.
            Rlgl.SetVertexAttribute(NormalSlot, 4, GlByte, true, VoxelVertex.Stride, VoxelVertex.NormalOffset);
            Rlgl.EnableVertexAttribute(NormalSlot);
            Rlgl.SetVertexAttribute(ColorSlot, 4, GlUnsignedByte, true, VoxelVertex.Stride, VoxelVertex.ColorOffset);
            Rlgl.EnableVertexAttribute(ColorSlot);
            // The index buffer binding belongs to the enabled vertex array, so this must come
            // before it is disabled.
            if (dynamic)
            {
                ebo = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), true);
                Rlgl.UpdateVertexBufferElements(ebo, pi, indexCount * sizeof(ushort), 0);
            }
            else
            {
                ebo = Rlgl.LoadVertexBufferElement(pi, indexCount * sizeof(ushort), false);
            }
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>
    /// Draws the face runs in the visible mask (joining neighbouring runs) for instances
    /// first..first+count of the instance buffer, or once with no instance data when it is null.
    /// Returns indices drawn per instance and the calls made.
    /// </summary>
    public (int Indices, int Calls) Draw(int visibleMask, InstanceBuffer? instances = null, int first = 0, int count = 1)
    {
        // A count of zero or less draws nothing; with a null instance buffer, any positive count
        // draws once.
        if (vao == 0 || IndexCount == 0 || count <= 0) return (0, 0);
        Rlgl.EnableVertexArray(vao);
        if (instances is not null) BindInstances(instances.Id, first);
        int instanceCount = instances is null ? 0 : count;
        int drawn = 0, calls = 0, start = 0, run = 0;
        foreach (var f in faces)
        {
            // Mixed runs, with a negative direction, ignore the mask.
            bool visible = f.Direction < 0 || (visibleMask & (1 << f.Direction)) != 0;
            // Joins only runs that follow each other without a gap. For three runs of 6 indices
            // with directions 0, 1 and 2, mask 3 gives one call of 12 indices, while mask 5 gives
            // two calls of 6.
            if (visible && run > 0 && start + run == f.Start)
            {
                run += f.Count;
                continue;
            }
            if (run > 0)
            {
                Submit(start, run, instanceCount);
                drawn += run;
                calls++;
                run = 0;
            }
            if (visible)
            {
                start = f.Start;
                run = f.Count;
            }
        }
        // The loop submits a run only when a later one breaks it, so the last is still pending
        // here.
        if (run > 0)
        {
            Submit(start, run, instanceCount);
            drawn += run;
            calls++;
        }
        Rlgl.DisableVertexArray();
        return (drawn, calls);
    }

    /// <summary>
    /// Start counts indices, not bytes, and the null pointer means they come from the bound index
    /// buffer.
    /// </summary>
    private static void Submit(int start, int count, int instances)
    {
        if (instances > 0) Rlgl.DrawVertexArrayElementsInstanced(start, count, null, instances);
        else Rlgl.DrawVertexArrayElements(start, count, null);
    }

    /// <summary>Points the instance slots of this vertex array at one stretch of the instance buffer.</summary>
    private static void BindInstances(uint buffer, int first)
    {
        Rlgl.EnableVertexBuffer(buffer);
        // The draw call takes no first instance, so the attribute offsets are moved instead. With
        // first = 2 the base is 192: matrix rows at 192, 208, 224 and 240, tint at 256, params at
        // 272.
        int bas = first * InstanceData.Stride;
        for (uint i = 0; i < 4; i++) Instance(InstanceData.ModelSlot + i, bas + (int)i * 16);
        Instance(InstanceData.TintSlot, bas + 64);
        Instance(InstanceData.ParamsSlot, bas + 80);
    }

    private static void Instance(uint slot, int offset)
    {
        Rlgl.SetVertexAttribute(slot, 4, GlFloat, false, InstanceData.Stride, offset);
        Rlgl.EnableVertexAttribute(slot);
        // A divisor of 1 advances the value once per instance instead of once per vertex.
        Rlgl.SetVertexAttributeDivisor(slot, 1);
    }

    private void Release()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexArray(vao);
        // Zeroed ids make a second Dispose harmless and force the next Fill to allocate.
        vao = vbo = ebo = 0;
    }

    public void Dispose() => Release();
}

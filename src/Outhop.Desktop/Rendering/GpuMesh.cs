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

    private uint vao, vbo, ebo;
    private int vertexCapacity, indexCapacity;
    private readonly bool dynamic;

    private GpuMesh(bool dynamic) => this.dynamic = dynamic;

    public int IndexCount { get; private set; }

    public static GpuMesh Upload(MeshData data)
    {
        var m = new GpuMesh(dynamic: false);
        m.Fill(data.Vertices, data.Vertices.Length, data.Indices, data.Indices.Length);
        return m;
    }

    public static GpuMesh CreateDynamic() => new(dynamic: true);

    public void Fill(VoxelVertex[] vertices, int vertexCount, ushort[] indices, int indexCount)
    {
        IndexCount = indexCount;
        if (vertexCount == 0 || indexCount == 0) return;
        fixed (VoxelVertex* pv = vertices)
        fixed (ushort* pi = indices)
        {
            if (vao != 0 && vertexCount <= vertexCapacity && indexCount <= indexCapacity)
            {
                Rlgl.UpdateVertexBuffer(vbo, pv, vertexCount * VoxelVertex.Stride, 0);
                Rlgl.UpdateVertexBufferElements(ebo, pi, indexCount * sizeof(ushort), 0);
                return;
            }
            Release();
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
            Rlgl.SetVertexAttribute(PositionSlot, 3, GlFloat, false, VoxelVertex.Stride, 0);
            Rlgl.EnableVertexAttribute(PositionSlot);
            Rlgl.SetVertexAttribute(NormalSlot, 4, GlByte, true, VoxelVertex.Stride, VoxelVertex.NormalOffset);
            Rlgl.EnableVertexAttribute(NormalSlot);
            Rlgl.SetVertexAttribute(ColorSlot, 4, GlUnsignedByte, true, VoxelVertex.Stride, VoxelVertex.ColorOffset);
            Rlgl.EnableVertexAttribute(ColorSlot);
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

    public void Draw()
    {
        if (vao == 0 || IndexCount == 0) return;
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, IndexCount, null);
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexArray(vao);
        vao = vbo = ebo = 0;
    }

    public void Dispose() => Release();
}

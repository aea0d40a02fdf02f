namespace Outhop.Desktop.Rendering;

/// <summary>A CPU-side triangle list small enough for 16-bit indices.</summary>
public sealed class MeshData
{
    public const int MaxVertices = 65535;

    public MeshData(VoxelVertex[] vertices, ushort[] indices)
    {
        Vertices = vertices;
        Indices = indices;
    }

    public VoxelVertex[] Vertices { get; }
    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}

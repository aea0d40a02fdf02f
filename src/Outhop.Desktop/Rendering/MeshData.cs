namespace Outhop.Desktop.Rendering;

/// <summary>A CPU-side triangle list small enough for 16-bit indices.</summary>
public sealed class MeshData
{
    public const int MaxVertices = 65535;

    public MeshData(VoxelVertex[] vertices, ushort[] indices, FaceRange[]? faces = null)
    {
        Vertices = vertices;
        Indices = indices;
        Faces = faces ?? new[] { new FaceRange(-1, 0, indices.Length) };
    }

    public VoxelVertex[] Vertices { get; }
    public ushort[] Indices { get; }

    /// <summary>Runs of indices whose faces all point one way, in index order.</summary>
    public FaceRange[] Faces { get; }

    public int TriangleCount => Indices.Length / 3;
}

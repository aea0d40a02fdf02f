/*
 * Pairs a model's solid and see-through mesh arrays just as they were handed in, with one shared
 * empty set for models that yield no geometry.
 */
namespace Outhop.Desktop.Rendering;

/// <summary>A model's triangles: solid parts, and see-through parts drawn after everything solid.</summary>
public sealed class VoxelMeshSet
{
    public static readonly VoxelMeshSet Empty = new(Array.Empty<MeshData>(), Array.Empty<MeshData>());

    public VoxelMeshSet(MeshData[] opaque, MeshData[] transparent)
    {
        Opaque = opaque;
        Transparent = transparent;
    }

    public MeshData[] Opaque { get; }
    public MeshData[] Transparent { get; }

    public int QuadCount
    {
        get
        {
            int n = 0;
            // Six indices make one quad of two triangles, so 36 indices count as 6 quads.
            foreach (var m in Opaque) n += m.Indices.Length / 6;
            foreach (var m in Transparent) n += m.Indices.Length / 6;
            return n;
        }
    }
}

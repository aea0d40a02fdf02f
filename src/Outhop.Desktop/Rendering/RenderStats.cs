namespace Outhop.Desktop.Rendering;

/// <summary>What the last frame drew, for the stress run and the log.</summary>
public struct RenderStats
{
    public int Meshes;

    /// <summary>Voxel boxes of the models drawn (partly or wholly in view).</summary>
    public int Boxes;
    public int Culled;
    public int DrawCalls;
    public int Triangles;
    public int Shadows;
    public int Particles;
    public int DynamicVertices;
}

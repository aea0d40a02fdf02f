namespace Outhop.Engine.Rendering;

/// <summary>
/// The renderers that exist, kept in creation order for the desktop's draw pass.
/// Components add themselves on Awake and leave on OnDestroy.
/// </summary>
public static class RenderRegistry
{
    public static readonly List<MeshRenderer> Meshes = new();
    public static readonly List<ParticleSystem> Particles = new();
    public static readonly List<LineRenderer> Lines = new();
    public static readonly List<TrailRenderer> Trails = new();
    public static readonly List<Camera> Cameras = new();
    public static readonly List<Light> Lights = new();

    static RenderRegistry() => ResetPoint.Register("RenderRegistry", Clear);

    public static void Clear()
    {
        Meshes.Clear();
        Particles.Clear();
        Lines.Clear();
        Trails.Clear();
        Cameras.Clear();
        Lights.Clear();
    }

    internal static void Remove<T>(List<T> list, T item) where T : class
    {
        // renderers usually die in the order they were made, so search from the front
        int i = list.IndexOf(item);
        if (i >= 0) list.RemoveAt(i);
    }
}

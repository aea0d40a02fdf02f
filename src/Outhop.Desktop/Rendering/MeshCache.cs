using Outhop.Engine.Rendering;

namespace Outhop.Desktop.Rendering;

/// <summary>
/// GPU meshes by model serial. A model is meshed and uploaded the first time it is drawn; models made
/// after start-up that nobody has drawn for a while are let go, so generated content cannot grow the
/// cache forever.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public GpuMesh[] Opaque = Array.Empty<GpuMesh>();
        public GpuMesh[] Transparent = Array.Empty<GpuMesh>();
        public int LastUsed;
        public bool Kept;
    }

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> stale = new();
    private int frame;

    /// <summary>Frames a mesh may go undrawn before it is unloaded.</summary>
    public int KeepFrames { get; set; } = 3600;

    public int Count => entries.Count;

    public int MeshedTotal { get; private set; }

    public (GpuMesh[] Opaque, GpuMesh[] Transparent) Get(VoxelModel model)
    {
        if (!entries.TryGetValue(model.Serial, out var e))
        {
            var set = VoxelMesher.Build(model);
            e = new Entry
            {
                Opaque = Array.ConvertAll(set.Opaque, GpuMesh.Upload),
                Transparent = Array.ConvertAll(set.Transparent, GpuMesh.Upload),
            };
            entries[model.Serial] = e;
            MeshedTotal++;
        }
        e.LastUsed = frame;
        return (e.Opaque, e.Transparent);
    }

    /// <summary>
    /// Meshes and uploads models ahead of their first drawing (start-up, behind the title). These stay
    /// for good: the content every run draws again would otherwise be let go after a minute unseen and
    /// meshed again, in a frame, the next time a zombie or a house of that look comes along.
    /// </summary>
    public void Prepare(IEnumerable<VoxelModel> models)
    {
        foreach (var m in models)
        {
            Get(m);
            entries[m.Serial].Kept = true;
        }
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        stale.Clear();
        foreach (var (serial, e) in entries)
            if (!e.Kept && frame - e.LastUsed > KeepFrames) stale.Add(serial);
        foreach (var serial in stale)
        {
            Unload(entries[serial]);
            entries.Remove(serial);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }

    private static void Unload(Entry e)
    {
        foreach (var m in e.Opaque) m.Dispose();
        foreach (var m in e.Transparent) m.Dispose();
    }
}

using System.Numerics;

namespace Outhop.Engine.Rendering;

/// <summary>
/// A model made of coloured voxel boxes (authored in code). Immutable once built; the desktop
/// meshes it once and caches the mesh by Id, so every instance shares one mesh.
/// Voxel (x, y, z) covers [x, x+1) × [y, y+1) × [z, z+1) times VoxelSize, shifted by Offset.
/// </summary>
public sealed class VoxelModel
{
    private static int nextSerial;
    private static readonly List<VoxelModel> built = new();

    private VoxelModel(string id, float voxelSize, Vector3 offset, VoxelBox[] boxes)
    {
        Id = id;
        VoxelSize = voxelSize;
        Offset = offset;
        Boxes = boxes;
        Serial = Interlocked.Increment(ref nextSerial);
        ComputeBounds();
        lock (built) built.Add(this);
    }

    public string Id { get; }

    /// <summary>Every model built so far (content caches its models, so this stays small); the desktop meshes them ahead.</summary>
    public static VoxelModel[] AllBuilt()
    {
        lock (built) return built.ToArray();
    }

    /// <summary>Process-unique number; renderers key their caches by it.</summary>
    public int Serial { get; }

    public float VoxelSize { get; }

    public Vector3 Offset { get; }

    public IReadOnlyList<VoxelBox> Boxes { get; }

    /// <summary>Model-space bounds in units.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public Vector3 Size => Max - Min;

    public int VoxelCount
    {
        get
        {
            int n = 0;
            foreach (var b in Boxes) n += b.W * b.H * b.D;
            return n;
        }
    }

    public static Builder Create(string id, float voxelSize = 0.1f) => new(id, voxelSize);

    private void ComputeBounds()
    {
        if (Boxes.Count == 0)
        {
            Min = Max = Offset;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in Boxes)
        {
            min = Vector3.Min(min, new Vector3(b.X, b.Y, b.Z));
            max = Vector3.Max(max, new Vector3(b.X + b.W, b.Y + b.H, b.Z + b.D));
        }
        Min = min * VoxelSize + Offset;
        Max = max * VoxelSize + Offset;
    }

    public override string ToString() => Id;

    /// <summary>Collects boxes; later boxes overwrite earlier ones where they overlap.</summary>
    public sealed class Builder
    {
        private readonly string id;
        private readonly float voxelSize;
        private readonly List<VoxelBox> boxes = new();
        private Vector3 offset;

        internal Builder(string id, float voxelSize)
        {
            this.id = id;
            this.voxelSize = voxelSize;
        }

        public Builder Box(int x, int y, int z, int w, int h, int d, Color color, bool emissive = false)
        {
            if (w > 0 && h > 0 && d > 0) boxes.Add(new VoxelBox(x, y, z, w, h, d, color, emissive));
            return this;
        }

        public Builder Box(VoxelBox box)
        {
            boxes.Add(box);
            return this;
        }

        public Builder Voxel(int x, int y, int z, Color color, bool emissive = false) => Box(x, y, z, 1, 1, 1, color, emissive);

        /// <summary>A box centred on x and z (voxel units), standing on y.</summary>
        public Builder Centered(int w, int y, int d, int h, Color color, int cx = 0, int cz = 0, bool emissive = false) =>
            Box(cx - w / 2, y, cz - d / 2, w, h, d, color, emissive);

        /// <summary>Shifts the whole model in units (for a pivot that is not the voxel origin).</summary>
        public Builder Offset(Vector3 unitsOffset)
        {
            offset = unitsOffset;
            return this;
        }

        public VoxelModel Build() => new(id, voxelSize, offset, boxes.ToArray());
    }
}

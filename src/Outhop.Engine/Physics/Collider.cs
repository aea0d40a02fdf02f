using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Outhop.Engine.Physics;

/// <summary>
/// Base of the collision shapes (box, sphere, capsule). A collider takes part in physics while it is
/// enabled on an active object. Without a <see cref="Rigidbody"/> above it, it is static and follows its
/// transform; under a rigidbody it is one of that body's shapes. Sizes scale with the object's lossy scale.
/// </summary>
/// <remarks>
/// Trigger messages go to every active, enabled component of both objects (and of the rigidbody's
/// object when that is another one), once on enter and once on exit, for any pair with a trigger
/// whose layers may collide, static or not. Exit also comes when the other side is disabled,
/// deactivated or destroyed while overlapping, at the next physics step, so no pair stays stuck;
/// a destroyed collider arrives with its components already gone: recognise it by reference.
/// A static collider moved by transform is placed, not driven: dynamic bodies it runs into are only
/// prised out of it. Something that should shove bodies aside wants a kinematic Rigidbody.
/// </remarks>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            PhysicsWorld.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider belongs to, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => registered ? attachedBody : PhysicsWorld.FindBody(this);

    /// <summary>World-space box around the shape at the transform's current pose.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputePose(out var geo, out var pos, out var rot);
            ComputeAabb(geo, pos, rot, out var min, out var max);
            return Bounds.FromMinMax(min, max);
        }
    }

    protected internal sealed override void OnEnable() => PhysicsWorld.Register(this);

    protected internal sealed override void OnDisable() => PhysicsWorld.Unregister(this);

    /// <summary>Shape dimensions in world units for the given lossy scale.</summary>
    internal abstract void GetGeometry(Vector3 lossyScale, out ShapeGeometry geometry);

    /// <summary>Subclasses call this when a size changes.</summary>
    private protected void ShapeChanged() => PhysicsWorld.OnShapeChanged(this);

    // ---- state kept by the physics world while registered ----

    internal bool registered;
    internal int registryIndex = -1;
    internal int triggerIndex = -1;
    internal int bodyIndex = -1;
    internal Rigidbody? attachedBody;
    internal Transform cachedTransform = null!;
    internal Transform? cachedParent;
    internal int syncedVersion;

    // world pose as of the last sync
    internal ShapeGeometry geometry;
    internal Vector3 worldCenter;
    internal Quaternion worldRotation = Quaternion.Identity;
    internal Vector3 boundsMin, boundsMax;
    internal int poseStamp;

    // broadphase grid
    internal int gridX0, gridZ0, gridX1, gridZ1;
    internal int gridIndex = -1;
    internal bool gridLarge;
    internal int queryStamp;

    // Jitter side: a static body of its own, or a shape of the attached rigidbody's body
    internal Jitter2.Dynamics.RigidBody? staticBody;
    internal RigidBodyShape? jitterShape;
    internal ShapeGeometry jitterGeometry;
    internal int jitterStamp = -1;
    internal bool followQueued;
    internal Vector3 localPosition;
    internal Quaternion localRotation = Quaternion.Identity;

    // the collider's own Jitter shapes, made at first need and kept (see JitterBridge)
    [KeepOnReuse] internal RigidBodyShape? ownStaticShape;
    [KeepOnReuse] internal OwnedTransformed? ownBodyShape;
    [KeepOnReuse] internal object? shapesWorld;

    internal void ForgetShapes(object world)
    {
        ownStaticShape = null;
        ownBodyShape = null;
        shapesWorld = world;
    }

    /// <summary>Recomputes the world pose and box from the transform.</summary>
    internal void SyncPose()
    {
        ComputePose(out geometry, out worldCenter, out worldRotation);
        ComputeAabb(geometry, worldCenter, worldRotation, out boundsMin, out boundsMax);
        syncedVersion = cachedTransform.Version;
        poseStamp++;
    }

    private void ComputePose(out ShapeGeometry geo, out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        GetGeometry(t.LossyScale, out geo);
        position = Vector3.Transform(center, t.LocalToWorld);
        rotation = t.Rotation;
        if (geo.Kind == ShapeKind.Capsule) rotation = Quaternion.Normalize(rotation * geo.AxisRotation);
    }

    internal static void ComputeAabb(in ShapeGeometry g, Vector3 c, Quaternion q, out Vector3 min, out Vector3 max)
    {
        Vector3 e;
        switch (g.Kind)
        {
            case ShapeKind.Sphere:
                e = new Vector3(g.Radius);
                break;
            case ShapeKind.Capsule:
                e = Vector3.Abs(Vector3.Transform(Vector3.UnitY, q)) * g.HalfLength + new Vector3(g.Radius);
                break;
            default:
                var m = Matrix4x4.CreateFromQuaternion(q);
                var h = g.HalfExtents;
                e = new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                break;
        }
        min = c - e;
        max = c + e;
    }

    /// <summary>Jitter rejects zero sizes; a flattened collider keeps a sliver.</summary>
    internal const float MinDimension = 1e-4f;
}

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>World-scaled dimensions of a collider's shape.</summary>
internal struct ShapeGeometry : IEquatable<ShapeGeometry>
{
    public ShapeKind Kind;
    public Vector3 HalfExtents;
    public float Radius;
    public float HalfLength;
    /// <summary>Turns the capsule's own Y axis onto its chosen direction.</summary>
    public Quaternion AxisRotation;

    public readonly bool Equals(ShapeGeometry o) =>
        Kind == o.Kind && HalfExtents == o.HalfExtents && Radius == o.Radius && HalfLength == o.HalfLength;

    public override readonly bool Equals(object? obj) => obj is ShapeGeometry g && Equals(g);

    /// <summary>
    /// The same to within a few parts in a hundred thousand: a tumbling body's lossy scale wavers in
    /// its last bits, and its shapes are not made again for that.
    /// </summary>
    public readonly bool NearlyEquals(in ShapeGeometry o) =>
        Kind == o.Kind && Near(HalfExtents.X, o.HalfExtents.X) && Near(HalfExtents.Y, o.HalfExtents.Y) && Near(HalfExtents.Z, o.HalfExtents.Z)
        && Near(Radius, o.Radius) && Near(HalfLength, o.HalfLength);

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-5f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    public override readonly int GetHashCode() => HashCode.Combine(Kind, HalfExtents, Radius, HalfLength);
}

/// <summary>An oriented box.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size in local units.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override void GetGeometry(Vector3 lossyScale, out ShapeGeometry g)
    {
        g = default;
        g.Kind = ShapeKind.Box;
        g.HalfExtents = Vector3.Max(Vector3.Abs(size * lossyScale) * 0.5f, new Vector3(MinDimension));
        g.AxisRotation = Quaternion.Identity;
    }
}

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override void GetGeometry(Vector3 lossyScale, out ShapeGeometry g)
    {
        var s = Vector3.Abs(lossyScale);
        g = default;
        g.Kind = ShapeKind.Sphere;
        g.Radius = MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinDimension);
        g.AxisRotation = Quaternion.Identity;
    }
}

/// <summary>A capsule along one local axis; Height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "direction is 0 (X), 1 (Y) or 2 (Z)");
            direction = value;
            ShapeChanged();
        }
    }

    internal override void GetGeometry(Vector3 lossyScale, out ShapeGeometry g)
    {
        var s = Vector3.Abs(lossyScale);
        float along, across;
        switch (direction)
        {
            case 0: along = s.X; across = MathF.Max(s.Y, s.Z); break;
            case 2: along = s.Z; across = MathF.Max(s.X, s.Y); break;
            default: along = s.Y; across = MathF.Max(s.X, s.Z); break;
        }
        g = default;
        g.Kind = ShapeKind.Capsule;
        g.Radius = MathF.Max(MathF.Abs(radius) * across, MinDimension);
        g.HalfLength = MathF.Max(MathF.Abs(height) * along * 0.5f - g.Radius, 0f);
        g.AxisRotation = direction switch { 0 => AlongX, 2 => AlongZ, _ => Quaternion.Identity };
    }
}

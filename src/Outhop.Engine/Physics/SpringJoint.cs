using System.Numerics;

namespace Outhop.Engine.Physics;

/// <summary>
/// A spring between this object's <see cref="Rigidbody"/> and another body, or a fixed point in the world
/// when <see cref="ConnectedBody"/> is null. It pulls only while the distance between the anchors is
/// outside [MinDistance, MaxDistance]. Disabling or destroying the component removes the spring.
/// </summary>
/// <remarks>
/// Applied as a force each step rather than as a solver constraint: the game's springs are soft
/// (dangling parts, wobbly props), where a force is stable and keeps bodies free to sleep once at rest.
/// </remarks>
public sealed class SpringJoint : Component
{
    private float spring = 10f;
    private float damper = 0.2f;

    internal int registryIndex = -1;
    internal Rigidbody? cachedBody;

    /// <summary>The other end, or null for a world anchor at <see cref="ConnectedAnchor"/>.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>Stiffness in newtons per metre of stretch.</summary>
    public float Spring
    {
        get => spring;
        set => spring = MathF.Max(0f, value);
    }

    /// <summary>Damping in newtons per metre per second of stretching speed.</summary>
    public float Damper
    {
        get => damper;
        set => damper = MathF.Max(0f, value);
    }

    /// <summary>Attachment point on this object, in its local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Attachment point on the connected body (its local space), or in world space when there is none.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    public float MinDistance { get; set; }

    public float MaxDistance { get; set; }

    protected internal override void OnEnable() => PhysicsWorld.RegisterJoint(this);

    protected internal override void OnDisable() => PhysicsWorld.UnregisterJoint(this);

    /// <summary>Adds this step's spring force to the bodies; false when it exerts none.</summary>
    internal bool Apply()
    {
        var self = cachedBody is { IsDestroyed: false, registered: true } ? cachedBody : cachedBody = GetComponent<Rigidbody>();
        if (self is null || !self.registered) return false;
        var other = ConnectedBody is { registered: true, IsDestroyed: false } cb ? cb : null;
        if (ConnectedBody is not null && other is null) return false; // the other end is gone

        Vector3 a = Transform.TransformPoint(Anchor);
        Vector3 b = other is not null ? other.Transform.TransformPoint(ConnectedAnchor) : ConnectedAnchor;
        Vector3 d = b - a;
        float len = d.Length();
        float stretch = len > MaxDistance ? len - MaxDistance : len < MinDistance ? len - MinDistance : 0f;
        if (stretch == 0f || len < 1e-6f) return false;
        Vector3 dir = d / len;

        Vector3 va = PointVelocity(self, a);
        Vector3 vb = other is not null ? PointVelocity(other, b) : Vector3.Zero;
        float f = spring * stretch + damper * Vector3.Dot(vb - va, dir);
        if (MathF.Abs(f) < 1e-6f) return false;
        Vector3 force = dir * f;
        self.AddForceAtPosition(force, a);
        other?.AddForceAtPosition(-force, b);
        return true;
    }

    private static Vector3 PointVelocity(Rigidbody rb, Vector3 point)
    {
        if (rb.body is null || rb.IsKinematic) return Vector3.Zero;
        return rb.Velocity + Vector3.Cross(rb.AngularVelocity, point - rb.Transform.Position);
    }
}

using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Outhop.Engine.Physics.ShapeTests;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Outhop.Engine.Physics;

/// <summary>A Jitter shape that knows which collider it stands for.</summary>
internal interface IOwnedShape
{
    Collider Owner { get; }
}

internal sealed class OwnedBox(Collider owner, JVector size) : BoxShape(size), IOwnedShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedSphere(Collider owner, float radius) : SphereShape(radius), IOwnedShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedCapsule(Collider owner, float radius, float length) : CapsuleShape(radius, length), IOwnedShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class OwnedTransformed(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IOwnedShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>
/// The Jitter side: solid contacts and dynamics only. Static solid colliders get a static body each,
/// created and moved only when a dynamic body comes near them (see PhysicsWorld); each enabled
/// Rigidbody gets one body whose shapes are its solid colliders. Triggers and queries never touch Jitter.
/// </summary>
internal sealed class JitterBridge : IBroadPhaseFilter
{
    public readonly World World;

    public JitterBridge()
    {
        World = new World
        {
            NarrowPhaseFilter = null, // only meant for triangle meshes
            Gravity = J(Physics.Gravity),
            // the regular solver takes contacts in an order that differs from process to process, so
            // loose parts would land differently in two runs of one seed
            SolveMode = Physics.DeterministicSolve ? SolveMode.Deterministic : SolveMode.Regular,
        };
        World.BroadPhaseFilter = this;
    }

    /// <summary>Layer matrix and DetectCollisions for solid contacts.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IOwnedShape a || proxyB is not IOwnedShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.attachedBody is { DetectCollisions: false } || cb.attachedBody is { DetectCollisions: false }) return false;
        return PhysicsWorld.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
    }

    private static RigidBodyShape MakeShape(Collider c, in ShapeGeometry g) => g.Kind switch
    {
        ShapeKind.Sphere => new OwnedSphere(c, g.Radius),
        ShapeKind.Capsule => new OwnedCapsule(c, g.Radius, 2f * g.HalfLength),
        _ => new OwnedBox(c, J(2f * g.HalfExtents)),
    };

    // ---- static colliders ----

    public void CreateStatic(Collider c)
    {
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Friction = Physics.DefaultFriction;
        c.staticBody = body;
        c.jitterGeometry = c.geometry;
        c.jitterShape = MakeShape(c, c.geometry);
        body.Position = J(c.worldCenter);
        body.Orientation = J(c.worldRotation);
        body.AddShape(c.jitterShape, MassInertiaUpdateMode.Preserve);
        c.jitterStamp = c.poseStamp;
    }

    /// <summary>Moves a static body to its collider's pose; moving it wakes whatever rests on it.</summary>
    public void SyncStatic(Collider c)
    {
        var body = c.staticBody!;
        if (!c.geometry.Equals(c.jitterGeometry))
        {
            var g = c.geometry;
            switch (c.jitterShape)
            {
                case OwnedBox box: box.Size = J(2f * g.HalfExtents); break;
                case OwnedSphere sphere: sphere.Radius = g.Radius; break;
                case OwnedCapsule capsule:
                    capsule.Radius = g.Radius;
                    capsule.Length = 2f * g.HalfLength;
                    break;
            }
            c.jitterGeometry = g;
        }
        body.Position = J(c.worldCenter);
        var q = J(c.worldRotation);
        if (body.Orientation != q) body.Orientation = q;
        c.jitterStamp = c.poseStamp;
    }

    /// <summary>Removes a static body; true when something was resting on it (and has been woken).</summary>
    public bool RemoveStatic(Collider c)
    {
        var body = c.staticBody;
        if (body is null) return false;
        bool touched = body.Contacts.Count > 0;
        World.Remove(body);
        c.staticBody = null;
        c.jitterShape = null;
        return touched;
    }

    // ---- rigidbodies ----

    public void CreateBody(Rigidbody rb)
    {
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.Friction = Physics.DefaultFriction;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        if (rb.SleepDelay != Rigidbody.DefaultSleepDelay) body.DeactivationTime = TimeSpan.FromSeconds(rb.SleepDelay);
        body.BeginCollide += rb.beginCollide;
        rb.body = body;
        TeleportToTransform(rb);
        rb.PushStoredVelocity();
        rb.shapesDirty = true;
    }

    public void RemoveBody(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null) return;
        rb.RememberVelocity();
        body.BeginCollide -= rb.beginCollide;
        World.Remove(body);
        rb.body = null;
        for (int i = 0; i < rb.colliders.Count; i++) rb.colliders[i].jitterShape = null;
    }

    public static void TeleportToTransform(Rigidbody rb)
    {
        var t = rb.Transform;
        var body = rb.body!;
        var p = J(t.Position);
        var q = J(t.Rotation);
        if (body.Position != p) body.Position = p;
        if (body.Orientation != q) body.Orientation = q;
        rb.syncedVersion = t.Version;
        rb.writtenPosition = t.Position;
        rb.writtenRotation = t.Rotation;
    }

    /// <summary>Ends a driven step: no coasting, and the exact pose of the transform.</summary>
    public static void StopKinematic(Rigidbody rb)
    {
        var body = rb.body!;
        rb.driven = false;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        var p = J(rb.writtenPosition);
        var q = J(rb.writtenRotation);
        if ((body.Position - p).LengthSquared() > 1e-8f) body.Position = p;
        if (MathF.Abs(JQuaternion.Dot(body.Orientation, q)) < 1f - 1e-6f) body.Orientation = q;
    }

    /// <summary>Replaces the body's shapes with its current solid colliders and sets the mass.</summary>
    public static void RebuildShapes(Rigidbody rb)
    {
        var body = rb.body!;
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var t = rb.Transform;
        var inv = Quaternion.Inverse(t.Rotation);
        var origin = t.Position;
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            if (c.IsTrigger)
            {
                c.jitterShape = null;
                continue;
            }
            LocalPose(c, origin, inv, out c.localPosition, out c.localRotation);
            var inner = MakeShape(c, c.geometry);
            c.jitterGeometry = c.geometry;
            c.jitterShape = new OwnedTransformed(c, inner, J(c.localPosition), JMatrix.CreateFromQuaternion(J(c.localRotation)));
            body.AddShape(c.jitterShape, MassInertiaUpdateMode.Preserve);
        }
        body.SetMassInertia(rb.Mass);
        rb.shapesDirty = false;
        rb.collidersMoved = false;
    }

    /// <summary>Follows colliders moved relative to their body (animated parts); sizes need a rebuild.</summary>
    public static void UpdateShapePoses(Rigidbody rb)
    {
        rb.collidersMoved = false;
        var t = rb.Transform;
        var inv = Quaternion.Inverse(t.Rotation);
        var origin = t.Position;
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            if (c.jitterShape is not OwnedTransformed shape) continue;
            if (!c.geometry.Equals(c.jitterGeometry))
            {
                rb.shapesDirty = true;
                return;
            }
            LocalPose(c, origin, inv, out var lp, out var lr);
            if (Vector3.DistanceSquared(lp, c.localPosition) < 1e-10f && MathF.Abs(Quaternion.Dot(lr, c.localRotation)) > 1f - 1e-7f) continue;
            c.localPosition = lp;
            c.localRotation = lr;
            shape.Translation = J(lp);
            shape.Transformation = JMatrix.CreateFromQuaternion(J(lr));
            rb.body!.SetActivationState(true);
        }
    }

    private static void LocalPose(Collider c, Vector3 origin, Quaternion inv, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Transform(c.worldCenter - origin, inv);
        rotation = Quaternion.Normalize(inv * c.worldRotation);
    }
}

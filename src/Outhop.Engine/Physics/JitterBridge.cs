using System.Numerics;
using System.Runtime.CompilerServices;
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

    /// <summary>Gives a collider's own shape the collider's size now.</summary>
    private static void Resize(RigidBodyShape shape, in ShapeGeometry g)
    {
        switch (shape)
        {
            case OwnedBox box: box.Size = J(2f * g.HalfExtents); break;
            case OwnedSphere sphere: sphere.Radius = g.Radius; break;
            case OwnedCapsule capsule:
                capsule.Radius = g.Radius;
                capsule.Length = 2f * g.HalfLength;
                break;
        }
    }

    // A collider keeps its shapes for as long as it lives, and a pooled copy across its lives: bodies
    // come and go with every loose part and every static near one, and new shapes each time were the
    // larger part of the garbage of play. Shapes made for an earlier world (before a reset) are not used.

    private RigidBodyShape StaticShapeOf(Collider c)
    {
        if (c.shapesWorld != this) c.ForgetShapes(this);
        var shape = c.ownStaticShape ??= MakeShape(c, c.geometry);
        Resize(shape, c.geometry);
        return shape;
    }

    private OwnedTransformed BodyShapeOf(Collider c)
    {
        if (c.shapesWorld != this) c.ForgetShapes(this);
        var shape = c.ownBodyShape ??= new OwnedTransformed(c, MakeShape(c, c.geometry), JVector.Zero, JMatrix.Identity);
        Resize(shape.OriginalShape, c.geometry);
        shape.Translation = J(c.localPosition);
        shape.Transformation = JMatrix.CreateFromQuaternion(J(c.localRotation));
        return shape;
    }

    // Bodies that left the world wait here, static and without shapes (nothing touches them and the
    // step never looks at them), for the next collider or rigidbody that needs one; a body taken again
    // keeps the lists its last life grew. A parked rigidbody's body still marked active has not been
    // through a step since, and Jitter would not wake it when it turns dynamic again: it waits until it has.
    private readonly Queue<JBody> spareStatics = new();
    private readonly Queue<JBody> spareBodies = new();

    private JBody TakeStatic()
    {
        if (spareStatics.Count > 0) return spareStatics.Dequeue();
        var body = NewBody();
        body.MotionType = MotionType.Static;
        return body;
    }

    private JBody TakeDynamic() => spareBodies.Count > 0 && !spareBodies.Peek().IsActive ? spareBodies.Dequeue() : NewBody();

    private JBody NewBody()
    {
        var body = World.CreateRigidBody();
        body.Friction = Physics.DefaultFriction;
        return body;
    }

    private static void Park(JBody body, Queue<JBody> spares)
    {
        var shapes = body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.Force = JVector.Zero;
            body.Torque = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        body.Tag = null;
        spares.Enqueue(body);
    }

    /// <summary>
    /// Contacts are solved in the order of their shapes' ids. A kept shape takes a new id each time it
    /// joins a body, so the order is the order the shapes joined in, as it was when every shape was new.
    /// </summary>
    private static void AddShape(JBody body, RigidBodyShape shape)
    {
        IdOf(shape) = World.RequestId();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Shape.ShapeId))]
    private static extern ref ulong IdOf(Shape shape);

    /// <summary>Bodies waiting to be taken again, static and dynamic (for tests).</summary>
    internal (int Statics, int Bodies) Spares => (spareStatics.Count, spareBodies.Count);

    // ---- static colliders ----

    public void CreateStatic(Collider c)
    {
        var body = TakeStatic();
        body.Tag = c;
        c.staticBody = body;
        c.jitterGeometry = c.geometry;
        c.jitterShape = StaticShapeOf(c);
        body.Position = J(c.worldCenter);
        body.Orientation = J(c.worldRotation);
        AddShape(body, c.jitterShape);
        c.jitterStamp = c.poseStamp;
    }

    /// <summary>Moves a static body to its collider's pose; moving it wakes whatever rests on it.</summary>
    public void SyncStatic(Collider c)
    {
        var body = c.staticBody!;
        if (!c.geometry.NearlyEquals(c.jitterGeometry))
        {
            Resize(c.jitterShape!, c.geometry);
            c.jitterGeometry = c.geometry;
        }
        body.Position = J(c.worldCenter);
        var q = J(c.worldRotation);
        if (body.Orientation != q) body.Orientation = q;
        c.jitterStamp = c.poseStamp;
    }

    /// <summary>Takes a static body out of play; true when something was resting on it (and has been woken).</summary>
    public bool RemoveStatic(Collider c)
    {
        var body = c.staticBody;
        if (body is null) return false;
        bool touched = body.Contacts.Count > 0;
        Park(body, spareStatics);
        c.staticBody = null;
        c.jitterShape = null;
        return touched;
    }

    // ---- rigidbodies ----

    public void CreateBody(Rigidbody rb)
    {
        var body = TakeDynamic();
        body.Tag = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.DeactivationTime = TimeSpan.FromSeconds(rb.SleepDelay);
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
        Park(body, spareBodies);
        rb.body = null;
        for (int i = 0; i < rb.colliders.Count; i++) rb.colliders[i].jitterShape = null;
    }

    /// <summary>A collider leaves its body: its shape goes now, so another body can take it before this one is rebuilt.</summary>
    public static void DetachShape(Rigidbody rb, Collider c)
    {
        if (c.jitterShape is { } shape && rb.body is { } body && shape.RigidBody == body)
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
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
    public void RebuildShapes(Rigidbody rb)
    {
        var body = rb.body!;
        // one at a time: clearing them all at once makes a set of their ids
        var shapes = body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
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
            c.jitterGeometry = c.geometry;
            c.jitterShape = BodyShapeOf(c);
            AddShape(body, c.jitterShape);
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
            if (!c.geometry.NearlyEquals(c.jitterGeometry))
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

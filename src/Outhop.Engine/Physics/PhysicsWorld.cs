using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Outhop.Engine.Physics.ShapeTests;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Outhop.Engine.Physics;

/// <summary>
/// Registry and per-frame driver of everything physical. Each physics step: pending MovePosition/Rotation,
/// sync of colliders whose transform moved (pose, box, grid cell), then the Jitter world (only when a
/// dynamic body is awake: a Jitter step has a fixed cost of tens of microseconds however empty the
/// world is), write-back of dynamic poses, trigger pairs, and finally the callbacks.
/// </summary>
/// <remarks>
/// Triggers and queries run on <see cref="ColliderGrid"/> with exact shape tests instead of Jitter's
/// broadphase: Jitter never pairs two static bodies, while the game moves nearly everything (cars, logs,
/// zombies, the player) by transform, and a grid over the narrow strip is cheaper to keep current than
/// re-inserting hundreds of bodies into Jitter's tree every frame.
/// </remarks>
internal static class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    internal static readonly List<Collider> colliders = new();
    internal static readonly List<Collider> triggers = new();
    internal static readonly List<Rigidbody> bodies = new();
    internal static readonly List<SpringJoint> joints = new();
    internal static readonly ColliderGrid grid = new();
    internal static readonly TriggerTracker tracker = new();
    internal static readonly uint[] ignoreMatrix = new uint[32];
    internal static Vector3 gravity = DefaultGravity;
    internal static JitterBridge? jitter;
    internal static bool wakePending;
    internal static bool deterministic = true;

    private static readonly List<Rigidbody> moves = new();
    private static readonly List<ContactEvent> contacts = new();
    private static readonly List<Component> receivers = new();
    private static readonly List<Collider> scratchColliders = new();
    private static readonly List<Collider> nearby = new();
    private static readonly List<Collider> touchedStatics = new();
    private static readonly Collision collision = new(null!, default, default, default);
    private static int syncedChangeCount = -1;
    private static bool syncForced;

    private readonly record struct ContactEvent(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);

    private enum Moment { TriggerEnter, TriggerExit, CollisionEnter }

    static PhysicsWorld()
    {
        Runtime.PhysicsStep += Step;
        ResetPoint.Register("Physics", Reset);
    }

    public static bool LayersCollide(int a, int b) => (ignoreMatrix[a & 31] & (1u << b)) == 0;

    private static JitterBridge Jitter => jitter ??= new JitterBridge();

    // ---- colliders ----

    internal static void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.cachedTransform = c.Transform;
        c.cachedParent = c.cachedTransform.Parent;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        c.SyncPose();
        grid.Insert(c);
        if (c.IsTrigger)
        {
            c.triggerIndex = triggers.Count;
            triggers.Add(c);
        }
        Attach(c, FindBody(c));
    }

    internal static void Unregister(Collider c)
    {
        if (!c.registered) return;
        Detach(c);
        grid.Remove(c);
        RemoveAtSwap(colliders, c.registryIndex, static (x, i) => x.registryIndex = i);
        c.registryIndex = -1;
        if (c.triggerIndex >= 0)
        {
            RemoveAtSwap(triggers, c.triggerIndex, static (x, i) => x.triggerIndex = i);
            c.triggerIndex = -1;
        }
        c.registered = false;
    }

    private static void RemoveAtSwap<T>(List<T> list, int i, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (i != last)
        {
            list[i] = list[last];
            setIndex(list[i], i);
        }
        list.RemoveAt(last);
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or above it.</summary>
    internal static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody { registered: true } rb) return rb;
        }
        return null;
    }

    private static void Attach(Collider c, Rigidbody? rb)
    {
        c.attachedBody = rb;
        if (rb is null) return;
        c.bodyIndex = rb.colliders.Count;
        rb.colliders.Add(c);
        rb.shapesDirty = true;
        wakePending |= !rb.IsKinematic;
    }

    private static void Detach(Collider c)
    {
        var rb = c.attachedBody;
        if (rb is not null)
        {
            JitterBridge.DetachShape(rb, c);
            RemoveAtSwap(rb.colliders, c.bodyIndex, static (x, i) => x.bodyIndex = i);
            rb.shapesDirty = true;
            wakePending |= !rb.IsKinematic;
        }
        else if (c.staticBody is not null && jitter is not null)
        {
            wakePending |= jitter.RemoveStatic(c);
        }
        c.attachedBody = null;
        c.bodyIndex = -1;
        c.jitterShape = null;
    }

    internal static void OnTriggerFlagChanged(Collider c)
    {
        if (!c.registered) return;
        Unregister(c);
        Register(c);
    }

    internal static void OnShapeChanged(Collider c)
    {
        if (!c.registered) return;
        c.syncedVersion = int.MinValue;
        syncForced = true;
    }

    // ---- rigidbodies and joints ----

    internal static void RegisterBody(Rigidbody rb)
    {
        if (rb.registered) return;
        rb.registered = true;
        rb.registryIndex = bodies.Count;
        bodies.Add(rb);
        Jitter.CreateBody(rb);
        wakePending |= !rb.IsKinematic;

        // colliders below that were static, or belonged to a body further up, are now this body's shapes
        scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(scratchColliders);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (!c.registered || c.attachedBody == rb || FindBody(c) != rb) continue;
            Detach(c);
            Attach(c, rb);
        }
        scratchColliders.Clear();
    }

    internal static void UnregisterBody(Rigidbody rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        RemoveAtSwap(bodies, rb.registryIndex, static (x, i) => x.registryIndex = i);
        rb.registryIndex = -1;
        if (rb.body is { } body) wakePending |= body.Contacts.Count > 0;
        jitter?.RemoveBody(rb);
        rb.moveQueued = rb.hasPendingMove = rb.hasPendingTurn = false;

        // its colliders fall back to a body further up, or become static
        scratchColliders.Clear();
        scratchColliders.AddRange(rb.colliders);
        rb.colliders.Clear();
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            c.attachedBody = null;
            c.bodyIndex = -1;
            c.jitterShape = null;
            Attach(c, FindBody(c));
        }
        scratchColliders.Clear();
    }

    internal static void OnMotionTypeChanged(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null) return;
        if (rb.IsKinematic)
        {
            rb.RememberVelocity();
            body.MotionType = MotionType.Kinematic;
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            rb.ClearPendingForces();
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            JitterBridge.TeleportToTransform(rb);
            rb.PushStoredVelocity();
            rb.shapesDirty = true;
            wakePending = true;
        }
    }

    internal static void QueueMove(Rigidbody rb)
    {
        if (rb.moveQueued) return;
        rb.moveQueued = true;
        moves.Add(rb);
    }

    internal static void RegisterJoint(SpringJoint j)
    {
        if (j.registryIndex >= 0) return;
        j.registryIndex = joints.Count;
        joints.Add(j);
    }

    internal static void UnregisterJoint(SpringJoint j)
    {
        if (j.registryIndex < 0) return;
        RemoveAtSwap(joints, j.registryIndex, static (x, i) => x.registryIndex = i);
        j.registryIndex = -1;
    }

    // ---- the step ----

    private static void Step(float dt)
    {
        try
        {
            ApplyMoves();
            SyncTransforms();
            if (!Runtime.WorldPaused) StepBodies(dt);
            tracker.Update(triggers, grid);
        }
        catch (Exception ex)
        {
            Runtime.ReportException(ex, null, "physics step");
        }
        Dispatch();
    }

    private static void ApplyMoves()
    {
        for (int i = 0; i < moves.Count; i++)
        {
            var rb = moves[i];
            rb.moveQueued = false;
            if (rb.IsDestroyed) continue;
            var t = rb.Transform;
            if (rb.hasPendingMove) t.Position = rb.pendingPosition;
            if (rb.hasPendingTurn) t.Rotation = rb.pendingRotation;
            rb.hasPendingMove = rb.hasPendingTurn = false;
        }
        moves.Clear();
    }

    /// <summary>Brings every collider whose transform moved up to date (pose, box, grid).</summary>
    internal static void SyncTransforms()
    {
        syncedChangeCount = Transform.ChangeCount;
        syncForced = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.cachedTransform.Version != c.syncedVersion) SyncCollider(c);
        }
    }

    /// <summary>Queries see the transforms as they are now; this is a no-op when nothing moved.</summary>
    internal static void SyncForQuery()
    {
        if (syncForced || syncedChangeCount != Transform.ChangeCount) SyncTransforms();
    }

    private static void SyncCollider(Collider c)
    {
        var t = c.cachedTransform;
        if (t.Parent != c.cachedParent)
        {
            c.cachedParent = t.Parent;
            var rb = FindBody(c);
            if (rb != c.attachedBody)
            {
                Detach(c);
                Attach(c, rb);
            }
        }
        c.SyncPose();
        grid.Update(c);
        if (c.IsTrigger) return;
        if (c.attachedBody is { } body) body.collidersMoved = true;
        else if (c.staticBody is { } sb && sb.Contacts.Count > 0)
        {
            // something rests on it: the static follows at the next step, which wakes what it carries
            wakePending = true;
            if (!c.followQueued)
            {
                c.followQueued = true;
                touchedStatics.Add(c);
            }
        }
    }

    private static void StepBodies(float dt)
    {
        var j = jitter;
        if (j is null) return;

        for (int i = 0; i < joints.Count; i++) joints[i].Apply();

        bool step = wakePending;
        for (int i = 0; i < bodies.Count && !step; i++)
        {
            var rb = bodies[i];
            var body = rb.body!;
            bool moved = rb.Transform.Version != rb.syncedVersion;
            step = rb.IsKinematic ? moved && (body.Contacts.Count > 0 || NearDynamicBody(rb)) : body.IsActive || moved;
        }
        if (!step || dt <= 0f) return;
        wakePending = false;

        var world = j.World;
        world.Gravity = J(gravity);
        // kinematic bodies are driven by velocity only while steps follow one another frame after frame
        bool continuous = lastStepFrame == Time.FrameCount - 1;

        SyncStaticsNearBodies(j, dt);

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.asleepBeforeStep = !rb.IsKinematic && !rb.body!.IsActive;
            if (rb.asleepBeforeStep && Untouched(rb)) continue;
            if (rb.collidersMoved && !rb.shapesDirty) JitterBridge.UpdateShapePoses(rb);
            if (rb.shapesDirty) j.RebuildShapes(rb);
            rb.wakeRequested = false;
            if (rb.IsKinematic)
            {
                if (rb.Transform.Version != rb.syncedVersion) DriveKinematic(rb, dt, continuous);
                continue;
            }
            if (rb.Transform.Version != rb.syncedVersion) JitterBridge.TeleportToTransform(rb);
            rb.ApplyPendingForces(dt);
            rb.body!.Damping = (MathF.Min(rb.Drag * dt, 1f), MathF.Min(rb.AngularDrag * dt, 1f));
        }

        world.Step(dt, multiThread: false);
        lastStepFrame = Time.FrameCount;

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsKinematic)
            {
                if (rb.driven) JitterBridge.StopKinematic(rb);
                continue;
            }
            var body = rb.body!;
            if (rb.asleepBeforeStep && !body.IsActive) continue; // slept through the step: it has not moved
            var p = N(body.Position);
            var q = N(body.Orientation);
            if (p == rb.writtenPosition && q == rb.writtenRotation) continue;
            var t = rb.Transform;
            t.SetPositionAndRotation(p, q);
            rb.writtenPosition = p;
            rb.writtenRotation = q;
            rb.syncedVersion = t.Version;
            for (int k = 0; k < rb.colliders.Count; k++)
            {
                var c = rb.colliders[k];
                c.SyncPose();
                grid.Update(c);
            }
        }
    }

    /// <summary>
    /// Static colliders only exist in Jitter where dynamic bodies can reach them: around each awake body
    /// they are created on first need and moved to where their transform is now, and so is any stale one
    /// still sitting near the body at its old pose. Statics that touch a body (even asleep) follow too
    /// (queued when their transform moves), which is how a moving log wakes what lies on it; a body
    /// asleep costs this nothing. The rest of the level costs nothing per step.
    /// </summary>
    private static void SyncStaticsNearBodies(JitterBridge j, float dt)
    {
        for (int i = 0; i < touchedStatics.Count; i++)
        {
            var c = touchedStatics[i];
            c.followQueued = false;
            if (c.registered && c.staticBody is not null && c.jitterStamp != c.poseStamp) j.SyncStatic(c);
        }
        touchedStatics.Clear();

        var tree = j.World.DynamicTree;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body!;
            if (rb.IsKinematic) continue;
            if (!body.IsActive && !rb.wakeRequested) continue;
            if (!ReachOf(rb, dt, out var min, out var max)) continue;

            nearby.Clear();
            grid.Query(min, max, Physics.AllLayers, nearby);
            var sink = new StaticSink(nearby);
            tree.Query(ref sink, new JBoundingBox(J(min), J(max)));
            for (int k = 0; k < nearby.Count; k++)
            {
                var c = nearby[k];
                if (!c.registered || c.IsTrigger || c.attachedBody is not null) continue;
                if (c.staticBody is null) j.CreateStatic(c);
                else if (c.jitterStamp != c.poseStamp) j.SyncStatic(c);
            }
            nearby.Clear();
        }
    }

    /// <summary>
    /// Moves a kinematic body to its transform over this step with the velocity that gets it there, so
    /// the solver pushes what is in the way instead of only prising the overlap apart. A jump (a long
    /// way, or after steps were skipped) is a teleport.
    /// </summary>
    private static void DriveKinematic(Rigidbody rb, float dt, bool continuous)
    {
        var t = rb.Transform;
        var body = rb.body!;
        var target = t.Position;
        var targetRotation = t.Rotation;
        var from = N(body.Position);
        if (!continuous || Vector3.DistanceSquared(from, target) > MaxKinematicStep * MaxKinematicStep)
        {
            JitterBridge.TeleportToTransform(rb);
            return;
        }
        body.Velocity = J((target - from) / dt);
        var turn = Quaternion.Normalize(targetRotation * Quaternion.Inverse(N(body.Orientation)));
        if (turn.W < 0f) turn = -turn;
        float half = MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        float sin = MathF.Sin(half);
        body.AngularVelocity = sin > 1e-6f ? J(new Vector3(turn.X, turn.Y, turn.Z) / sin * (2f * half / dt)) : JVector.Zero;
        rb.driven = true;
        rb.syncedVersion = t.Version;
        rb.writtenPosition = target;
        rb.writtenRotation = targetRotation;
    }

    private const float MaxKinematicStep = 2f;

    private static int lastStepFrame = -1;

    /// <summary>Whether a kinematic body has come up against a dynamic one, which may be asleep.</summary>
    private static bool NearDynamicBody(Rigidbody kinematic)
    {
        if (!ReachOf(kinematic, 0f, out var min, out var max)) return false;
        nearby.Clear();
        grid.Query(min, max, Physics.AllLayers, nearby);
        bool found = false;
        for (int i = 0; i < nearby.Count && !found; i++)
            found = nearby[i].attachedBody is { IsKinematic: false } other && other != kinematic && !nearby[i].IsTrigger;
        nearby.Clear();
        return found;
    }

    /// <summary>The box a body's solid shapes may sweep this step, with some margin.</summary>
    private static bool ReachOf(Rigidbody rb, float dt, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        bool any = false;
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            if (c.IsTrigger) continue;
            min = Vector3.Min(min, c.boundsMin);
            max = Vector3.Max(max, c.boundsMax);
            any = true;
        }
        float speed = rb.IsKinematic ? 0f : N(rb.body!.Velocity).Length();
        var pad = new Vector3(ReachMargin + 2f * dt * (speed + 1f));
        min -= pad;
        max += pad;
        return any;
    }

    private const float ReachMargin = 0.5f;

    /// <summary>A sleeping body nothing has moved, pushed or reshaped since it fell asleep: the step leaves it be.</summary>
    private static bool Untouched(Rigidbody rb) =>
        !rb.wakeRequested && !rb.shapesDirty && !rb.collidersMoved && rb.Transform.Version == rb.syncedVersion && !rb.HasPendingForces;

    private readonly struct StaticSink(List<Collider> found) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (item is IOwnedShape { Owner: { attachedBody: null } owner }) found.Add(owner);
        }
    }

    /// <summary>Jitter reports a new contact pair; both bodies of a dynamic pair report it, keep one.</summary>
    internal static void OnBeginCollide(Rigidbody sender, Arbiter arbiter)
    {
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        if (sender.body == b2 && b1.Tag is Rigidbody) return;
        ref var data = ref arbiter.Handle.Data;
        var c1 = Owner(b1, data.Key);
        var c2 = Owner(b2, data.Key);
        if (c1 is null || c2 is null) return;
        uint mask = data.UsageMask;
        ref var contact = ref data.Contact0;
        if ((mask & ContactData.MaskContact0) == 0)
        {
            if ((mask & ContactData.MaskContact1) != 0) contact = ref data.Contact1;
            else if ((mask & ContactData.MaskContact2) != 0) contact = ref data.Contact2;
            else if ((mask & ContactData.MaskContact3) != 0) contact = ref data.Contact3;
        }
        var r1 = contact.RelativePosition1;
        var point = b1.Position + r1;
        var r2 = point - b2.Position;
        var v1 = b1.Velocity + (b1.AngularVelocity % r1);
        var v2 = b2.Velocity + (b2.AngularVelocity % r2);
        contacts.Add(new ContactEvent(c1, c2, N(point), N(contact.Normal), N(v1), N(v2)));
    }

    private static Collider? Owner(JBody body, ArbiterKey key)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if ((s.ShapeId == key.Key1 || s.ShapeId == key.Key2) && s is IOwnedShape owned) return owned.Owner;
        }
        return null;
    }

    // ---- callbacks ----

    private static void Dispatch()
    {
        // the normal pushes B away from A
        for (int i = 0; i < contacts.Count; i++)
        {
            var e = contacts[i];
            collision.Set(e.B, e.VelocityB - e.VelocityA, e.Point, -e.Normal);
            Send(e.A, e.B, Moment.CollisionEnter, collision);
            collision.Set(e.A, e.VelocityA - e.VelocityB, e.Point, e.Normal);
            Send(e.B, e.A, Moment.CollisionEnter, collision);
        }
        contacts.Clear();

        var exited = tracker.Exited;
        for (int i = 0; i < exited.Count; i++)
        {
            var (a, b) = exited[i];
            Send(a, b, Moment.TriggerExit, null);
            Send(b, a, Moment.TriggerExit, null);
        }
        exited.Clear();

        var entered = tracker.Entered;
        for (int i = 0; i < entered.Count; i++)
        {
            var (a, b) = entered[i];
            Send(a, b, Moment.TriggerEnter, null);
            Send(b, a, Moment.TriggerEnter, null);
        }
        entered.Clear();
    }

    /// <summary>Tells every active component of self's object, and of its rigidbody's object, about other.</summary>
    private static void Send(Collider self, Collider other, Moment moment, Collision? collision)
    {
        var go = self.GameObject;
        Deliver(go, other, moment, collision);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != go) Deliver(bodyObject, other, moment, collision);
    }

    private static void Deliver(GameObject go, Collider other, Moment moment, Collision? collision)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        // a snapshot, so callbacks may add or remove components; nested sends stack on top
        int start = receivers.Count;
        receivers.AddRange(go.components);
        int end = receivers.Count;
        for (int i = start; i < end; i++)
        {
            var comp = receivers[i];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                switch (moment)
                {
                    case Moment.TriggerEnter: comp.OnTriggerEnter(other); break;
                    case Moment.TriggerExit: comp.OnTriggerExit(other); break;
                    default: comp.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception ex)
            {
                Runtime.ReportException(ex, comp, moment.ToString());
            }
        }
        receivers.RemoveRange(start, end - start);
    }

    // ---- reset ----

    private static void Reset()
    {
        foreach (var c in colliders) ForgetCollider(c);
        foreach (var rb in bodies)
        {
            rb.registered = false;
            rb.registryIndex = -1;
            rb.body = null;
            rb.colliders.Clear();
        }
        foreach (var j in joints) j.registryIndex = -1;
        colliders.Clear();
        triggers.Clear();
        bodies.Clear();
        joints.Clear();
        moves.Clear();
        contacts.Clear();
        receivers.Clear();
        foreach (var c in touchedStatics) c.followQueued = false;
        touchedStatics.Clear();
        grid.Clear();
        tracker.Clear();
        jitter?.World.Dispose();
        jitter = null;
        Array.Clear(ignoreMatrix);
        gravity = DefaultGravity;
        wakePending = false;
        deterministic = true;
        syncForced = false;
        syncedChangeCount = -1;
        lastStepFrame = -1;
    }

    private static void ForgetCollider(Collider c)
    {
        c.registered = false;
        c.registryIndex = c.triggerIndex = c.bodyIndex = -1;
        c.attachedBody = null;
        c.staticBody = null;
        c.jitterShape = null;
    }
}

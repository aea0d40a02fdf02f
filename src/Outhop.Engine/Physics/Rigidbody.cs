using System.Numerics;
using Jitter2.Dynamics;
using static Outhop.Engine.Physics.ShapeTests;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Outhop.Engine.Physics;

/// <summary>
/// Puts an object under simulation. The solid colliders on this object and its children (down to the
/// next rigidbody) are its shapes. A dynamic body writes its pose to the transform after each step; a
/// kinematic one follows its transform and pushes dynamic bodies without being pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool detectCollisions = true;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float sleepDelay = DefaultSleepDelay;

    /// <summary>Seconds a body rests before it sleeps, unless told otherwise.</summary>
    public const float DefaultSleepDelay = 1f;

    // state kept by the physics world while registered
    internal JBody? body;
    internal bool registered;
    internal int registryIndex = -1;
    internal readonly List<Collider> colliders = new();
    internal bool shapesDirty = true;
    internal bool collidersMoved;
    internal int syncedVersion = int.MinValue;
    internal Vector3 writtenPosition;
    internal Quaternion writtenRotation;
    internal bool wakeRequested;
    internal bool driven;
    internal bool asleepBeforeStep;
    internal Vector3 pendingForce, pendingAcceleration, pendingTorque, pendingAngularAcceleration;
    internal bool hasPendingMove, hasPendingTurn, moveQueued;
    internal Vector3 pendingPosition;
    internal Quaternion pendingRotation;
    internal readonly Action<Arbiter> beginCollide;

    public Rigidbody() => beginCollide = arbiter => PhysicsWorld.OnBeginCollide(this, arbiter);

    /// <summary>Mass in kilograms; the inertia follows the shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            mass = value;
            if (body is not null) shapesDirty = true;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is null) return;
            body.AffectedByGravity = value;
            WakeUp();
        }
    }

    /// <summary>Kinematic bodies follow their transform and are not moved by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            PhysicsWorld.OnMotionTypeChanged(this);
        }
    }

    /// <summary>When false, the body's colliders neither touch anything nor fire triggers; queries still see them.</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            WakeUp();
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => body is not null && !isKinematic ? N(body.Velocity) : velocity;
        set
        {
            velocity = value;
            if (body is null || isKinematic) return;
            body.Velocity = J(value);
            RequestWake();
        }
    }

    /// <summary>Angular velocity in radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => body is not null && !isKinematic ? N(body.AngularVelocity) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body is null || isKinematic) return;
            body.AngularVelocity = J(value);
            RequestWake();
        }
    }

    /// <summary>Linear slow-down per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular slow-down per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    /// <summary>
    /// How long the body must be all but still before it falls asleep: a sleeping body is not
    /// simulated, and costs the step nothing, until something touches or wakes it.
    /// </summary>
    public float SleepDelay
    {
        get => sleepDelay;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "delay must be zero or more");
            sleepDelay = value;
            if (body is not null) body.DeactivationTime = TimeSpan.FromSeconds(value);
        }
    }

    /// <summary>A sleeping body is not simulated until something touches or wakes it.</summary>
    public bool IsSleeping => body is not null && !body.IsActive && !wakeRequested;

    /// <summary>Puts the body, and whatever rests on it, to sleep now; their velocities are cleared.</summary>
    public void Sleep()
    {
        if (body is null || isKinematic) return;
        wakeRequested = false;
        body.World.ForceSleepIsland(body.Island);
    }

    public void WakeUp()
    {
        if (body is null) return;
        body.SetActivationState(true);
        RequestWake();
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanAccelerate()) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: body!.Velocity += J(force / mass); break;
            case ForceMode.VelocityChange: body!.Velocity += J(force); break;
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanAccelerate()) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: body!.AngularVelocity += InverseInertiaTimes(torque); break;
            case ForceMode.VelocityChange: body!.AngularVelocity += J(torque); break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: pushes and, off the centre, also turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanAccelerate()) return;
        var torque = Vector3.Cross(position - N(body!.Position), force);
        AddForce(force, mode);
        AddTorque(torque, mode);
    }

    /// <summary>
    /// Pushes the body away from a blast, fading linearly to nothing at the radius (no limit when
    /// radius is 0). upwardsModifier lowers the centre the push points away from, so bodies get thrown
    /// upwards; the fade still measures from the real centre.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!CanAccelerate()) return;
        var center = N(body!.Position);
        float dist = Vector3.Distance(center, explosionPosition);
        if (explosionRadius > 0f && dist > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - dist / explosionRadius : 1f;
        // the lowered centre only bends the direction; the radius stays the real blast's
        var away = center - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        float len = away.Length();
        var dir = len > 1e-5f ? away / len : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body to a world position at the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        pendingPosition = position;
        hasPendingMove = true;
        PhysicsWorld.QueueMove(this);
    }

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        pendingRotation = rotation;
        hasPendingTurn = true;
        PhysicsWorld.QueueMove(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.RegisterBody(this);

    protected internal override void OnDisable() => PhysicsWorld.UnregisterBody(this);

    private bool CanAccelerate() => body is not null && !isKinematic;

    private void RequestWake()
    {
        wakeRequested = true;
        PhysicsWorld.wakePending = true;
    }

    private Jitter2.LinearMath.JVector InverseInertiaTimes(Vector3 v) =>
        Jitter2.LinearMath.JVector.Transform(J(v), body!.Data.InverseInertiaWorld);

    /// <summary>Turns this frame's forces into velocity before the world steps.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (pendingForce != Vector3.Zero || pendingAcceleration != Vector3.Zero)
        {
            body!.Velocity += J((pendingForce / mass + pendingAcceleration) * dt);
            pendingForce = pendingAcceleration = Vector3.Zero;
        }
        if (pendingTorque != Vector3.Zero || pendingAngularAcceleration != Vector3.Zero)
        {
            body!.AngularVelocity += InverseInertiaTimes(pendingTorque * dt) + J(pendingAngularAcceleration * dt);
            pendingTorque = pendingAngularAcceleration = Vector3.Zero;
        }
    }

    internal bool HasPendingForces =>
        pendingForce != Vector3.Zero || pendingAcceleration != Vector3.Zero || pendingTorque != Vector3.Zero || pendingAngularAcceleration != Vector3.Zero;

    internal void ClearPendingForces() => pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;

    /// <summary>Carries velocities set before the body existed, or from kinematic time, into the simulation.</summary>
    internal void PushStoredVelocity()
    {
        if (body is null || isKinematic) return;
        body.Velocity = J(velocity);
        body.AngularVelocity = J(angularVelocity);
    }

    internal void RememberVelocity()
    {
        if (body is null) return;
        velocity = N(body.Velocity);
        angularVelocity = N(body.AngularVelocity);
    }
}

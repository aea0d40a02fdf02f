using System.Numerics;

namespace Outhop.Engine.Physics;

/// <summary>
/// A new contact between two solid colliders, as seen from the side that receives it. The physics
/// world hands the same instance to every OnCollisionEnter, refilled each time, so that landing
/// debris allocates nothing: copy out what you need to keep.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal) =>
        Set(collider, relativeVelocity, point, normal);

    internal void Set(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigidbody, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other side relative to this one at the contact, just before impact.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; private set; }
}

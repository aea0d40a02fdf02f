using System.Numerics;

namespace Outhop.Engine.Physics;

/// <summary>What a ray or sweep hit. Only meaningful when the query reported a hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>Hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit, facing the query.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance along the query direction from its origin.</summary>
    public float Distance { get; }

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public override string ToString() => $"{Collider} at {Point} ({Distance:0.###})";
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;

namespace Outhop.Game.Traffic;

/// <summary>
/// A loose piece thrown off an exploding vehicle (a tyre): a physics body that takes the push with a
/// random lift of up to its strength, and is gone after its lifetime.
/// </summary>
public sealed class VehicleDebris : Component
{
    public float ttl = 3f;

    protected override void Start() => Destroy(GameObject, ttl);

    public void AddForce(Vector3 force)
    {
        var rb = GetComponent<Rigidbody>();
        if (rb is null) return;
        rb.AddForce(force + Vector3.UnitY * Rng.Range(0f, force.Length()));
    }
}

/*
 * Builds the objects that the physics tests put into the world and records the messages the engine
 * sends them. The Scene helpers set layer and position before adding the collider, then return the
 * object, so a test can go on to add a body or a log. ContactLog is that log: the engine calls its
 * overrides, and they append to lists that the test compares after running frames.
 */
using System.Numerics;
using Outhop.Engine.Physics;

namespace Outhop.Engine.Tests.Physics;

/// <summary>Scene building blocks for the physics tests.</summary>
internal static class Scene
{
    public static GameObject Box(string name, Vector3 position, Vector3? size = null, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        // Vector3.One is no compile-time constant, so null stands for the unit cube in the
        // signature.
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return go;
    }

    public static GameObject Sphere(string name, Vector3 position, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return go;
    }

    /// <summary>A wide, thin static floor whose top is at y = 0.</summary>
    public static GameObject Ground(int layer = 0) => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer);

    public static Rigidbody Dynamic(GameObject go, float mass = 1f)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}

/// <summary>Writes down every physics message its object receives.</summary>
internal sealed class ContactLog : Component
{
    /// <summary>A copy: the engine refills one Collision for every callback.</summary>
    public readonly record struct Hit(Collider Collider, Rigidbody? Rigidbody, Vector3 RelativeVelocity, Vector3 Point, Vector3 Normal);

    /// <summary>
    /// Entries hold a kind, a space and the other collider's name, in order of arrival; tests
    /// compare them as whole strings.
    /// </summary>
    public readonly List<string> Events = new();
    public readonly List<Hit> Collisions = new();

    /// <summary>
    /// Lazy: an enumeration filters Events anew, so it also sees entries added after the call.
    /// </summary>
    public IEnumerable<string> Of(string kind) => Events.Where(e => e.StartsWith(kind, StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"hit {collision.Collider.Name}");
        Collisions.Add(new Hit(collision.Collider, collision.Rigidbody, collision.RelativeVelocity, collision.Point, collision.Normal));
    }
}

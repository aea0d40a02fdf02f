namespace Outhop.Engine.Physics;

/// <summary>Base of the collision shapes (box, sphere, capsule).</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

namespace Outhop.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their value.</summary>
public enum ForceMode
{
    /// <summary>Newtons over this frame's step: depends on mass and time.</summary>
    Force,
    /// <summary>A kick now: depends on mass, not on time.</summary>
    Impulse,
    /// <summary>A change of velocity now: ignores mass and time.</summary>
    VelocityChange,
    /// <summary>Acceleration over this frame's step: ignores mass.</summary>
    Acceleration,
}

namespace Outhop.Engine.Rendering;

public enum ParticleShape
{
    /// <summary>From the centre, in all directions.</summary>
    Sphere,

    /// <summary>Within ConeAngle degrees of the emission direction.</summary>
    Cone,

    /// <summary>From random points of a box, along the emission direction.</summary>
    Box,
}

namespace Outhop.Game.Content.Sounds;

/// <summary>Timbres of the hop sound; each character hops with its family's.</summary>
public enum HopFamily
{
    /// <summary>Square blip.</summary>
    Default,
    /// <summary>Higher, softer triangle blip.</summary>
    Light,
    /// <summary>Low, narrow square with a thump.</summary>
    Heavy,
    /// <summary>Stepped pitch, ring-modulated.</summary>
    Metal,
    /// <summary>Wavering sine with an echo.</summary>
    Spooky,
    /// <summary>Springy wobbling boing.</summary>
    Bouncy,
}

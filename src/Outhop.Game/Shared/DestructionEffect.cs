namespace Outhop.Game;

/// <summary>How a killed zombie comes apart.</summary>
public enum DestructionEffect
{
    None,
    Fire,
    Laser,
    Electricity,
}

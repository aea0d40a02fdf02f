namespace Outhop.Game;

/// <summary>On a weapon what its shots pass through; on an obstacle its resistance. Ordered.</summary>
public enum Piercing
{
    None,
    Flesh,
    Wood,
    Metal,
    All,
}

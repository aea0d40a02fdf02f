using Outhop.Engine;

namespace Outhop.Game.Hazards;

/// <summary>Carried by every solid obstacle: which shots pass through it.</summary>
public class Obstacle : Component
{
    /// <summary>The obstacle's resistance; a shot passes when it pierces at least this much.</summary>
    public Piercing piercing = Piercing.None;

    public bool CanPierce(Piercing p) => piercing switch
    {
        Piercing.None => true,
        Piercing.All => false,
        _ => p >= piercing,
    };
}

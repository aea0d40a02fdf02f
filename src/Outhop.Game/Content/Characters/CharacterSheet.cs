using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Characters;

/// <summary>
/// What a character's template tunes beyond its model and its hop family: how high it hops, whether it
/// floats, what it falls apart into, what it starts a run with and the extra sound it makes.
/// </summary>
public sealed record CharacterSheet
{
    public float HopMultiplier { get; init; } = 1f;

    /// <summary>Floating characters bob at this speed (radians of phase per second) by this much (units).</summary>
    public (float Speed, float Magnitude)? Hover { get; init; }

    public GibStyle Gibs { get; init; } = GibStyle.Flesh;

    public Keepsake Keepsake { get; init; }

    /// <summary>The colour of its gore (flesh only).</summary>
    public Color Gore { get; init; } = Palette.Gore.Red;

    public WeaponType StartWeapon { get; init; } = WeaponType.None;

    /// <summary>A timed power-up (speed, magnet or shield) it starts with.</summary>
    public PickupType StartPowerUp { get; init; } = PickupType.None;

    public MovementSound Extra { get; init; }

    /// <summary>The chance per hop of the extra sound.</summary>
    public float ExtraChance { get; init; } = 0.35f;

    public static CharacterSheet Plain { get; } = new();
}

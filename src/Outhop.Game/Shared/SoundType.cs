namespace Outhop.Game;

/// <summary>The short effects the sound manager plays by kind.</summary>
public enum SoundType
{
    CLICKDOWN, CLICKUP, COINFALL, TAP, FLICK, CHACHING, SWISH, TADA, POP, BOOP,
    EXPLOSION, PISTOL, M16, SHOTGUN, LASER, ROCKET, COIN, GROWL, LIGHTNING, ARROWSHOT,
    CANDYCANE, PRESENT,
    COUNT,
}

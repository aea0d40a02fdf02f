/*
 * Values of the player's deathState; SimulationHash adds the number itself, so renumbering breaks
 * the hashes kept in recorded replays.
 */
namespace Outhop.Game;

public enum DeathState
{
    None = 0,
    Squash = 1,
    Drag = 2,
    Burn = 3,
    Shock = 4,
    Drown = 5,
    Sweep = 6,
    Eat = 7,
    Dead = 8,
}

/*
 * Gates the simulation: cars, logs, streams and roads skip their Update while PAUSED, and
 * SimulationHash adds the number to replay hashes.
 */
namespace Outhop.Game;

public enum GameState
{
    PLAYING = 0,
    PAUSED = 1,
    MENUS = 2,
}

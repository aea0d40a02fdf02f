/*
 * Kinds of soundscape; None is 4, so an unset field reads as Graveyard, not None.
 */
namespace Outhop.Game;

public enum SoundscapeType
{
    Graveyard = 0,
    Woods = 1,
    Prison = 2,
    Town = 3,
    None = 4,
}

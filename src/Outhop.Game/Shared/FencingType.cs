/*
 * Tells entrance, exit and interior fencing apart; values follow the declared order from 0.
 */
namespace Outhop.Game;

public enum FencingType
{
    Entrance,
    Exit,
    Interior,
}

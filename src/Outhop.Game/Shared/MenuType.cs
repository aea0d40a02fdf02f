/*
 * Tells the menus apart; values count up from START = 0, so inserting a member renumbers those
 * after it.
 */
namespace Outhop.Game;

public enum MenuType
{
    START,
    CHARACTERS,
    WEAPONS,
    LOOTBOX,
    DEATH,
    SETTINGS,
    CONTROLS,
}

/*
 * Kinds of weapon; None is 8, so an unset field reads as Pistol and "no weapon" must be assigned.
 */
namespace Outhop.Game;

public enum WeaponType
{
    Pistol = 0,
    M16 = 1,
    Shotgun = 2,
    Laser = 3,
    RPG = 4,
    Chainsaw = 5,
    Lightning = 6,
    Crossbow = 7,
    None = 8,
}

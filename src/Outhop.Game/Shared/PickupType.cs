/*
 * Kinds of pickup, with None at 0 so that an unset field means no pickup.
 */
namespace Outhop.Game;

public enum PickupType
{
    None = 0,
    Coin = 1,
    Weapon = 2,
    Speed = 3,
    Magnet = 4,
    Shield = 5,
    CrossbowAmmo = 6,
    Present = 7,
}

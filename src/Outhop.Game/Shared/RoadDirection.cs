/*
 * Which way a road's vehicles drive: Right toward larger x, Left toward smaller x with the vehicle
 * turned half round.
 */
namespace Outhop.Game;

public enum RoadDirection
{
    Left,
    Right,
}

/*
 * Keys the car paint table; VehicleModels builds one model per value.
 */
namespace Outhop.Game.Content.Models.Vehicles;

public enum CarColor
{
    Red,
    Blue,
    Yellow,
    Green,
    White,
    Orange,
    Purple,
    Teal,
}

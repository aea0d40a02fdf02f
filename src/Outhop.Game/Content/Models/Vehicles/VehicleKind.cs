/*
 * Selects a vehicle's shape, layout, id and paint in VehicleModels.
 */
namespace Outhop.Game.Content.Models.Vehicles;

public enum VehicleKind
{
    Car,
    PoliceCar,
    Ambulance,
    PickupTruck,
    BoxTruck,
    Bus,
    FireEngine,
}

using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>An ordinary car, van or bus of a regular road.</summary>
public class RegularCar : Car
{
    /// <summary>A vehicle from the factory's regular list, on the row of the slice.</summary>
    public static RegularCar? Create(Slice slice, float speed) =>
        Vehicles.Place<RegularCar>(PrefabFactory.Instance?.CreateRegularVehicle_Random(), slice, speed);
}

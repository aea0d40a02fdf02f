using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>
/// Town rows. The builders are still laid by the temporary fallback; the house bookkeeping the
/// zone relies on is real, so the zone's street rows end when the houses do.
/// </summary>
public class Town : Slice
{
    public const int minZombies = 1;
    public const int maxZombies = 2;

    private const int entranceSlot = 6;
    private const int pavedSlot = 8;
    private const int blankSlot = 9;
    private const int carsSlot = 13;
    private const int hydrantSlot = 14;
    private const int streetLightsSlot = 15;

    public static int leftBuildingRemains;
    public static int rightBuildingRemains;
    public static bool leftBuildingExists;
    public static bool rightBuildingExists;
    public static bool stationSide;

    static Town() => ResetPoint.Register("Town", () =>
    {
        leftBuildingRemains = rightBuildingRemains = 0;
        leftBuildingExists = rightBuildingExists = false;
        stationSide = false;
    });

    public static int LeftBuilding() => leftBuildingRemains;

    public static int RightBuilding() => rightBuildingRemains;

    /// <summary>Starts a house of the given rows on each side that has none running.</summary>
    public static void SetBuildings(int left, int right)
    {
        if (left > 0 && leftBuildingRemains == 0)
        {
            leftBuildingRemains = left;
            leftBuildingExists = false;
        }
        if (right > 0 && rightBuildingRemains == 0)
        {
            rightBuildingRemains = right;
            rightBuildingExists = false;
        }
    }

    public static void PickGasStationSide() => stationSide = Rng.Range(0, 2) == 0;

    public static Town? CreateEntrance(int index, bool[] previousTraversability)
    {
        var s = TemporaryRowFallback.Lay<Town>(entranceSlot, index);
        leftBuildingRemains = rightBuildingRemains = 0;
        leftBuildingExists = rightBuildingExists = false;
        return s;
    }

    public static Town? CreateCarsAndBarrels(int index, bool[] previousTraversability) => street(carsSlot, index);

    public static Town? CreateHydrant(int index, bool[] previousTraversability) => street(hydrantSlot, index);

    public static Town? CreateStreetLights(int index, bool[] previousTraversability) => street(streetLightsSlot, index);

    public static Town? CreateBlank(int index, bool station, bool[] previousTraversability) =>
        TemporaryRowFallback.Lay<Town>(blankSlot, index);

    public static Town? CreateGasStation(int index, bool[] previousTraversability) =>
        TemporaryRowFallback.Lay<Town>(pavedSlot, index);

    public static Town? CreateRollingBarrels(int index, bool[] previousTraversability) =>
        TemporaryRowFallback.Lay<Town>(pavedSlot, index);

    public static Town? CreateBarrelBuildings(int index, bool[] previousTraversability) =>
        TemporaryRowFallback.Lay<Town>(pavedSlot, index);

    private static Town? street(int slot, int index)
    {
        var s = TemporaryRowFallback.Lay<Town>(slot, index);
        countDownHouses();
        return s;
    }

    /// <summary>The houses' share of a street row, without the houses themselves yet.</summary>
    private static void countDownHouses()
    {
        if (leftBuildingRemains > 0)
        {
            leftBuildingExists = true;
            leftBuildingRemains--;
        }
        if (rightBuildingRemains > 0)
        {
            rightBuildingExists = true;
            rightBuildingRemains--;
        }
    }
}

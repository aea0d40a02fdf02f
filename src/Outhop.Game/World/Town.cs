using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Hazards;

namespace Outhop.Game.World;

/// <summary>
/// Town rows: a paved street lined with side fences and houses, wrecked cars, hydrants and street
/// lights, the gas station with its running flame, and the barrel alley. The house, car and hydrant
/// bookkeeping is shared by every town row of every run.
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

    // gas station pieces
    private const int stationLow = 0;
    private const int stationHigh = 1;
    private const int stationPumps = 2;
    private const int stationEndHigh = 3;
    private const int stationEndLow = 4;

    /// <summary>Where the barrel emitter stands, just outside the playfield.</summary>
    public const int barrelStartLow = -3;
    public const int barrelStartHigh = 12;

    public const float flameSpeed = 3f;
    public const float barrelSpeed = 4f;

    public static int minCarSpacing = 4;
    public static int lastCarIndex;
    public static int minHydrantSpacing = 4;
    public static int lastHydrantIndex;

    public static int leftBuildingRemains;
    public static int rightBuildingRemains;
    public static bool leftBuildingExists;
    public static bool rightBuildingExists;

    /// <summary>True: the gas station stands on the high-x side.</summary>
    public static bool stationSide;

    /// <summary>The row's running hazard, if it has one; those who watch the fire read it here.</summary>
    public FlameEmitter? flameEmitter;
    public BarrelEmitter? barrelEmitter;

    static Town() => ResetPoint.Register("Town", () =>
    {
        minCarSpacing = 4;
        lastCarIndex = 0;
        minHydrantSpacing = 4;
        lastHydrantIndex = 0;
        clearHouses();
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

    private static void clearHouses()
    {
        leftBuildingRemains = rightBuildingRemains = 0;
        leftBuildingExists = rightBuildingExists = false;
    }

    public static Town? CreateEntrance(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Town>(entranceSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        if (index != 0) s.makeInterior(1, false, false);
        s.makeFencing(FencingType.Interior, true, null, true, true);
        s.makeExterior(true, true, true);
        s.Populate(minZombies, maxZombies, false, -1);
        s.ComputeTraversability();
        clearHouses();
        return s;
    }

    public static Town? CreateCarsAndBarrels(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Town>(carsSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        if (Math.Abs(index - lastCarIndex) < minCarSpacing)
        {
            s.makeInterior(Rng.Range(1, 3), false, false);
        }
        else
        {
            s.makeCars();
            s.makeInterior(Rng.Range(0, 2), false, false);
            lastCarIndex = index;
        }
        s.streetFinish();
        s.ComputeTraversability();
        return s;
    }

    public static Town? CreateHydrant(int index, bool[] previousTraversability)
    {
        if (Math.Abs(index - lastHydrantIndex) < minHydrantSpacing) return CreateCarsAndBarrels(index, previousTraversability);
        var s = CreateFromTemplate<Town>(hydrantSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        if (index != 0) s.makeInterior(Rng.Range(1, 3), false, false);
        s.streetFinish();
        lastHydrantIndex = index;
        s.ComputeTraversability();
        return s;
    }

    public static Town? CreateStreetLights(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Town>(streetLightsSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        int o = Rng.Range(1, 3);
        for (int x = o; x <= o + 6; x += 3)
            if (!s.traversability[x]) s.createObstacle(x, 0);
        s.streetFinish();
        s.ComputeTraversability();
        return s;
    }

    /// <summary>An open row; beside the gas station it keeps the cell the station's end piece stands in.</summary>
    public static Town? CreateBlank(int index, bool station, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Town>(blankSlot, index);
        if (s is null) return null;
        if (station) s.SetWalkability(stationSide ? 0 : GameConstants.PLAY_WIDTH - 1, false);
        s.Populate(minZombies, maxZombies, false, -1);
        s.SetFullyTraversable();
        return s;
    }

    /// <summary>A bare paved row for labs and showcases: the blank row's ground, nothing on it, nobody, every cell open.</summary>
    public static Town? CreateBare(int index)
    {
        var s = CreateFromTemplate<Town>(blankSlot, index);
        s?.SetFullyTraversable();
        return s;
    }

    /// <summary>
    /// The station reaches in from one side over one or two cells, its pumps stand on cells 4 and 5,
    /// an end piece closes the far cell, and a flame runs out of the station along the row.
    /// </summary>
    public static Town? CreateGasStation(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Town>(pavedSlot, index);
        if (s is null) return null;
        int len = Rng.Range(1, 3);
        int last = GameConstants.PLAY_WIDTH - 1;
        if (stationSide)
        {
            s.placeStationPiece(stationHigh, GameConstants.PLAY_WIDTH - len);
            for (int x = GameConstants.PLAY_WIDTH - len; x <= last; x++) s.SetWalkability(x, false);
            s.placeStationPiece(stationEndLow, 0);
            s.SetWalkability(0, false);
            s.startFlames(GameConstants.PLAY_WIDTH - len, -flameSpeed);
        }
        else
        {
            s.placeStationPiece(stationLow, len);
            for (int x = 0; x < len; x++) s.SetWalkability(x, false);
            s.placeStationPiece(stationEndHigh, last);
            s.SetWalkability(last, false);
            s.startFlames(len - 1, flameSpeed);
        }
        s.placeStationPiece(stationPumps, 4);
        s.SetWalkability(4, false);
        s.SetWalkability(5, false);
        // no cell is reserved here, yet the row still says which of its cells the path behind leads into
        s.ContinuePath(previousTraversability);
        return s;
    }

    /// <summary>A paved alley across which burning barrels roll, from one side or the other.</summary>
    public static Town? CreateRollingBarrels(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Town>(pavedSlot, index);
        if (s is null) return null;
        int d = Rng.Range(0, 2);
        var go = PrefabFactory.Instance?.CreateBarrelEmitter();
        if (go is not null)
        {
            s.AttachAtCell(go, d == 1 ? barrelStartLow : barrelStartHigh);
            s.barrelEmitter = go.GetComponent<BarrelEmitter>();
            s.barrelEmitter?.StartEmitting(d == 1 ? barrelSpeed : -barrelSpeed);
        }
        s.SetFullyTraversable();
        return s;
    }

    /// <summary>Two-row houses on both sides, the first row of the barrel alley.</summary>
    public static Town? CreateBarrelBuildings(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Town>(pavedSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        s.makeInterior(Rng.Range(0, 2), false, false);
        s.createBuilding(false, 2);
        s.createBuilding(true, 2);
        // the houses reach over the next row too: it must not put fences and scenery inside them
        leftBuildingRemains = rightBuildingRemains = 1;
        leftBuildingExists = rightBuildingExists = true;
        s.ComputeTraversability();
        return s;
    }

    /// <summary>The end of every street row: fences and scenery only where no house stands, the houses, the population.</summary>
    private void streetFinish()
    {
        bool left = leftBuildingRemains <= 0;
        bool right = rightBuildingRemains <= 0;
        makeFencing(FencingType.Interior, true, null, left, right);
        makeExterior(true, left, right);
        makeBuildings();
        Populate(minZombies, maxZombies, false, -1);
    }

    /// <summary>Each running house is made on its first row and counts down on every street row it covers.</summary>
    internal void makeBuildings()
    {
        if (leftBuildingRemains > 0)
        {
            if (!leftBuildingExists)
            {
                createBuilding(false, leftBuildingRemains);
                leftBuildingExists = true;
            }
            leftBuildingRemains--;
        }
        if (rightBuildingRemains > 0)
        {
            if (!rightBuildingExists)
            {
                createBuilding(true, rightBuildingRemains);
                rightBuildingExists = true;
            }
            rightBuildingRemains--;
        }
    }

    /// <summary>A house on the border column of one side (false: low x), reaching over size rows from this one.</summary>
    internal void createBuilding(bool side, int size)
    {
        int slot;
        if (size == 4) slot = side ? 3 : 2;
        else if (size == 2)
        {
            int d = Rng.Range(0, 2);
            slot = side ? (d == 1 ? 5 : 1) : (d == 1 ? 4 : 0);
        }
        else return;
        var go = PrefabFactory.Instance?.CreateBuilding(slot);
        if (go is not null) AttachAtCell(go, side ? GameConstants.PLAY_WIDTH : -1);
    }

    /// <summary>A wreck over two neighbouring cells off the path: flipped on its roof or burnt out, facing either way.</summary>
    internal void makeCars()
    {
        int a = Rng.Range(0, 2);
        int b = Rng.Range(0, GameConstants.PLAY_WIDTH - 1);
        if (traversability[b] || traversability[b + 1]) return;
        var factory = PrefabFactory.Instance;
        var car = Rng.Range(0, 2) == 1 ? factory?.CreateFlippedCar_Random() : factory?.CreateBurningCar_Random();
        if (car is null) return;
        if (a == 0)
        {
            AttachAtCell(car, b + 1);
            Turn(car, 2);
        }
        else
        {
            AttachAtCell(car, b);
        }
        walkability[b] = false;
        walkability[b + 1] = false;
    }

    private void placeStationPiece(int slot, int x)
    {
        var go = PrefabFactory.Instance?.CreateGasStation(slot);
        if (go is not null) AttachAtCell(go, x);
    }

    private void startFlames(int x, float speed)
    {
        var go = PrefabFactory.Instance?.CreateFlameEmitter();
        if (go is null) return;
        AttachAtCell(go, x);
        flameEmitter = go.GetComponent<FlameEmitter>();
        flameEmitter?.StartEmitting(speed);
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>
/// A row across which vehicles drive sideways at one speed. The road owns the spawning timer and
/// its vehicles (they are its children and go with it); a parked road holds a burning wreck instead.
/// </summary>
public class Road : Slice
{
    private const int parkedSlot = 17;
    private const int trafficSlot = 20;
    private const int preplacedCars = 4;

    /// <summary>The road surface under the playfield.</summary>
    public MeshRenderer? mainRoad;

    /// <summary>The road surfaces beyond the playfield's edges.</summary>
    public MeshRenderer?[] oobRoads = Array.Empty<MeshRenderer?>();

    /// <summary>The kerb along the edge shared with the row ahead; hidden when that row is a road too.</summary>
    public MeshRenderer? frontKerb;

    public bool emergency;
    public RoadMaterial? blankMat;
    public RoadMaterial? whiteMat;
    public RoadMaterial? yellowMat;
    public bool hasTraffic;

    /// <summary>Vehicle speed in units per second, always positive.</summary>
    public float speed;

    public RoadDirection direction = RoadDirection.Left;
    public float minPeriod;
    public float maxPeriod;
    public float timeSinceLastCar;
    public float timeUntilNextCar;

    public static RoadDirection lastRoadDirection = RoadDirection.Left;

    /// <summary>Row of the most recently made road; a new map starts it again at −100.</summary>
    public static int lastRoadIndex = -100;

    private static Road? lastRoad;

    static Road() => ResetPoint.Register("Road", () =>
    {
        lastRoadDirection = RoadDirection.Left;
        lastRoadIndex = -100;
        lastRoad = null;
    });

    // ---- builders ----

    public static Road? CreateRegular(int index, RoadDirection direction)
    {
        float speed = Rng.Range(2f, 3f);
        // vehicles come b + 1.5 to b + extra + 1.5 units apart: 3.5 to 11.5 at row 0, exactly 5.5 from row 300 on
        float b = index / 150f + 2f;
        float extra = MathF.Max(0f, 8f * (1f - index / 300f));
        var road = place(trafficSlot, index, direction);
        if (road is null) return null;
        road.minPeriod = (b + 1.5f) / speed;
        road.maxPeriod = (b + extra + 1.5f) / speed;
        road.speed = speed;
        road.SetFullyTraversable();
        road.Init();
        road.preSimulate(preplacedCars);
        return road;
    }

    public static Road? CreateEmergency(int index, RoadDirection direction)
    {
        float speed = Rng.Range(10f, 15f);
        var road = place(trafficSlot, index, direction);
        if (road is null) return null;
        road.minPeriod = 5f;
        road.maxPeriod = 15f;
        road.speed = speed;
        road.SetFullyTraversable();
        road.emergency = true;
        road.Init();
        return road;
    }

    /// <param name="previousTraversability">The path of the row behind; the wreck never stands across all of it.</param>
    public static Road? CreateParked(int index, RoadDirection direction, bool[] previousTraversability)
    {
        var road = place(parkedSlot, index, direction);
        if (road is null) return null;
        road.createParkedCar(previousTraversability);
        road.SetTraversability(road.Walkability());
        road.Populate(0, 1, false, -1);
        road.Init();
        return road;
    }

    private static Road? place(int slot, int index, RoadDirection direction)
    {
        var road = CreateFromTemplate<Road>(slot, index);
        if (road is not null) road.direction = direction;
        return road;
    }

    /// <summary>The timers and the lane marking toward the road behind.</summary>
    public void Init()
    {
        timeSinceLastCar = 0f;
        timeUntilNextCar = drawPeriod();

        bool afterRoad = index == lastRoadIndex + 1;
        var look = !afterRoad ? blankMat : direction == lastRoadDirection ? whiteMat : yellowMat;
        look?.Apply(mainRoad, oobRoads);
        // two roads in a row share their boundary: the one behind loses its kerb there
        if (afterRoad && lastRoad.Alive() && lastRoad!.frontKerb is { } kerb) kerb.Enabled = false;

        lastRoadDirection = direction;
        lastRoadIndex = index;
        lastRoad = this;
    }

    // bounds kept in order so a template that swaps them still draws inside them
    private float drawPeriod() => Rng.Range(MathF.Min(minPeriod, maxPeriod), MathF.Max(minPeriod, maxPeriod));

    // ---- traffic ----

    /// <summary>One vehicle of this road's kind; one emergency vehicle in five burns.</summary>
    public Car? createCar(float speed)
    {
        if (!emergency) return RegularCar.Create(this, speed);
        var car = CopCar.Create(this, speed);
        if (car is not null && Rng.Range(0, 5) == 0) car.Burn();
        return car;
    }

    /// <summary>A vehicle at the road's entry point, facing its way, owned by the road.</summary>
    private Car? spawn()
    {
        int margin = emergency ? GameConstants.SIREN_MARGIN : GameConstants.PLAY_MARGIN;
        Car? car;
        if (direction == RoadDirection.Right)
        {
            car = createCar(speed);
            if (car is null) return null;
            car.Transform.Position += new Vector3(-margin, 0f, 0f);
        }
        else
        {
            car = createCar(-speed);
            if (car is null) return null;
            var t = car.Transform;
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * t.Rotation);
            t.Position += new Vector3(GameConstants.PLAY_WIDTH + margin, 0f, 0f);
        }
        car.Transform.SetParent(Transform, worldPositionStays: true);
        return car;
    }

    /// <summary>Places vehicles as if traffic had been running: the first at the entry, each later one further on.</summary>
    public void preSimulate(int cars)
    {
        float sum = 0f;
        float way = direction == RoadDirection.Right ? 1f : -1f;
        for (int i = 0; i < cars; i++)
        {
            var car = spawn();
            if (car is not null) car.Transform.Position += new Vector3(way * speed * sum, 0f, 0f);
            float p = drawPeriod();
            timeUntilNextCar = p;
            sum += p;
        }
        timeSinceLastCar = 0f;
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || !hasTraffic) return;
        timeSinceLastCar += Time.DeltaTime;
        if (timeSinceLastCar <= timeUntilNextCar) return;
        spawn();
        timeSinceLastCar = 0f;
        timeUntilNextCar = drawPeriod();
    }

    // ---- the parked wreck ----

    /// <summary>A burning wreck across cells c and c + 1, c from 0 to 8.</summary>
    public void createParkedCar() => createParkedCar(null);

    private void createParkedCar(bool[]? behind)
    {
        int c = Rng.Range(0, GameConstants.PLAY_WIDTH - 1);
        // a wreck across every cell that a stretch of the path behind leads into would seal that
        // stretch off (a player on it could go neither on nor, once the rows behind are gone, back):
        // take the next place that leaves each stretch a way in, else one that leaves any
        if (behind is not null && !leavesEveryWayIn(behind, c))
            c = nextPlace(c, behind, leavesEveryWayIn) ?? (leavesWayIn(behind, c) ? c : nextPlace(c, behind, leavesWayIn) ?? c);

        var wreck = PrefabFactory.Instance?.CreateBurningCar_Random();
        if (wreck is not null)
        {
            var t = wreck.Transform;
            bool left = direction == RoadDirection.Left;
            t.Position += new Vector3(left ? c + 1 : c, SurfaceHeight(), index);
            if (left) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * t.Rotation);
            t.SetParent(Transform, worldPositionStays: true);
        }
        walkability[c] = false;
        walkability[c + 1] = false;
    }

    private static int? nextPlace(int c, bool[] behind, Func<bool[], int, bool> fits)
    {
        for (int step = 1; step < GameConstants.PLAY_WIDTH - 1; step++)
        {
            int other = (c + step) % (GameConstants.PLAY_WIDTH - 1);
            if (fits(behind, other)) return other;
        }
        return null;
    }

    /// <summary>No run of neighbouring path cells behind lies wholly under the wreck at c and c + 1.</summary>
    private static bool leavesEveryWayIn(bool[] behind, int c)
    {
        int n = Math.Min(behind.Length, GameConstants.PLAY_WIDTH);
        for (int x = 0; x < n; x++)
        {
            if (!behind[x] || (x > 0 && behind[x - 1])) continue;
            int end = x;
            while (end + 1 < n && behind[end + 1]) end++;
            if (x >= c && end <= c + 1) return false;
        }
        return true;
    }

    private static bool leavesWayIn(bool[] behind, int c)
    {
        for (int x = 0; x < behind.Length && x < GameConstants.PLAY_WIDTH; x++)
            if (behind[x] && x != c && x != c + 1) return true;
        return false;
    }
}

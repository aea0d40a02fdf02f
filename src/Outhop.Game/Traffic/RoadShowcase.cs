using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Traffic;

/// <summary>
/// The scene "Roads": a town stretch laid by hand with every kind of road side by side (lanes both
/// ways, busy emergency roads, parked wrecks), and now and then a vehicle in the middle blows up.
/// For looking at traffic in the window; it touches no saved data.
/// </summary>
public sealed class RoadShowcase : Component
{
    public const string SceneName = "Roads";

    /// <summary>Seconds between two staged explosions.</summary>
    public float blastEvery = 2.5f;

    private readonly List<Road> roads = new();
    private float clock;

    public static void Register() => SceneManager.Register(SceneName, build);

    private static void build()
    {
        // only the world: the title flow would load "Play" over it
        Runtime.FindObjectByName(Boot.PersistentRoot.RootName)?.SetActive(false);
        WorldScenes.BuildWorld(out var camera);
        WorldView.LookAt(camera.Transform, 4f);
        camera.GameObject.AddComponent<RoadShowcase>();
    }

    protected override void Start()
    {
        var open = new bool[GameConstants.PLAY_WIDTH];
        Array.Fill(open, true);
        for (int z = -6; z <= 16; z++)
        {
            Slice? row = z switch
            {
                1 => Road.CreateRegular(z, RoadDirection.Left),
                2 => Road.CreateRegular(z, RoadDirection.Left),
                3 => Road.CreateRegular(z, RoadDirection.Right),
                5 => busy(Road.CreateEmergency(z, RoadDirection.Right)),
                6 => busy(Road.CreateEmergency(z, RoadDirection.Left)),
                7 => Road.CreateParked(z, RoadDirection.Left, open),
                9 => Road.CreateRegular(z, RoadDirection.Right),
                10 => Road.CreateParked(z, RoadDirection.Right, open),
                _ => Town.CreateBare(z),
            };
            if (row is Road road) roads.Add(road);
        }
    }

    /// <summary>Emergency traffic every second or two instead of every five to fifteen, so there is always some to see.</summary>
    private static Road? busy(Road? road)
    {
        if (road is null) return null;
        road.minPeriod = 1f;
        road.maxPeriod = 2f;
        road.timeUntilNextCar = 0.2f;
        return road;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (clock < blastEvery) return;
        clock = 0f;
        // the vehicle nearest the middle of the second road, which the camera looks at
        if (roads.Count < 2) return;
        Car? pick = null;
        foreach (var child in roads[1].Transform.Children)
        {
            var car = child.GameObject.GetComponent<Car>();
            if (car is null || car.IsDestroyPending) continue;
            if (pick is null || MathF.Abs(car.Transform.Position.X - 4.5f) < MathF.Abs(pick.Transform.Position.X - 4.5f)) pick = car;
        }
        pick?.Explode();
    }
}

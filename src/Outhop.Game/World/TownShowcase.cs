using Outhop.Engine;
using Outhop.Game.Hazards;

namespace Outhop.Game.World;

/// <summary>
/// The scenes "Town" and "Town-Street", "Town-Park", "Town-Station", "Town-Barrels": one stretch of
/// town laid by hand with the real builders (a street with houses on both sides, a park with the swing
/// and the fountain, the gas station with its flames, a barrel alley, and the same again the other way
/// round). "Town" travels the camera along it; the others hold the camera on one part. For looking at
/// the town in the window; it touches no saved data.
/// </summary>
public sealed class TownShowcase : Component
{
    public const string SceneName = "Town";

    /// <summary>The parts and the row the camera holds on for each.</summary>
    public static readonly (string Name, float Row)[] Views =
    {
        ("Street", 1f), ("Park", 8f), ("Station", 13f), ("Barrels", 18f),
    };

    public const int FirstRow = -6;
    public const int LastRow = 48;

    /// <summary>Rows per second while travelling.</summary>
    public float rowsPerSecond = 1.2f;

    /// <summary>Where the camera holds; negative travels.</summary>
    public float holdAt = -1f;

    private float row;

    public static void Register()
    {
        SceneManager.Register(SceneName, () => build(-1f));
        foreach (var (name, at) in Views) SceneManager.Register($"{SceneName}-{name}", () => build(at));
    }

    private static void build(float at)
    {
        // only the world: the title flow would load "Play" over it
        Runtime.FindObjectByName(Boot.PersistentRoot.RootName)?.SetActive(false);
        WorldScenes.BuildWorld(out var camera);
        RenderSettingsForTown();
        var show = camera.GameObject.AddComponent<TownShowcase>();
        show.holdAt = at;
        WorldView.LookAt(camera.Transform, at >= 0f ? at : 2f);
    }

    private static void RenderSettingsForTown()
    {
        var fog = Engine.Rendering.Color.Hex("#cfd9e6");
        Engine.Rendering.RenderSettings.FogColor = fog;
        if (Engine.Rendering.Camera.Main is { } cam) cam.BackgroundColor = fog;
    }

    protected override void Start()
    {
        Lay();
        row = holdAt >= 0f ? holdAt : 2f;
    }

    /// <summary>Lays the stretch; rows behind hand their paths on as a run would.</summary>
    public static List<Slice> Lay()
    {
        var rows = new List<Slice>();
        var open = new bool[GameConstants.PLAY_WIDTH];
        Array.Fill(open, true);
        bool[] prev = open;
        Town.lastCarIndex = Town.lastHydrantIndex = FirstRow - 10;
        for (int z = FirstRow; z <= LastRow; z++)
        {
            var s = make(z, prev);
            if (s is null) continue;
            rows.Add(s);
            prev = s.Traversability();
        }
        return rows;
    }

    private static Slice? make(int z, bool[] prev)
    {
        switch (z)
        {
            case 0: return Town.CreateEntrance(z, prev);
            case 1:
                Town.SetBuildings(4, 4);
                return Town.CreateCarsAndBarrels(z, prev);
            case 2: return Town.CreateStreetLights(z, prev);
            case 3: return Town.CreateHydrant(z, prev);
            case 4: return Town.CreateCarsAndBarrels(z, prev);
            case 5:
                Town.SetBuildings(2, 2);
                return Town.CreateStreetLights(z, prev);
            case 6: return Town.CreateCarsAndBarrels(z, prev);
            case 8:
                Park.swingSide = true;
                Park.hasFountain = true;
                return Park.CreateBuffer(z, prev);
            case 9 or 11: return Park.CreateBlank(z, prev);
            case 10: return Park.CreateSwings(z, prev);
            case 12: return Park.CreateBuffer(z, prev);
            case 14 or 16:
                Town.stationSide = false;
                return Town.CreateBlank(z, true, prev);
            case 15: return busy(Town.CreateGasStation(z, prev));
            case 18: return Town.CreateBarrelBuildings(z, prev);
            case 19: return Town.CreateCarsAndBarrels(z, prev);
            case 20: return busy(Town.CreateRollingBarrels(z, prev));
            case 22:
                Town.SetBuildings(2, 4);
                return Town.CreateCarsAndBarrels(z, prev);
            case 23: return Town.CreateHydrant(z, prev);
            case 24:
                Town.SetBuildings(2, 0);
                return Town.CreateStreetLights(z, prev);
            case 25: return Town.CreateCarsAndBarrels(z, prev);
            case 27:
                Park.swingSide = false;
                Park.hasFountain = false;
                return Park.CreateBuffer(z, prev);
            case 28 or 30: return Park.CreateBlank(z, prev);
            case 29: return Park.CreateSwings(z, prev);
            case 31: return Park.CreateBuffer(z, prev);
            case 33 or 35:
                Town.stationSide = true;
                return Town.CreateBlank(z, true, prev);
            case 34: return busy(Town.CreateGasStation(z, prev));
            case 37: return Town.CreateBarrelBuildings(z, prev);
            case 38: return Town.CreateCarsAndBarrels(z, prev);
            case 39: return busy(Town.CreateRollingBarrels(z, prev));
            case 41:
                Town.SetBuildings(4, 2);
                return Town.CreateCarsAndBarrels(z, prev);
            case 42: return Town.CreateStreetLights(z, prev);
            case 43: return Town.CreateCarsAndBarrels(z, prev);
            case 44: return Town.CreateHydrant(z, prev);
            default: return Town.CreateBlank(z, false, prev);
        }
    }

    /// <summary>Barrels every second or two instead of every three to six, so there is always one to see.</summary>
    private static Town? busy(Town? row)
    {
        if (row?.barrelEmitter is { } barrels)
        {
            barrels.minCooldown = 1.2f;
            barrels.maxCooldown = 2.2f;
        }
        if (row?.flameEmitter is { } flames)
        {
            flames.minCooldown = 1.5f;
            flames.maxCooldown = 2f;
        }
        return row;
    }

    protected override void Update()
    {
        if (holdAt < 0f)
        {
            row += rowsPerSecond * Time.DeltaTime;
            if (row > LastRow - 8) row = 2f;
        }
        WorldView.LookAt(Transform, row + WorldView.StartRow);
    }
}

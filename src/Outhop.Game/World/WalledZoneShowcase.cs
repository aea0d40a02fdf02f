using Outhop.Engine;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Presentation;
using Outhop.Game.Progress;

namespace Outhop.Game.World;

/// <summary>
/// Scenes "Prison" and "Lab": the world scene with the player at the start of a freshly built prison
/// or tesla lab, no zombies about and nothing able to hurt the player, who walks in by itself: into
/// the prison yard among the rooms, or up the lab hall to stop beside the coil, under the fading
/// roof. For looking at the zones in the window; touches no saved data.
/// </summary>
public sealed class WalledZoneShowcase : Component
{
    public const string PrisonScene = "Prison";
    public const string LabScene = "Lab";

    /// <summary>Seconds between two of the walk's hops.</summary>
    public float hopEvery = 0.45f;

    public MapGenerator.ZoneType zone;

    private MainPlayer? player;
    private MapGenerator? map;
    private int goalRow;
    private float clock;

    public static void Register()
    {
        SceneManager.Register(PrisonScene, () => build(MapGenerator.ZoneType.Prison));
        SceneManager.Register(LabScene, () => build(MapGenerator.ZoneType.Tesla));
    }

    private static void build(MapGenerator.ZoneType zone)
    {
        // only the world: the title flow would load "Play" over it
        Runtime.FindObjectByName(Boot.PersistentRoot.RootName)?.SetActive(false);
        WorldScenes.BuildWorld(out var camera);
        camera.GameObject.AddComponent<ZoneFog>();
        PlayerSetup.Build(camera, WorldView.Rotation, WorldView.Distance);
        // made after the player, so its start comes after the player has built the map
        new GameObject("Walled Zone Showcase").AddComponent<WalledZoneShowcase>().zone = zone;
    }

    protected override void Start()
    {
        player = MainPlayer.Instance;
        map = MapGenerator.Instance;
        if (player is null || map is null) return;

        // the prison begins under the player, who hops through its gate first; the lab two rows
        // behind, so its entrance is just behind and its blank hall row underfoot
        int first = zone == MapGenerator.ZoneType.Tesla ? -2 : 0;
        var open = new bool[GameConstants.PLAY_WIDTH];
        Array.Fill(open, true);
        var built = MapGenerator.Zone.Of(zone);
        MapGenerator.Zone.lastSlice = null;
        int coilRow = int.MaxValue;
        map.RelayRing(index =>
        {
            if (index < first) return Clearing.CreateClearing(index, open);
            var row = built.MakeNextSlice(index);
            if (row is Tesla { coil: not null }) coilRow = index;
            return row ?? Clearing.CreateClearing(index, open);
        });
        map.currentZone = built;
        // nothing here hurts the player, so the strikes can be watched from beside the coil
        foreach (var c in player.GameObject.GetComponents<Engine.Physics.Collider>()) c.Enabled = false;

        goalRow = zone == MapGenerator.ZoneType.Tesla && coilRow != int.MaxValue ? coilRow : 9;
        GameData.gameState = GameState.PLAYING;
    }

    protected override void Update()
    {
        if (player is null || map is null) return;
        // the rows built as the player walks on bring zombies of their own
        foreach (var z in FindObjectsOfType<Zombie>()) Destroy(z.GameObject);
        if (player.IsDead() || player.IsHopping()) return;
        clock += Time.DeltaTime;
        if (clock < hopEvery) return;
        clock = 0f;
        int row = player.SliceIndex();
        if (row >= goalRow) return;
        int x = (int)MathF.Round(player.groundPosition.X);
        if (map.SliceAt(row + 1) is not { } ahead) return;
        if (ahead.WalkableAt(x))
        {
            player.hop(Direction.Forward);
            return;
        }
        // sideways toward the nearest cell with a way forward that this row lets the player reach
        var here = map.SliceAt(row);
        for (int step = 1; step < GameConstants.PLAY_WIDTH; step++)
        {
            foreach (int dir in new[] { -1, 1 })
            {
                int to = x + dir * step;
                if (!ahead.WalkableAt(to) || here is null || !reachable(here, x, to)) continue;
                player.hop(dir < 0 ? Direction.Left : Direction.Right);
                return;
            }
        }
    }

    private static bool reachable(Slice row, int from, int to)
    {
        int d = Math.Sign(to - from);
        for (int x = from + d; x != to + d; x += d)
            if (!row.WalkableAt(x)) return false;
        return true;
    }
}

using Outhop.Engine;
using Outhop.Game.Progress;

namespace Outhop.Game.World;

/// <summary>
/// Travels the camera forward through a generated run at a steady pace, reporting each new row to
/// the map as a player would, so the zones can be looked at. Options are the static fields.
/// </summary>
public sealed class WorldViewer : Component
{
    /// <summary>Rows per second.</summary>
    public static float rowsPerSecond = 2.5f;

    /// <summary>Zones to visit in this order instead of the drawn ones (empty: as a run draws them).</summary>
    public static MapGenerator.ZoneType[] zoneOrder = Array.Empty<MapGenerator.ZoneType>();

    /// <summary>Look at the tutorial first, as a new player's first run would.</summary>
    public static bool showTutorial;

    private MapGenerator? map;
    private float row;
    private int reported;
    private int nextZone;

    static WorldViewer() => ResetPoint.Register("WorldViewer", () =>
    {
        rowsPerSecond = 2.5f;
        zoneOrder = Array.Empty<MapGenerator.ZoneType>();
        showTutorial = false;
    });

    protected override void Start()
    {
        map = MapGenerator.Instance;
        if (map is null) return;
        // looking around must not count as having seen the tutorial
        int seen = GameData.hasDoneTutorial;
        GameData.hasDoneTutorial = showTutorial ? 0 : 1;
        map.StartMap();
        GameData.hasDoneTutorial = seen;
        row = 0f;
        reported = 0;
    }

    protected override void Update()
    {
        if (map is null) return;
        row += rowsPerSecond * Time.DeltaTime;
        int player = (int)row;
        while (reported < player)
        {
            reported++;
            steerZone();
            map.UpdateProgress(reported);
        }
        WorldView.LookAt(Transform, row + WorldView.StartRow);
    }

    private void steerZone()
    {
        if (zoneOrder.Length == 0 || map!.currentZone is not { } zone) return;
        if (zone.length > 0 || zone.pendingSliceTypes.Count > 0) return;
        map.currentZone = MapGenerator.Zone.Of(zoneOrder[nextZone % zoneOrder.Length]);
        nextZone++;
    }
}

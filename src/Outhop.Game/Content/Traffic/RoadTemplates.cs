using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Traffic;

namespace Outhop.Game.Content.Traffic;

/// <summary>
/// The two road rows: the traffic road of slot 20 (spawns vehicles) and the parked road of slot 17
/// (a wreck, no traffic). One surface, margins included, takes the lane marking; a kerb runs along the front edge,
/// and a flat solid bed lets loose tyres land on the road.
/// </summary>
internal static class RoadTemplates
{
    private static readonly Material evenRows = new("even-row", new Color(0.93f, 0.93f, 0.93f));

    public static readonly Template Traffic = road("Slice: Road", hasTraffic: true);

    public static readonly Template Parked = road("Slice: Road Parked", hasTraffic: false);

    private static Template road(string name, bool hasTraffic) => new(name, () =>
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var road = go.AddComponent<Road>();
        road.hasTraffic = hasTraffic;
        road.blankMat = RoadLooks.Blank;
        road.whiteMat = RoadLooks.WhiteLine;
        road.yellowMat = RoadLooks.YellowLine;
        road.mainRoad = surface(go, "Road Surface", RoadLooks.Blank.Main);
        road.frontKerb = surface(go, "Front Kerb", RoadLooks.FrontKerb);
        road.alternateMaterialParts = new Renderer[] { road.mainRoad };
        road.alternateMaterials = new[] { evenRows };

        var bed = go.AddComponent<BoxCollider>();
        bed.Center = new Vector3(4.5f, 0f, 0f);
        bed.Size = new Vector3(22f, 1f, 1f);
        return go;
    });

    private static MeshRenderer surface(GameObject road, string name, VoxelModel model)
    {
        var go = new GameObject(name, road.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        return r;
    }
}

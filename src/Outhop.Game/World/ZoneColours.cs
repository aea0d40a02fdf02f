using Outhop.Engine.Rendering;
using Outhop.Game.Traffic;

namespace Outhop.Game.World;

/// <summary>The fog and sky colour of each zone, judged by the kind of row.</summary>
public static class ZoneColours
{
    private static readonly Color graveyard = Color.Hex("#6e6a86");
    private static readonly Color woods = Color.Hex("#a9d8f0");
    private static readonly Color town = Color.Hex("#cfd9e6");
    private static readonly Color prison = Color.Hex("#8a8f99");
    private static readonly Color tesla = Color.Hex("#2c3340");
    private static readonly Color clearing = Color.Hex("#b8e2f5");

    /// <summary>Null for rows that belong to more than one zone (roads, streams).</summary>
    public static Color? Fog(Slice slice) => slice switch
    {
        Graveyard => graveyard,
        Clearing => clearing,
        Road or Water => null,
        Town or Park => town,
        Prison => prison,
        Tesla => tesla,
        _ => woods,
    };
}

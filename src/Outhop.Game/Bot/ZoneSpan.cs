using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>A stretch of one zone that a run crossed, by the rows the player reached.</summary>
public struct ZoneSpan
{
    public int Run;
    public MapGenerator.ZoneType Zone;
    public int FromRow;
    public int ToRow;
}

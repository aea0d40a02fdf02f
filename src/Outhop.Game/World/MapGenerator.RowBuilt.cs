using System.Diagnostics;

namespace Outhop.Game.World;

public sealed partial class MapGenerator
{
    /// <summary>One row the generator has just built, for whoever measures a run.</summary>
    /// <param name="Row">The row's index (world z).</param>
    /// <param name="Zone">The zone that made it.</param>
    /// <param name="FromUpdateProgress">False for the rows of a new map.</param>
    /// <param name="ElapsedTicks">Stopwatch ticks: the whole UpdateProgress call, or the one row of a new map.</param>
    public readonly record struct RowBuild(Slice? Slice, int Row, ZoneType Zone, bool FromUpdateProgress, long ElapsedTicks)
    {
        public double Microseconds => ElapsedTicks * 1_000_000.0 / Stopwatch.Frequency;
    }

    /// <summary>Raised after every row built; nobody listening costs nothing but a null test.</summary>
    public static event Action<RowBuild>? RowBuilt;

    private void reportRowBuilt(Slice? slice, int row, long started, bool fromUpdateProgress)
    {
        var listeners = RowBuilt;
        if (listeners is null) return;
        var zone = currentZone?.zoneType ?? ZoneType.Clearing;
        listeners(new RowBuild(slice, row, zone, fromUpdateProgress, Stopwatch.GetTimestamp() - started));
    }
}

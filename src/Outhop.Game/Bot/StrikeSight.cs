using Outhop.Engine;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// A coil lights the cell it will strike about a second ahead: from then until its burst stops
/// hurting, the cell counts as deadly, like water, so no plan hops onto it or stays on it.
/// </summary>
public sealed class StrikeSight : HazardSight
{
    public override void Clear(WorldSight view) { }

    public override void Read(Slice slice, RowSight row, WorldSight view) { }

    /// <summary>A coil's arcs reach four rows either way of it, so coils just out of sight count too.</summary>
    public override void ReadMap(MapGenerator map, WorldSight view)
    {
        for (int r = view.BaseRow - 5; r < view.BaseRow + WorldSight.RowCount + 5; r++)
        {
            if (map.SliceAt(r) is not Tesla { coil: { } coil } || !coil.Alive()) continue;
            foreach (ref readonly var strike in coil.Strikes)
                if (strike.Deadly) view.MarkDeadly(strike.target.X, strike.target.Z);
        }
    }

    public override bool Around(int a, int b) => false;

    public override bool Hurts(float x, float z, int frame, WorldSight view) => false;
}

using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

public sealed partial class WorldSight
{
    /// <summary>
    /// A coil lights the cell it will strike about a second ahead: from then until its burst stops
    /// hurting the cell counts as deadly, like water, so no plan hops onto it or stays on it.
    /// </summary>
    partial void ReadStrikes(MapGenerator map)
    {
        // a coil's arcs reach four rows either way of it
        for (int r = BaseRow - 5; r < BaseRow + RowCount + 5; r++)
        {
            if (map.SliceAt(r) is not Tesla { coil: { } coil } || !coil.Alive()) continue;
            foreach (ref readonly var strike in coil.Strikes)
                if (strike.Deadly) MarkDeadly(strike.target.X, strike.target.Z);
        }
    }

    /// <summary>Marks the cell at world (x, z) deadly when it is in view.</summary>
    internal void MarkDeadly(float x, float z)
    {
        if (Row(MathUtil.RoundToInt(z)) is not { } row) return;
        int cell = MathUtil.RoundToInt(x);
        if (cell >= 0 && cell < Width) row.Deadly[cell] = true;
    }
}

using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// One kind of moving or timed danger as the bot's eyes know it (vehicles, flames and barrels, live
/// poles, coil strikes). At every look the view clears it and hands it each row in sight; the planner
/// then asks whether a player whose middle passes (x, z) is hurt so many frames from now. A danger
/// that is only a cell to keep off for the moment may mark the row instead (Deadly, Live) and answer
/// no. A new kind derives from this and is listed in <see cref="WorldSight"/>'s hazards; nothing else
/// changes. Reading and asking must not allocate: keep fixed arrays sized for the rows in view.
/// </summary>
public abstract class HazardSight
{
    /// <summary>Forgets the last look; the view's rows have moved to their new indices.</summary>
    public abstract void Clear(WorldSight view);

    /// <summary>Reads one row in sight (its cells are already in <paramref name="row"/>).</summary>
    public abstract void Read(Slice slice, RowSight row, WorldSight view);

    /// <summary>After every row is read: for dangers that reach rows other than their own (a coil's strikes).</summary>
    public virtual void ReadMap(MapGenerator map, WorldSight view) { }

    /// <summary>
    /// Anything of this kind on the rows from a to b (inclusive, either order)? The planner skips the
    /// frame-by-frame questions when not.
    /// </summary>
    public abstract bool Around(int a, int b);

    /// <summary>Is a player whose middle is at (x, z) hurt after this many frames (0 is now)?</summary>
    public abstract bool Hurts(float x, float z, int frame, WorldSight view);
}

/*
 * Builds the graveyard theme's rows, with one factory for each kind of row. A factory makes a
 * slice from a template slot, takes over the previous row's traversability, places obstacles and
 * contents, and ends by computing the traversability that the next row starts from; the blank row
 * is simply marked open. The border and mausoleum rows share one static column, so
 * PickMausoleumPosition has to run before the first of them is built and not again until the last
 * is done. A factory returns null when its template yields no slice.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Player;

namespace Outhop.Game.World;

/// <summary>Graveyard rows: graves, a fence line with a gate, and now and then a mausoleum to walk through.</summary>
public class Graveyard : Slice
{
    public const int minZombies = 0;
    public const int maxZombies = 2;

    private const int graveyardSlot = 3;
    private const int fenceSlot = 4;

    /// <summary>Low-x column of the current mausoleum: 1 or 6 once picked.</summary>
    public static int mausoleumPosition;

    static Graveyard() => ResetPoint.Register("Graveyard", () => mausoleumPosition = 0);

    /// <summary>Called by the zone before the mausoleum group.</summary>
    public static void PickMausoleumPosition() => mausoleumPosition = Rng.Range(0, 2) == 1 ? 6 : 1;

    public static Graveyard? CreateGraves(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Graveyard>(graveyardSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        // The upper bound is exclusive, so this passes 2, 3 or 4.
        s.makeInterior(Rng.Range(2, 5), false, false);
        s.makeExterior(false, true, true);
        s.Populate(minZombies, maxZombies, false, -1);
        // Comes after the steps that block cells, because the next row is built from this result.
        s.ComputeTraversability();
        return s;
    }

    public static Graveyard? CreateGraveFencing(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Graveyard>(fenceSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        s.makeFencing(FencingType.Entrance, false, null, true, true);
        s.makeExterior(false, true, true);
        s.ComputeTraversability();
        return s;
    }

    public static Graveyard? CreateBlank(int index, bool[] previousTraversability, bool withGun)
    {
        var s = CreateFromTemplate<Graveyard>(graveyardSlot, index);
        if (s is null) return null;
        s.makeExterior(false, true, true);
        if (withGun)
        {
            // The gun lies in column 3 or 6 with equal chance and replaces Populate, so this call
            // adds no zombies to the row.
            int x = Rng.Range(0, 2) == 0 ? 3 : 6;
            s.PlacePickup(Pickup.CreatePistolOrShotgun(), x);
        }
        else
        {
            s.Populate(minZombies, maxZombies, false, -1);
        }
        s.SetFullyTraversable();
        return s;
    }

    public static Graveyard? CreateMausBorder(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Graveyard>(graveyardSlot, index);
        if (s is null) return null;
        int p = mausoleumPosition;
        s.SetTraversability(previousTraversability);
        // Closes the columns on either side of p + 1: position 1 closes 1 and 3 around 2, position
        // 6 closes 6 and 8 around 7.
        s.SetWalkability(p, false);
        s.SetWalkability(p + 2, false);
        s.farSideObstacle();
        s.makeExterior(false, true, true);
        s.Populate(minZombies, maxZombies, false, -1);
        s.ComputeTraversability();
        return s;
    }

    public static Graveyard? CreateMausoleum(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Graveyard>(graveyardSlot, index);
        if (s is null) return null;
        int p = mausoleumPosition;
        s.SetTraversability(previousTraversability);
        var mausoleum = PrefabFactory.Instance?.CreateMausoleum();
        // Without a model the cells below are still closed, so the row keeps the same layout.
        if (mausoleum is not null) s.AttachAtCell(mausoleum, p);
        s.SetWalkability(p, false);
        s.SetWalkability(p + 2, false);
        s.farSideObstacle();
        s.makeExterior(false, true, true);
        s.Populate(minZombies, maxZombies, false, -1);
        s.AddCoin(p + 1);
        s.ComputeTraversability();
        return s;
    }

    /// <summary>One grave on the half of the row away from the mausoleum.</summary>
    internal void farSideObstacle()
    {
        // Position 1 gives columns 5 to 9 and position 6 gives 0 to 4, so the grave cannot land on
        // the mausoleum's three columns.
        int x = mausoleumPosition < 5 ? Rng.Range(5, 10) : Rng.Range(0, 5);
        createObstacle(x, 0);
    }
}

using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>Open meadow rows that begin a run and break up the zones; lightly furnished, with their own spacing.</summary>
public class Clearing : Slice
{
    private const int clearingSlot = 19;

    public const int minZombieSpacing = 6;
    public new const int minPickupSpacing = 0;

    public static int spacesSinceZombie;

    /// <summary>Clearing rows since the last clearing pickup (apart from the rows' shared counter).</summary>
    public static new int spacesSincePickup;

    static Clearing() => ResetPoint.Register("Clearing", () =>
    {
        spacesSinceZombie = 0;
        spacesSincePickup = 0;
    });

    public static Clearing? CreateClearing(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Clearing>(clearingSlot, index);
        if (s is null) return null;
        if (index > 0)
        {
            s.SetTraversability(previousTraversability);
            s.makeInterior(Rng.Range(1, 3), false, false);
        }
        else if (index < 0)
        {
            for (int x = 3; x <= 6; x++) s.traversability[x] = true;
            s.makeInterior(Rng.Range(1, 3), false, false);
        }
        else
        {
            s.traversability[5] = true;
        }
        s.makeExterior(false, true, true);
        if (index > 10) s.Populate(0, 1, false, -1);
        if (index > 0) s.ComputeTraversability();
        return s;
    }

    /// <summary>One zombie every seventh populated row and a pickup on half of them; the arguments are ignored.</summary>
    public override void Populate(int minZombies, int maxZombies, bool forceWeapon, int pickupPos)
    {
        if (spacesSinceZombie < minZombieSpacing) spacesSinceZombie++;
        else
        {
            makeZombies(1);
            spacesSinceZombie = 0;
        }

        if (Rng.Range(0, 2) == 1) spacesSincePickup++;
        else
        {
            addPickup(false);
            spacesSincePickup = 0;
        }
    }
}

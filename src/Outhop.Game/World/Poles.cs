/*
 * Builds rows crossed by power poles for two settings that share one placement routine.
 * CreateGrass and CreateTown first measure the distance to the last pole row of their own kind and
 * hand over to an ordinary row when it is too small. Otherwise they take in the previous row's
 * traversability, place the poles around it, dress the row and recompute traversability last. The
 * last row indices are static, so each pole row built affects later calls until the reset.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>Rows crossed by fallen power poles, on grass in the woods and on paving in town.</summary>
public class Poles : Slice
{
    private const int grassSlot = 2;
    private const int townSlot = 10;

    private const int standingPole = 0;
    private const int fallenRight = 1;
    private const int fallenLeft = 2;

    /// <summary>
    /// Distance counts in both directions: with 0 here and a spacing of 6, rows -5 to 5 get no
    /// poles. PoleShowcase forces a row by setting this to z - 100 first.
    /// </summary>
    public static int lastPoleIndex_grass;
    public static int lastPoleIndex_paved;
    public static int minPoleSpacing_grass = 6;
    public static int minPoleSpacing_paved = 5;

    static Poles() => ResetPoint.Register("Poles", () =>
    {
        lastPoleIndex_grass = 0;
        lastPoleIndex_paved = 0;
        minPoleSpacing_grass = 6;
        minPoleSpacing_paved = 5;
    });

    public static Slice? CreateGrass(int index, bool[] previousTraversability)
    {
        if (index == 0 || Math.Abs(index - lastPoleIndex_grass) < minPoleSpacing_grass)
            return Woods.CreateWoods(index, previousTraversability);
        var s = CreateFromTemplate<Poles>(grassSlot, index);
        if (s is null) return null;
        // Must come before makePoles: createPole refuses cells marked in traversability, which
        // keeps poles off the path carried over.
        s.SetTraversability(previousTraversability);
        s.makePoles(false);
        s.makeExterior(false, true, true);
        // Set only once a row is built, so a missing template leaves the spacing as it was.
        lastPoleIndex_grass = index;
        s.ComputeTraversability();
        return s;
    }

    public static Slice? CreateTown(int index, bool[] previousTraversability)
    {
        if (Math.Abs(index - lastPoleIndex_paved) < minPoleSpacing_paved)
            return Town.CreateCarsAndBarrels(index, previousTraversability);
        var s = CreateFromTemplate<Poles>(townSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        s.makePoles(false);
        s.makeFencing(FencingType.Interior, true, null, true, true);
        s.makeExterior(true, true, true);
        lastPoleIndex_paved = index;
        s.ComputeTraversability();
        return s;
    }

    /// <summary>Two poles six cells apart: on cells 0 and 6, 1 and 7, or 2 and 8.</summary>
    public void makePoles(bool standing)
    {
        int a = Rng.Range(-1, 2);
        createPole(a + 1, standing);
        createPole(a + 7, standing);
    }

    /// <summary>A pole at cell ind, lying across three cells where there is room, else upright.</summary>
    public void createPole(int ind, bool standing)
    {
        if (ind < 0 || ind >= GameConstants.PLAY_WIDTH || !walkability[ind] || traversability[ind]) return;

        int slot = standingPole;
        if (!standing)
        {
            bool up = fits(ind + 1, ind + 2);
            bool down = fits(ind - 1, ind - 2);
            if (ind <= 1) slot = up ? fallenRight : standingPole;
            else if (ind >= 8) slot = down ? fallenLeft : standingPole;
            else
            {
                // The draw matters only when both sides fit; with one side free the pole falls
                // that way, and with none it stands.
                bool upFirst = Rng.Range(0, 2) == 1;
                if (upFirst) slot = up ? fallenRight : down ? fallenLeft : standingPole;
                else slot = down ? fallenLeft : up ? fallenRight : standingPole;
            }
        }

        if (slot == fallenRight)
        {
            walkability[ind + 1] = false;
            walkability[ind + 2] = false;
        }
        else if (slot == fallenLeft)
        {
            walkability[ind - 1] = false;
            walkability[ind - 2] = false;
        }

        // The slot doubles as the index into polePrefabs. The cells are blocked even when no
        // object comes back.
        var pole = PrefabFactory.Instance?.CreatePole(slot);
        if (pole is not null) AttachAtCell(pole, ind);
        walkability[ind] = false;
    }

    private bool fits(int a, int b) => free(a) && free(b);

    /// <summary>
    /// The bounds are tested first, so cells beyond either end, such as -1, are refused before they
    /// index the arrays.
    /// </summary>
    private bool free(int x) => x >= 0 && x < GameConstants.PLAY_WIDTH && walkability[x] && !traversability[x];
}

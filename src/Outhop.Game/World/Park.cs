using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>
/// Park rows inside a town: a buffer, a blank, the swings, a blank and a buffer. The swing's legs stand
/// in the swings row; the fountain, when there is one, covers three cells of the three middle rows.
/// </summary>
public class Park : Slice
{
    public const int minZombies = 0;
    public const int maxZombies = 1;

    private const int swingsSlot = 11;
    private const int blankSlot = 12;
    private const int bufferSlot = 16;

    /// <summary>The swing frame's legs stand this many cells apart; the cells between stay free.</summary>
    public const int swingSpan = 3;

    /// <summary>True: the swing on the low-x side and the fountain on the high-x side.</summary>
    public static bool swingSide;
    public static bool hasFountain;

    static Park() => ResetPoint.Register("Park", () =>
    {
        swingSide = false;
        hasFountain = false;
    });

    /// <summary>Called by the zone before the park group.</summary>
    public static void SetObstacles()
    {
        swingSide = Rng.Range(0, 2) == 0;
        hasFountain = Rng.Range(0, 2) == 0;
    }

    /// <summary>The cells the fountain covers: its middle column and one either side.</summary>
    public static int FountainCentre() => swingSide ? 7 : 2;

    public static Park? CreateBuffer(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Park>(bufferSlot, index);
        if (s is null) return null;
        s.finish();
        s.SetFullyTraversable();
        return s;
    }

    public static Park? CreateBlank(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Park>(blankSlot, index);
        if (s is null) return null;
        if (hasFountain) s.blockFountain();
        s.finish();
        s.SetFullyTraversable();
        return s;
    }

    public static Park? CreateSwings(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Park>(swingsSlot, index);
        if (s is null) return null;
        s.makeSwingObstacles();
        s.finish();
        // no cell is reserved here, yet the row still says which of its cells the path behind leads into
        s.ContinuePath(previousTraversability);
        return s;
    }

    private void finish()
    {
        makeFencing(FencingType.Interior, true, null, true, true);
        makeExterior(true, true, true);
        Populate(minZombies, maxZombies, false, -1);
    }

    internal void makeSwingObstacles()
    {
        createSwing(swingSide ? 1 : 5);
        if (!hasFountain)
        {
            createObstacle(FountainCentre(), 0);
            return;
        }
        var fountain = PrefabFactory.Instance?.CreateFountain();
        if (fountain is not null) AttachAtCell(fountain, FountainCentre());
        blockFountain();
    }

    private void blockFountain()
    {
        int c = FountainCentre();
        for (int x = c - 1; x <= c + 1; x++) SetWalkability(x, false);
    }

    /// <summary>The swing frame from cell ind: its legs block ind and ind + 3.</summary>
    internal void createSwing(int ind)
    {
        if (ind < 0 || ind >= 6) return;
        var swing = PrefabFactory.Instance?.CreateSwing();
        if (swing is not null) AttachAtCell(swing, ind);
        SetWalkability(ind, false);
        SetWalkability(ind + swingSpan, false);
    }
}

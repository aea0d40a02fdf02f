using Outhop.Engine;
using Outhop.Engine.Mathematics;

namespace Outhop.Game.World;

/// <summary>
/// The scripted rows of the first run: a fenced corridor through the trees that kinks right and
/// left, hands out a pistol and a rocket launcher, shows two zombies to shoot and leaves through a
/// gate into open rows. The corridor rows are fixed layouts; their path is exactly the cells they
/// reserve. Prompt volumes on the path bring up the matching on-screen prompt.
/// </summary>
public class Tutorial : Slice
{
    public const int firstPathX = 7;
    public const int centerPathX = 5;
    public const int secondPathX = 4;
    public const int minObstacles = 10;
    public const int maxObstacles = 10;

    private const int tutorialSlot = 18;

    /// <summary>Prompt volumes by slot (slot 0 would be the hop prompt, which no row places).</summary>
    public Template?[] triggers = Array.Empty<Template?>();

    // ---- the corridor ----

    public static Tutorial? CreateCenterPath(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        if (index == -1)
        {
            s.reserve(4);
            s.reserve(5);
            s.reserve(6);
        }
        else if (index == 0)
        {
            s.special(4, 0);
            s.special(6, 1);
            s.reserve(centerPathX);
        }
        else if (index >= 1)
        {
            s.wall(4);
            s.wall(6);
            s.reserve(centerPathX);
        }
        return s.filled();
    }

    public static Tutorial? CreateFirstKinkPre(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.fence(6, 0);
        s.fence(7, 0);
        s.fence(8, 3);
        s.wall(4);
        s.reserve(centerPathX);
        return s.filled();
    }

    public static Tutorial? CreateFirstKink(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.wall(4);
        s.wall(8);
        s.reserve(5);
        s.reserve(6);
        s.reserve(7);
        s.createTrigger(5, 1);
        return s.filled();
    }

    public static Tutorial? CreateSecondKinkPre(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.wall(8);
        s.fence(6, 4);
        s.fence(4, 0);
        s.fence(5, 0);
        s.fence(3, 2);
        s.reserve(firstPathX);
        // blocked by its fence, yet counted as reserved
        s.reserve(4);
        s.special(2, 2);
        s.createObstacle(1, 0);
        s.createObstacle(0, 0);
        s.AddPistol(firstPathX);
        s.createTrigger(firstPathX, 2);
        return s.filled();
    }

    public static Tutorial? CreateSecondKink(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.wall(8);
        s.reserve(4);
        s.reserve(5);
        s.reserve(6);
        s.reserve(7);
        s.AddRPG(5);
        s.createTrigger(5, 4);
        s.special(3, 2);
        s.AddZombie(2);
        s.reserve(2);
        s.createObstacle(1, 0);
        s.createTrigger(firstPathX, 3);
        return s.filled();
    }

    public static Tutorial? CreateSecondKinkPost(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.fence(8, 4);
        s.fence(6, 0);
        s.special(7, 2);
        s.fence(5, 2);
        s.wall(3);
        s.reserve(secondPathX);
        s.special(2, 3);
        return s.filled();
    }

    public static Tutorial? CreateSecondPathZombie(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.special(6, 3);
        s.AddZombie(firstPathX);
        s.special(8, 3);
        s.wall(3);
        s.wall(5);
        s.reserve(firstPathX);
        s.reserve(secondPathX);
        return s.filled();
    }

    /// <summary>The gate: a fence line across the row, open at cell 4; its volume clears every prompt.</summary>
    public static Tutorial? CreateSecondPathExit(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.fence(0, 0);
        s.fence(1, 0);
        s.fence(2, 0);
        s.fence(3, 1);
        s.fence(5, 4);
        s.reserve(secondPathX);
        for (int x = 6; x <= 9; x++) s.fence(x, 0);
        s.createTrigger(secondPathX, 5);
        return s.bordered();
    }

    // ---- layouts no zone asks for ----

    public static Tutorial? CreateSecondPath(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.wall(3);
        s.wall(5);
        s.reserve(secondPathX);
        return s.filled();
    }

    public static Tutorial? CreateSecondPathBlockage(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.fence(6, 4);
        s.fence(7, 0);
        s.fence(3, 2);
        s.wall(5);
        s.reserve(secondPathX);
        return s.filled();
    }

    public static Tutorial? CreateFirstKinkPost(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.wall(8);
        s.reserve(firstPathX);
        s.fence(6, 2);
        s.fence(5, 0);
        s.reserve(5);
        s.AddPistol(firstPathX);
        s.createTrigger(firstPathX, 2);
        return s.filled();
    }

    public static Tutorial? CreateFirstPath(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.wall(6);
        s.wall(8);
        s.reserve(firstPathX);
        return s.filled();
    }

    public static Tutorial? CreateFirstPathPistol(int index)
    {
        var s = begin(index);
        if (s is null) return null;
        s.wall(6);
        s.wall(8);
        s.AddPistol(firstPathX);
        s.createTrigger(firstPathX, 2);
        s.reserve(firstPathX);
        return s.filled();
    }

    // ---- the open rows after the gate ----

    public static Tutorial? CreateBlank(int index, bool[] previousTraversability)
    {
        var s = begin(index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        s.reserve(3);
        s.reserve(4);
        s.reserve(5);
        s.ComputeTraversability();
        return s.bordered();
    }

    public static Tutorial? CreateSparse(int index, bool[] previousTraversability)
    {
        var s = begin(index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        s.makeInterior(2, false, false);
        s.ComputeTraversability();
        return s.bordered();
    }

    public static Tutorial? CreateSparseZombies(int index, bool[] previousTraversability)
    {
        var s = begin(index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        s.AddZombie(Rng.Range(0, GameConstants.PLAY_WIDTH));
        s.ComputeTraversability();
        return s.bordered();
    }

    /// <summary>A prompt volume from its slot, standing exactly on the cell's ground point (its template position is not added).</summary>
    public GameObject? createTrigger(int x, int slot)
    {
        if (slot < 0 || slot >= triggers.Length || triggers[slot] is not { } template) return null;
        var go = template.Instantiate();
        go.Transform.SetParent(Transform, worldPositionStays: false);
        go.Transform.Position = new System.Numerics.Vector3(x, SurfaceHeight(), index);
        return go;
    }

    private static Tutorial? begin(int index) => CreateFromTemplate<Tutorial>(tutorialSlot, index);

    private void reserve(int x)
    {
        if (x >= 0 && x < GameConstants.PLAY_WIDTH) traversability[x] = true;
    }

    private void fence(int x, int slot) => createFenceObstacle(x, slot, 0);

    /// <summary>The straight fence piece turned a quarter, so it runs along the path.</summary>
    private void wall(int x) => createFenceObstacle(x, 0, 1);

    private void special(int x, int slot) => createSpecialObstacle(x, slot, 0, false);

    /// <summary>Every free cell off the path gets an obstacle; then the margins.</summary>
    private Tutorial filled()
    {
        makeInterior(Rng.Range(minObstacles, maxObstacles + 1), false, false);
        return bordered();
    }

    private Tutorial bordered()
    {
        makeExterior(false, true, true);
        return this;
    }
}

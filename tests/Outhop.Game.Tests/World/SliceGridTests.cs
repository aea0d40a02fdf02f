/*
 * Pins down what one row of ten cells promises the code that builds on it: how its path is seeded
 * from the row behind and then spread, how cells are blocked and claimed, and what the row owns
 * when it is destroyed. Most tests build a bare row, write its arrays or call its setters, and
 * compare the indices of the cells that end up set. The path tests follow the build order:
 * reservations first, blocked cells next, the sideways spread last. The enemy and pickup tests
 * need the factory set up first and frames run after a Destroy, because its effects are checked
 * only then.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

public sealed class SliceGridTests : WorldTest
{
    /// <summary>
    /// A run is a stretch of adjacent cells. For cells 1 and 4 to 8 behind, the count of 3 is made
    /// up of cell 1 and two cells of the long run; four lone cells give four reservations, and an
    /// empty row gives none.
    /// </summary>
    public static TheoryData<int[], int, int[][]> SeedingCases => new()
    {
        // row behind, reserved count, the runs and how many cells each must supply at least
        { new[] { 2, 3, 4, 5, 6 }, 3, new[] { new[] { 2, 3, 4, 5, 6 } } },
        { new[] { 1, 4, 5, 6, 7, 8 }, 3, new[] { new[] { 1 }, new[] { 4, 5, 6, 7, 8 } } },
        { new[] { 0, 2, 5, 9 }, 4, new[] { new[] { 0 }, new[] { 2 }, new[] { 5 }, new[] { 9 } } },
        { new[] { 7 }, 1, new[] { new[] { 7 } } },
        { new[] { 0, 1 }, 2, new[] { new[] { 0, 1 } } },
        { Array.Empty<int>(), 0, Array.Empty<int[]>() },
    };

    [Theory]
    [MemberData(nameof(SeedingCases))]
    public void Seeding_reserves_cells_ahead_of_every_run_behind(int[] behind, int count, int[][] runs)
    {
        // The cells drawn may differ from seed to seed, but the count and the share of each run
        // may not, so the same checks are repeated over many seeds.
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.Seed(seed);
            var s = Row();
            s.SetTraversability(Cells(behind));
            var reserved = On(s.traversability);
            Assert.Equal(count, reserved.Length);
            Assert.All(reserved, c => Assert.Contains(c, behind));
            foreach (var run in runs) Assert.Contains(reserved, c => run.Contains(c));
            // Only the second case has two runs. Its lone cell 1 can supply one reservation at
            // most, so the other two of the three must come from cells 4 to 8.
            if (runs.Length == 2) Assert.Equal(2, reserved.Count(c => runs[1].Contains(c)));
            DestroyImmediateRow(s);
        }
    }

    /// <summary>
    /// Removes the row at once, without a frame, so the seeding loop does not pile up 200 live
    /// rows.
    /// </summary>
    private static void DestroyImmediateRow(Slice s) => EngineObject.DestroyImmediate(s.GameObject);

    [Fact]
    public void Seeding_only_adds_and_keeps_the_row_behind_as_previous()
    {
        var s = Row();
        // Set before seeding and still expected afterwards: seeding adds cells to the path and
        // clears none.
        s.traversability[9] = true;
        var behind = Cells(3);
        s.SetTraversability(behind);
        Assert.Equal(new[] { 3, 9 }, On(s.traversability));
        // The row keeps the very array it was given, so a later write to that array also changes
        // the row's view of the row behind.
        Assert.Same(behind, s.previousTraversability);

        var fresh = Row();
        // An array of length zero is not kept as it is: the previous path stays ten cells wide, so
        // indexing it by cell still works.
        fresh.SetTraversability(Array.Empty<bool>());
        Assert.Empty(On(fresh.traversability));
        Assert.Equal(10, fresh.previousTraversability.Length);
    }

    /// <summary>
    /// In the first case cell 5 spreads to 4, 6 and 7 and stops at the blocked 3 and 8. In the
    /// third, cell 2 is open behind but blocked here, so the path enters at 7 alone and fills 6 to
    /// 9 up to the blocked 5.
    /// </summary>
    public static TheoryData<int[], int[], int[], int[]> PathCases => new()
    {
        // reserved, behind, blocked -> final path set
        { new[] { 5 }, Array.Empty<int>(), new[] { 3, 8 }, new[] { 4, 5, 6, 7 } },
        { Array.Empty<int>(), new[] { 9 }, Array.Empty<int>(), Enumerable.Range(0, 10).ToArray() },
        { Array.Empty<int>(), new[] { 2, 7 }, new[] { 2, 5 }, new[] { 6, 7, 8, 9 } },
        { Array.Empty<int>(), new[] { 1 }, new[] { 1 }, Array.Empty<int>() },
        // a reserved cell a builder blocked afterwards still spreads to its open neighbours
        { new[] { 4 }, Array.Empty<int>(), new[] { 4, 6 }, new[] { 0, 1, 2, 3, 4, 5 } },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void ComputeTraversability_spreads_sideways_over_walkable_cells(int[] reserved, int[] behind, int[] blocked, int[] expected)
    {
        var s = Row();
        // Writes the array directly, so reserved cells and the row behind can be set independently
        // of each other.
        foreach (int c in reserved) s.traversability[c] = true;
        s.previousTraversability = Cells(behind);
        foreach (int c in blocked) s.SetWalkability(c, false);
        s.ComputeTraversability();
        Assert.Equal(expected, On(s.traversability));
    }

    [Fact]
    public void Copies_handed_out_are_fresh_and_full_width()
    {
        var s = Row();
        var w = s.Walkability();
        w[0] = false;
        Assert.True(s.WalkableAt(0));
        Assert.Equal(10, s.Traversability().Length);

        // Three values are enough for a row of ten: cells 3 to 9 end up off the path, and both the
        // path and the previous path take the result.
        s.CopyTraversability(new[] { true, false, true });
        Assert.Equal(new[] { 0, 2 }, On(s.traversability));
        Assert.Equal(new[] { 0, 2 }, On(s.previousTraversability));
    }

    [Fact]
    public void Claims_take_a_free_walkable_cell_once()
    {
        var s = Row();
        Assert.True(s.Claim(3));
        Assert.False(s.Claim(3));
        s.Unclaim(3);
        Assert.True(s.Claim(3));

        s.SetWalkability(4, false);
        Assert.False(s.Claim(4));
        Assert.False(s.Claim(10));
        Assert.False(s.Claim(-1));
        // Has no assertion of its own; it passes by not throwing for a cell outside the row.
        s.Unclaim(10);
    }

    [Fact]
    public void Out_of_row_cells_answer_false_and_are_ignored()
    {
        var s = Row();
        // With the last cell deadly, a lookup of -1 that wrapped round to the end, or of 10 that
        // was clamped to 9, would answer true.
        s.death[9] = true;
        Assert.False(s.WalkableAt(-1));
        Assert.False(s.WalkableAt(10));
        Assert.False(s.DeathAt(10));
        Assert.False(s.DeathAt(-1));
        Assert.True(s.DeathAt(9));
        s.SetWalkability(10, false);
        s.SetWalkability(-3, false);
        Assert.All(s.walkability, Assert.True);
    }

    /// <summary>
    /// Negative rows matter because the remainder of -1 by 2 is -1 in C#, so a parity test against
    /// 1 would take row -1 for an even one.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(-2, true)]
    [InlineData(0, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void Even_rows_take_the_alternate_material(int index, bool swapped)
    {
        var s = Row(index);
        var part = s.GameObject.AddComponent<MeshRenderer>();
        var dark = new Material("dark", Color.Gray);
        s.alternateMaterialParts = new Renderer[] { part };
        // There is one more material than there are parts; the part takes the material at its own
        // index and the extra one is left over.
        s.alternateMaterials = new[] { dark, new Material("extra", Color.Red) };
        s.Color();
        Assert.Equal(swapped ? dark : null, part.Material);
    }

    [Fact]
    public void Surface_height_is_the_top_of_the_ground_block()
    {
        var go = new GameObject("tall");
        go.Transform.LocalScale = new System.Numerics.Vector3(1f, 3f, 1f);
        go.Transform.Position = new System.Numerics.Vector3(0f, 2f, 0f);
        var s = go.AddComponent<Slice>();
        // The block is 3 high and centred at 2, so its top is 2 + 3 / 2 = 3.5.
        Assert.Equal(3.5f, s.SurfaceHeight(), 5);
    }

    [Fact]
    public void EnemyAt_finds_live_enemies_within_half_a_cell()
    {
        GameFactory();
        var s = Row(4);
        var z = Zombie.Create(s, 6, null)!;
        Assert.Same(z, s.EnemyAt(6.4f));
        Assert.Null(s.EnemyAt(6.6f));
        // Creating the zombie already put it on the row's list, so this second add must not list
        // it twice.
        s.AddEnemy(z);
        Assert.Single(s.enemies);

        EngineObject.Destroy(z.GameObject);
        Frames();
        Assert.Empty(s.enemies); // a dead zombie leaves the row's list (a pooled copy of it may stand elsewhere later)
        Assert.Null(s.EnemyAt(6f));
        Assert.False(s.claims[6]);
    }

    [Fact]
    public void Destroying_a_row_takes_its_props_zombies_and_uncollected_pickups()
    {
        GameFactory();
        var s = Row(7, inner: new[] { new ProbabilisticPrefab(Piece("Rock"), 1) });
        var rock = s.createObstacle(2, 0)!;
        var zombie = Zombie.Create(s, 5, null)!;
        s.AddCoin(8);
        s.AddPistol(9);
        var coins = EngineObject.FindObjectsOfType<Outhop.Game.Player.Pickup>();
        Assert.Equal(2, coins.Count);
        var carried = coins[1].GameObject;
        var player = new GameObject("Player");
        // Moving the pickup under the player takes it out of the row's care, so it outlives the
        // row while the one left lying goes.
        carried.Transform.SetParent(player.Transform);

        EngineObject.Destroy(s.GameObject);
        Frames();

        Assert.False(rock.Alive());
        Assert.False(zombie.Alive());
        Assert.False(coins[0].Alive());
        Assert.True(carried.Alive());
    }

    [Fact]
    public void A_pickup_gone_before_its_row_and_taken_again_for_another_row_stays_when_the_first_row_goes()
    {
        GameFactory();
        Outhop.Game.Progress.GameData.numPresents = int.MaxValue; // a coin every time, never a present
        var first = Row(7);
        first.AddCoin(8);
        var coin = EngineObject.FindObjectsOfType<Outhop.Game.Player.Pickup>().Single().GameObject;
        EngineObject.Destroy(coin); // picked up, say: its copy goes back to the pool
        Frames(4);
        var second = Row(9);
        second.AddCoin(3);
        var again = EngineObject.FindObjectsOfType<Outhop.Game.Player.Pickup>().Single().GameObject;
        Assert.Same(coin, again); // the same copy, lying on the later row now

        // The first row once held this same object. It must not destroy it now, since the object
        // has gone back to the pool and belongs to the second row.
        EngineObject.Destroy(first.GameObject);
        Frames();

        Assert.True(again.Alive());
    }
}

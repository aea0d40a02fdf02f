/*
 * Fills single rows with obstacles, fences, scenery, zombies and pickups, and checks which cell
 * each piece lands on. A test builds its row with the Row helper of WorldTest, hands it pools of
 * named pieces, calls a fill method directly and reads the result back from the row's children,
 * its enemies or the engine's object list. Two flag arrays on the row carry the rules: walkability
 * says whether a cell is still open, and traversability marks the path that obstacles must leave
 * alone. Tests that place zombies or pickups call GameFactory first, because the prefabs for those
 * come from the factory.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

public sealed class PopulationTests : WorldTest
{
    /// <summary>
    /// With a single entry of weight 1 the weighted draw has one possible outcome, so tests can
    /// assert on exact names without seeding.
    /// </summary>
    private static ProbabilisticPrefab[] One(string name) => new[] { new ProbabilisticPrefab(Piece(name), 1) };

    /// <summary>
    /// Columns 0 and 9 are the two ends of the row, 3 stands for the middle. A refusal must leave
    /// no trace: null comes back, the cell stays walkable and no child is attached.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(9)]
    public void Obstacles_never_go_on_the_path(int x)
    {
        var s = Row(inner: One("Rock"));
        s.traversability[x] = true;
        Assert.Null(s.createObstacle(x, 0));
        Assert.True(s.walkability[x]);
        Assert.Empty(s.Transform.Children);
    }

    /// <summary>
    /// The column picks the pool: 2 lies inside 0 to 9 and draws a rock, -3 lies in the margin and
    /// draws a tree. Column and row index become X and Z, so column 2 of row 3 stands at (2, 0, 3).
    /// </summary>
    [Fact]
    public void Obstacles_come_from_the_inner_pool_and_scenery_from_the_outer_pool()
    {
        var s = Row(index: 3, inner: One("Rock"), outer: One("Tree"));
        var rock = s.createObstacle(2, 1)!;
        var tree = s.createObstacle(-3, 0)!;
        Assert.Equal("Rock", rock.Name);
        Assert.Equal("Tree", tree.Name);
        Assert.False(s.walkability[2]);
        Assert.Equal(new Vector3(2f, 0f, 3f), rock.Transform.Position);
        Assert.Equal(new Vector3(-3f, 0f, 3f), tree.Transform.Position);
        Assert.Same(s.Transform, rock.Transform.Parent);
        // a quarter turn about its own vertical: forward becomes right
        Assert.True(MathUtil.Approximately(Vector3.UnitX, rock.Transform.Forward));

        Assert.Null(s.createObstacle(2, 0)); // cell already blocked
        Assert.Null(Row(inner: One("Rock")).createObstacle(12, 0)); // empty outer pool
    }

    /// <summary>
    /// At weights of 100 to 1 the statue would win nearly all ten draws if it stayed in the pool,
    /// so nine graves show that it drops out after its first use. The twenty rows share one pool,
    /// so that state has to start afresh with each row.
    /// </summary>
    [Fact]
    public void A_unique_entry_appears_once_per_row()
    {
        var pool = new[]
        {
            new ProbabilisticPrefab(Piece("Statue"), 100, unique: true),
            new ProbabilisticPrefab(Piece("Grave"), 1),
        };
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            var s = Row(inner: pool);
            // ToList runs the placements once. The names are counted twice below, and a lazy query
            // would place again on cells that are blocked by then and get null.
            var names = Enumerable.Range(0, 10).Select(x => s.createObstacle(x, 0)!.Name).ToList();
            Assert.Single(names, n => n == "Statue");
            Assert.Equal(9, names.Count(n => n == "Grave"));
        }
    }

    /// <summary>
    /// A draw can come up empty in two ways: the sole unique entry is already used, or the sole
    /// entry has weight 0. The cell must then stay open, or the row would hold a blocked cell with
    /// nothing on it.
    /// </summary>
    [Fact]
    public void A_pool_of_used_unique_entries_places_nothing_and_leaves_the_cell_open()
    {
        var s = Row(inner: new[] { new ProbabilisticPrefab(Piece("Statue"), 5, unique: true) });
        Assert.NotNull(s.createObstacle(1, 0));
        Assert.Null(s.createObstacle(2, 0));
        Assert.True(s.walkability[2]);
        Assert.Null(Row(inner: new[] { new ProbabilisticPrefab(Piece("Nothing"), 0) }).createObstacle(4, 0));
    }

    /// <summary>
    /// Unlike an obstacle, a fence is accepted on a path cell, and it must then clear both flags so
    /// that the path no longer claims a cell nobody can enter. The second argument is the slot in
    /// the fence list, here of length one, so 1 and -1 are refused.
    /// </summary>
    [Fact]
    public void Fences_may_stand_on_the_path_and_take_the_cell_off_it()
    {
        var s = Row(fences: new[] { Piece("Fence") });
        s.traversability[3] = true;
        Assert.NotNull(s.createFenceObstacle(3, 0, 0));
        Assert.False(s.walkability[3]);
        Assert.False(s.traversability[3]);

        Assert.Null(s.createFenceObstacle(3, 0, 0)); // already blocked
        Assert.Null(s.createFenceObstacle(4, 1, 0)); // no such slot
        Assert.Null(s.createFenceObstacle(4, -1, 0));
        // Column -1 has no entry in the ten-cell arrays, yet the piece is still placed.
        Assert.NotNull(s.createFenceObstacle(-1, 0, 0)); // border column
        // The two refused slots above must not have blocked their cell.
        Assert.True(s.walkability[4]);
    }

    /// <summary>
    /// Mirroring is done by a negative X scale, not by a turn. The last call is refused for its
    /// slot: 3 is past the end of a list of one.
    /// </summary>
    [Fact]
    public void Special_obstacles_refuse_the_path_and_can_be_mirrored()
    {
        var s = Row(specials: new[] { Piece("Swing") });
        s.traversability[2] = true;
        Assert.Null(s.createSpecialObstacle(2, 0, 0, false));
        var mirrored = s.createSpecialObstacle(6, 0, 0, true)!;
        Assert.Equal(-1f, mirrored.Transform.LocalScale.X);
        Assert.False(s.walkability[6]);
        Assert.Null(s.createSpecialObstacle(7, 3, 0, false));
    }

    /// <summary>
    /// With both flags false only the path cell 5 survives; with both true the end columns 0 and 9
    /// are left open as well.
    /// </summary>
    [Fact]
    public void Interior_fills_every_free_cell_off_the_path()
    {
        var s = Row(inner: One("Rock"));
        s.traversability[5] = true;
        s.makeInterior(10, false, false);
        Assert.Equal(new[] { 5 }, Enumerable.Range(0, 10).Where(s.WalkableAt).ToArray());

        var border = Row(inner: One("Rock"));
        border.makeInterior(10, true, true);
        Assert.Equal(new[] { 0, 9 }, Enumerable.Range(0, 10).Where(border.WalkableAt).ToArray());
    }

    /// <summary>
    /// The margins are columns -5 to -1 and 10 to 14. Skipping the border drops -1 and 10, the
    /// columns where an exterior fence line sets its own end pieces. Scenery lies outside the ten
    /// cells, so walkability must not change.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, new[] { -5, -4, -3, -2, -1, 10, 11, 12, 13, 14 })]
    [InlineData(true, true, true, new[] { -5, -4, -3, -2, 11, 12, 13, 14 })]
    [InlineData(true, false, true, new[] { 11, 12, 13, 14 })]
    [InlineData(false, true, false, new[] { -5, -4, -3, -2, -1 })]
    public void Exterior_lines_the_margins(bool skipBorder, bool left, bool right, int[] expected)
    {
        var s = Row(outer: One("Tree"));
        s.makeExterior(skipBorder, left, right);
        Assert.Equal(expected, PropsOf(s).Select(p => p.X).OrderBy(x => x).ToArray());
        Assert.All(s.walkability, Assert.True);
    }

    /// <summary>
    /// Pieces are named after their slot, so the layout text shows which slot each cell drew. With
    /// five slots an entrance takes 1 and 2 for its ends, and an exterior exit puts 3 and 4 at
    /// columns -1 and 10. Entrances and exits leave cells 4 and 5 free of fence; the last column
    /// tells when those also join the path.
    /// </summary>
    public static TheoryData<FencingType, bool, int, bool, bool, string, int[]> FencingCases => new()
    {
        // type, exterior, fence slots, left, right -> "slot@x/rot" of each piece, traversable cells afterwards
        { FencingType.Entrance, false, 3, true, true, "0@0/0 0@1/0 0@2/0 0@3/0 0@6/0 0@7/0 0@8/0 0@9/0", new[] { 4, 5 } },
        { FencingType.Entrance, false, 5, true, true, "1@0/0 0@1/2 0@2/2 0@3/2 0@6/2 0@7/2 0@8/2 2@9/0", Array.Empty<int>() },
        { FencingType.Exit, false, 1, true, true, "0@0/0 0@1/0 0@2/0 0@3/0 0@6/0 0@7/0 0@8/0 0@9/0", Array.Empty<int>() },
        { FencingType.Exit, true, 5, true, true, "3@-1/0 0@0/0 0@1/0 0@2/0 0@3/0 0@6/0 0@7/0 0@8/0 0@9/0 4@10/0", new[] { 4, 5 } },
        { FencingType.Interior, true, 3, true, false, "0@-1/-1", Array.Empty<int>() },
        { FencingType.Interior, false, 3, true, true, "0@0/-1 0@9/1", Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(FencingCases))]
    public void Fence_lines_follow_their_layout(FencingType type, bool exterior, int slots, bool left, bool right, string layout, int[] open)
    {
        var fences = Enumerable.Range(0, slots).Select(i => (Template?)Piece($"{i}")).ToArray();
        var s = Row(fences: fences);
        s.makeFencing(type, exterior, null, left, right);
        var pieces = s.Transform.Children.Select(c =>
        {
            int x = (int)MathF.Round(c.Position.X);
            var f = c.Forward;
            // Turns the forward vector back into quarter turns: Z near 1 is 0, Z near -1 is 2,
            // otherwise the sign of X gives 1 or -1. The tolerance absorbs rounding from the
            // rotation.
            int rot = MathF.Abs(f.Z - 1f) < 1e-3f ? 0 : MathF.Abs(f.Z + 1f) < 1e-3f ? 2 : f.X > 0 ? 1 : -1;
            return $"{c.GameObject.Name}@{x}/{rot}";
        });
        // The pieces are not sorted, so the order of the children counts as well as their cells.
        Assert.Equal(layout, string.Join(' ', pieces));
        Assert.Equal(open, On(s.traversability));
    }

    /// <summary>
    /// The mask lists the cells to keep: 2, 3, 6, 7 and 9 lose their fence, and of the gate cells
    /// only 4 joins the path. Without fence slots the gate marks no path either.
    /// </summary>
    [Fact]
    public void A_mask_leaves_out_cells_and_no_fence_slots_means_no_fence()
    {
        var s = Row(fences: new[] { Piece("F") });
        var mask = Cells(0, 1, 4, 8);
        s.makeFencing(FencingType.Entrance, false, mask, true, true);
        Assert.Equal(new[] { 0, 1, 8 }, PropsOf(s).Select(p => p.X).ToArray());
        Assert.Equal(new[] { 4 }, On(s.traversability));

        var bare = Row();
        bare.makeFencing(FencingType.Entrance, false, null, true, true);
        Assert.Empty(On(bare.traversability));
    }

    private static int ZombiesOn(Slice s) => s.enemies.Count;

    /// <summary>
    /// The zombie count depends on the row index: with the same Populate arguments, row 2 must give
    /// none and row 30 exactly one on all forty seeds.
    /// </summary>
    [Fact]
    public void Rows_up_to_two_never_get_zombies_and_rows_past_25_always_do()
    {
        GameFactory();
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            var early = Row(2);
            early.Populate(1, 1, false, -1);
            Assert.Equal(0, ZombiesOn(early));

            var late = Row(30);
            late.Populate(1, 1, false, -1);
            Assert.Equal(1, ZombiesOn(late));
        }
    }

    /// <summary>
    /// The count of rows since the last pickup is static on Slice and carries over from row to row.
    /// The first gap is checked too, so that count has to begin at zero for this test.
    /// </summary>
    [Fact]
    public void Unforced_pickups_need_six_rows_without_one()
    {
        GameFactory();
        var gaps = new List<int>();
        int since = 0;
        for (int i = 0; i < 600; i++)
        {
            var s = Row(1);
            // Pickups from earlier rows stay in the scene, so only a rise in the total shows that
            // this row got one.
            int before = EngineObject.FindObjectsOfType<Pickup>().Count;
            s.Populate(0, 0, false, -1);
            bool got = EngineObject.FindObjectsOfType<Pickup>().Count > before;
            if (got)
            {
                gaps.Add(since);
                since = 0;
            }
            else since++;
        }
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.True(g >= 6, $"only {g} rows between pickups"));
        // A gap of exactly six must turn up, which pins the bound: a longer minimum would pass the
        // check above but fail here.
        Assert.Contains(6, gaps);
    }

    /// <summary>
    /// The count starts at 40 so that its restart at 0 can be seen. The weapon's cell must also
    /// join the path, so that the player can get to it.
    /// </summary>
    [Fact]
    public void A_forced_weapon_always_comes_and_restarts_the_count()
    {
        GameFactory();
        Slice.spacesSincePickup = 40;
        var s = Row(1);
        s.Populate(0, 0, true, -1);
        var weapon = Assert.Single(EngineObject.FindObjectsOfType<Pickup>());
        Assert.Equal(PickupType.Weapon, weapon.pickupType);
        Assert.Equal(0, Slice.spacesSincePickup);
        int cell = (int)weapon.Transform.Position.X;
        Assert.True(s.traversability[cell]);
        Assert.Equal(1f, weapon.Transform.Position.Z);
    }

    /// <summary>
    /// With no path cell, makeInterior blocks all ten cells, so both the random and the fixed
    /// placements must do nothing; column 10 is outside the row altogether.
    /// </summary>
    [Fact]
    public void Pickups_and_zombies_only_go_on_walkable_cells()
    {
        GameFactory();
        var full = Row(40, inner: One("Rock"));
        full.makeInterior(10, false, false);
        full.addPickup(false);
        full.makeZombies(3);
        full.AddCoin(2);
        full.AddPistol(3);
        full.AddRPG(4);
        full.AddZombie(5);
        full.AddCoin(10);
        Assert.Empty(EngineObject.FindObjectsOfType<Pickup>());
        Assert.Empty(full.enemies);

        var open = Row(40);
        // Twenty zombies are asked for but there are ten cells, and each zombie claims one of its
        // own, so ten are placed.
        open.makeZombies(20);
        Assert.Equal(10, open.enemies.Count);
        Assert.All(open.claims, Assert.True);
        Assert.Equal(10, open.enemies.Select(e => e.curClaim).Distinct().Count());
    }

    /// <summary>
    /// Pistol and RPG put their cells 3 and 6 on the path, while the coin on 1 and the zombie on 8
    /// leave the path alone. The zombie must know its row and hold the claim on its column.
    /// </summary>
    [Fact]
    public void Fixed_placements_put_their_pickup_on_the_cell()
    {
        GameFactory();
        var s = Row(9);
        s.AddPistol(3);
        s.AddRPG(6);
        s.AddCoin(1);
        s.AddZombie(8);
        Assert.Equal(new[] { 3, 6 }, On(s.traversability));
        var zombie = (Zombie)Assert.Single(s.enemies);
        Assert.Equal(new Vector3(8f, 0f, 9f), zombie.Transform.Position);
        Assert.Equal(8, zombie.curClaim);
        Assert.Same(s, zombie.slice);
        var xs = EngineObject.FindObjectsOfType<Pickup>().Select(p => p.Transform.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 1f, 3f, 6f }, xs);
    }
}

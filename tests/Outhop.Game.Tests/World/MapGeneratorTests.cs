/*
 * Pins down how the generator builds its ring of 20 rows and moves it along with the player. A
 * test creates a map, sets the tutorial flag, calls StartMap and then feeds player rows to
 * UpdateProgress. The slices run from the oldest row to the newest, at first from row -8 to row
 * 11. UpdateProgress returns -1 when the ring has moved by a row and 0 when it has not. The
 * tutorial flag and the run counters are static, so they have to be set before StartMap reads
 * them.
 */
using Outhop.Engine;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Tests.World;

public sealed class MapGeneratorTests : WorldTest
{
    private static MapGenerator NewMap()
    {
        GameFactory();
        return new GameObject("Map").AddComponent<MapGenerator>();
    }

    /// <summary>
    /// Keeps ring order, so comparing it with a plain range also proves that the rows have no gaps
    /// and none is out of place.
    /// </summary>
    private static int[] Rows(MapGenerator map) => map.slices.Select(s => s!.Index()).ToArray();

    [Fact]
    public void A_first_run_starts_with_the_tutorial_and_goes_on_into_the_woods()
    {
        var map = NewMap();
        GameData.hasDoneTutorial = 0;
        // 8 is also the ring position of row 0, since the first slice is row -8.
        Assert.Equal(8, map.StartMap());
        Assert.Equal(1, GameData.hasDoneTutorial);
        Assert.Equal(Enumerable.Range(-8, 20), Rows(map));
        Assert.All(map.slices.Take(20), s => Assert.IsType<Tutorial>(s));

        // Progress 1 moves nothing and 2 to 6 move the ring one row each, so the newest row goes
        // from 11 to 16.
        for (int p = 1; p <= 6; p++) map.UpdateProgress(p);
        Assert.Equal(16, map.slices[19]!.Index());
        Assert.IsType<Water>(map.slices[19]); // the tutorial closes at a stream
        Assert.Equal(MapGenerator.ZoneType.Tutorial, map.currentZone!.zoneType);
        map.UpdateProgress(7);
        Assert.Equal(MapGenerator.ZoneType.Woods, map.currentZone!.zoneType);
        Assert.Equal(17, map.slices[19]!.Index());
    }

    [Fact]
    public void A_later_run_starts_with_twelve_rows_of_clearing()
    {
        var map = NewMap();
        GameData.hasDoneTutorial = 1;
        // A leftover value is planted so that the reset by StartMap can be seen.
        Road.lastRoadIndex = 40;
        map.StartMap();
        Assert.Equal(-100, Road.lastRoadIndex);
        Assert.All(map.slices.Take(12), s => Assert.IsType<Clearing>(s));
        // Twelve rows of clearing cover -8 to 3, but the ring reaches row 11, so the generator has
        // already gone on to another zone.
        Assert.NotEqual(MapGenerator.ZoneType.Clearing, map.currentZone!.zoneType);

        var forced = NewMap();
        // The tutorial flag is still 1 here, so the tutorial row can come only from this switch.
        forced.forceTutorial = true;
        forced.StartMap();
        Assert.IsType<Tutorial>(forced.slices[0]);
    }

    [Fact]
    public void The_ring_moves_one_row_at_a_time_once_the_player_reaches_row_two()
    {
        var map = NewMap();
        GameData.hasDoneTutorial = 1;
        map.StartMap();
        var oldest = map.slices[0]!;

        Assert.Equal(0, map.UpdateProgress(1));
        Assert.Equal(-8, map.slices[0]!.Index());
        Assert.Equal(-1, map.UpdateProgress(2));
        Assert.Equal(Enumerable.Range(-7, 20), Rows(map));
        Frames();
        Assert.False(oldest.Alive());

        Assert.Equal(0, map.UpdateProgress(2));
        // The ring settles with its oldest row nine behind the furthest progress. For progress 5
        // that is row -4, so from -7 it takes three calls that return -1 before one returns 0.
        Assert.Equal(-1, map.UpdateProgress(5));
        Assert.Equal(Enumerable.Range(-6, 20), Rows(map)); // one row per call, however far the hop
        Assert.Equal(-1, map.UpdateProgress(5));
        Assert.Equal(-1, map.UpdateProgress(5));
        Assert.Equal(0, map.UpdateProgress(5));
        Assert.Equal(Enumerable.Range(-4, 20), Rows(map));
        Assert.Equal(-4f, CameraFollow.minZ);
        Assert.Equal(5, map.maxProgress);
    }

    [Fact]
    public void Each_new_furthest_row_counts_one_hop()
    {
        var map = NewMap();
        GameData.hasDoneTutorial = 1;
        map.StartMap();
        int before = GameData.xmasHops;
        // Only 1, 2, 3 and 4 set a new maximum. Going back, or reaching 2 a second time, adds
        // nothing.
        foreach (int p in new[] { 1, 2, 1, 2, 3, 0, 4 }) map.UpdateProgress(p);
        Assert.Equal(before + 4, GameData.xmasHops);
    }

    /// <summary>
    /// A half goes to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. The last two cases round
    /// to the outermost rows of the ring.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-8.4f, -8)]
    [InlineData(11.2f, 11)]
    public void SliceAt_rounds_halves_to_the_even_row(float z, int row)
    {
        var map = NewMap();
        GameData.hasDoneTutorial = 1;
        map.StartMap();
        Assert.Equal(row, map.SliceAt(z)!.Index());
    }

    [Fact]
    public void Rows_outside_the_ring_are_none()
    {
        var map = NewMap();
        GameData.hasDoneTutorial = 1;
        map.StartMap();
        Assert.Null(map.SliceAt(12f));
        Assert.Null(map.SliceAt(-9f));
        // This lookup takes a position in the ring, 0 to 19, and not a row number, so position 8
        // holds row 0.
        Assert.Null(map.SliceAtIndex(20));
        Assert.Null(map.SliceAtIndex(-1));
        Assert.Equal(0, map.SliceAtIndex(8)!.Index());
    }

    [Fact]
    public void A_new_map_replaces_the_old_one()
    {
        var map = NewMap();
        GameData.hasDoneTutorial = 1;
        map.StartMap();
        var first = map.slices.ToArray();
        map.StartMap();
        // Destruction takes effect as frames run, so the old slices can be checked only after
        // this.
        Frames();
        Assert.All(first, s => Assert.False(s.Alive()));
        Assert.Equal(20, EngineObject.FindObjectsOfType<Slice>().Count);
    }

    [Fact]
    public void Instance_finds_the_scene_generator()
    {
        var map = NewMap();
        Assert.Same(map, MapGenerator.Instance);
        EngineObject.Destroy(map.GameObject);
        Frames();
        Assert.Null(MapGenerator.Instance);
    }

    [Fact]
    public void Run_counters_carry_over_to_the_next_map_and_only_the_reset_point_clears_them()
    {
        var map = NewMap();
        GameData.hasDoneTutorial = 1;
        map.StartMap();
        // Plays a long run first, so that the second StartMap follows real progress and not a
        // fresh world.
        for (int p = 2; p < 300; p++) map.UpdateProgress(p);
        // values the new ring (a clearing to row 3, then another zone to row 11) cannot move
        Woods.lastCampIndex = 5;
        Poles.lastPoleIndex_grass = 8;
        Clearing.spacesSinceZombie = 3;

        map.StartMap();
        Assert.Equal(5, Woods.lastCampIndex);
        Assert.Equal(8, Poles.lastPoleIndex_grass);
        Assert.Equal(3, Clearing.spacesSinceZombie);

        Runtime.Reset();
        Assert.Equal(0, Woods.lastCampIndex);
        Assert.Equal(0, Poles.lastPoleIndex_grass);
        Assert.Equal(0, Slice.spacesSincePickup);
        Assert.Equal(0, Clearing.spacesSinceZombie);
        Assert.Equal(MapGenerator.SliceType.Graveyard_Grass, MapGenerator.Zone.lastChosenSliceType);
        Assert.Null(MapGenerator.Zone.lastSlice);
    }
}

/*
 * Checks which row kinds each zone chooses, mostly without building any rows, and repeats the
 * random cases over many seeds. Several tests use Chosen to spend a zone's whole budget, while
 * others call ChooseNextSlices once to look at a single decision. Choices also depend on statics
 * such as Zone.lastChosenSliceType, so tests that need a certain predecessor set it just before
 * choosing. The last two tests build real rows through Zone.sliceTypeToSlice, after GameFactory
 * has been called.
 */
using Outhop.Engine.Mathematics;
using Outhop.Game.Traffic;
using Outhop.Game.World;
using static Outhop.Game.World.MapGenerator;

namespace Outhop.Game.Tests.World;

public sealed class ZoneTests : WorldTest
{
    /// <summary>Every kind the zone chooses until its budget is spent.</summary>
    private static List<SliceType> Chosen(Zone zone)
    {
        while (zone.length > 0) zone.ChooseNextSlices();
        // This is the zone's own list, not a copy, so later choices or a Clear on the zone show up
        // in it. The loop above ends only because ChooseNextSlices lowers length.
        return zone.pendingSliceTypes;
    }

    [Fact]
    public void A_graveyard_of_ten_rows_opens_and_closes_with_its_fences()
    {
        // Without this flag the test would pass even if all 400 seeds gave plain grass and the
        // mausoleum order was never compared.
        bool sawMausoleum = false;
        for (int seed = 0; seed < 400; seed++)
        {
            Rng.Seed(seed);
            var rows = Chosen(new Zone(ZoneType.Graveyard, 10));
            Assert.Equal(10, rows.Count);
            Assert.Equal(new[] { SliceType.Graveyard_Blank_Gun, SliceType.Graveyard_Fencing }, rows.Take(2));
            Assert.Equal(new[] { SliceType.Graveyard_Blank, SliceType.Graveyard_Fencing, SliceType.Graveyard_Blank }, rows.Skip(7));
            // Two opening rows and three closing rows leave five of the ten, just the size of the
            // mausoleum group. The middle is therefore either the complete group or grass
            // throughout; a partial group fails.
            var middle = rows.Skip(2).Take(5).ToArray();
            var mausoleum = new[]
            {
                SliceType.Graveyard_Blank, SliceType.Graveyard_MausBorder, SliceType.Graveyard_Mausoleum,
                SliceType.Graveyard_MausBorder, SliceType.Graveyard_Blank,
            };
            if (middle.SequenceEqual(mausoleum))
            {
                sawMausoleum = true;
                // The position is static, so it has to be read here, before the next seed's zone
                // can replace it.
                Assert.Contains(Graveyard.mausoleumPosition, new[] { 1, 6 });
            }
            else Assert.All(middle, k => Assert.Equal(SliceType.Graveyard_Grass, k));
        }
        Assert.True(sawMausoleum);
    }

    [Fact]
    public void A_graveyard_holds_at_most_one_mausoleum()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.Seed(seed);
            var rows = Chosen(new Zone(ZoneType.Graveyard, 20));
            Assert.True(rows.Count(k => k == SliceType.Graveyard_Mausoleum) <= 1);
        }
    }

    [Fact]
    public void A_tesla_lab_of_sixteen_rows_has_its_coils_in_the_middle()
    {
        var rows = Chosen(new Zone(ZoneType.Tesla, 16));
        // Counting from zero, the coils take places 8 and 9, with five plain interior rows before
        // them and three after.
        Assert.Equal(new[]
        {
            SliceType.Tesla_Blank, SliceType.Tesla_Entrance, SliceType.Tesla_Interior_Blank,
            SliceType.Tesla_Interior, SliceType.Tesla_Interior, SliceType.Tesla_Interior, SliceType.Tesla_Interior,
            SliceType.Tesla_Interior, SliceType.Tesla_Tesla_1, SliceType.Tesla_Tesla_2, SliceType.Tesla_Interior,
            SliceType.Tesla_Interior, SliceType.Tesla_Interior, SliceType.Tesla_Interior_Blank,
            SliceType.Tesla_Exit, SliceType.Tesla_Blank,
        }, rows);
    }

    [Fact]
    public void A_prison_reads_blank_entrance_interiors_exit_blank()
    {
        var rows = Chosen(new Zone(ZoneType.Prison, 18));
        // The static still holds the full 18 after choosing, although the zone's own length has
        // been spent by then.
        Assert.Equal(18, Prison.remainingLength);
        Assert.Equal(new[] { SliceType.Prison_Blank, SliceType.Prison_Entrance }, rows.Take(2));
        Assert.Equal(new[] { SliceType.Prison_Exit, SliceType.Prison_Blank }, rows.Skip(16));
        // Two rows at each end leave 18 - 4 = 14 interiors.
        Assert.All(rows.Skip(2).Take(14), k => Assert.Equal(SliceType.Prison_Interior, k));
    }

    [Theory]
    [InlineData(ZoneType.Graveyard)]
    [InlineData(ZoneType.Woods)]
    [InlineData(ZoneType.Town)]
    [InlineData(ZoneType.Prison)]
    [InlineData(ZoneType.Clearing)]
    [InlineData(ZoneType.Tesla)]
    public void A_zone_chooses_exactly_its_budget_of_rows(ZoneType type)
    {
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.Seed(seed);
            var zone = Zone.Of(type);
            // totalLength keeps the original budget while length is used up, which is why it can
            // still be compared after Chosen. progress reaches the same number through choosing
            // alone, with no row built.
            Assert.Equal(zone.totalLength, Chosen(zone).Count);
            Assert.Equal(zone.totalLength, zone.progress);
        }
    }

    [Fact]
    public void A_stream_group_stops_at_the_end_of_the_woods()
    {
        int streamsAtEnd = 0;
        for (int seed = 0; seed < 2000; seed++)
        {
            Rng.Seed(seed);
            // A budget of three is short enough for a stream group to run into the end. The group
            // must be cut there, leaving length at exactly 0 and not below it.
            var zone = new Zone(ZoneType.Woods, 3);
            var rows = Chosen(zone);
            Assert.Equal(3, rows.Count);
            Assert.Equal(0, zone.length);
            if (rows[^1] == SliceType.Woods_Stream) streamsAtEnd++;
        }
        // Proves that some seeds did end on a stream, so the cut was given a chance to happen.
        Assert.True(streamsAtEnd > 0);
    }

    [Fact]
    public void Woods_follow_a_stream_or_an_emergency_road_with_grass()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.Seed(seed);
            // Even seeds pretend the previous row was a stream, odd seeds an emergency road. One
            // call must then add a single grass row and store grass as the new predecessor.
            Zone.lastChosenSliceType = seed % 2 == 0 ? SliceType.Woods_Stream : SliceType.Road_Emergency;
            var zone = new Zone(ZoneType.Woods, 10);
            zone.ChooseNextSlices();
            Assert.Equal(new[] { SliceType.Woods_Grass }, zone.pendingSliceTypes);
            Assert.Equal(SliceType.Woods_Grass, Zone.lastChosenSliceType);
        }
    }

    [Fact]
    public void A_stream_group_starts_a_new_run_of_directions()
    {
        for (int seed = 0; seed < 400; seed++)
        {
            Rng.Seed(seed);
            // Starts from a nonzero count so that the 0 expected below can only come from choosing
            // the stream group.
            Water.numSameDir = 5;
            Zone.lastChosenSliceType = SliceType.Woods_Grass;
            var zone = new Zone(ZoneType.Woods, 30);
            zone.ChooseNextSlices();
            // Seeds that open with something else say nothing about streams and are skipped; the
            // first stream settles the test, and finding none fails it.
            if (zone.pendingSliceTypes[0] != SliceType.Woods_Stream) continue;
            Assert.Equal(0, Water.numSameDir);
            return;
        }
        Assert.Fail("no stream in 400 draws");
    }

    [Fact]
    public void The_tutorial_is_one_fixed_sequence_ending_at_a_stream()
    {
        var zone = Zone.TutorialZone();
        var rows = Chosen(zone);
        Assert.Equal(25, rows.Count);
        // Unlike the other zones tested here, the tutorial leaves progress at 0 even after all 25
        // rows are chosen.
        Assert.Equal(0, zone.progress);
        Assert.All(rows.Take(10), k => Assert.Equal(SliceType.Tutorial_CenterPath, k));
        Assert.Equal(SliceType.Woods_Stream, rows[^1]);
        Assert.Equal(ZoneType.Woods, zone.MakeNextZone().zoneType);
    }

    [Fact]
    public void A_town_opens_with_its_entrance_and_keeps_to_the_street_while_houses_stand()
    {
        var zone = new Zone(ZoneType.Town, 30);
        zone.ChooseNextSlices();
        Assert.Equal(SliceType.Town_Entrance, zone.pendingSliceTypes[0]);

        Town.SetBuildings(4, 0);
        Zone.lastChosenSliceType = SliceType.Town_CarsAndBarrels;
        for (int seed = 0; seed < 50; seed++)
        {
            Rng.Seed(seed);
            // Choices are appended to the list, so the entrance and earlier draws must be cleared
            // for the single-row comparison to hold.
            zone.pendingSliceTypes.Clear();
            zone.ChooseNextSlices();
            Assert.Equal(new[] { SliceType.Town_CarsAndBarrels }, zone.pendingSliceTypes);
        }
    }

    [Theory]
    [InlineData(ZoneType.Graveyard)]
    [InlineData(ZoneType.Woods)]
    [InlineData(ZoneType.Town)]
    [InlineData(ZoneType.Prison)]
    [InlineData(ZoneType.Clearing)]
    [InlineData(ZoneType.Tesla)]
    public void A_zone_never_follows_itself_and_every_successor_turns_up(ZoneType type)
    {
        var seen = new HashSet<ZoneType>();
        for (int i = 0; i < 3000; i++) seen.Add(new Zone(type, 10).MakeNextZone().zoneType);
        Assert.DoesNotContain(type, seen);
        Assert.DoesNotContain(ZoneType.Tutorial, seen);
        // Six zone types are tested, and leaving out the type itself gives five successors. An
        // exact count catches both a missing successor and an unexpected one.
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void A_stream_asked_for_at_row_zero_is_built_as_woods()
    {
        GameFactory();
        Assert.IsType<Woods>(Zone.sliceTypeToSlice(0, SliceType.Woods_Stream, Array.Empty<bool>()));
        Assert.IsType<Water>(Zone.sliceTypeToSlice(1, SliceType.Woods_Stream, Array.Empty<bool>()));
        Assert.IsType<Woods>(Zone.sliceTypeToSlice(3, (SliceType)54, Array.Empty<bool>()));
    }

    [Fact]
    public void Every_kind_builds_a_row_at_its_index()
    {
        GameFactory();
        foreach (SliceType kind in Enum.GetValues<SliceType>())
        {
            // These statics outlive each pass and every kind is built at the same index 7. Moving
            // them back to -100 puts the last pole and camp 107 rows away, so earlier passes do
            // not affect this one.
            Poles.lastPoleIndex_grass = Poles.lastPoleIndex_paved = -100;
            Woods.lastCampIndex = -100;
            var s = Zone.sliceTypeToSlice(7, kind, Cells(0, 1, 2, 3, 4, 5, 6, 7, 8, 9));
            Assert.NotNull(s);
            Assert.Equal(7, s!.Index());
            Assert.Equal(7f, s.Transform.Position.Z);
            // prison rows keep no path set of their own
            if (s is not Prison) Assert.Contains(true, s.traversability);
            Assert.DoesNotContain(true, s.death); // no logs yet: streams must not drown anyone
        }
    }
}

/*
 * Checks how prison rows plan their rooms and turn them into walls. Planning and building share
 * static state on Prison: the list of rooms, the row of the entrance, the rows left and the
 * spacing count. A test therefore sets these first, with SetLength and by assignment, and only
 * then calls addRooms to plan or CreateFirst, CreateInterior or CreateLast to build a row. Rooms
 * are pairs of spans, cells across and rows along, and RoomComponent maps a cell to its wall
 * piece. Blocked and PieceAt read the finished row back.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.World;
using Part = Outhop.Game.World.Prison.Room.Component;

namespace Outhop.Game.Tests.World;

public sealed class PrisonRowTests : WorldTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case begins with a factory in place
    /// for the rows to draw on.
    /// </summary>
    public PrisonRowTests() => GameFactory();

    /// <summary>A bare prison row to plan rooms from.</summary>
    private static Prison Planner() => new GameObject("Planner").AddComponent<Prison>();

    /// <summary>
    /// Both spans include their ends: Room(2, 6, 10, 13) is five cells wide and four rows long.
    /// </summary>
    private static Prison.Room Room(int x0, int x1, int z0, int z1) => new(new Prison.Span(x0, x1), new Prison.Span(z0, z1));

    /// <summary>The wall piece on cell x of the row, by its model; null for none.</summary>
    private static string? PieceAt(Slice s, int x) => s.Transform.Children
        .Where(c => c.GameObject.Name != "Perimeter Fence" && MathUtil.RoundToInt(c.Position.X) == x)
        .Select(c => c.GameObject.GetComponent<MeshRenderer>()?.Model?.Id ?? c.GameObject.Name)
        .FirstOrDefault();

    private static int[] Blocked(Slice s) => Enumerable.Range(0, 10).Where(x => !s.WalkableAt(x)).ToArray();

    /// <summary>
    /// An entrance at row 10 rules out rooms on rows 11 and 12, and 13 is the first to allow one.
    /// The value -50 puts the entrance so far behind that only the rows left decide. A room that
    /// starts begins on the very row asked for.
    /// </summary>
    [Theory]
    [InlineData(10, 11, 20, false)] // the two rows after the entrance
    [InlineData(10, 12, 20, false)]
    [InlineData(10, 13, 20, true)]
    [InlineData(-50, 40, 4, false)] // fewer than five rows left: no room of three rows fits before the exit
    [InlineData(-50, 40, 5, true)]
    public void Rooms_start_only_where_the_rules_allow(int fencingStart, int row, int remaining, bool starts)
    {
        Prison.SetLength(remaining);
        Prison.fencingStart = fencingStart;
        Planner().addRooms(row, false);
        Assert.Equal(starts, Prison.rooms.Count > 0);
        Assert.All(Prison.rooms, r => Assert.Equal(row, r.zSpan.start));
    }

    /// <summary>
    /// A room ending one row before the exit would set its back wall directly against the exit
    /// line. With 6 rows left at row 40 the exit is row 44; the end may be 43 or 44, 43 is barred,
    /// so the room covers 40 to 44, five rows. With 20 left the exit is too far off to matter, and
    /// both lengths of the draw, 4 and 5, turn up.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(20)]
    public void A_room_ends_on_the_exit_row_at_the_latest_and_never_just_before_it(int remaining)
    {
        const int row = 40;
        int exitRow = row + remaining - 2;
        var lengths = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            Rng.Seed(seed);
            Prison.SetLength(remaining);
            Prison.fencingStart = -50;
            Planner().addRooms(row, false);
            foreach (var r in Prison.rooms)
            {
                Assert.InRange(r.zSpan.end, row + 3, exitRow);
                Assert.NotEqual(exitRow - 1, r.zSpan.end);
                lengths.Add(r.zSpan.Width());
            }
        }
        // six rows left: the room runs on into the exit line, rows ind to ind + 4
        if (remaining == 6) Assert.Equal(new[] { 5 }, lengths);
        if (remaining == 20) Assert.Equal(new[] { 4, 5 }, lengths.Order());
    }

    /// <summary>
    /// The upper bound 6 is exclusive, so widths run from 3 to 5 even in a run of ten cells.
    /// Span(3, 4) has only two cells, fewer than the minimum, and gives null.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 3, 3)] // exactly three cells: a room three wide, though the draw's bounds cross
    [InlineData(2, 7, 3, 5)]
    [InlineData(0, 9, 3, 5)]
    public void A_sub_span_is_drawn_between_the_widths_inside_its_run(int start, int end, int narrowest, int widest)
    {
        var widths = new HashSet<int>();
        for (int seed = 0; seed < 80; seed++)
        {
            Rng.Seed(seed);
            var s = new Prison.Span(start, end).RandomSubSpan(3, 6)!;
            Assert.InRange(s.start, start, end);
            Assert.InRange(s.end, s.start, end);
            widths.Add(s.Width());
        }
        Assert.Equal(Enumerable.Range(narrowest, widest - narrowest + 1), widths.Order());
        Assert.Null(new Prison.Span(3, 4).RandomSubSpan(3, 6));
    }

    /// <summary>
    /// A room starting at column 1 or ending at 8 would leave a gap of one cell to the side wall,
    /// so neither may occur. The room list has to begin empty for each seed, or rooms of one seed
    /// would overlap those of the next.
    /// </summary>
    [Fact]
    public void Rooms_leave_no_one_cell_gap_beside_the_side_walls_and_never_touch()
    {
        bool widened = false;
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.Seed(seed);
            Prison.SetLength(20);
            Prison.fencingStart = -50;
            var planner = Planner();
            // Rows are planned in rising order into one shared list, so each call has to respect
            // the rooms already there.
            for (int row = 40; row < 56; row++) planner.addRooms(row, false);
            var rooms = Prison.rooms;
            foreach (var r in rooms)
            {
                Assert.NotEqual(1, r.xSpan.start);
                Assert.NotEqual(8, r.xSpan.end);
                Assert.InRange(r.xSpan.Width(), 3, 6);
                widened |= r.xSpan.start == 0 || r.xSpan.end == 9;
            }
            for (int a = 0; a < rooms.Count; a++)
                for (int b = a + 1; b < rooms.Count; b++)
                    for (int x = rooms[b].xSpan.start; x <= rooms[b].xSpan.end; x++)
                        for (int z = rooms[b].zSpan.start; z <= rooms[b].zSpan.end; z++)
                            Assert.False(rooms[a].Touches(x, z), $"seed {seed}: {rooms[a]} touches {rooms[b]}");
        }
        // At least one room must have reached a side wall, or the checks above would say nothing
        // about that case.
        Assert.True(widened);
    }

    /// <summary>
    /// The room is five cells by four rows, with its middle column at 4. Row 11 is not the middle
    /// row, so its side walls hold no random door and the expected pieces are certain.
    /// </summary>
    [Theory]
    [InlineData(2, 10, Part.Corner_SW)]
    [InlineData(2, 13, Part.Corner_NW)]
    [InlineData(6, 10, Part.Corner_SE)]
    [InlineData(6, 13, Part.Corner_NE)]
    [InlineData(4, 10, Part.Entrance)] // front and back walls always have their door in the middle
    [InlineData(4, 13, Part.Entrance)]
    [InlineData(3, 10, Part.Horizontal)]
    [InlineData(5, 13, Part.Horizontal)]
    [InlineData(2, 11, Part.Vertical_Left)]
    [InlineData(6, 11, Part.Vertical_Right)]
    [InlineData(4, 11, Part.None)]
    [InlineData(7, 11, Part.None)]
    [InlineData(4, 14, Part.None)]
    public void Each_cell_of_a_room_takes_its_wall_piece(int x, int z, Part expected) =>
        Assert.Equal(expected, Room(2, 6, 10, 13).RoomComponent(x, z));

    /// <summary>
    /// The middle row is start plus half the length, 10 + 4 / 2 = 12. Each call rolls for the door
    /// again, so asking twice about the same cell can give different answers. At one in four, 400
    /// calls give 100 doors on average with a standard deviation near 9, and the range leaves more
    /// than three of those on either side.
    /// </summary>
    [Fact]
    public void A_side_wall_has_a_door_in_its_middle_row_one_time_in_four()
    {
        var room = Room(2, 6, 10, 13);
        int doors = 0;
        for (int i = 0; i < 400; i++)
        {
            var p = room.RoomComponent(2, 12);
            Assert.Contains(p, new[] { Part.Entrance, Part.Vertical_Left });
            if (p == Part.Entrance) doors++;
        }
        Assert.InRange(doors, 70, 130);
    }

    /// <summary>
    /// The rooms cover rows 10 to 16, which puts a possible side door on row 13. Row 12 is built,
    /// so the walls are certain without a seed. Joining closes cells 4 and 5 between the facing
    /// walls at 3 and 6.
    /// </summary>
    [Theory]
    [InlineData(2, 10, false)]
    [InlineData(3, 10, true)]
    [InlineData(3, 5, false)] // too near the exit
    public void Two_rooms_side_by_side_are_joined_only_after_three_interior_rows(int spacing, int remaining, bool joined)
    {
        Prison.SetLength(remaining);
        Prison.fencingStart = -50;
        Prison.rooms.Add(Room(1, 3, 10, 16));
        Prison.rooms.Add(Room(6, 8, 10, 16));
        Prison.horizontalSpacing = spacing;

        var s = Prison.CreateInterior(12)!;

        var walls = joined ? new[] { 0, 1, 3, 4, 5, 6, 8, 9 } : new[] { 0, 1, 3, 6, 8, 9 };
        Assert.Equal(walls, Blocked(s));
        // A join restarts the count at 1; otherwise the row adds one, so 2 becomes 3.
        Assert.Equal(joined ? 1 : spacing + 1, Prison.horizontalSpacing);
        if (!joined) return;
        Assert.Equal("prison-junction-west", PieceAt(s, 3));
        Assert.Equal("prison-wall", PieceAt(s, 4));
        Assert.Equal("prison-junction-east", PieceAt(s, 6));
    }

    /// <summary>
    /// Both rooms share a wall with the prison itself, at columns 0 and 9. There the front wall
    /// takes a junction in place of a corner, because the side wall runs on past it.
    /// </summary>
    [Fact]
    public void A_room_on_a_side_wall_meets_it_with_junctions_and_keeps_the_side_wall_through_its_door_row()
    {
        Prison.SetLength(20);
        Prison.fencingStart = -50;
        Prison.rooms.Add(Room(0, 3, 10, 13));
        Prison.rooms.Add(Room(6, 9, 10, 13));
        var front = Prison.CreateInterior(10)!;
        Assert.Equal("prison-junction-west", PieceAt(front, 0));
        Assert.Equal("prison-corner-se", PieceAt(front, 3));
        Assert.Equal("prison-corner-sw", PieceAt(front, 6));
        Assert.Equal("prison-junction-east", PieceAt(front, 9));
        // the front doors in the middle of each front wall
        Assert.True(front.WalkableAt(2) && front.WalkableAt(8));
        // Row 12 is the middle row, where a side wall may roll a door. On columns 0 and 9 that
        // door would open the prison to the outside, so the cells must stay blocked.
        for (int z = 11; z <= 12; z++)
        {
            var side = Prison.CreateInterior(z)!;
            Assert.False(side.WalkableAt(0));
            Assert.False(side.WalkableAt(9));
        }
    }

    /// <summary>
    /// Building the entrance records its row in fencingStart and uses up one row of the length.
    /// Runtime.Reset discards the world made for the previous seed, so the factory has to be made
    /// again before the row.
    /// </summary>
    [Fact]
    public void The_entrance_is_a_fence_line_with_its_gate_a_forced_weapon_and_no_zombies()
    {
        for (int seed = 0; seed < 60; seed++)
        {
            Runtime.Reset();
            Rng.Seed(seed);
            GameFactory();
            Prison.SetLength(20);
            Prison.fencingStart = -50;
            int pickups = EngineObject.FindObjectsOfType<Pickup>().Count;

            var s = Prison.CreateFirst(50)!;

            Assert.Equal(50, Prison.fencingStart);
            Assert.Equal(19, Prison.remainingLength);
            Assert.Empty(EngineObject.FindObjectsOfType<Zombie>());
            // Pickups that existed before the row was built are skipped, leaving only the one it
            // added.
            var pickup = Assert.Single(EngineObject.FindObjectsOfType<Pickup>().Skip(pickups));
            Assert.Equal(PickupType.Weapon, pickup.pickupType);
            Assert.Equal("prison-corner-sw", PieceAt(s, 0));
            Assert.Equal("prison-corner-se", PieceAt(s, 9));
            foreach (int gate in new[] { 4, 5 })
            {
                // a gate cell is open unless a room's side wall meets the line there
                bool wall = Prison.rooms.Any(r => r.xSpan.start == gate || r.xSpan.end == gate);
                Assert.Equal(!wall, s.WalkableAt(gate));
                if (wall) Assert.Equal("prison-junction-entrance", PieceAt(s, gate));
            }
            Assert.All(Enumerable.Range(0, 10).Where(x => x is not (4 or 5)), x => Assert.False(s.WalkableAt(x)));
        }
    }

    /// <summary>
    /// The room's back wall lies on row 45, the exit row itself, so one line has to serve as both.
    /// The walls at 2 and 6 become exit junctions, and the room's door at its middle column 4 falls
    /// beside the gate at 5, which leaves both cells open.
    /// </summary>
    [Fact]
    public void The_exit_line_takes_in_the_back_wall_of_a_room_ending_on_it()
    {
        Prison.SetLength(2);
        Prison.fencingStart = -50;
        Prison.horizontalSpacing = 4;
        Prison.rooms.Add(Room(2, 6, 40, 45));

        var s = Prison.CreateLast(45)!;

        Assert.Equal("prison-corner-nw", PieceAt(s, 0));
        Assert.Equal("prison-junction-exit", PieceAt(s, 2));
        Assert.Equal("prison-wall", PieceAt(s, 3));
        Assert.Null(PieceAt(s, 4)); // the room's back door stays open
        Assert.Null(PieceAt(s, 5)); // the gate
        Assert.Equal("prison-junction-exit", PieceAt(s, 6));
        Assert.Equal("prison-corner-ne", PieceAt(s, 9));
        Assert.Equal(new[] { 0, 1, 2, 3, 6, 7, 8, 9 }, Blocked(s));
        // The path leaves through the gate cell 5. Building the exit also clears the spacing count
        // and takes the remaining length from 2 to 1.
        Assert.True(s.traversability[5]);
        Assert.Equal(0, Prison.horizontalSpacing);
        Assert.Equal(1, Prison.remainingLength);
    }
}

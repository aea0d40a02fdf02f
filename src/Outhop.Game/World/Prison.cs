using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Part = Outhop.Game.World.Prison.Room.Component;

namespace Outhop.Game.World;

/// <summary>
/// Prison rows: a walled yard entered through a gate in a fence line and left through another, walled
/// on cells 0 and 9, with cell blocks (rooms) planned row by row as the rows are built. Every row
/// draws the wall pieces of the rooms that cross it. The rows keep no path set of their own.
/// </summary>
public partial class Prison : Slice
{
    private const int prisonSlot = 5;

    // the prison template's fence slots
    private const int straightWall = 0;
    private const int cornerSW = 1;
    private const int cornerSE = 2;
    private const int cornerNW = 3;
    private const int cornerNE = 4;
    private const int junctionEast = 5;
    private const int junctionOnEntrance = 6;
    private const int junctionWest = 7;
    private const int junctionOnExit = 8;

    private const int lastCell = GameConstants.PLAY_WIDTH - 1;

    /// <summary>Prison rows still to be built, the current one included.</summary>
    public static int remainingLength;

    /// <summary>Row index of the last entrance row.</summary>
    public static int fencingStart;

    /// <summary>The rooms planned in the current prison zone.</summary>
    public static List<Room> rooms = new();

    public static int minRoomLength = 3;
    public static int minRoomWidth = 3;
    public static int maxRoomWidth = 6;

    /// <summary>Interior rows since the last connecting wall.</summary>
    public static int horizontalSpacing;

    // one row is built at a time, on the main thread
    private static readonly bool[] mask = new bool[GameConstants.PLAY_WIDTH];
    private static readonly Part[] part = new Part[GameConstants.PLAY_WIDTH];
    private static readonly bool[] free = new bool[GameConstants.PLAY_WIDTH];

    static Prison() => ResetPoint.Register("Prison", () =>
    {
        remainingLength = 0;
        fencingStart = 0;
        rooms = new List<Room>();
        minRoomLength = 3;
        minRoomWidth = 3;
        maxRoomWidth = 6;
        horizontalSpacing = 0;
    });

    /// <summary>Called by the zone at its first row with the whole zone's length.</summary>
    public static void SetLength(int length)
    {
        remainingLength = length;
        rooms = new List<Room>();
    }

    public static Prison? CreateBlank(int index)
    {
        var s = CreateFromTemplate<Prison>(prisonSlot, index);
        if (s is null) return null;
        s.makeExterior(false, true, true);
        s.Populate(0, 1, false, -1);
        s.SetFullyTraversable();
        remainingLength--;
        return s;
    }

    /// <summary>The entrance: a fence line with its gate on cells 4 and 5, meeting the walls of the rooms that start here.</summary>
    public static Prison? CreateFirst(int index)
    {
        var s = CreateFromTemplate<Prison>(prisonSlot, index);
        if (s is null) return null;
        Array.Fill(mask, true);
        s.addRooms(index, true);
        foreach (var room in rooms)
        {
            if (room.xSpan.start != 0) mask[room.xSpan.start] = false;
            if (room.xSpan.end != lastCell) mask[room.xSpan.end] = false;
        }
        for (int i = 1; i < lastCell; i++)
        {
            if (!mask[i]) continue;
            s.createObstacle(i, 1);
            mask[i] = false;
            break;
        }
        s.makeFencing(FencingType.Entrance, false, mask, true, true);
        for (int i = 0; i <= lastCell; i++)
            if (!mask[i]) s.createFenceObstacle(i, junctionOnEntrance, 0);
        s.makeExterior(false, true, true);
        s.Populate(0, 0, true, -1);
        remainingLength--;
        fencingStart = index;
        return s;
    }

    /// <summary>A yard row: side walls on cells 0 and 9, the walls of every room crossing the row, now and then a wall joining two rooms.</summary>
    public static Prison? CreateInterior(int index)
    {
        var s = CreateFromTemplate<Prison>(prisonSlot, index);
        if (s is null) return null;
        s.addRooms(index, false);
        for (int i = 0; i <= lastCell; i++)
        {
            mask[i] = true;
            part[i] = Part.None;
            foreach (var room in rooms)
            {
                part[i] = room.RoomComponent(i, index);
                if (part[i] == Part.None) continue;
                // a side door cannot open through the outer wall; another room may still claim the cell
                if (part[i] == Part.Entrance && (i == 0 || i == lastCell)) continue;
                mask[i] = false;
                break;
            }
        }
        s.makeFencing(FencingType.Interior, false, mask, true, true);
        if (horizontalSpacing >= 3 && remainingLength >= 6) s.connectRooms();
        for (int i = 0; i <= lastCell; i++)
            if (!mask[i]) s.wallPiece(i, part[i]);
        s.makeExterior(false, true, true);
        s.Populate(0, 1, false, -1);
        remainingLength--;
        horizontalSpacing++;
        return s;
    }

    /// <summary>The exit: a second fence line, into which the back walls of the rooms ending here merge.</summary>
    public static Prison? CreateLast(int index)
    {
        var s = CreateFromTemplate<Prison>(prisonSlot, index);
        if (s is null) return null;
        Array.Fill(mask, true);
        Array.Fill(part, Part.None);
        for (int i = 1; i < lastCell; i++)
        {
            foreach (var room in rooms)
            {
                part[i] = room.RoomComponent(i, index);
                if (part[i] is Part.None or Part.Horizontal) continue;
                mask[i] = false;
                break;
            }
        }
        for (int i = lastCell - 1; i >= 1; i--)
        {
            if (!mask[i]) continue;
            s.createObstacle(i, -1);
            mask[i] = false;
            break;
        }
        s.makeFencing(FencingType.Exit, false, mask, true, true);
        for (int i = 0; i <= lastCell; i++)
            if (!mask[i] && isCorner(part[i])) s.createFenceObstacle(i, junctionOnExit, 0);
        s.makeExterior(false, true, true);
        s.Populate(0, 1, false, -1);
        remainingLength--;
        horizontalSpacing = 0;
        return s;
    }

    private static bool isCorner(Part p) => p is Part.Corner_NE or Part.Corner_SE or Part.Corner_SW or Part.Corner_NW;

    private static bool isVertical(Part p) => p is Part.Vertical_Left or Part.Vertical_Right;

    /// <summary>
    /// Walls the gap between a room's east wall and the next room's west wall, from wall to wall.
    /// Only the first wall met after an east wall counts.
    /// </summary>
    private void connectRooms()
    {
        int u = -1;
        for (int i = 0; i <= lastCell; i++)
        {
            if (u < 0)
            {
                if (part[i] == Part.Vertical_Right) u = i;
                continue;
            }
            if (part[i] == Part.None) continue;
            if (part[i] == Part.Vertical_Left)
            {
                createFenceObstacle(u, junctionWest, 0);
                createFenceObstacle(i, junctionEast, 0);
                for (int k = u + 1; k < i; k++) createFenceObstacle(k, straightWall, 0);
                for (int k = u; k <= i; k++) mask[k] = true;
                horizontalSpacing = 0;
            }
            u = -1;
        }
    }

    /// <summary>The piece a room's wall takes on cell x; where it meets a side wall, a junction.</summary>
    private void wallPiece(int x, Part p)
    {
        if (x == 0 && !isVertical(p))
        {
            createFenceObstacle(x, junctionWest, 0);
            return;
        }
        if (x == lastCell && !isVertical(p))
        {
            createFenceObstacle(x, junctionEast, 0);
            return;
        }
        switch (p)
        {
            case Part.Vertical_Left:
            case Part.Vertical_Right:
                createFenceObstacle(x, straightWall, -1);
                break;
            case Part.Horizontal: createFenceObstacle(x, straightWall, 0); break;
            case Part.Corner_NE: createFenceObstacle(x, cornerNE, 0); break;
            case Part.Corner_SE: createFenceObstacle(x, cornerSE, 0); break;
            case Part.Corner_SW: createFenceObstacle(x, cornerSW, 0); break;
            case Part.Corner_NW: createFenceObstacle(x, cornerNW, 0); break;
            // a door: the cell stays open
        }
    }

    /// <summary>
    /// Plans new rooms starting on row ind where the rooms planned so far leave room: not in the two
    /// rows after the entrance, and only while a room of the least length still fits before the exit.
    /// </summary>
    internal void addRooms(int ind, bool first)
    {
        if (ind == fencingStart + 1 || ind == fencingStart + 2) return;
        if (remainingLength - 2 < minRoomLength) return;
        int maxLength = Math.Min(5, remainingLength - 2);

        for (int i = 0; i <= lastCell; i++)
        {
            free[i] = true;
            foreach (var room in rooms)
            {
                if (!room.Touches(i, ind)) continue;
                free[i] = false;
                break;
            }
        }

        // runs of free cells are found before any room of this row is added, so two new rooms never meet
        int runStart = -1;
        for (int i = 0; i <= GameConstants.PLAY_WIDTH; i++)
        {
            bool on = i <= lastCell && free[i];
            if (on && runStart < 0) runStart = i;
            if (on || runStart < 0) continue;
            int runEnd = i - 1;
            if (runEnd - runStart + 1 >= minRoomWidth) planRoom(new Span(runStart, runEnd), ind, maxLength);
            runStart = -1;
        }
    }

    private static void planRoom(Span run, int ind, int maxLength)
    {
        var s = run.RandomSubSpan(minRoomWidth, maxRoomWidth);
        if (s is null) return;
        // never a one-cell gap beside a side wall
        if (s.start == 1) s.start = 0;
        if (s.end == lastCell - 1) s.end = lastCell;
        int c = Rng.Range(minRoomLength, maxLength);
        // a room must not end on the row just before the exit: it runs on into the exit line
        if (c == remainingLength - 3) c = remainingLength - 2;
        rooms.Add(new Room(s, new Span(ind, ind + c)));
    }
}

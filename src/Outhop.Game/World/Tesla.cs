using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.World;

/// <summary>
/// The tesla lab: a roofed, tiled hall entered through a door row and left through another, its
/// wall cells lined with equipment, a coil on cells 4 and 5 of two rows in its middle. The rows
/// before and after the hall are open yard.
/// </summary>
public class Tesla : Slice
{
    private const int roomSlot = 22;
    private const int blankSlot = 23;

    public const int minZombies = 0;
    public const int maxZombies = 1;
    public const int minObstacles = 0;
    public const int maxObstacles = 2;

    private const int entranceRoof = 0;
    private const int hallRoof = 1;
    private const int exitRoof = 2;

    private const int lastCell = GameConstants.PLAY_WIDTH - 1;

    // the coil stands on these two cells of its two rows
    private const int coilLow = 4;
    private const int coilHigh = 5;

    /// <summary>The row shows the lab tiles; the door rows switch it off.</summary>
    public bool hasTiles = true;

    public Material? tileMat;

    /// <summary>
    /// The tiled floor and its mirror image. Odd rows lay the tiles mirrored so the pattern turns
    /// from row to row; with no textures to scale, the floor model itself is swapped.
    /// </summary>
    public VoxelModel? tileModel;

    public VoxelModel? mirroredTileModel;

    /// <summary>The tile pattern's scale across and along the row as last coloured: x is negative where it is mirrored.</summary>
    public Vector2 tileScale = Vector2.One;

    /// <summary>0 and 1 the entrance doors, 2 and 3 the exit doors.</summary>
    public Template?[] doors = Array.Empty<Template?>();

    /// <summary>0 the entrance roof, 1 the hall roof, 2 the exit roof.</summary>
    public Template?[] roofPieces = Array.Empty<Template?>();

    /// <summary>The coil standing on this row (the first of its two), if any.</summary>
    public Hazards.TeslaCoil? coil;

    /// <summary>A two-row piece started on cell 0 / cell 9 in the previous hall row.</summary>
    public static bool hasLeftDouble;

    public static bool hasRightDouble;

    static Tesla() => ResetPoint.Register("Tesla", () => hasLeftDouble = hasRightDouble = false);

    /// <summary>Tiled rows take the tile material, mirrored on odd rows; untiled ones shade like any row.</summary>
    public override void Color()
    {
        if (!hasTiles)
        {
            base.Color();
            return;
        }
        bool odd = index % 2 != 0;
        tileScale = new Vector2(odd ? -5f : 5f, 1f);
        var floor = odd ? mirroredTileModel : tileModel;
        for (int i = 0; i < alternateMaterialParts.Length; i++)
        {
            var part = alternateMaterialParts[i];
            if (part is null) continue;
            part.Material = tileMat;
            if (part is MeshRenderer mesh && floor is not null) mesh.Model = floor;
        }
    }

    public static Tesla? CreateBlank(int index, bool[] previousTraversability)
    {
        var s = CreateFromTemplate<Tesla>(blankSlot, index);
        if (s is null) return null;
        s.SetFullyTraversable();
        s.Populate(minZombies, maxZombies, false, -1);
        return s;
    }

    /// <summary>The way in: a wall across the row with its doors on cells 4 and 5, under the front of the roof.</summary>
    public static Tesla? CreateEntrance(int index, bool[] previousTraversability)
    {
        var s = doorRow(index, previousTraversability, FencingType.Entrance, 0, forceWeapon: true);
        if (s is null) return null;
        hasLeftDouble = false;
        hasRightDouble = false;
        s.placePiece(s.roofPieces, entranceRoof, 0);
        return s;
    }

    public static Tesla? CreateExit(int index, bool[] previousTraversability)
    {
        var s = doorRow(index, previousTraversability, FencingType.Exit, 2, forceWeapon: false);
        s?.placePiece(s.roofPieces, exitRoof, 0);
        return s;
    }

    private static Tesla? doorRow(int index, bool[] previousTraversability, FencingType fencing, int firstDoor, bool forceWeapon)
    {
        var s = CreateFromTemplate<Tesla>(roomSlot, index, colour: false);
        if (s is null) return null;
        s.hasTiles = false;
        s.Color();
        s.SetTraversability(previousTraversability);
        s.makeFencing(fencing, true, null, true, true);
        // the doors stand open: they change nothing underfoot
        s.placePiece(s.doors, firstDoor, 4);
        s.placePiece(s.doors, firstDoor + 1, 5);
        s.makeExterior(true, true, true);
        s.Populate(minZombies, maxZombies, forceWeapon, -1);
        return s;
    }

    /// <summary>A hall row: equipment along the wall cells 0 and 9, a few pieces inside, the hall roof over it.</summary>
    public static Tesla? CreateInterior(int index, bool[] previousTraversability, bool isBlank)
    {
        var s = CreateFromTemplate<Tesla>(roomSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        s.block(0);
        s.block(lastCell);
        s.makeFencing(FencingType.Interior, true, null, true, true);
        s.makeExterior(true, true, true);
        if (!isBlank) s.makeInterior(Rng.Range(minObstacles, maxObstacles + 1), true, true);
        hasLeftDouble = s.wallCell(0, hasLeftDouble, isBlank, mirrored: false);
        hasRightDouble = s.wallCell(lastCell, hasRightDouble, isBlank, mirrored: true);
        s.Populate(minZombies, maxZombies, false, -1);
        s.placePiece(s.roofPieces, hallRoof, 0);
        s.ComputeTraversability();
        return s;
    }

    /// <summary>One of the coil's two rows: cells 4 and 5 are its footprint; the first row carries the coil itself.</summary>
    public static Tesla? CreateTeslaCoil(int index, bool[] previousTraversability, bool withModel)
    {
        var s = CreateFromTemplate<Tesla>(roomSlot, index);
        if (s is null) return null;
        s.SetTraversability(previousTraversability);
        s.makeFencing(FencingType.Interior, true, null, true, true);
        s.makeExterior(true, true, true);
        s.standCoil(coilLow);
        s.standCoil(coilHigh);
        s.makeInterior(Rng.Range(minObstacles, maxObstacles + 1), true, true);
        if (withModel)
        {
            s.coil = Hazards.TeslaCoil.Create(4f, 3f, 5f, ArcsAt(index));
            if (s.coil is not null) s.AttachAtCell(s.coil.GameObject, coilLow);
        }
        s.Populate(minZombies, maxZombies, false, -1);
        s.placePiece(s.roofPieces, hallRoof, 0);
        s.ComputeTraversability();
        return s;
    }

    /// <summary>Deeper into a run the coil throws more arcs at once.</summary>
    public static int ArcsAt(int index) => index < 50 ? 10 : index < 150 ? 20 : 50;

    /// <summary>
    /// The coil's footprint cell x becomes unwalkable. A cell reserved there from the row behind
    /// could lead nowhere (its spread would reach cells that cannot be entered), so the reservation
    /// moves to the nearest open cell that continues the same run of the path behind.
    /// </summary>
    private void standCoil(int x)
    {
        walkability[x] = false;
        if (!traversability[x]) return;
        traversability[x] = false;
        for (int step = 1; step < GameConstants.PLAY_WIDTH; step++)
        {
            if (reserveInRun(x, x - step) || reserveInRun(x, x + step)) return;
        }
    }

    /// <summary>Reserves cell c if it is open here and joined to x along the path behind.</summary>
    private bool reserveInRun(int x, int c)
    {
        if (c < 0 || c > lastCell || c == coilLow || c == coilHigh || !walkability[c]) return false;
        int from = Math.Min(x, c), to = Math.Max(x, c);
        for (int i = from; i <= to; i++)
            if (i >= previousTraversability.Length || !previousTraversability[i]) return false;
        traversability[c] = true;
        return true;
    }

    private void block(int x)
    {
        walkability[x] = false;
        traversability[x] = false;
    }

    /// <summary>
    /// The wall cell x: the second row of a two-row piece when one was started behind (it stays
    /// blocked), otherwise open, or three times in four a piece of equipment. Returns whether a
    /// two-row piece now starts here.
    /// </summary>
    private bool wallCell(int x, bool pendingDouble, bool isBlank, bool mirrored)
    {
        if (pendingDouble) return false;
        walkability[x] = true;
        int d = Rng.Range(0, 4);
        if (d == 0 || isBlank) return false;
        if (Rng.Range(0, 2) == 1)
        {
            createObstacle(x, Rng.Range(0, 4));
            return false;
        }
        // only a piece really placed holds the cell in the next row too
        return createSpecialObstacle(x, Rng.Range(0, specialPrefabs.Length), 0, mirrored) is not null;
    }

    /// <summary>Doors and roofs come straight from the row's own lists, placed like any prop.</summary>
    private void placePiece(Template?[] pieces, int slot, int x)
    {
        if (slot < 0 || slot >= pieces.Length || pieces[slot] is not { } template) return;
        AttachAtCell(template.Instantiate(), x);
    }
}

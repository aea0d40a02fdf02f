/*
 * Builds the lab's voxel models once, when the class initialises, and wraps them in templates for
 * rows to place. Small builders (tiles, wall, door, roofDeck) hold the shared shapes, and the
 * public fields call them with an id and a variant. FenceSlots, Doors, Roofs and Specials hand the
 * templates out by index, so their array order is part of the contract. Coordinates are voxels: a
 * cell is ten wide and centred on a multiple of ten, and a span's end is exclusive. Later spans
 * paint over earlier ones, so the order of calls within a model matters.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Presentation;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The tesla lab: white panelled walls with a cyan light strip, a floor of two-cell tiles split on
/// the diagonal (mirrored on odd rows, so the rows make chevrons), open doors under an amber or green
/// lamp, metal roofs that fade over the player, and the equipment along the walls.
/// </summary>
internal static class Lab
{
    /// <summary>
    /// Static fields initialise from top to bottom, so the colours have to stay above the models
    /// that use them. A colour moved below a model would still hold its default value while that
    /// model is built.
    /// </summary>
    private static readonly Color metalDark = Color.Hex("#5e6b78");
    private static readonly Color metalLight = Color.Hex("#9aa7b5");
    private static readonly Color panel = Color.Hex("#e6e8ea");
    private static readonly Color panelSeam = Color.Hex("#c9cdd2");
    private static readonly Color grout = Color.Hex("#aeb0b3");
    private static readonly Color copperDark = Color.Hex("#9a5426");
    private static readonly Color hazard = Color.Hex("#f2c230");
    private static readonly Color hazardDark = Color.Hex("#2a2a2a");
    private static readonly Color outside = Color.Hex("#353a42");
    private static readonly Color roof = Color.Hex("#6b7886");
    private static readonly Color glass = Color.Hex("#9fd0e0");
    private static readonly Color chemical = Color.Hex("#7cf08a");
    private static readonly Color amber = Color.Hex("#ffb830");
    private static readonly Color exitGreen = Color.Hex("#5cf07a");
    private static readonly Color alarmRed = Color.Hex("#ff5a4a");

    /// <summary>
    /// Walls, doors and roofs all take their height from here, but the light strip at 12, the
    /// fascia's lower edge and the bolt sign are plain numbers and have to be moved by hand if this
    /// changes.
    /// </summary>
    private const int wallTop = 16;

    // ---- floors ----

    private const int playLeft = -5;
    /// <summary>
    /// From -5 to 95 is 100 voxels, ten cells: cell 0 covers -5 to 5 and cell 9 covers 85 to 95. It
    /// is also exactly five floor tiles, which lets a mirrored row share its tile borders with a
    /// plain one.
    /// </summary>
    private const int playRight = 95;

    /// <summary>
    /// Tiles two cells wide across the playfield, each split on the diagonal into a light and a dark
    /// half; mirrored about the middle of the playfield.
    /// </summary>
    private static VoxelModel tiles(string id, bool mirrored) => Grounds.Slab(id, TileLight, Color.Hex("#8a8f96"), (b, _) =>
    {
        Grounds.Margins(b, outside);
        // The topmost layer of the slab, so the pattern is painted into the floor and nothing
        // sticks up from it.
        const int y = Grounds.Top - 1;
        for (int x = playLeft; x < playRight; x += 2)
        {
            // the column's place in its tile, counted from the mirrored side on mirrored rows
            int u = mirrored ? playLeft + playRight - 2 - x : x;
            // Along runs 0, 2, ... 18 through a tile and dark is half of it, so the dark strip
            // grows from 0 to 9 voxels deep and steps along the diagonal. At x = 5 a plain row has
            // along 10 and dark 5; a mirrored row has u = 83, along 8 and dark 4. At along 0 the
            // span is empty and the tile stays light.
            int along = (u - playLeft) % 20;
            int dark = along / 2;
            b.Span(x, y, -5, x + 2, y + 1, -5 + dark, TileDark);
        }
        // Grout comes after the dark halves so it cuts through them. The loop includes playRight,
        // so the last tile is closed by a line at 95, one voxel past the playfield and over the
        // margin painted earlier.
        for (int x = playLeft; x <= playRight; x += 20) b.Span(x, y, -5, x + 1, y + 1, 5, grout);
        b.Span(playLeft, y, -5, playRight, y + 1, -4, grout);
    });

    public static readonly VoxelModel Tiles = tiles("lab-tiles", mirrored: false);
    public static readonly VoxelModel TilesMirrored = tiles("lab-tiles-mirrored", mirrored: true);

    /// <summary>The door rows: metal floor plates, and warning stripes in front of the doors.</summary>
    public static readonly VoxelModel Threshold = Grounds.Slab("lab-threshold", metalLight, metalDark, (b, _) =>
    {
        Grounds.Seams(b, 10, Metal);
        Grounds.Margins(b, outside);
        const int y = Grounds.Top - 1;
        // From 35 to 55 is cells 4 and 5, the two cells the doors stand on. Each step lays one
        // yellow and one dark voxel, three deep from the row's low-z edge.
        for (int x = 35; x < 55; x += 2) b.Span(x, y, -5, x + 1, y + 1, -2, hazard).Span(x + 1, y, -5, x + 2, y + 1, -2, hazardDark);
    });

    /// <summary>The yard before and after the lab: dark concrete, yellow lane marks.</summary>
    public static readonly VoxelModel Yard = Grounds.Slab("lab-yard", Color.Hex("#7d8086"), Color.Hex("#55585e"), (b, _) =>
    {
        Grounds.Seams(b, 20, Color.Hex("#6e7177"));
        Grounds.Patches(b, 1100, 4, 3, 2, Color.Hex("#70737a"));
        Grounds.Margins(b, outside);
        const int y = Grounds.Top - 1;
        // Dashes of two voxels with gaps of two, along the high-z edge of the row.
        for (int x = playLeft; x < playRight; x += 4) b.Span(x, y, 3, x + 2, y + 1, 5, LaneYellow);
    });

    public static readonly Material TileMaterial = new("lab-tiles", Color.White);

    // ---- walls ----

    private static void wall(WallKit.Run r, int a0, int a1)
    {
        // The bands stack without gaps: base 0 to 2, panel 2 to 12, light 12 to 13, metal up to
        // wallTop. The seams below are tested on the position itself, not on the distance from a0,
        // so a run from -5 to 5 gets them at -5 and 0 wherever it is split.
        r.Span(a0, 0, -1, a1, 2, 1, metalDark)
         .Span(a0, 2, -1, a1, 12, 1, panel)
         .Span(a0, 12, -1, a1, 13, 1, Arc, emissive: true)
         .Span(a0, 13, -1, a1, wallTop, 1, Metal);
        // a seam every half cell keeps the rhythm across pieces
        for (int a = a0; a < a1; a++)
            if (a % 5 == 0) r.Span(a, 2, -1, a + 1, 12, 1, panelSeam);
    }

    /// <summary>
    /// The kit joins runs of the wall profile with this pillar. The pillar's light sits at 12 to 13
    /// like the wall's, so the strip carries on around a corner, and pillarHalf is half the
    /// column's width of 4; change the two together.
    /// </summary>
    private static readonly WallKit kit = new(wall, b => b
        .Column(4, 4, 0, wallTop + 1, metalDark)
        .Column(4, 4, 12, 13, Arc, emissive: true)
        .Column(4, 4, wallTop + 1, wallTop + 2, metalLight), pillarHalf: 2);

    public static readonly VoxelModel Wall = kit.Straight("lab-wall");
    public static readonly VoxelModel CornerSW = kit.CornerSW("lab-corner-sw");
    public static readonly VoxelModel CornerSE = kit.CornerSE("lab-corner-se");
    public static readonly VoxelModel CornerNW = kit.CornerNW("lab-corner-nw");
    public static readonly VoxelModel CornerNE = kit.CornerNE("lab-corner-ne");

    /// <summary>
    /// Wraps the shared model in a new template on each call, so every call of FenceSlots gives new
    /// templates around the same five models.
    /// </summary>
    private static Template wallPiece(VoxelModel m) => Props.Obstacle("Lab Wall", m);

    /// <summary>By fence slot: the wall, the entrance line's two end posts, the exit line's two.</summary>
    public static Template?[] FenceSlots() => new Template?[]
    {
        wallPiece(Wall), wallPiece(CornerSW), wallPiece(CornerSE), wallPiece(CornerNW), wallPiece(CornerNE),
    };

    // ---- doors ----

    /// <summary>
    /// One leaf of a double door, slid open into the wall on its outer side (low x when low), with
    /// its lamp over the middle of the pair.
    /// </summary>
    private static VoxelModel door(string id, bool low, Color lamp) => Voxels.Model(id, b =>
    {
        // Outer is the slid-back leaf, edge the striped voxel on its open side, inner the lamp's
        // half by the other door. Low puts the leaf at -5 to -3, the edge at -3 and the lamp at 3
        // to 5; high mirrors that. Side by side, the two lamp halves meet as one lamp four wide,
        // and 14 voxels stay open between the edges.
        int outer = low ? -5 : 3;
        int edge = low ? -3 : 2;
        int inner = low ? 3 : -5;
        return b
            .Span(outer, 0, -2, outer + 2, wallTop, 2, metalDark)
            .Span(-5, 12, -2, 5, wallTop, 2, Metal)
            .Span(-5, 12, -2, 5, 13, -1, metalDark)
            .Span(edge, 0, -1, edge + 1, 12, 1, hazard)
            .Span(edge, 2, -1, edge + 1, 4, 1, hazardDark).Span(edge, 6, -1, edge + 1, 8, 1, hazardDark)
            .Span(inner, 13, -3, inner + 2, 15, -2, lamp, emissive: true);
    });

    public static readonly VoxelModel DoorInLow = door("lab-door-in-low", true, amber);
    public static readonly VoxelModel DoorInHigh = door("lab-door-in-high", false, amber);
    public static readonly VoxelModel DoorOutLow = door("lab-door-out-low", true, exitGreen);
    public static readonly VoxelModel DoorOutHigh = door("lab-door-out-high", false, exitGreen);

    /// <summary>Entrance doors on cells 4 and 5, then the exit doors.</summary>
    public static Template?[] Doors() => new Template?[]
    {
        Props.Decor("Lab Door", DoorInLow), Props.Decor("Lab Door", DoorInHigh),
        Props.Decor("Lab Door", DoorOutLow), Props.Decor("Lab Door", DoorOutHigh),
    };

    // ---- roofs: laid at cell 0, reaching over both side walls ----

    private const int roofLeft = -15;
    /// <summary>
    /// The playfield plus one cell on each side, so the deck covers the side walls too.
    /// </summary>
    private const int roofRight = 105;
    private const int roofBottom = wallTop;

    // the glass over the middle aisle: the coil and its strikes show through from afar
    private const int glassLeft = 25;
    /// <summary>
    /// The glass covers cells 3 to 6. Things set on the roof should stay outside 25 to 65 if the
    /// view through it is to stay open.
    /// </summary>
    private const int glassRight = 65;

    private static readonly Color skylight = Color.Hex("#a8dcef").WithAlpha(0.3f);

    /// <summary>
    /// The deck shared by the three roofs. It returns the builder, so a roof calls it first and
    /// chains its own parts on top.
    /// </summary>
    private static VoxelModel.Builder roofDeck(this VoxelModel.Builder b)
    {
        // The metal is two voxels thick and the glass only one, level with the metal's upper
        // layer.
        b.Span(roofLeft, roofBottom, -5, glassLeft, roofBottom + 2, 5, roof)
         .Span(glassRight, roofBottom, -5, roofRight, roofBottom + 2, 5, roof)
         .Span(glassLeft, roofBottom + 1, -5, glassRight, roofBottom + 2, 5, skylight);
        // Beams at both ends and the middle of the glass. The last starts at glassRight - 1 so
        // that it ends flush with the metal deck.
        foreach (int x in new[] { glassLeft, 45, glassRight - 1 }) b.Span(x, roofBottom + 1, -5, x + 1, roofBottom + 3, 5, metalDark);
        b.Span(glassLeft, roofBottom + 1, -5, glassRight, roofBottom + 2, -4, metalDark);
        // Ribs fall on -10, 0, 10 and so on up to 100; those at 30 to 60 are skipped to keep them
        // off the glass.
        for (int x = roofLeft + 5; x < roofRight; x += 10)
            if (x < glassLeft || x >= glassRight) b.Span(x, roofBottom + 2, -5, x + 1, roofBottom + 3, 5, metalDark);
        return b
            .Span(roofLeft, roofBottom, -5, roofLeft + 2, roofBottom + 3, 5, metalDark)
            .Span(roofRight - 2, roofBottom, -5, roofRight, roofBottom + 3, 5, metalDark);
    }

    /// <summary>
    /// Both rooftop units stand on the metal, at 8 to 14 and 78 to 90, clear of the glass.
    /// </summary>
    public static readonly VoxelModel HallRoof = Voxels.Model("lab-roof-hall", b => b
        .roofDeck()
        .Span(8, roofBottom + 2, -3, 14, roofBottom + 5, 3, metalLight)
        .Span(9, roofBottom + 5, -2, 13, roofBottom + 6, 2, metalDark)
        .Span(78, roofBottom + 2, -3, 90, roofBottom + 4, 3, metalLight)
        .Span(80, roofBottom + 4, -2, 88, roofBottom + 5, 2, Gunmetal));

    /// <summary>The front: a fascia down to the lintels, striped, with a bolt sign over the doors.</summary>
    public static readonly VoxelModel EntranceRoof = Voxels.Model("lab-roof-entrance", b =>
    {
        // The fascia hangs one voxel outside the row on the low-z side, from the top of the door
        // opening at 12 to the top of the ribs.
        b.roofDeck().Span(roofLeft, 12, -6, roofRight, roofBottom + 3, -5, Metal);
        // The roof's 120 voxels hold exactly 30 stripe pairs of four, so the last pair ends flush
        // at roofRight. The stripes lie a voxel ahead of the fascia and the bolt a voxel ahead of
        // them, so the bolt's lowest step, which crosses them, stays visible.
        for (int x = roofLeft; x < roofRight; x += 4) b.Span(x, 13, -7, x + 2, 15, -6, hazard).Span(x + 2, 13, -7, x + 4, 15, -6, hazardDark);
        // a lightning bolt over the doors
        return b
            .Span(43, 16, -8, 46, 18, -7, hazard, emissive: true)
            .Span(44, 18, -8, 47, 20, -7, hazard, emissive: true)
            .Span(45, 20, -8, 48, 22, -7, hazard, emissive: true)
            .Span(42, 14, -8, 45, 16, -7, hazard, emissive: true);
    });

    /// <summary>
    /// The entrance fascia turned round: it hangs on the high-z side, where the player leaves the
    /// lab.
    /// </summary>
    public static readonly VoxelModel ExitRoof = Voxels.Model("lab-roof-exit", b => b
        .roofDeck()
        .Span(roofLeft, 12, 5, roofRight, roofBottom + 3, 6, Metal)
        .Span(8, roofBottom + 2, -2, 20, roofBottom + 3, 2, exitGreen, emissive: true));

    private static Template roofPiece(string name, VoxelModel model) => new(name, () =>
    {
        // The component is added inside the factory, so each roof object gets a RoofHider of its
        // own.
        var go = Props.Part(name, model, null);
        go.AddComponent<RoofHider>();
        return go;
    });

    /// <summary>0 the entrance roof, 1 the hall roof, 2 the exit roof.</summary>
    public static Template?[] Roofs() => new Template?[]
    {
        roofPiece("Lab Roof", EntranceRoof), roofPiece("Lab Roof", HallRoof), roofPiece("Lab Roof", ExitRoof),
    };

    // ---- equipment two rows long on a wall cell (mirrored on cell 9, so its front faces the hall) ----

    public static readonly VoxelModel Generator = Voxels.Model("lab-generator", b =>
    {
        b.Span(-4, 0, -4, 4, 3, 14, metalDark)
         .Span(-4, 3, -3, 3, 11, 13, Metal)
         .Span(3, 5, -1, 4, 9, 11, Arc, emissive: true);
        foreach (int z in new[] { 0, 9 })
        {
            // Six layers from 11 to 16, odd ones dark and even ones bright, which reads as
            // windings. The cap at 17 starts where they end.
            for (int y = 11; y < 17; y++)
                b.Span(-3, y, z - 2, 3, y + 1, z + 3, (y & 1) == 0 ? Copper : copperDark);
            b.Span(-2, 17, z - 1, 2, 18, z + 2, metalLight);
        }
        return b.Span(-5, 2, 2, -4, 8, 7, Gunmetal).Span(-5, 1, -4, -4, 2, 14, Gunmetal);
    });

    /// <summary>
    /// Each gauge is drawn as liquid over glass: on the tall tank the glass runs from 4 to 14 and
    /// the liquid repaints 4 to 10, leaving the top looking empty. The copper pipe leaves the tall
    /// tank's top at 16, runs along z and drops to the small tank's top at 12.
    /// </summary>
    public static readonly VoxelModel Tank = Voxels.Model("lab-tank", b => b
        .Span(-4, 0, -4, 4, 2, 14, metalDark)
        .Span(-4, 2, -3, 4, 16, 3, Metal)
        .Span(-3, 2, -4, 3, 16, 4, Metal)
        .Span(3, 4, -2, 5, 14, 2, glass)
        .Span(3, 4, -2, 5, 10, 2, chemical, emissive: true)
        .Span(-4, 2, 7, 4, 12, 13, Metal)
        .Span(3, 4, 8, 5, 10, 12, chemical, emissive: true)
        .Span(-1, 16, -1, 1, 18, 10, Copper)
        .Span(-1, 12, 9, 1, 18, 11, Copper)
        .Span(-3, 16, -2, 3, 17, 2, metalLight));

    public static readonly VoxelModel ServerBank = Voxels.Model("lab-servers", b =>
    {
        b.Span(-4, 0, -4, 3, 18, 14, Gunmetal)
         .Span(-4, 18, -4, 3, 19, 14, GunmetalLight);
        var lights = new[] { Arc, exitGreen, alarmRed, Arc, exitGreen };
        // Adding 10 keeps the index positive: y + z starts at 2 - 3 = -1, and a negative remainder
        // would fall outside the array. Steps of 3 in y and 4 in z share no factor with 5, so each
        // line of five lights uses all five entries.
        for (int z = -3; z < 14; z += 4)
            for (int y = 2; y < 17; y += 3)
                b.Span(3, y, z, 4, y + 1, z + 2, lights[(y + z + 10) % lights.Length], emissive: true);
        // Drawn after the lights, so the uprights cover the first voxel of those starting at z 1
        // and 5 and leave the second one lit.
        return b.Span(3, 0, 1, 4, 18, 2, GunmetalLight).Span(3, 0, 5, 4, 18, 6, GunmetalLight);
    });

    public static Template?[] Specials() => new Template?[]
    {
        Props.Obstacle("Generator", Generator),
        Props.Obstacle("Tank", Tank),
        Props.Obstacle("Server Bank", ServerBank),
    };

    // ---- single pieces inside the hall and on its wall cells ----

    public static readonly VoxelModel Bench = Voxels.Model("lab-bench", b => b
        .Span(-4, 0, -3, -3, 7, -2, metalDark).Span(3, 0, -3, 4, 7, -2, metalDark)
        .Span(-4, 0, 2, -3, 7, 3, metalDark).Span(3, 0, 2, 4, 7, 3, metalDark)
        .Span(-5, 7, -4, 5, 8, 4, panel)
        .Span(-4, 2, -3, 4, 3, 3, metalDark)
        .Span(-3, 8, -2, -2, 11, -1, glass).Span(-3, 8, -2, -2, 10, -1, chemical, emissive: true)
        .Span(-1, 8, 0, 0, 10, 1, glass).Span(-1, 8, 0, 0, 9, 1, Arc, emissive: true)
        .Span(1, 8, -3, 2, 12, -2, glass).Span(1, 8, -3, 2, 10, -2, alarmRed, emissive: true)
        .Span(2, 8, 1, 4, 9, 3, Gunmetal).Span(3, 9, 1, 4, 13, 2, Gunmetal).Span(2, 12, 1, 3, 13, 3, Gunmetal));

    /// <summary>
    /// Inside this class the plain name Console means this model, not System.Console.
    /// </summary>
    public static readonly VoxelModel Console = Voxels.Model("lab-console", b => b
        .Span(-4, 0, -2, 4, 7, 3, Metal)
        .Span(-4, 7, -3, 4, 8, 3, metalDark)
        .Span(-3, 7, -2, 3, 8, 0, Gunmetal)
        .Span(-4, 8, 1, 4, 13, 3, Metal)
        .Span(-3, 9, 0, 3, 12, 1, Arc, emissive: true)
        .Span(-3, 4, -3, -1, 5, -2, exitGreen, emissive: true)
        .Span(1, 4, -3, 3, 5, -2, alarmRed, emissive: true));

    public static readonly VoxelModel Cabinet = Voxels.Model("lab-cabinet", b => b
        .Span(-4, 0, -3, 4, 15, 3, metalLight)
        .Span(-4, 15, -3, 4, 16, 3, Metal)
        .Span(0, 1, -4, 1, 14, -3, Metal)
        .Span(-2, 7, -4, -1, 9, -3, Gunmetal).Span(2, 7, -4, 3, 9, -3, Gunmetal)
        .Span(-3, 11, -4, -1, 13, -3, hazard)
        .Span(-2, 11, -4, -1, 12, -3, hazardDark));

    /// <summary>
    /// Three crossing boxes, 6 by 6, 4 by 8 and 8 by 4, give the drum a rounded outline. The bands
    /// repaint only the two long boxes, and the mark at z -4 lies in the drum's surface.
    /// </summary>
    public static readonly VoxelModel Drum = Voxels.Model("lab-drum", b => b
        .Column(6, 6, 0, 9, hazard)
        .Column(4, 8, 0, 9, hazard)
        .Column(8, 4, 0, 9, hazard)
        .Column(8, 4, 2, 3, hazardDark)
        .Column(4, 8, 2, 3, hazardDark)
        .Column(8, 4, 6, 7, hazardDark)
        .Column(4, 8, 6, 7, hazardDark)
        .Column(4, 4, 9, 10, hazardDark)
        .Span(-1, 4, -4, 1, 5, -3, hazardDark));

    public static readonly VoxelModel Transformer = Voxels.Model("lab-transformer", b =>
    {
        b.Span(-4, 0, -3, 4, 10, 3, Metal)
         .Span(-3, 10, -2, 3, 11, 2, metalDark);
        for (int x = -4; x < 4; x += 2) b.Span(x, 2, 3, x + 1, 9, 4, metalDark);
        // The caps are three voxels wide on posts three apart, so they meet at x 0 without
        // overlapping.
        foreach (int x in new[] { -2, 1 }) b.Span(x, 11, -1, x + 1, 14, 0, Copper).Span(x - 1, 14, -2, x + 2, 15, 1, metalLight);
        return b.Span(-1, 4, -4, 1, 8, -3, hazard).Span(0, 5, -4, 1, 7, -3, hazardDark);
    });

    public static readonly VoxelModel Cylinders = Voxels.Model("lab-cylinders", b =>
    {
        // Each cylinder is two wide at a spacing of three, which leaves a one-voxel gap; the bar
        // added last runs in front of all three.
        foreach (var (x, c) in new[] { (-3, exitGreen.Shade(0.6f)), (0, metalLight), (3, Copper) })
            b.Span(x - 1, 0, -1, x + 1, 12, 1, c).Span(x - 1, 12, -1, x + 1, 13, 1, Gunmetal);
        return b.Span(-5, 6, -2, 5, 7, -1, Gunmetal);
    });

    public static readonly VoxelModel CableDrum = Voxels.Model("lab-cable-drum", b => b
        .Span(-4, 0, -4, -3, 8, 4, Palette.Log)
        .Span(3, 0, -4, 4, 8, 4, Palette.Log)
        .Span(-3, 1, -3, 3, 7, 3, Gunmetal)
        .Span(-3, 2, -3, 3, 6, 4, Gunmetal)
        .Span(-3, 7, -1, 3, 8, 1, Copper));

    /// <summary>
    /// These templates are made once and shared by whoever places them. They read the model fields
    /// as they initialise, so they have to stay below the models.
    /// </summary>
    public static readonly Template BenchProp = Props.Obstacle("Lab Bench", Bench);
    public static readonly Template ConsoleProp = Props.Obstacle("Console", Console);
    public static readonly Template CabinetProp = Props.Obstacle("Cabinet", Cabinet);
    public static readonly Template DrumProp = Props.Obstacle("Chemical Drum", Drum);
    public static readonly Template TransformerProp = Props.Obstacle("Transformer", Transformer);
    public static readonly Template CylindersProp = Props.Obstacle("Gas Cylinders", Cylinders);
    public static readonly Template CableDrumProp = Props.Obstacle("Cable Drum", CableDrum);
}

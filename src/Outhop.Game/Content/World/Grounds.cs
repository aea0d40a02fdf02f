/*
 * Builds the ground slabs that rows stand on, as finished voxel models held in static fields. All
 * of them go through slab, which lays earth, playfield and margins, calls an optional details
 * callback to paint on top, then caps both ends. The callbacks share a few painters (patches,
 * sprinkle, slabSeams, kerbs) that place marks by hashing a seed with an index. Kinds with several
 * looks go through variants, which passes a variant number that the callbacks add to their seeds.
 * The internal wrappers at the end offer the same tools to other zones.
 */
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.World;

/// <summary>
/// The ground blocks of the rows: a slab one row deep reaching a little past the scenery margins,
/// its top in the kind's colour, the margins a shade darker, earth below and a darker edge at the ends.
/// Grassy kinds come in a few variants with scattered tufts, patches and flowers.
/// </summary>
internal static class Grounds
{
    // voxel columns: slab −6.5..15.5, playfield −0.5..9.5; the top face is at local y 0.5
    private const int slabLeft = -65;
    /// <summary>
    /// The slab is 220 voxels wide, and the playfield from -5 to 95 is ten cells of ten voxels.
    /// </summary>
    private const int slabRight = 155;
    private const int playLeft = -5;
    private const int playRight = 95;
    private const int bottom = -5;
    private const int top = 5;
    /// <summary>
    /// Width of the dark cap at either end; the scattering helpers keep clear of it.
    /// </summary>
    private const int edge = 2;
    private const float marginShade = 0.88f;

    /// <summary>
    /// Called once per slab, after the surface is laid and before the end caps and Build, so it may
    /// paint over the surface.
    /// </summary>
    internal delegate void Details(VoxelModel.Builder b, int variant);

    /// <summary>
    /// The id and variant form the model's name, so a pair should be used once. The surface is the
    /// top two layers below surfaceTop, and earth fills the rest down to bottom.
    /// </summary>
    private static VoxelModel slab(string id, Color surface, Color earth, int surfaceTop = top, Details? details = null, int variant = 0)
    {
        var b = VoxelModel.Create($"ground-{id}-{variant}");
        var margin = surface.Shade(marginShade);
        b.Span(slabLeft, bottom, -5, slabRight, surfaceTop - 2, 5, earth);
        b.Span(slabLeft, surfaceTop - 2, -5, playLeft, surfaceTop, 5, margin);
        b.Span(playLeft, surfaceTop - 2, -5, playRight, surfaceTop, 5, surface);
        b.Span(playRight, surfaceTop - 2, -5, slabRight, surfaceTop, 5, margin);
        details?.Invoke(b, variant);
        // The caps come last, so a detail drawn across the full width loses its outer two columns
        // to them.
        b.Span(slabLeft, bottom, -5, slabLeft + edge, surfaceTop, 5, earth.Shade(0.7f));
        b.Span(slabRight - edge, bottom, -5, slabRight, surfaceTop, 5, earth.Shade(0.7f));
        return b.Build();
    }

    /// <summary>
    /// Calls make with 0 to count - 1; a count of zero gives an empty array.
    /// </summary>
    private static VoxelModel[] variants(int count, Func<int, VoxelModel> make)
    {
        var list = new VoxelModel[count];
        for (int i = 0; i < count; i++) list[i] = make(i);
        return list;
    }

    /// <summary>n single-voxel bits on the top face, in colours picked from the list.</summary>
    private static void sprinkle(VoxelModel.Builder b, int seed, int n, Color[] colours, bool raised, int surfaceTop = top)
    {
        // Each bit uses three hash indices, for x, z and colour, so the draws don't repeat one
        // another. The hash result is below its last argument, as its use as an array index shows;
        // colours must therefore not be empty.
        for (int i = 0; i < n; i++)
        {
            // Runs from -63 to 152, just inside the caps.
            int x = slabLeft + edge + Voxels.Hash(seed, i * 3, slabRight - slabLeft - 2 * edge);
            int z = -5 + Voxels.Hash(seed, i * 3 + 1, 10);
            var c = colours[Voxels.Hash(seed, i * 3 + 2, colours.Length)];
            // Raised bits stand one voxel above the surface like tufts; the others recolour the
            // top layer.
            int y = raised ? surfaceTop : surfaceTop - 1;
            b.Span(x, y, z, x + 1, y + 1, z + 1, c);
        }
    }

    /// <summary>n flat patches of w × d on the top face.</summary>
    private static void patches(VoxelModel.Builder b, int seed, int n, int w, int d, Color c, int surfaceTop = top)
    {
        for (int i = 0; i < n; i++)
        {
            int x = slabLeft + edge + Voxels.Hash(seed, i * 2, slabRight - slabLeft - 2 * edge - w);
            // The + 1 lets a patch touch the back edge: with d = 2 there are 9 starts, z = -5 to
            // 3, and the last ends at 5.
            int z = -5 + Voxels.Hash(seed, i * 2 + 1, 10 - d + 1);
            b.Span(x, surfaceTop - 1, z, x + w, surfaceTop, z + d, c);
        }
    }

    private static Color H(string hex) => Color.Hex(hex);

    /// <summary>
    /// The number v reaches slab as variant and returns to the callback as i, so the seeds run 100
    /// to 103 and 200 to 203. Base seeds must stay further apart than the number of variants, or
    /// two kinds would share a layout.
    /// </summary>
    public static readonly VoxelModel[] Woods = variants(4, v => slab("woods", Palette.WoodsGrass, Palette.Earth, details: (b, i) =>
    {
        patches(b, 100 + i, 6, 3, 2, H("#68b552"));
        sprinkle(b, 200 + i, 26, new[] { H("#86d66c"), H("#62b04e"), Palette.LeavesLight }, raised: true);
    }, variant: v));

    public static readonly VoxelModel[] Camp = variants(3, v => slab("camp", Palette.WoodsGrass, Palette.Earth, details: (b, i) =>
    {
        patches(b, 300 + i, 5, 4, 3, H("#9a7a4e"));
        patches(b, 310 + i, 4, 2, 2, H("#68b552"));
        sprinkle(b, 320 + i, 18, new[] { H("#86d66c"), H("#62b04e") }, raised: true);
    }, variant: v));

    public static readonly VoxelModel[] Graveyard = variants(4, v => slab("graveyard", Palette.GraveGrass, Palette.GraveDirt, details: (b, i) =>
    {
        patches(b, 400 + i, 7, 3, 3, Palette.Moss);
        patches(b, 410 + i, 4, 2, 2, H("#5f5442"));
        sprinkle(b, 420 + i, 20, new[] { H("#8a8f5a"), H("#7c8a62"), Palette.Moss }, raised: true);
    }, variant: v));

    /// <summary>The fence row: graveyard grass with a gravel strip under the fence line.</summary>
    public static readonly VoxelModel[] GraveFence = variants(2, v => slab("gravefence", Palette.GraveGrass, Palette.GraveDirt, details: (b, i) =>
    {
        // The strip goes down first; drawn later, it would wipe out the gravel flecks and moss.
        b.Span(slabLeft, top - 1, -2, slabRight, top, 2, H("#8b8778"));
        sprinkle(b, 430 + i, 30, new[] { H("#a5a192"), H("#767263") }, raised: false);
        patches(b, 440 + i, 4, 3, 2, Palette.Moss);
    }, variant: v));

    public static readonly VoxelModel[] Clearing = variants(4, v => slab("clearing", Palette.Meadow, Palette.Earth, details: (b, i) =>
    {
        patches(b, 500 + i, 5, 3, 2, H("#84c862"));
        sprinkle(b, 510 + i, 22, new[] { H("#a3e07c"), H("#7cc45a") }, raised: true);
        sprinkle(b, 520 + i, 12, new[] { Palette.FlowerYellow, Palette.FlowerPink, Palette.FlowerWhite }, raised: true);
    }, variant: v));

    public static readonly VoxelModel[] PoleGrass = variants(3, v => slab("polegrass", Palette.WoodsGrass, Palette.Earth, details: (b, i) =>
    {
        // a worn track where the line ran
        b.Span(slabLeft, top - 1, -1, slabRight, top, 1, H("#8fa85a"));
        sprinkle(b, 600 + i, 22, new[] { H("#86d66c"), H("#62b04e") }, raised: true);
    }, variant: v));

    public static readonly VoxelModel[] Tutorial = variants(3, v => slab("tutorial", Palette.WoodsGrass, Palette.Earth, details: (b, i) =>
    {
        sprinkle(b, 800 + i, 20, new[] { H("#86d66c"), H("#62b04e") }, raised: true);
    }, variant: v));

    private static void slabSeams(VoxelModel.Builder b, int every, Color seam)
    {
        b.Span(slabLeft, top - 1, -5, slabRight, top, -4, seam);
        // Includes both playfield borders: a step of 10 gives seams at -5, 5 and so on to 95,
        // eleven in all. The step must be above zero or the loop would not end.
        for (int x = playLeft; x <= playRight; x += every) b.Span(x, top - 1, -5, x + 1, top, 5, seam);
    }

    /// <summary>
    /// These two must stay above the slabs that use them, because slab runs its callback during
    /// static initialisation and would otherwise paint with an unset colour.
    /// </summary>
    private static readonly Color oil = Color.Hex("#8f8c84");
    private static readonly Color kerb = Color.Hex("#cfccc4");

    private static void kerbs(VoxelModel.Builder b)
    {
        // The kerbs take the playfield's outermost columns and rise one voxel above the ground.
        b.Span(playLeft, top - 1, -5, playLeft + 1, top + 1, 5, kerb);
        b.Span(playRight - 1, top - 1, -5, playRight, top + 1, 5, kerb);
    }

    public static readonly VoxelModel Paving = slab("paving", Palette.Paving, H("#8a877f"), details: (b, _) => slabSeams(b, 10, Palette.PavingSeam));

    /// <summary>The forecourt of the station and the barrel alley: big concrete slabs with oil stains.</summary>
    public static readonly VoxelModel PavedYard = slab("paved-yard", H("#b3b0a7"), H("#8a877f"), details: (b, _) =>
    {
        slabSeams(b, 20, Palette.PavingSeam);
        patches(b, 1000, 6, 3, 2, oil);
        patches(b, 1001, 3, 2, 3, H("#9c998f"));
    });

    public static readonly VoxelModel TownEntrance = slab("town-entrance", Palette.Paving, H("#8a877f"), details: (b, _) =>
    {
        slabSeams(b, 10, Palette.PavingSeam);
        // Covers the margins' seams with grass but leaves five voxels of paving beside the
        // playfield.
        b.Span(slabLeft + edge, top - 1, -5, playLeft - 5, top, 5, Palette.ParkGrass.Shade(0.92f));
        b.Span(playRight + 5, top - 1, -5, slabRight - edge, top, 5, Palette.ParkGrass.Shade(0.92f));
    });

    /// <summary>
    /// Kerbs are drawn last so that stains and seams don't cut into them.
    /// </summary>
    private static VoxelModel street(string id, int seed, Color mark, int marks) => slab(id, Palette.Paving, H("#8a877f"), details: (b, _) =>
    {
        slabSeams(b, 10, Palette.PavingSeam);
        patches(b, seed, marks, 2, 2, mark);
        kerbs(b);
    });

    public static readonly VoxelModel TownPoles = street("town-poles", 1010, H("#a29f96"), 5);
    public static readonly VoxelModel TownCars = street("town-cars", 1020, oil, 7);
    public static readonly VoxelModel TownHydrant = street("town-hydrant", 1030, H("#9aa6ad"), 5);
    public static readonly VoxelModel TownLights = street("town-lights", 1040, H("#c9c5b9"), 6);

    public static readonly VoxelModel[] ParkBlank = variants(2, v => slab("park-blank", Palette.ParkGrass, Palette.Earth, details: (b, i) =>
    {
        // Spans x 35 to 55, the two middle cells. The swings' row uses the same numbers, so the
        // path lines up between them.
        b.Span(playLeft + 40, top - 1, -5, playLeft + 60, top, 5, Palette.ParkPath);
        sprinkle(b, 1050 + i, 20, new[] { H("#95dc78"), H("#6fb956") }, raised: true);
    }, variant: v));

    public static readonly VoxelModel ParkSwings = slab("park-swings", Palette.ParkGrass, Palette.Earth, details: (b, _) =>
    {
        b.Span(playLeft + 5, top - 1, -4, playLeft + 95, top, 4, H("#e3d29b"));
        // The path follows the sand so that it crosses it unbroken, over the row's full depth.
        b.Span(playLeft + 40, top - 1, -5, playLeft + 60, top, 5, Palette.ParkPath);
    });

    public static readonly VoxelModel ParkBuffer = slab("park-buffer", Palette.ParkGrass, Palette.Earth, details: (b, _) =>
    {
        b.Span(slabLeft, top - 1, -5, slabRight, top, -3, H("#6bb553"));
        sprinkle(b, 1060, 20, new[] { H("#95dc78"), H("#6fb956") }, raised: true);
    });

    public static readonly VoxelModel Unused = slab("unused", Palette.Paving, H("#8a877f"));

    /// <summary>Water sits a little lower than the banks, with lighter ripples.</summary>
    public static readonly VoxelModel Stream = slab("stream", Palette.Water, H("#2f7fb8"), surfaceTop: 3, details: (b, _) =>
    {
        // soft ripples, never white: white dashes read as lane marks
        for (int i = 0; i < 18; i++)
        {
            // Keeps eight voxels free on the right: the last start is 144 and a ripple is two to
            // four long, so it ends by 148, before the cap.
            int x = slabLeft + edge + Voxels.Hash(970, i * 2, slabRight - slabLeft - 2 * edge - 8);
            int z = -4 + Voxels.Hash(970, i * 2 + 1, 8);
            // Drawn at y 2 to 3, the top layer of this lower surface; the helpers' default height
            // would leave marks floating above the water.
            b.Span(x, 2, z, x + 2 + Voxels.Hash(971, i, 3), 3, z + 1, i % 3 == 0 ? Color.Hex("#55b4ee") : Palette.Ripple);
        }
        // darker water along the banks
        b.Span(slabLeft + edge, 2, -5, slabRight - edge, 3, -4, Color.Hex("#3596d6"));
        b.Span(slabLeft + edge, 2, 4, slabRight - edge, 3, 5, Color.Hex("#3596d6"));
    });

    // for the zones that draw their own grounds in their own files

    internal const int Top = top;

    /// <summary>
    /// Keeps the standard top height, so Top holds for these slabs.
    /// </summary>
    internal static VoxelModel Slab(string id, Color surface, Color earth, Details details, int variant = 0) =>
        slab(id, surface, earth, details: details, variant: variant);

    /// <summary>Paints the margins beyond the playfield in their own colour.</summary>
    internal static void Margins(VoxelModel.Builder b, Color c)
    {
        // Repaints the top layer alone; call it before Seams, or it will cover the front seam in
        // the margins.
        b.Span(slabLeft, top - 1, -5, playLeft, top, 5, c);
        b.Span(playRight, top - 1, -5, slabRight, top, 5, c);
    }

    internal static void Seams(VoxelModel.Builder b, int every, Color seam) => slabSeams(b, every, seam);

    internal static void Patches(VoxelModel.Builder b, int seed, int n, int w, int d, Color c) => patches(b, seed, n, w, d, c);

    /// <summary>n single-voxel bits in the margins only, flush with the top face.</summary>
    internal static void SprinkleMargins(VoxelModel.Builder b, int seed, int n, Color[] colours)
    {
        // The width is 58, so even bits land at x -63 to -6. Odd ones move right by 158, to 95 to
        // 152, which splits the bits between the margins and skips the playfield.
        int width = playLeft - slabLeft - edge;
        for (int i = 0; i < n; i++)
        {
            int x = slabLeft + edge + Voxels.Hash(seed, i * 3, width);
            if (i % 2 == 1) x += playRight - slabLeft - edge;
            int z = -5 + Voxels.Hash(seed, i * 3 + 1, 10);
            b.Span(x, top - 1, z, x + 1, top, z + 1, colours[Voxels.Hash(seed, i * 3 + 2, colours.Length)]);
        }
    }
}

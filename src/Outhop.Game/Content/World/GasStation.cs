using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The gas station's pieces. The station (slots 0 and 1) is the shop in the margin, three rows deep,
/// with a wrecked forecourt reaching one row deep over the one or two cells it blocks; the pumps (slot 2)
/// stand on cells 4 and 5 under their canopy; the end piece (slots 3 and 4) is a planter with the price
/// sign, three rows deep over the far cell that the rows either side also keep.
/// </summary>
internal static class GasStation
{
    private static readonly Color shopWall = Color.Hex("#ecebe4");
    private static readonly Color brand = Color.Hex("#d9403a");
    private static readonly Color brandDark = Color.Hex("#a82f2a");
    private static readonly Color brandYellow = Color.Hex("#f5c542");
    private static readonly Color kerb = Color.Hex("#cfccc4");
    private static readonly Color glass = Color.Hex("#a9d6e5");
    private static readonly Color tarRoof = Color.Hex("#5f6268");
    private static readonly Color screen = Color.Hex("#9ff0c8");
    private static readonly Color hose = Color.Hex("#202226");
    private static readonly Color soot = Color.Hex("#3a3633");
    private static readonly Color planterStone = Color.Hex("#c9c3b6");

    private static readonly Color glassDark = Color.Hex("#7fb2c6");

    /// <summary>Low-side station at x = len: everything lies at x below −5 voxels (the first free cell's edge).</summary>
    public static readonly VoxelModel StationLow = Voxels.Model("station-low", b => station(new Pen(b, false), b, -53));

    /// <summary>The high-side station at x = 10 − len: the low one mirrored and shifted a cell so it covers its own cell; the sign still reads.</summary>
    public static readonly VoxelModel StationHigh = Voxels.Model("station-high", b => station(new Pen(b, true), b, 26));

    /// <summary>Draws as given, or mirrored across x = −0.5 cell so a low-side shape covers the same cells from the high side.</summary>
    private readonly struct Pen
    {
        private readonly VoxelModel.Builder b;
        private readonly bool mirror;

        public Pen(VoxelModel.Builder b, bool mirror)
        {
            this.b = b;
            this.mirror = mirror;
        }

        public Pen Span(int x0, int y0, int z0, int x1, int y1, int z1, Color c, bool emissive = false)
        {
            if (mirror) b.Span(-x1 - 10, y0, z0, -x0 - 10, y1, z1, c, emissive);
            else b.Span(x0, y0, z0, x1, y1, z1, c, emissive);
            return this;
        }
    }

    private static VoxelModel.Builder station(Pen b, VoxelModel.Builder model, int signLetters)
    {
        // the shop, three rows deep, wholly in the margin
        b.Span(-61, 0, -14, -26, 1, 14, kerb)
         .Span(-60, 1, -13, -27, 14, 13, shopWall)
         .Span(-61, 13, -14, -26, 15, 14, brand)
         .Span(-60, 15, -13, -27, 16, 13, tarRoof)
         .Span(-61, 15, -14, -26, 17, -13, brand)
         .Span(-61, 15, 13, -26, 17, 14, brand)
         .Span(-61, 15, -13, -60, 17, 13, brand)
         .Span(-27, 15, -13, -26, 17, 13, brand);
        // the street face: a glass front and door under an awning
        b.Span(-27, 2, -11, -26, 10, 11, Gunmetal)
         .Span(-27, 3, -10, -26, 10, -2, glass)
         .Span(-27, 1, -1, -26, 10, 4, glassDark)
         .Span(-27, 3, 5, -26, 10, 10, glass)
         .Span(-26, 10, -12, -23, 11, 12, brandYellow)
         .Span(-26, 11, -12, -24, 12, 12, brandYellow.Shade(0.85f));
        // the front face: a window and a glowing drinks fridge
        b.Span(-52, 3, -14, -40, 10, -13, glass)
         .Span(-46, 3, -14, -45, 10, -13, Gunmetal)
         .Span(-37, 1, -15, -32, 9, -13, Color.Hex("#e8f4f8"), emissive: true)
         .Span(-37, 9, -15, -32, 10, -13, brand);
        // the sign on the roof, facing the rows behind
        b.Span(-56, 16, -2, -55, 19, 0, Gunmetal).Span(-33, 16, -2, -32, 19, 0, Gunmetal)
         .Span(-57, 19, -3, -31, 26, 0, brand)
         .Span(-55, 20, -4, -33, 25, -3, LaneWhite);

        // the wrecked forecourt over the blocked cells: a scorched island, a pump knocked flat, drums
        b.Span(-25, 0, -5, -5, 1, 5, soot)
         .Span(-24, 1, -4, -7, 2, 4, kerb)
         .Span(-23, 2, -3, -15, 6, 3, brand)
         .Span(-23, 6, -3, -15, 7, 3, brandDark)
         .Span(-15, 2, -1, -13, 4, 1, hose)
         .Span(-13, 1, 0, -10, 2, 1, hose)
         .Span(-21, 1, -4, -17, 8, -2, Color.Hex("#2f63a8"))
         .Span(-21, 3, -5, -17, 4, -2, Color.Hex("#234c80"));
        // a canopy stub over it, burnt at the edge
        b.Span(-25, 1, -1, -23, 18, 1, shopWall)
         .Span(-26, 18, -6, -4, 20, 6, shopWall)
         .Span(-26, 17, -6, -4, 18, 6, brand)
         .Span(-9, 19, -6, -4, 20, 6, soot);
        // the letters read the same way round on both sides
        letters(model, signLetters, 21, -5);
        return model;
    }

    /// <summary>Two pumps on an island over cells 4 and 5 (the piece stands at cell 4), under a canopy.</summary>
    public static readonly VoxelModel PumpsModel = Voxels.Model("station-pumps", b =>
    {
        b.Span(-5, 0, -4, 15, 1, 4, kerb)
         .Span(-4, 1, -3, 14, 2, 3, kerb.Shade(0.9f))
         .Column(2, 2, 1, 6, brandYellow, cx: -3)
         .Column(2, 2, 1, 6, brandYellow, cx: 13);
        foreach (int x in new[] { 1, 9 })
        {
            b.Span(x - 2, 2, -2, x + 2, 11, 2, brand)
             .Span(x - 2, 11, -2, x + 2, 13, 2, shopWall)
             .Span(x - 1, 7, -3, x + 1, 10, -2, screen, emissive: true)
             .Span(x - 1, 3, -3, x + 1, 5, -2, brandDark)
             .Span(x + 2, 5, -1, x + 3, 10, 1, hose)
             .Span(x + 2, 9, -2, x + 4, 10, -1, Gunmetal);
        }
        // the canopy on one pillar between the pumps, a lit strip round its edge
        b.Span(4, 2, -1, 6, 18, 1, shopWall)
         .Span(-8, 18, -6, 18, 20, 6, shopWall)
         .Span(-8, 17, -6, 18, 18, 6, brand)
         .Span(-8, 20, -6, 18, 21, -5, brand)
         .Span(-8, 20, 5, 18, 21, 6, brand)
         .Span(-8, 17, -7, 18, 18, -6, Color.Hex("#fff6d8"), emissive: true);
        return b;
    });

    /// <summary>A planter three rows deep with the price sign in its middle; it closes the station's far cell.</summary>
    public static readonly VoxelModel EndModel = Voxels.Model("station-end", b =>
    {
        b.Span(-4, 0, -14, 4, 3, 14, planterStone)
         .Span(-3, 2, -13, 3, 3, 13, Color.Hex("#5e4630"));
        foreach (int z in new[] { -10, 9 })
            b.Span(-3, 3, z - 2, 3, 7, z + 2, Hedge).Span(-2, 7, z - 1, 2, 8, z + 1, Hedge.Shade(1.12f));
        b.Column(2, 2, 3, 12, Gunmetal)
         .Span(-4, 12, -1, 4, 19, 1, brand)
         .Span(-3, 13, -2, 3, 18, -1, LaneWhite);
        // prices in lit digits
        b.Span(-2, 16, -3, 2, 17, -2, Color.Hex("#ff5a3a"), emissive: true)
         .Span(-2, 14, -3, 2, 15, -2, Color.Hex("#ff5a3a"), emissive: true);
        return b;
    });

    /// <summary>"GAS" in blocks on the roof sign, drawn on the face at z, from x and y upward.</summary>
    private static void letters(VoxelModel.Builder b, int x, int y, int z)
    {
        var c = brand;
        // G
        b.Span(x, y, z, x + 1, y + 3, z + 1, c).Span(x, y + 3, z, x + 4, y + 4, z + 1, c).Span(x, y - 1, z, x + 4, y, z + 1, c)
         .Span(x + 3, y, z, x + 4, y + 1, z + 1, c).Span(x + 2, y + 1, z, x + 4, y + 2, z + 1, c);
        // A
        x += 6;
        b.Span(x, y - 1, z, x + 1, y + 4, z + 1, c).Span(x + 3, y - 1, z, x + 4, y + 4, z + 1, c)
         .Span(x, y + 3, z, x + 4, y + 4, z + 1, c).Span(x, y + 1, z, x + 4, y + 2, z + 1, c);
        // S
        x += 6;
        b.Span(x, y + 3, z, x + 4, y + 4, z + 1, c).Span(x, y + 1, z, x + 1, y + 3, z + 1, c).Span(x, y + 1, z, x + 4, y + 2, z + 1, c)
         .Span(x + 3, y - 1, z, x + 4, y + 1, z + 1, c).Span(x, y - 1, z, x + 4, y, z + 1, c);
    }

    public static List<Template?> Pieces() => new()
    {
        Props.Obstacle("Gas Station", StationLow),
        Props.Obstacle("Gas Station", StationHigh),
        Props.Obstacle("Pumps", PumpsModel),
        Props.Obstacle("Station Sign", EndModel),
        Props.Obstacle("Station Sign", EndModel),
    };
}

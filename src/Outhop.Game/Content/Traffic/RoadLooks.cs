using Outhop.Engine.Rendering;
using Outhop.Game.Content.World;
using Outhop.Game.Traffic;

namespace Outhop.Game.Content.Traffic;

/// <summary>
/// The road surface in its three markings: one slab a row deep across playfield and margins (asphalt over a
/// dark bed, margins a shade darker); the marking sits on the back edge, the one shared with the row
/// behind: a kerb when that row is not a road, white dashes when the road behind runs the same way,
/// a double yellow line when it runs the other way.
/// </summary>
internal static class RoadLooks
{
    // voxel columns in the road's own frame: slab −6.5..15.5, playfield −0.5..9.5, top face at local y 0.5
    private const int slabLeft = -65;
    private const int slabRight = 155;
    private const int playLeft = -5;
    private const int playRight = 95;
    private const int bottom = -5;
    private const int top = 5;
    private const int back = -5;
    private const int front = 5;
    private const float marginShade = 0.88f;

    public static readonly Color Asphalt = Palette.Town.Asphalt;
    public static readonly Color Bed = Color.Hex("#2c2d31");
    public static readonly Color White = Palette.Town.LaneWhite;
    public static readonly Color Yellow = Palette.Town.LaneYellow;
    public static readonly Color Kerb = Color.Hex("#cfccc4");
    public static readonly Color Gutter = Color.Hex("#34363b");

    private static readonly Color[] grit = { Color.Hex("#46484f"), Color.Hex("#36383d") };

    private enum Marking { Blank, White, Yellow }

    public static readonly RoadMaterial Blank = material(Marking.Blank);
    public static readonly RoadMaterial WhiteLine = material(Marking.White);
    public static readonly RoadMaterial YellowLine = material(Marking.Yellow);

    /// <summary>The kerb along the front edge, across the whole slab.</summary>
    public static readonly VoxelModel FrontKerb = Voxels.Model("road-front-kerb", b => b
        .Span(slabLeft, top - 1, front - 2, slabRight, top, front - 1, Gutter)
        .Span(slabLeft, top - 1, front - 1, slabRight, top + 1, front, Kerb));

    private static RoadMaterial material(Marking m) => new($"road-{m.ToString().ToLowerInvariant()}", surface(m));

    /// <summary>One slab for the playfield and both margins, so the row shades as one piece.</summary>
    private static VoxelModel surface(Marking m)
    {
        var b = VoxelModel.Create($"road-{m.ToString().ToLowerInvariant()}");
        b.Span(slabLeft, bottom, back, slabRight, top - 2, front, Bed);
        strip(b, slabLeft, playLeft, marginShade, m, 951);
        strip(b, playLeft, playRight, 1f, m, 950);
        strip(b, playRight, slabRight, marginShade, m, 952);
        b.Span(slabLeft, bottom, back, slabLeft + 2, top, front, Bed.Shade(0.7f));
        b.Span(slabRight - 2, bottom, back, slabRight, top, front, Bed.Shade(0.7f));
        return b.Build();
    }

    private static void strip(VoxelModel.Builder b, int x0, int x1, float shade, Marking m, int seed)
    {
        b.Span(x0, top - 2, back, x1, top, front, Asphalt.Shade(shade));
        for (int i = 0; i < (x1 - x0) / 5; i++)
        {
            int x = x0 + Voxels.Hash(seed, i * 2, x1 - x0);
            int z = back + Voxels.Hash(seed, i * 2 + 1, front - back);
            b.Span(x, top - 1, z, x + 1, top, z + 1, grit[i % grit.Length].Shade(shade));
        }
        switch (m)
        {
            case Marking.Blank:
                b.Span(x0, top - 1, back + 1, x1, top, back + 2, Gutter.Shade(shade));
                b.Span(x0, top - 1, back, x1, top + 1, back + 1, Kerb.Shade(shade));
                break;
            case Marking.White:
                // dashes every cell, half a cell long, in step with the cells of the playfield
                for (int x = x0 - ((x0 - playLeft) % 10 + 10) % 10 + 3; x < x1; x += 10)
                    b.Span(Math.Max(x, x0), top - 1, back, Math.Min(x + 5, x1), top, back + 1, White.Shade(shade));
                break;
            case Marking.Yellow:
                b.Span(x0, top - 1, back, x1, top, back + 1, Yellow.Shade(shade));
                b.Span(x0, top - 1, back + 2, x1, top, back + 3, Yellow.Shade(shade));
                break;
        }
    }
}

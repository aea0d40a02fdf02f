using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The town's houses: cottages with gable roofs, bungalows with hip roofs and a garage, two-storey
/// townhouses with a flat roof, in several paints. A house stands on its side's border column and
/// reaches out over the margin and forward over the rows it covers; its facade (door, windows, porch
/// lamp) faces the rows behind, more windows face the street. Drawn for the low-x side and mirrored.
/// </summary>
internal static class Houses
{
    private enum Style { Cottage, Bungalow, Townhouse }

    private sealed record Paint(Color Wall, Color Roof, Color Trim, Color Door, Color Shutter);

    private sealed record Look(Style Style, Paint Paint);

    // voxel planes of a low-side house, from its border column: the street face, the outer face, the
    // front face; porches, steps and eaves reach at most half a cell out, so the house stays within its rows
    private const int street = 4;
    private const int outer = -34;
    private const int front = -1;

    private static int back(int rows) => rows * 10 - 7;

    private static readonly Color glass = Color.Hex("#a9d6e5");
    private static readonly Color glassDark = Color.Hex("#7fb2c6");
    private static readonly Color plinth = Color.Hex("#8e8a80");
    private static readonly Color brass = Color.Hex("#e0b44a");
    private static readonly Color brick = Color.Hex("#9c4a3a");
    private static readonly Color garage = Color.Hex("#d9d6ce");
    private static readonly Color tarRoof = Color.Hex("#5f6268");
    private static readonly Color white = Color.Hex("#f4f1e8");
    private static readonly Color cream = Color.Hex("#efe6d2");

    private static Paint P(string wall, Color roof, Color trim, string door, string shutter) =>
        new(Color.Hex(wall), roof, trim, Color.Hex(door), Color.Hex(shutter));

    private static readonly Color roofSlate = Color.Hex("#4d5966");

    private static readonly Look[] twoRowLooks =
    {
        new(Style.Cottage, P("#e8a87c", RoofRed, white, "#4f7f5a", "#4f7a8c")),
        new(Style.Cottage, P("#85cdca", RoofBrown, white, "#b8433a", "#3f6f7a")),
        new(Style.Bungalow, P("#f0e2c4", RoofRed, white, "#3b5b7a", "#7a4f2a")),
        new(Style.Cottage, P("#c38d9e", roofSlate, white, "#2f4f4f", "#6a4a63")),
    };

    private static readonly Look[] twoRowLooksB =
    {
        new(Style.Townhouse, P("#b35a44", tarRoof, cream, "#2f3e4f", "#2f3e4f")),
        new(Style.Bungalow, P("#9fc3e0", RoofBrown, white, "#c26b2e", "#35597a")),
        new(Style.Townhouse, P("#d9b98a", tarRoof, white, "#6b2f2a", "#6b2f2a")),
        new(Style.Cottage, P("#e27d60", RoofBrown, cream, "#3b5b7a", "#8a3a2a")),
    };

    private static readonly Look[] fourRowLooks =
    {
        new(Style.Bungalow, P("#e8a87c", RoofBrown, white, "#3b5b7a", "#7a4f2a")),
        new(Style.Townhouse, P("#85cdca", tarRoof, white, "#b8433a", "#3f6f7a")),
        new(Style.Cottage, P("#f0e2c4", roofSlate, white, "#8a2f2a", "#4f7a8c")),
        new(Style.Townhouse, P("#b35a44", tarRoof, cream, "#2f3e4f", "#2f3e4f")),
        new(Style.Bungalow, P("#c38d9e", RoofRed, white, "#2f4f4f", "#6a4a63")),
    };

    private static VoxelModel[] models(string id, Look[] looks, int rows, bool highSide)
    {
        var list = new VoxelModel[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            string name = $"house-{id}-{i}";
            var low = build(name + "-low", looks[i], rows);
            list[i] = highSide ? Voxels.MirrorX(name + "-high", low) : low;
        }
        return list;
    }

    public static readonly VoxelModel[] TwoRowLow = models("2a", twoRowLooks, 2, false);
    public static readonly VoxelModel[] TwoRowHigh = models("2a", twoRowLooks, 2, true);
    public static readonly VoxelModel[] TwoRowLowB = models("2b", twoRowLooksB, 2, false);
    public static readonly VoxelModel[] TwoRowHighB = models("2b", twoRowLooksB, 2, true);
    public static readonly VoxelModel[] FourRowLow = models("4", fourRowLooks, 4, false);
    public static readonly VoxelModel[] FourRowHigh = models("4", fourRowLooks, 4, true);

    /// <summary>One house object, in one of the looks of its slot.</summary>
    private static Template house(VoxelModel[] looks) =>
        new("House", looks.Length, () => Rng.Range(0, looks.Length), look => Props.Solid("House", looks[look]));

    /// <summary>The factory's building slots: 0 and 4 two rows on the low side, 1 and 5 on the high side, 2 and 3 four rows.</summary>
    public static List<Template?> Buildings() => new()
    {
        house(TwoRowLow),
        house(TwoRowHigh),
        house(FourRowLow),
        house(FourRowHigh),
        house(TwoRowLowB),
        house(TwoRowHighB),
    };

    private static VoxelModel build(string id, Look look, int rows) => Voxels.Model(id, b =>
    {
        var p = look.Paint;
        int z1 = back(rows);
        int top = look.Style switch { Style.Townhouse => 18, Style.Bungalow => 10, _ => 12 };

        b.Span(outer - 1, 0, front - 1, street + 1, 1, z1 + 1, plinth);
        b.Span(outer, 1, front, street, top, z1, p.Wall);
        // corner boards
        b.Span(street - 1, 1, front - 1, street + 1, top, front + 1, p.Trim);
        b.Span(outer - 1, 1, front - 1, outer + 1, top, front + 1, p.Trim);

        switch (look.Style)
        {
            case Style.Cottage:
                cottage(b, p, top, z1);
                break;
            case Style.Bungalow:
                bungalow(b, p, top, z1);
                break;
            default:
                townhouse(b, p, top, z1);
                break;
        }
        return b;
    });

    private static void cottage(VoxelModel.Builder b, Paint p, int top, int z1)
    {
        // stepped gable roof, its ridge running along the street; the front gable shows the wall colour
        for (int i = 0; i < 5; i++)
        {
            int x0 = outer - 2 + i * 4, x1 = street + 1 - i * 4, y = top + i * 2;
            b.Span(x0, y, front - 2, x1, y + 2, z1 + 2, i % 2 == 0 ? p.Roof : p.Roof.Shade(0.88f));
            if (i < 4) b.Span(x0 + 3, y, front - 2, x1 - 3, y + 2, front - 1, p.Wall);
        }
        b.Span(outer - 2, top, front - 3, street + 1, top + 1, front - 2, p.Trim);
        frontWindow(b, -17, top + 2, 4, 3, p, shutters: false);
        chimney(b, outer + 6, top + 4, z1 - 6, top + 13);

        door(b, -9, 5, 9, p);
        frontWindow(b, -24, 4, 5, 5, p, shutters: true);
        frontWindow(b, -2, 4, 4, 5, p, shutters: false);
        streetWindows(b, 4, 5, z1, p);
    }

    private static void bungalow(VoxelModel.Builder b, Paint p, int top, int z1)
    {
        // low hip roof
        for (int i = 0; i < 4; i++)
        {
            int d = i * 4, y = top + i * 2;
            b.Span(outer - 2 + d, y, front - 2 + d, street + 1 - d, y + 2, z1 + 2 - d, i % 2 == 0 ? p.Roof : p.Roof.Shade(0.88f));
        }
        b.Span(outer - 2, top, front - 3, street + 1, top + 1, front - 2, p.Trim);

        // garage on the outer half of the front, the door and a window nearer the street
        b.Span(-31, 1, front - 1, -17, 9, front, p.Trim);
        for (int y = 1; y < 8; y += 2)
        {
            b.Span(-30, y, front - 1, -18, y + 1, front, garage);
            b.Span(-30, y + 1, front - 1, -18, y + 2, front, garage.Shade(0.9f));
        }
        b.Span(-31, 0, front - 4, -17, 1, front - 1, plinth.Shade(1.1f));
        door(b, -13, 4, 8, p);
        frontWindow(b, -5, 4, 5, 4, p, shutters: false);
        // porch roof on two posts before the door
        b.Span(-15, 9, front - 4, -6, 10, front - 1, p.Trim);
        b.Span(-15, 1, front - 4, -14, 9, front - 3, p.Trim);
        b.Span(-7, 1, front - 4, -6, 9, front - 3, p.Trim);
        streetWindows(b, 3, 4, z1, p);
    }

    private static void townhouse(VoxelModel.Builder b, Paint p, int top, int z1)
    {
        // a band between the storeys and a flat roof behind a parapet
        b.Span(outer - 1, 9, front - 1, street + 1, 10, z1 + 1, p.Trim);
        b.Span(outer - 1, top, front - 1, street + 1, top + 1, z1 + 1, p.Trim);
        b.Span(outer, top + 1, front, street, top + 2, z1, tarRoof);
        b.Span(outer - 1, top + 1, front - 1, street + 1, top + 3, front, p.Trim);
        b.Span(outer - 1, top + 1, z1, street + 1, top + 3, z1 + 1, p.Trim);
        b.Span(outer - 1, top + 1, front, outer, top + 3, z1, p.Trim);
        b.Span(street, top + 1, front, street + 1, top + 3, z1, p.Trim);
        // a box on the roof
        b.Span(-26, top + 2, z1 - 10, -18, top + 6, z1 - 3, Metal);
        b.Span(-25, top + 6, z1 - 9, -19, top + 7, z1 - 4, GunmetalLight);

        door(b, -12, 5, 8, p);
        // the awning over the door
        b.Span(-14, 8, front - 4, -5, 9, front - 1, p.Shutter);
        frontWindow(b, -25, 3, 5, 4, p, shutters: false);
        frontWindow(b, -3, 3, 4, 4, p, shutters: false);
        for (int u = -27; u <= -3; u += 8) frontWindow(b, u, 12, 4, 4, p, shutters: false);
        streetWindows(b, 3, 4, z1, p);
        streetWindows(b, 12, 4, z1, p);
    }

    /// <summary>A door on the front face from x u (w wide, h high) with its frame, knob, step and a lamp that glows.</summary>
    private static void door(VoxelModel.Builder b, int u, int w, int h, Paint p)
    {
        b.Span(u - 1, 1, front - 1, u + w + 1, h + 1, front, p.Trim);
        b.Span(u, 1, front - 1, u + w, h, front, p.Door);
        b.Span(u + 1, h - 3, front - 1, u + w - 1, h - 1, front, glassDark);
        b.Span(u + w - 2, 4, front - 2, u + w - 1, 5, front - 1, brass);
        b.Span(u - 2, 0, front - 4, u + w + 2, 1, front - 1, plinth.Shade(1.1f));
        b.Span(u + w + 1, h - 2, front - 2, u + w + 2, h, front - 1, LanternGlow, emissive: true);
    }

    /// <summary>A window on the front face from x u, y v: frame, two panes, a sill and maybe shutters.</summary>
    private static void frontWindow(VoxelModel.Builder b, int u, int v, int w, int h, Paint p, bool shutters)
    {
        b.Span(u - 1, v - 1, front - 1, u + w + 1, v + h + 1, front, p.Trim);
        b.Span(u, v, front - 1, u + w, v + h, front, glass);
        b.Span(u + w / 2, v, front - 1, u + w / 2 + 1, v + h, front, p.Trim);
        b.Span(u - 1, v - 1, front - 2, u + w + 1, v, front - 1, p.Trim);
        if (!shutters) return;
        b.Span(u - 3, v, front - 1, u - 1, v + h, front, p.Shutter);
        b.Span(u + w + 1, v, front - 1, u + w + 3, v + h, front, p.Shutter);
    }

    /// <summary>Windows along the street face, one per row the house covers.</summary>
    private static void streetWindows(VoxelModel.Builder b, int v, int h, int z1, Paint p)
    {
        for (int z = front + 3; z + 5 <= z1 - 1; z += 10)
        {
            b.Span(street, v - 1, z - 1, street + 1, v + h + 1, z + 6, p.Trim);
            b.Span(street, v, z, street + 1, v + h, z + 5, glass);
            b.Span(street, v, z + 2, street + 1, v + h, z + 3, p.Trim);
        }
    }

    private static void chimney(VoxelModel.Builder b, int x, int y0, int z, int y1)
    {
        b.Span(x, y0, z, x + 4, y1, z + 4, brick);
        b.Span(x - 1, y1, z - 1, x + 5, y1 + 1, z + 5, brick.Shade(0.8f));
    }
}

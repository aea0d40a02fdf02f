using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// Plain stand-ins for the factory slots whose owners come later (logs, houses, the gas
/// station, park pieces and the emitters). Recognisable, not final.
/// </summary>
internal static class Placeholders
{
    private static readonly Color glass = Color.Hex("#9fd0e0");
    private static readonly Color tyre = Color.Hex("#1f2024");

    private static VoxelModel log(int cells) => Voxels.Model($"log-{cells}", b =>
    {
        int half = cells * 5 - 1;
        b.Span(-half, 0, -3, half, 4, 3, Palette.Log)
         .Span(-half, 4, -2, half, 5, 2, Bark)
         .Span(-half - 1, 0, -3, -half, 4, 3, Rings)
         .Span(half, 0, -3, half + 1, 4, 3, Rings);
        return b;
    });

    /// <summary>A house reaching out from its border column into the margin and over rows rows.</summary>
    private static VoxelModel house(string id, bool highSide, int rows, Color wall, Color roof) => Voxels.Model(id, b =>
    {
        int x0 = highSide ? -4 : -44;
        int x1 = highSide ? 44 : 4;
        int z1 = rows * 10 - 6;
        b.Span(x0, 0, -4, x1, 16, z1, wall)
         .Span(x0 - 1, 16, -5, x1 + 1, 19, z1 + 1, roof)
         .Span(x0 + 4, 19, -3, x1 - 4, 22, z1 - 1, roof.Shade(0.85f));
        for (int z = 0; z < z1 - 4; z += 10)
        {
            int face = highSide ? x0 - 1 : x1;
            b.Span(face, 7, z, face + 1, 12, z + 4, glass);
        }
        return b;
    });

    /// <summary>Houses, the station and park pieces stand in the way like any obstacle.</summary>
    private static Template solid(string name, VoxelModel model) => Props.Obstacle(name, model);

    /// <summary>Things that move or come and go (vehicles, logs, emitters) get their volumes from their owners.</summary>
    private static Template shape(string name, VoxelModel model) => Props.Decor(name, model);

    public static List<Template?> FlippedCars() => new()
    {
        shape("Flipped Car", Voxels.Model("car-flipped", b => b
            .Span(-10, 0, -4, 10, 4, 4, HouseD.Shade(0.8f))
            .Span(-8, 4, -5, -5, 6, -4, tyre).Span(5, 4, -5, 8, 6, -4, tyre)
            .Span(-8, 4, 4, -5, 6, 5, tyre).Span(5, 4, 4, 8, 6, 5, tyre))),
    };

    public static List<Template?> Logs() => new() { shape("Log", log(1)), shape("Log", log(2)), shape("Log", log(3)) };

    public static List<Template?> Buildings() => new()
    {
        solid("House", house("house-2-low", false, 2, HouseA, RoofRed)),
        solid("House", house("house-2-high", true, 2, HouseB, RoofBrown)),
        solid("House", house("house-4-low", false, 4, HouseC, RoofBrown)),
        solid("House", house("house-4-high", true, 4, HouseD, RoofRed)),
        solid("House", house("house-2-low-b", false, 2, HouseD, RoofBrown)),
        solid("House", house("house-2-high-b", true, 2, HouseA, RoofRed)),
    };

    public static List<Template?> GasStation()
    {
        var kiosk = Color.Hex("#e8e4da");
        var canopy = Color.Hex("#d9403a");
        return new()
        {
            solid("Gas Station", Voxels.Model("station-low", b => b.Span(-25, 0, -4, 5, 12, 4, kiosk).Span(-26, 12, -5, 6, 14, 5, canopy))),
            solid("Gas Station", Voxels.Model("station-high", b => b.Span(-5, 0, -4, 25, 12, 4, kiosk).Span(-6, 12, -5, 26, 14, 5, canopy))),
            solid("Pumps", Voxels.Model("station-pumps", b => b
                .Span(-4, 0, -3, 14, 1, 3, GraveStoneDark)
                .Span(-2, 1, -2, 1, 10, 2, canopy).Span(9, 1, -2, 12, 10, 2, canopy)
                .Span(-5, 16, -5, 15, 18, 5, canopy).Span(3, 1, -1, 6, 16, 1, Gunmetal))),
            solid("Station Sign", Voxels.Model("station-end-9", b => b.Column(2, 2, 0, 18, Gunmetal).Span(-3, 14, -1, 3, 20, 1, canopy))),
            solid("Station Sign", Voxels.Model("station-end-0", b => b.Column(2, 2, 0, 18, Gunmetal).Span(-3, 14, -1, 3, 20, 1, canopy))),
        };
    }

    public static readonly Template Swing = solid("Swing", Voxels.Model("swing", b => b
        .Span(-1, 0, -1, 1, 16, 1, Metal).Span(29, 0, -1, 31, 16, 1, Metal)
        .Span(-1, 16, -1, 31, 18, 1, Metal)
        .Span(9, 4, -2, 13, 5, 2, Log).Span(17, 4, -2, 21, 5, 2, Log)
        .Span(10, 5, 0, 11, 16, 1, Gunmetal).Span(19, 5, 0, 20, 16, 1, Gunmetal)));

    public static readonly Template Fountain = solid("Fountain", Voxels.Model("fountain", b => b
        .Span(-15, 0, -15, 15, 4, 15, GraveStone)
        .Span(-13, 3, -13, 13, 4, 13, Ripple)
        .Span(-2, 4, -2, 2, 12, 2, GraveStoneLight)
        .Span(-4, 12, -4, 4, 13, 4, GraveStone)
        .Span(-1, 13, -1, 1, 16, 1, Ripple, true)));

    public static readonly Template FlameEmitter = shape("Flame Emitter", Voxels.Model("flame-emitter", b => b.Column(4, 4, 0, 2, Gunmetal).Column(2, 2, 2, 3, Ember, emissive: true)));
    public static readonly Template BarrelEmitter = shape("Barrel Emitter", Voxels.Model("barrel-emitter", b => b.Column(6, 6, 0, 8, Color.Hex("#b33a2a")).Column(6, 6, 8, 9, Gunmetal)));


}

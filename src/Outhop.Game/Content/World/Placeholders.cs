using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// Plain stand-ins for the factory slots whose owners come later (the coil and the effects).
/// Recognisable, not final.
/// </summary>
internal static class Placeholders
{
    private static VoxelModel log(int cells) => Voxels.Model($"log-{cells}", b =>
    {
        int half = cells * 5 - 1;
        b.Span(-half, 0, -3, half, 4, 3, Palette.Log)
         .Span(-half, 4, -2, half, 5, 2, Bark)
         .Span(-half - 1, 0, -3, -half, 4, 3, Rings)
         .Span(half, 0, -3, half + 1, 4, 3, Rings);
        return b;
    });

    /// <summary>Things that move or come and go (vehicles, logs, emitters, the coil) get their volumes from their owners.</summary>
    private static Template shape(string name, VoxelModel model) => Props.Decor(name, model);

    private static Template empty(string name) => new(name, () => new GameObject(name));

    public static List<Template?> Logs() => new() { shape("Log", log(1)), shape("Log", log(2)), shape("Log", log(3)) };

    public static readonly Template TeslaCoil = shape("Tesla Coil", Voxels.Model("tesla-coil", b => b
        .Column(8, 8, 0, 3, Metal)
        .Column(4, 4, 3, 18, Copper)
        .Column(2, 2, 3, 18, Metal)
        .Column(6, 6, 18, 22, Metal)
        .Column(2, 2, 22, 23, Arc, emissive: true)));

    public static Template Effect(string name) => empty(name);
}

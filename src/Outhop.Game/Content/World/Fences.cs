using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>Fence pieces, each one cell long across x; turned a quarter they run along the border columns.</summary>
internal static class Fences
{
    /// <summary>Wrought iron between stone pillars, spikes on top.</summary>
    public static readonly VoxelModel IronModel = Voxels.Model("fence-iron", b =>
    {
        b.Column(2, 2, 0, 9, GraveStone)
         .Column(2, 2, 9, 10, GraveStoneLight)
         .Span(-5, 2, 0, 5, 3, 1, Palette.Iron)
         .Span(-5, 6, 0, 5, 7, 1, Palette.Iron);
        foreach (int x in new[] { -4, -2, 2, 4 }) b.Span(x, 0, 0, x + 1, 8, 1, Palette.Iron);
        return b;
    });

    /// <summary>A low picket fence for the town's edges.</summary>
    public static readonly VoxelModel PicketModel = Voxels.Model("fence-picket", b =>
    {
        b.Span(-5, 2, 0, 5, 3, 1, Palette.Picket.Shade(0.9f))
         .Span(-5, 4, 0, 5, 5, 1, Palette.Picket.Shade(0.9f));
        foreach (int x in new[] { -5, -3, -1, 1, 3 }) b.Span(x, 0, -1, x + 1, 6, 0, Palette.Picket);
        return b;
    });

    /// <summary>A split-rail fence for woods and meadows.</summary>
    public static readonly VoxelModel RailModel = Voxels.Model("fence-rail", b => b
        .Column(2, 2, 0, 6, TrunkDark)
        .Span(-5, 2, 0, 5, 3, 1, Trunk)
        .Span(-5, 4, -1, 5, 5, 0, Trunk));

    public static readonly Template IronPiece = Props.Obstacle("Iron Fence", IronModel);
    public static readonly Template PicketPiece = Props.Obstacle("Picket Fence", PicketModel);
    public static readonly Template RailPiece = Props.Obstacle("Rail Fence", RailModel);
}

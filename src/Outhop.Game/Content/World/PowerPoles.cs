using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>Power poles: standing on one cell, or fallen across three with their wires trailing.</summary>
internal static class PowerPoles
{
    private static readonly Color pole = Bark;
    private static readonly Color arm = TrunkDark;
    private static readonly Color insulator = Color.Hex("#9fd0e0");
    private static readonly Color wire = Color.Hex("#26272b");

    public static readonly VoxelModel Standing = Voxels.Model("pole-standing", b => b
        .Column(2, 2, 0, 24, pole)
        .Column(4, 4, 0, 1, TrunkDark)
        .Span(-5, 20, -1, 5, 21, 1, arm)
        .Span(-5, 21, -1, -4, 22, 0, insulator)
        .Span(4, 21, -1, 5, 22, 0, insulator)
        .Span(-1, 24, -1, 1, 25, 1, insulator)
        .Span(1, 16, -1, 3, 19, 1, Metal));

    /// <summary>Lying along +x from its broken foot at the cell over the next two cells.</summary>
    public static readonly VoxelModel FallenRight = Voxels.Model("pole-fallen-right", b => b
        .Column(4, 4, 0, 2, TrunkDark)
        .Span(-1, 0, -1, 24, 2, 1, pole)
        .Span(20, 0, -5, 21, 1, 5, arm)
        .Span(20, 1, -5, 21, 2, -4, insulator)
        .Span(20, 1, 4, 21, 2, 5, insulator)
        .Span(24, 0, -1, 25, 1, 1, insulator)
        .Span(16, 0, 1, 19, 2, 3, Metal)
        // wires slumped on the ground
        .Span(21, 0, -5, 26, 1, -4, wire)
        .Span(21, 0, 4, 27, 1, 5, wire)
        .Span(25, 0, -4, 26, 1, 0, wire));

    public static readonly VoxelModel FallenLeft = Voxels.MirrorX("pole-fallen-left", FallenRight);

    public static readonly Template StandingProp = Props.Obstacle("Pole", Standing);
    public static readonly Template FallenRightProp = Props.Obstacle("Fallen Pole", FallenRight);
    public static readonly Template FallenLeftProp = Props.Obstacle("Fallen Pole", FallenLeft);
}

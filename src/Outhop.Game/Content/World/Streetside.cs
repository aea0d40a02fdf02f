using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>Town margin pieces: hedges, lamp posts, mailboxes, benches.</summary>
internal static class Streetside
{
    public static readonly VoxelModel HedgeModel = Voxels.Model("hedge", b => b
        .Span(-5, 0, -4, 5, 5, 4, Hedge)
        .Span(-4, 5, -3, 4, 6, 3, Hedge.Shade(1.12f))
        .Span(-5, 0, -4, 5, 1, 4, Hedge.Shade(0.8f)));

    public static readonly VoxelModel LampModel = Voxels.Model("street-lamp", b => b
        .Column(2, 2, 0, 20, Gunmetal)
        .Column(4, 4, 0, 1, GunmetalLight)
        .Span(-1, 19, -1, 4, 20, 1, Gunmetal)
        .Span(2, 17, -1, 4, 19, 1, LanternGlow, emissive: true));

    public static readonly VoxelModel MailboxModel = Voxels.Model("mailbox", b => b
        .Column(2, 2, 0, 6, Trunk)
        .Span(-2, 6, -3, 2, 9, 3, Color.Hex("#3b6ea5"))
        .Span(2, 7, -2, 3, 10, -1, PresentRed));

    public static readonly VoxelModel BenchModel = Voxels.Model("bench", b => b
        .Span(-4, 0, -2, -3, 3, 2, Gunmetal)
        .Span(3, 0, -2, 4, 3, 2, Gunmetal)
        .Span(-5, 3, -2, 5, 4, 2, Log)
        .Span(-5, 4, 1, 5, 7, 2, Log));

    public static readonly Template HedgeProp = Props.Obstacle("Hedge", HedgeModel);
    public static readonly Template LampProp = Props.Obstacle("Street Lamp", LampModel);
    public static readonly Template MailboxProp = Props.Obstacle("Mailbox", MailboxModel);
    public static readonly Template BenchProp = Props.Obstacle("Bench", BenchModel);
}

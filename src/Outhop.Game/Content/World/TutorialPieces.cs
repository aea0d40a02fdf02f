using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.World;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The tutorial corridor's own pieces: the split-rail fence and its posts, the start's signpost and
/// lantern, the low hay bales the shots go over, the woodpiles that pen the zombies in, and the
/// prompt volumes by slot.
/// </summary>
internal static class TutorialPieces
{
    private static readonly Color hay = Color.Hex("#e2c15a");
    private static readonly Color hayDark = Color.Hex("#c49f3e");
    private static readonly Color twine = Color.Hex("#8a5a2c");
    private static readonly Color signBoard = Color.Hex("#c99a5b");
    private static readonly Color signPaint = Color.Hex("#f4f1e6");

    /// <summary>A stout post that ends a fence line or turns its corner, with a cap.</summary>
    public static readonly VoxelModel PostModel = Voxels.Model("tutorial-post", b => b
        .Column(4, 4, 0, 8, TrunkDark)
        .Column(2, 2, 0, 8, Trunk, cx: 1, cz: -1)
        .Column(6, 6, 8, 9, Trunk)
        .Column(4, 4, 9, 10, TrunkDark));

    /// <summary>A wooden signpost whose board points the way ahead.</summary>
    public static readonly VoxelModel SignpostModel = Voxels.Model("tutorial-signpost", b =>
    {
        b.Column(2, 2, 0, 11, TrunkDark);
        b.Span(-4, 6, -2, 4, 11, -1, signBoard);
        b.Span(-4, 6, -2, 4, 7, -1, signBoard.Shade(0.8f));
        // an arrow painted on the board's face, pointing the way ahead
        b.Span(-1, 7, -3, 1, 9, -2, signPaint);
        b.Span(-3, 9, -3, 3, 10, -2, signPaint);
        b.Span(-1, 10, -3, 1, 11, -2, signPaint);
        return b;
    });

    /// <summary>A post with a lantern hanging from its arm: glowing panes between an iron cap and base.</summary>
    public static readonly VoxelModel LanternPostModel = Voxels.Model("tutorial-lantern", b => b
        .Column(2, 2, 0, 13, TrunkDark)
        .Span(-5, 12, 0, 1, 13, 1, TrunkDark)
        .Span(-4, 10, 0, -3, 12, 1, Iron)
        .Span(-5, 9, -1, -2, 10, 2, Iron)
        .Span(-6, 5, -1, -1, 9, 2, LanternGlow, emissive: true)
        .Span(-6, 4, -1, -1, 5, 2, Iron)
        .Span(-4, 3, 0, -3, 4, 1, Iron));

    /// <summary>Two hay bales: low enough to shoot over, solid enough to stop anyone walking.</summary>
    public static readonly VoxelModel HayBaleModel = Voxels.Model("tutorial-hay", b => b
        .Span(-4, 0, -3, 4, 3, 3, hay)
        .Span(-4, 3, -3, 4, 4, 3, hayDark)
        .Span(-2, 0, -3, -1, 4, 3, twine)
        .Span(1, 0, -3, 2, 4, 3, twine)
        .Span(-3, 4, -2, 3, 5, 2, hay));

    public static readonly Template Post = Props.Obstacle("Fence Post", PostModel);
    public static readonly Template Signpost = Props.Obstacle("Signpost", SignpostModel);
    public static readonly Template LanternPost = Props.Obstacle("Lantern Post", LanternPostModel);
    public static readonly Template HayBale = Props.Obstacle("Hay Bale", HayBaleModel);

    /// <summary>Slot 0 the straight rail, 1 to 4 the posts that end or turn a line.</summary>
    public static Template?[] FenceSlots() => new Template?[] { Fences.RailPiece, Post, Post, Post, Post };

    /// <summary>0 and 1 stand either side of the start, 2 is the low cover, 3 pens a zombie in.</summary>
    public static Template?[] Specials() => new Template?[] { Signpost, LanternPost, HayBale, Camp.WoodPileProp };

    /// <summary>Prompt volumes by slot: the row builders use 1 to 5.</summary>
    public static Template?[] Triggers() => new Template?[]
    {
        trigger(TutorialTriggerType.Hop),
        trigger(TutorialTriggerType.TurnRight),
        trigger(TutorialTriggerType.TurnLeft),
        trigger(TutorialTriggerType.ShootUp),
        trigger(TutorialTriggerType.ShootLeft),
        trigger(TutorialTriggerType.Clear),
    };

    private static Template trigger(TutorialTriggerType type) => new($"Tutorial Trigger {type}", () =>
    {
        var go = new GameObject($"Tutorial Trigger {type}");
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(0.6f, 1f, 0.6f);
        go.AddComponent<TutorialTrigger>().triggerType = type;
        return go;
    });
}

/*
 * Builds street furniture as static data in two stages: voxel models made of coloured blocks, then
 * a template for each model through Props.Obstacle. The work happens in static field initialisers,
 * which C# runs from top to bottom, and Voxels.Model calls its lambda at once. Colours must
 * therefore stand above the models that use them, and models above their templates, because a
 * field read too early still holds its default value. Coordinates are voxels of 0.1 units, and the
 * end corner of a Span is not included.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The street's pieces: hedges, lamps, mailboxes and benches for the margins; hydrants, street lights,
/// bins, drums, crates, dumpsters and planters for the cells. Lamps glow and throw a soft pool of light.
/// </summary>
internal static class Streetside
{
    private static readonly Color hydrantRed = Color.Hex("#d8342b");
    private static readonly Color hydrantYellow = Color.Hex("#f2c230");
    private static readonly Color binGreen = Color.Hex("#3f7d4f");
    private static readonly Color binLid = Color.Hex("#2f5f3c");
    private static readonly Color drumBlue = Color.Hex("#2f63a8");
    private static readonly Color drumRust = Color.Hex("#a8552f");
    private static readonly Color crate = Color.Hex("#b88a52");
    private static readonly Color crateDark = Color.Hex("#8f6a3c");
    private static readonly Color dumpster = Color.Hex("#4a7a5c");
    private static readonly Color planterStone = Color.Hex("#c9c3b6");
    private static readonly Color soil = Color.Hex("#5e4630");
    private static readonly Color coneOrange = Color.Hex("#f07a1f");
    private static readonly Color newsBlue = Color.Hex("#2f5fb0");
    /// <summary>
    /// Translucent, so layers add up: the street light lays a small disc inside a large one for a
    /// stronger centre, while the twin lamp uses a single layer.
    /// </summary>
    private static readonly Color lampPool = Color.Hex("#ffe7a0").WithAlpha(0.22f);

    /// <summary>
    /// Runs from x -5 to 5, the full ten voxels of a cell, so unrotated hedges in neighbouring
    /// cells along x meet without a gap.
    /// </summary>
    public static readonly VoxelModel HedgeModel = Voxels.Model("hedge", b => b
        .Span(-5, 0, -4, 5, 5, 4, Hedge)
        .Span(-4, 5, -3, 4, 6, 3, Hedge.Shade(1.12f))
        .Span(-5, 0, -4, 5, 1, 4, Hedge.Shade(0.8f)));

    /// <summary>
    /// The post stands on the cell's middle and the arm reaches only toward +x, so turning the
    /// model moves the lantern. The lantern ends at y 19, where the arm begins, and so hangs from
    /// it.
    /// </summary>
    public static readonly VoxelModel LampModel = Voxels.Model("street-lamp", b => b
        .Column(2, 2, 0, 20, Gunmetal)
        .Column(4, 4, 0, 1, GunmetalLight)
        .Span(-1, 19, -1, 4, 20, 1, Gunmetal)
        .Span(2, 17, -1, 4, 19, 1, LanternGlow, emissive: true));

    /// <summary>A tall street light over the cell: post, curved arm, a glowing lamp and the light it throws on the ground.</summary>
    public static readonly VoxelModel StreetLightModel = Voxels.Model("street-light", b => b
        .Column(4, 4, 0, 2, GunmetalLight)
        .Column(2, 2, 2, 22, Gunmetal)
        .Span(-1, 22, -1, 1, 23, 1, Gunmetal)
        .Span(-1, 23, -1, 3, 24, 1, Gunmetal)
        .Span(2, 22, -2, 6, 23, 2, Gunmetal)
        .Span(2, 21, -2, 6, 22, 2, LanternGlow, emissive: true)
        .Span(3, 20, -1, 5, 21, 1, Color.Hex("#fff3c4"), emissive: true)
        // the light on the paving: a soft disc, brighter in the middle
        .Span(-2, 0, -4, 10, 1, 4, lampPool, emissive: true)
        .Span(0, 0, -2, 8, 1, 2, lampPool, emissive: true));

    /// <summary>A lantern on a short post with two glowing globes, for the street lights rows too.</summary>
    public static readonly VoxelModel TwinLampModel = Voxels.Model("twin-lamp", b => b
        .Column(4, 4, 0, 2, Iron)
        .Column(2, 2, 2, 16, Iron)
        .Span(-4, 16, -1, 4, 17, 1, Iron)
        .Span(-5, 17, -1, -2, 20, 1, LanternGlow, emissive: true)
        .Span(2, 17, -1, 5, 20, 1, LanternGlow, emissive: true)
        .Span(-5, 20, -1, -2, 21, 1, Iron)
        .Span(2, 20, -1, 5, 21, 1, Iron)
        .Span(-6, 0, -4, 6, 1, 4, lampPool, emissive: true));

    /// <summary>
    /// The red flag sits outside the box's +x side and rises to y 10, one voxel above the box top
    /// at 9.
    /// </summary>
    public static readonly VoxelModel MailboxModel = Voxels.Model("mailbox", b => b
        .Column(2, 2, 0, 6, Trunk)
        .Span(-2, 6, -3, 2, 9, 3, Color.Hex("#3b6ea5"))
        .Span(2, 7, -2, 3, 10, -1, PresentRed));

    /// <summary>
    /// The backrest stands on the +z edge of the seat, so the open side of the bench faces -z.
    /// </summary>
    public static readonly VoxelModel BenchModel = Voxels.Model("bench", b => b
        .Span(-4, 0, -2, -3, 3, 2, Gunmetal)
        .Span(3, 0, -2, 4, 3, 2, Gunmetal)
        .Span(-5, 3, -2, 5, 4, 2, Log)
        .Span(-5, 4, 1, 5, 7, 2, Log));

    /// <summary>
    /// Both hydrants share this shape; the darker parts are shaded from the body colour, so a new
    /// variant needs just an id and a colour. The metal outlets start one voxel inside the 4-wide
    /// barrel and stick out one voxel, at -x, +x and -z, which leaves the +z side plain.
    /// </summary>
    private static VoxelModel hydrant(string id, Color body) => Voxels.Model(id, b => b
        .Column(6, 6, 0, 1, body.Shade(0.7f))
        .Column(4, 4, 1, 6, body)
        .Column(6, 6, 6, 7, body.Shade(0.85f))
        .Column(2, 2, 7, 9, body.Shade(0.85f))
        .Span(-3, 3, -1, -1, 5, 1, Metal)
        .Span(1, 3, -1, 3, 5, 1, Metal)
        .Span(-1, 3, -3, 1, 5, -1, Metal));

    public static readonly VoxelModel RedHydrant = hydrant("hydrant-red", hydrantRed);
    public static readonly VoxelModel YellowHydrant = hydrant("hydrant-yellow", hydrantYellow);

    /// <summary>
    /// The two strips at y 2 lie within the body's own width of x -3 to 3, so they mark its sides
    /// without widening the outline.
    /// </summary>
    public static readonly VoxelModel TrashCanModel = Voxels.Model("trash-can", b => b
        .Column(6, 6, 0, 7, binGreen)
        .Column(6, 6, 7, 8, binLid)
        .Column(2, 2, 8, 9, binLid)
        .Span(-3, 2, -2, -2, 3, 2, binLid)
        .Span(2, 2, -2, 3, 3, 2, binLid));

    /// <summary>
    /// The ribs at y 2 and 5 repeat the body's 6 by 6 footprint in a darker shade, so they change
    /// the colour and not the silhouette.
    /// </summary>
    public static readonly VoxelModel DrumModel = Voxels.Model("oil-drum", b => b
        .Column(6, 6, 0, 8, drumBlue)
        .Column(6, 6, 2, 3, drumBlue.Shade(0.75f))
        .Column(6, 6, 5, 6, drumBlue.Shade(0.75f))
        .Column(4, 4, 8, 9, drumBlue.Shade(0.8f)));

    /// <summary>
    /// Column halves sizes with integer division, so a width of 5 reaches two voxels below its
    /// centre and three above. With cx -2 the first drum covers x -4 to 1, and with cx 2 the second
    /// covers 0 to 5, so they share one voxel in x and press together.
    /// </summary>
    public static readonly VoxelModel RustyDrumsModel = Voxels.Model("rusty-drums", b => b
        .Column(5, 5, 0, 7, drumRust, cx: -2, cz: -1)
        .Column(5, 5, 2, 3, drumRust.Shade(0.75f), cx: -2, cz: -1)
        .Column(5, 5, 0, 6, drumBlue, cx: 2, cz: 2)
        .Column(5, 5, 3, 4, drumBlue.Shade(0.75f), cx: 2, cz: 2));

    /// <summary>
    /// The third crate starts at y 6, exactly the top of the large one, so changing that height
    /// means moving the upper crate and its band too.
    /// </summary>
    public static readonly VoxelModel CratesModel = Voxels.Model("crates", b => b
        .Span(-4, 0, -3, 2, 6, 3, crate)
        .Span(-4, 2, -3, 2, 3, 3, crateDark)
        .Span(1, 0, -2, 5, 4, 2, crate.Shade(0.95f))
        .Span(1, 2, -2, 5, 3, 2, crateDark)
        .Span(-3, 6, -2, 1, 9, 2, crate.Shade(1.05f))
        .Span(-3, 7, -2, 1, 8, 2, crateDark));

    /// <summary>
    /// The body starts at y 1 to leave room for the four feet. The lid overhangs it by one voxel on
    /// all sides, and the ridge on the -z face reaches out just as far as the lid.
    /// </summary>
    public static readonly VoxelModel DumpsterModel = Voxels.Model("dumpster", b => b
        .Span(-4, 1, -3, 4, 7, 3, dumpster)
        .Span(-5, 7, -4, 5, 8, 4, dumpster.Shade(0.8f))
        .Span(-4, 0, -3, -3, 1, -2, Gunmetal).Span(3, 0, -3, 4, 1, -2, Gunmetal)
        .Span(-4, 0, 2, -3, 1, 3, Gunmetal).Span(3, 0, 2, 4, 1, 3, Gunmetal)
        .Span(-4, 4, -4, 4, 5, -3, dumpster.Shade(0.7f))
        // a bag sticking out from under the lid
        .Span(-2, 7, -4, 1, 9, -2, Color.Hex("#2b2d31")));

    /// <summary>
    /// The soil is inset by one voxel, leaving a stone rim, and its top is level with the stone at
    /// y 3. The leaves start there, and the flowers sit in front of them at z -4, flush with the
    /// planter's front.
    /// </summary>
    public static readonly VoxelModel PlanterModel = Voxels.Model("planter", b => b
        .Span(-4, 0, -4, 4, 3, 4, planterStone)
        .Span(-3, 2, -3, 3, 3, 3, soil)
        .Span(-3, 3, -3, 3, 6, 3, LeavesLight)
        .Span(-2, 6, -2, 2, 8, 2, LeavesBright)
        .Span(-2, 4, -4, -1, 5, -3, FlowerPink).Span(1, 5, -4, 2, 6, -3, FlowerYellow));

    public static readonly VoxelModel NewsBoxModel = Voxels.Model("news-box", b => b
        .Span(-2, 0, -2, 2, 1, 2, Gunmetal)
        .Span(-2, 1, -2, 2, 7, 2, newsBlue)
        .Span(-2, 4, -3, 2, 6, -2, Color.Hex("#dfe7ef"))
        .Span(-2, 7, -2, 2, 8, 2, newsBlue.Shade(0.8f)));

    /// <summary>
    /// The cones' bases cover x -4 to 0 and 1 to 5, so one voxel of ground stays clear between
    /// them. Each stripe, base and body must keep the same cx and cz to stay one cone.
    /// </summary>
    public static readonly VoxelModel ConesModel = Voxels.Model("cones", b => b
        .Column(4, 4, 0, 1, coneOrange.Shade(0.8f), cx: -2)
        .Column(2, 2, 1, 4, coneOrange, cx: -2)
        .Column(2, 2, 2, 3, LaneWhite, cx: -2)
        .Column(4, 4, 0, 1, coneOrange.Shade(0.8f), cx: 3, cz: 2)
        .Column(2, 2, 1, 4, coneOrange, cx: 3, cz: 2)
        .Column(2, 2, 2, 3, LaneWhite, cx: 3, cz: 2));

    /// <summary>A low bed of flowers edged with stone, for front yards and the park.</summary>
    public static readonly VoxelModel FlowerBedModel = Voxels.Model("flower-bed", b => b
        .Span(-4, 0, -3, 4, 2, 3, planterStone)
        .Span(-3, 1, -2, 3, 2, 2, soil)
        .Span(-3, 2, -2, -1, 3, 0, FlowerPink).Span(0, 2, -2, 2, 3, -1, FlowerYellow)
        .Span(1, 2, 0, 3, 3, 2, FlowerWhite).Span(-2, 2, 1, 0, 3, 2, FlowerYellow)
        .Span(-1, 2, -1, 1, 3, 1, LeavesLight));

    /// <summary>
    /// The first argument is not a unique key: three lamps are called Street Lamp, two hydrants
    /// Hydrant and two drum models Oil Drum. Tell variants apart by field or by model id.
    /// </summary>
    public static readonly Template HedgeProp = Props.Obstacle("Hedge", HedgeModel);
    public static readonly Template LampProp = Props.Obstacle("Street Lamp", LampModel);
    public static readonly Template MailboxProp = Props.Obstacle("Mailbox", MailboxModel);
    public static readonly Template BenchProp = Props.Obstacle("Bench", BenchModel);

    /// <summary>
    /// Lower corner of the street light's explicit bounds, in units and not voxels. It must stay
    /// above StreetLightProp, whose initialiser reads it.
    /// </summary>
    private static readonly Vector3 postMin = new(-0.15f, 0f, -0.15f);

    /// <summary>
    /// The upper corner follows the model at 0.1 units per voxel: the lamp head ends at x 6, giving
    /// 0.6, and the top at y 24, giving 2.4. The pool of light reaches x 1.0, so the box stops well
    /// short of it. Update these numbers by hand when the model changes.
    /// </summary>
    public static readonly Template StreetLightProp = Props.Obstacle("Street Lamp", StreetLightModel, (postMin, new Vector3(0.6f, 2.4f, 0.2f)));
    /// <summary>
    /// The globes span x -5 to 5 and the caps end at y 21, hence 0.5 and 2.1; the light pool
    /// extends further on each side.
    /// </summary>
    public static readonly Template TwinLampProp = Props.Obstacle("Street Lamp", TwinLampModel, (new Vector3(-0.5f, 0f, -0.15f), new Vector3(0.5f, 2.1f, 0.15f)));
    public static readonly Template RedHydrantProp = Props.Obstacle("Hydrant", RedHydrant);
    public static readonly Template YellowHydrantProp = Props.Obstacle("Hydrant", YellowHydrant);
    public static readonly Template TrashCanProp = Props.Obstacle("Trash Can", TrashCanModel);
    public static readonly Template DrumProp = Props.Obstacle("Oil Drum", DrumModel);
    public static readonly Template RustyDrumsProp = Props.Obstacle("Oil Drum", RustyDrumsModel);
    public static readonly Template CratesProp = Props.Obstacle("Crates", CratesModel);
    public static readonly Template DumpsterProp = Props.Obstacle("Dumpster", DumpsterModel);
    public static readonly Template PlanterProp = Props.Obstacle("Planter", PlanterModel);
    public static readonly Template NewsBoxProp = Props.Obstacle("News Box", NewsBoxModel);
    public static readonly Template ConesProp = Props.Obstacle("Cones", ConesModel);
    public static readonly Template FlowerBedProp = Props.Obstacle("Flower Bed", FlowerBedModel);
}

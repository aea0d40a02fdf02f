/*
 * Builds the traffic models when the class is initialised and hands out the stored instances.
 * Build joins a kind's blocks, its layout and a skin, and ModelKit turns them into a model. Static
 * fields initialise from top to bottom, so the paint tables must stay above the model dictionaries
 * that read them. A new VehicleKind needs an arm in Layout, Id and Shape, because Wrecks runs all
 * three for each enum value and a throw there makes the whole class unusable.
 */
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>
/// Traffic. Every body is ground-centred with its length along +x and its front at +x (the game
/// turns it 180° for the other direction); <see cref="Layout"/> gives wheels, lamps and siren mounts.
/// Models are built once and shared.
/// </summary>
public static class VehicleModels
{
    /// <summary>
    /// Model units per body voxel: a 20-voxel car is 2.0 long. The shape layouts are written in
    /// units to this scale, so changing it alone would part wheels and lamps from the bodies.
    /// </summary>
    public const float Voxel = 0.1f;

    /// <summary>
    /// Needs an entry for each CarColor, or building Cars throws. With only body and trim given,
    /// roof and accent take the body colour and stripe takes the trim.
    /// </summary>
    private static readonly Dictionary<CarColor, VehicleSkin> CarPaint = new()
    {
        [CarColor.Red] = VehicleSkin.Of("#d8412f", "#a3301f"),
        [CarColor.Blue] = VehicleSkin.Of("#3b6fd1", "#2a4f98"),
        [CarColor.Yellow] = VehicleSkin.Of("#f5cf3f", "#c9a126"),
        [CarColor.Green] = VehicleSkin.Of("#4fae4c", "#367a35"),
        [CarColor.White] = VehicleSkin.Of("#ecebe6", "#b4b3ad"),
        [CarColor.Orange] = VehicleSkin.Of("#f08a24", "#b8651a"),
        [CarColor.Purple] = VehicleSkin.Of("#8e5bc7", "#65408f"),
        [CarColor.Teal] = VehicleSkin.Of("#2bb3a8", "#1f8078"),
    };

    /// <summary>
    /// Has no Car entry, because cars are painted by CarColor instead; Body handles that kind
    /// separately.
    /// </summary>
    private static readonly Dictionary<VehicleKind, VehicleSkin> KindPaint = new()
    {
        [VehicleKind.PoliceCar] = VehicleSkin.Of("#23252e", "#16171c", roof: "#f2f2f2", accent: "#f2f2f2", stripe: "#f2c230"),
        [VehicleKind.Ambulance] = VehicleSkin.Of("#f2f2ee", "#c9c9c4", accent: "#d9302b"),
        [VehicleKind.PickupTruck] = VehicleSkin.Of("#6a8caf", "#4b6a8a"),
        [VehicleKind.BoxTruck] = VehicleSkin.Of("#3b6fd1", "#2a4f98", roof: "#2f5bb0", accent: "#ecebe6", stripe: "#3b6fd1"),
        [VehicleKind.Bus] = VehicleSkin.Of("#f2b632", "#c48d1c", roof: "#f2f2ee", accent: "#2b2d31"),
        [VehicleKind.FireEngine] = VehicleSkin.Of("#c8281f", "#8f1a14", stripe: "#f2f2f2"),
    };

    /// <summary>
    /// Ids come out as "car-red", "car-blue" and so on.
    /// </summary>
    private static readonly Dictionary<CarColor, VoxelModel> Cars =
        Enum.GetValues<CarColor>().ToDictionary(c => c, c => Build("car-" + Name(c), VehicleKind.Car, CarPaint[c]));

    /// <summary>
    /// Follows the keys of KindPaint, so a kind without paint there has no body here and looking it
    /// up throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<VehicleKind, VoxelModel> Bodies =
        KindPaint.ToDictionary(p => p.Key, p => Build(Id(p.Key), p.Key, p.Value));

    /// <summary>
    /// Runs over the enum rather than KindPaint, so Car is included: one "car-wreck" serves all car
    /// colours.
    /// </summary>
    private static readonly Dictionary<VehicleKind, VoxelModel> Wrecks =
        Enum.GetValues<VehicleKind>().ToDictionary(k => k, k => Build(Id(k) + "-wreck", k, VehicleSkin.Charred));

    /// <summary>
    /// Throws KeyNotFoundException for a value outside the enum.
    /// </summary>
    public static VoxelModel Car(CarColor color) => Cars[color];

    public static VoxelModel PoliceCar => Bodies[VehicleKind.PoliceCar];
    public static VoxelModel Ambulance => Bodies[VehicleKind.Ambulance];
    public static VoxelModel PickupTruck => Bodies[VehicleKind.PickupTruck];
    public static VoxelModel BoxTruck => Bodies[VehicleKind.BoxTruck];
    public static VoxelModel Bus => Bodies[VehicleKind.Bus];
    public static VoxelModel FireEngine => Bodies[VehicleKind.FireEngine];

    /// <summary>The body of a kind in its usual paint (a car comes in red).</summary>
    public static VoxelModel Body(VehicleKind kind) => kind == VehicleKind.Car ? Car(CarColor.Red) : Bodies[kind];

    /// <summary>The same shape burnt out: charred greys, blown glass, no lamp lit.</summary>
    public static VoxelModel Wreck(VehicleKind kind) => Wrecks[kind];

    /// <summary>Siren lamps ("police-lights-red"/"-blue"), 0.4 × 0.1 × 0.2, pivot at their bottom centre; sit them on a layout's siren mounts and toggle them.</summary>
    public static VoxelModel SirenRed { get; } = Siren("police-lights-red", Palette.Vehicle.SirenRed, "#ff9a9a");

    /// <summary>
    /// Same blocks and pivot as the red lamp; only the id and the two colours differ.
    /// </summary>
    public static VoxelModel SirenBlue { get; } = Siren("police-lights-blue", Palette.Vehicle.SirenBlue, "#9ec4ff");

    /// <summary>A loose car tyre (0.3 across, 0.1 thick), pivot at its centre, axle along z.</summary>
    public static VoxelModel Tyre { get; } =
        ModelKit.Build("tyre", LooseShapes.TyreVoxel, LooseShapes.SmallTyrePivot, LooseShapes.SmallTyre, VehicleSkin.Plain.Paint);

    /// <summary>A loose truck tyre (0.4 across, 0.1 thick), pivot at its centre, axle along z.</summary>
    public static VoxelModel TyreLarge { get; } =
        ModelKit.Build("tyre-large", LooseShapes.TyreVoxel, LooseShapes.LargeTyrePivot, LooseShapes.LargeTyre, VehicleSkin.Plain.Paint);

    /// <summary>
    /// Returns the shape's own layout in model units; Build also takes the pivot from its length
    /// and width.
    /// </summary>
    public static VehicleLayout Layout(VehicleKind kind) => kind switch
    {
        VehicleKind.Car => CarShape.Layout,
        VehicleKind.PoliceCar => PoliceCarShape.Layout,
        VehicleKind.Ambulance => AmbulanceShape.Layout,
        VehicleKind.PickupTruck => PickupTruckShape.Layout,
        VehicleKind.BoxTruck => BoxTruckShape.Layout,
        VehicleKind.Bus => BusShape.Layout,
        VehicleKind.FireEngine => FireEngineShape.Layout,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Also the stem of the wreck ids, as in "bus-wreck".
    /// </summary>
    public static string Id(VehicleKind kind) => kind switch
    {
        VehicleKind.Car => "car",
        VehicleKind.PoliceCar => "police-car",
        VehicleKind.Ambulance => "ambulance",
        VehicleKind.PickupTruck => "pickup-truck",
        VehicleKind.BoxTruck => "box-truck",
        VehicleKind.Bus => "bus",
        VehicleKind.FireEngine => "fire-engine",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Invariant lowering keeps ids the same under any system culture.
    /// </summary>
    private static string Name(CarColor c) => c.ToString().ToLowerInvariant();

    /// <summary>
    /// Ids are passed through as given, so callers must keep them distinct.
    /// </summary>
    private static VoxelModel Build(string id, VehicleKind kind, VehicleSkin skin)
    {
        var layout = Layout(kind);
        // Converts half the footprint from units to voxels, the space the blocks are in: a car
        // gives 2.0 / 2 / 0.1 = 10 and 0.9 / 2 / 0.1 = 4.5. A wrong Length or Width would
        // therefore shift the body off centre.
        var pivot = new System.Numerics.Vector3(layout.Length / 2 / Voxel, 0, layout.Width / 2 / Voxel);
        return ModelKit.Build(id, Voxel, pivot, Shape(kind), skin.Paint);
    }

    /// <summary>
    /// Must pair each kind with the same shape class as Layout does, or the pivot and mounts would
    /// belong to another body.
    /// </summary>
    private static IEnumerable<Block<VehicleRole>> Shape(VehicleKind kind) => kind switch
    {
        VehicleKind.Car => CarShape.Blocks,
        VehicleKind.PoliceCar => PoliceCarShape.Blocks,
        VehicleKind.Ambulance => AmbulanceShape.Blocks,
        VehicleKind.PickupTruck => PickupTruckShape.Blocks,
        VehicleKind.BoxTruck => BoxTruckShape.Blocks,
        VehicleKind.Bus => BusShape.Blocks,
        VehicleKind.FireEngine => FireEngineShape.Blocks,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The blocks carry a bool instead of a role: true, the middle strip, takes the core colour and
    /// false takes the lamp colour. Both are painted with the flag that headlights use, so the
    /// whole lamp is lit.
    /// </summary>
    private static VoxelModel Siren(string id, Color lamp, string core) =>
        ModelKit.Build(id, Voxel, LooseShapes.SirenPivot, LooseShapes.Siren,
            bright => new Paint(bright ? Color.Hex(core) : lamp, true));
}

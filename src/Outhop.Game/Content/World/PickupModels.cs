/*
 * Builds the voxel models of everything the player can collect and wraps them in templates whose
 * factory adds a renderer and a Pickup component. The models are static and shared by all
 * instances, while Pickups and Weapons make a new list on each call, with new templates except for
 * the one shared coin. Position in those lists matters, since callers pick by slot: add new
 * entries at the end. All weapons carry the same PickupType, so only name, model and slot tell one
 * gun from another here.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Player;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// Pickup templates: the coin, the power-ups, the present and one weapon pickup per gun. Their models
/// are centred on the pickup's pivot so they spin in place; the template carries the floating height.
/// </summary>
internal static class PickupModels
{
    /// <summary>
    /// In world units, where ten voxels make one unit. The coin's lowest block is at y -3, so it
    /// hangs 0.35 - 0.3 = 0.05 above the ground.
    /// </summary>
    private const float floatHeight = 0.35f;

    /// <summary>
    /// Does no centring of its own: the blocks must already lie around the origin, or the model
    /// will swing round its pivot instead of spinning in place. What the function returns is what
    /// gets built, so it must hand back the builder.
    /// </summary>
    private static VoxelModel centred(string id, Func<VoxelModel.Builder, VoxelModel.Builder> blocks) =>
        blocks(VoxelModel.Create(id)).Build();

    /// <summary>
    /// Rows 2, 4, 6, 4 and 2 voxels wide make the disc read as round. The light middle lies wholly
    /// inside the gold row, so it must come after it to show. The trailing true makes a block
    /// emissive.
    /// </summary>
    public static readonly VoxelModel Coin = centred("pickup-coin", b => b
        .Span(-1, -3, -1, 1, -2, 1, GoldDark, true)
        .Span(-2, -2, -1, 2, -1, 1, Gold, true)
        .Span(-3, -1, -1, 3, 1, 1, Gold, true)
        .Span(-2, 1, -1, 2, 2, 1, Gold, true)
        .Span(-1, 2, -1, 1, 3, 1, GoldDark, true)
        .Span(-1, -1, -1, 1, 1, 1, GoldLight, true));

    /// <summary>
    /// The two ribbons span the full height and depth or width of the box, so they recolour its
    /// faces rather than stand out from them, and have to follow the red.
    /// </summary>
    public static readonly VoxelModel Present = centred("pickup-present", b => b
        .Span(-3, -3, -3, 3, 3, 3, PresentRed)
        .Span(-1, -3, -3, 1, 3, 3, Gold)
        .Span(-3, -3, -1, 3, 3, 1, Gold)
        .Span(-2, 3, -1, 0, 4, 1, GoldLight)
        .Span(0, 3, -1, 2, 5, 1, GoldLight));

    public static readonly VoxelModel Speed = centred("pickup-speed", b => b
        .Span(0, 1, -1, 3, 4, 1, FlameYellow, true)
        .Span(-1, -1, -1, 2, 1, 1, FlameYellow, true)
        .Span(-2, -4, -1, 0, -1, 1, FlameYellow, true)
        .Span(1, 3, -1, 2, 4, 1, GoldLight, true));

    public static readonly VoxelModel Magnet = centred("pickup-magnet", b => b
        .Span(-3, -3, -1, 3, -1, 1, PresentRed)
        .Span(-3, -1, -1, -1, 2, 1, PresentRed)
        .Span(1, -1, -1, 3, 2, 1, PresentRed)
        .Span(-3, 2, -1, -1, 4, 1, GraveStoneLight)
        .Span(1, 2, -1, 3, 4, 1, GraveStoneLight));

    /// <summary>
    /// Widths of 6, 4 and 2 voxels taper to the point. The pale emissive cross is cut into the blue
    /// at full depth, so it shows on both sides as the pickup spins.
    /// </summary>
    public static readonly VoxelModel Shield = centred("pickup-shield", b => b
        .Span(-3, -1, -1, 3, 4, 1, Color.Hex("#3b82d6"))
        .Span(-2, -3, -1, 2, -1, 1, Color.Hex("#3b82d6"))
        .Span(-1, -4, -1, 1, -3, 1, Color.Hex("#3b82d6"))
        .Span(-1, -2, -1, 1, 3, 1, Color.Hex("#a8d4ff"), true)
        .Span(-2, 1, -1, 2, 2, 1, Color.Hex("#a8d4ff"), true));

    /// <summary>
    /// Two bolts lie side by side with a gap of one voxel, and the third rests above that gap, one
    /// voxel further forward. The red band comes last: it replaces a slice of all three shafts and
    /// stands one voxel above and below them.
    /// </summary>
    public static readonly VoxelModel Bolts = centred("pickup-bolts", b => b
        .Span(-4, -1, -2, 3, 0, -1, Log)
        .Span(-4, -1, 0, 3, 0, 1, Log)
        .Span(-3, 0, -1, 4, 1, 0, Log)
        .Span(3, -1, -2, 4, 0, -1, GraveStoneLight)
        .Span(3, -1, 0, 4, 0, 1, GraveStoneLight)
        .Span(4, 0, -1, 5, 1, 0, GraveStoneLight)
        .Span(-1, -2, -2, 0, 2, 1, PresentRed));

    // weapon pickups, long axis along x
    public static readonly VoxelModel M16 = centred("pickup-m16", b => b
        .Span(-6, -1, -1, -3, 2, 1, Gunmetal)
        .Span(-3, 0, -1, 2, 2, 1, GunmetalLight)
        .Span(2, 1, -1, 6, 2, 1, Gunmetal)
        .Span(-1, -3, -1, 1, 0, 1, Gunmetal)
        .Span(-2, 2, -1, 1, 3, 1, Gunmetal));

    public static readonly VoxelModel Pistol = centred("pickup-pistol", b => b
        .Span(-2, -3, -1, 0, 1, 1, Gunmetal)
        .Span(-2, 1, -1, 4, 3, 1, GunmetalLight)
        .Span(3, 2, -1, 4, 3, 1, Gunmetal));

    public static readonly VoxelModel Laser = centred("pickup-laser", b => b
        .Span(-4, -1, -1, 3, 2, 1, Color.Hex("#e8eef2"))
        .Span(-2, -3, -1, 0, -1, 1, GunmetalLight)
        .Span(3, 0, -1, 5, 1, 1, Arc, true)
        .Span(-1, 2, -1, 1, 3, 1, Arc, true));

    public static readonly VoxelModel Shotgun = centred("pickup-shotgun", b => b
        .Span(-6, -1, -1, -2, 1, 1, Stock)
        .Span(-2, 0, -1, 1, 2, 1, Gunmetal)
        .Span(1, 1, -1, 7, 2, 1, GunmetalLight)
        .Span(2, 0, -1, 5, 1, 1, Stock));

    public static readonly VoxelModel Chainsaw = centred("pickup-chainsaw", b => b
        .Span(-3, -1, -1, 1, 3, 1, Jumpsuit)
        .Span(-3, 3, -1, 0, 4, 1, Gunmetal)
        .Span(1, 0, -1, 7, 2, 1, GraveStoneLight)
        .Span(1, -1, -1, 7, 0, 1, Gunmetal)
        .Span(1, 2, -1, 7, 3, 1, Gunmetal));

    public static readonly VoxelModel Rpg = centred("pickup-rpg", b => b
        .Span(-6, 0, -1, 4, 2, 1, Color.Hex("#5b6b3a"))
        .Span(4, -1, -1, 6, 3, 1, Color.Hex("#b33a2a"))
        .Span(6, 0, -1, 7, 2, 1, Color.Hex("#b33a2a"))
        .Span(-1, -2, -1, 1, 0, 1, Gunmetal));

    /// <summary>
    /// Each copper ring reaches one voxel past the body above, below and on both sides, and
    /// replaces the slice of body it crosses.
    /// </summary>
    public static readonly VoxelModel Lightning = centred("pickup-lightning", b => b
        .Span(-4, -1, -1, 3, 2, 1, Metal)
        .Span(-2, -2, -2, -1, 3, 2, Copper)
        .Span(0, -2, -2, 1, 3, 2, Copper)
        .Span(3, 0, -1, 5, 1, 1, Arc, true)
        .Span(-3, -3, -1, -1, -1, 1, Gunmetal));

    /// <summary>
    /// The limbs run across z while the stock runs along x. The string sits behind them and one
    /// voxel higher, level with the loaded bolt that crosses it.
    /// </summary>
    public static readonly VoxelModel Crossbow = centred("pickup-crossbow", b => b
        .Span(-5, 0, -1, 3, 1, 1, Stock)
        .Span(2, 0, -5, 3, 1, 5, Log)
        .Span(0, 1, -4, 1, 2, 4, GraveStoneLight)
        .Span(-1, 1, -1, 5, 2, 0, GraveStoneLight)
        .Span(-3, -2, -1, -1, 0, 1, Stock));

    /// <summary>
    /// The name goes to both the template and the object it creates. For weapons it is the only
    /// thing on the object, besides the model, that says which gun this is, because the type passed
    /// in is the same for all of them.
    /// </summary>
    private static Template pickup(string name, VoxelModel model, PickupType type) => new(name, () =>
    {
        var go = new GameObject(name);
        // Sets the height on the object itself, so code that later assigns a whole new position
        // must carry this y over or the pickup loses its float.
        go.Transform.Position = new Vector3(0f, floatHeight, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        r.CastsBlobShadow = true;
        // One size for all models, from the coin at 6 voxels across to the longer guns at 13.
        r.ShadowSize = 0.45f;
        go.AddComponent<Pickup>().pickupType = type;
        return go;
    });

    /// <summary>
    /// These two need their models to be initialised first, so they must stay below Coin and
    /// Present.
    /// </summary>
    public static readonly Template CoinPickup = pickup("Coin", Coin, PickupType.Coin);
    public static readonly Template PresentPickup = pickup("Present", Present, PickupType.Present);

    /// <summary>Slot 0 is the coin; the rest are the non-weapon pickups.</summary>
    public static List<Template?> Pickups() => new()
    {
        CoinPickup,
        pickup("Speed", Speed, PickupType.Speed),
        pickup("Magnet", Magnet, PickupType.Magnet),
        pickup("Shield", Shield, PickupType.Shield),
        pickup("Crossbow Bolts", Bolts, PickupType.CrossbowAmmo),
    };

    /// <summary>Slot 1 pistol, 3 shotgun, 5 RPG as the rows ask for them.</summary>
    public static List<Template?> Weapons() => new()
    {
        pickup("M16 Pickup", M16, PickupType.Weapon),
        pickup("Pistol Pickup", Pistol, PickupType.Weapon),
        pickup("Laser Pickup", Laser, PickupType.Weapon),
        pickup("Shotgun Pickup", Shotgun, PickupType.Weapon),
        pickup("Chainsaw Pickup", Chainsaw, PickupType.Weapon),
        pickup("RPG Pickup", Rpg, PickupType.Weapon),
        pickup("Lightning Pickup", Lightning, PickupType.Weapon),
        pickup("Crossbow Pickup", Crossbow, PickupType.Weapon),
    };
}

using System.Numerics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Pickups;

/// <summary>
/// Pickups that float over a cell and spin about y. Pivot: their centre, except the weapon
/// pedestal, which stands on the ground (ground-centred) with the weapon hovering at
/// <see cref="PedestalWeaponPoint"/>.
/// </summary>
public static class PickupModels
{
    public static VoxelModel Coin { get; } = Make("coin", PickupShapes.CoinCentre, PickupShapes.Coin);

    private static readonly Dictionary<PresentColor, (string Paper, string Ribbon)> Wrapping = new()
    {
        [PresentColor.Red] = ("#d8412f", "#f5d04a"),
        [PresentColor.Blue] = ("#3b6fd1", "#f2f2ee"),
        [PresentColor.Green] = ("#4fae4c", "#d8412f"),
        [PresentColor.Purple] = ("#8e5bc7", "#f5e663"),
    };

    private static readonly Dictionary<PresentColor, VoxelModel> Presents = Wrapping.ToDictionary(w => w.Key, w =>
        ModelKit.Build("present-" + w.Key.ToString().ToLowerInvariant(), PickupShapes.Voxel, PickupShapes.PresentCentre,
            PickupShapes.Present, ribbon => Paint.Of(ribbon ? w.Value.Ribbon : w.Value.Paper)));

    public static VoxelModel Present(PresentColor color) => Presents[color];

    public static VoxelModel Speed { get; } = Make("speed-bolt", PickupShapes.SpeedCentre, PickupShapes.Speed);

    public static VoxelModel Magnet { get; } = Make("magnet", PickupShapes.MagnetCentre, PickupShapes.Magnet);

    public static VoxelModel Shield { get; } = Make("shield-badge", PickupShapes.ShieldCentre, PickupShapes.Shield);

    public static VoxelModel CrossbowAmmo { get; } = Make("crossbow-ammo", PickupShapes.CrossbowAmmoCentre, PickupShapes.CrossbowAmmo);

    /// <summary>0.6 × 0.4 × 0.6 plinth, ground-centred.</summary>
    public static VoxelModel WeaponPedestal { get; } =
        ModelKit.Build("weapon-pedestal", PickupShapes.PedestalVoxel, PickupShapes.PedestalPivot, PickupShapes.Pedestal);

    /// <summary>Where a weapon's grip hovers over the pedestal: every weapon clears the ring (top at 0.4).</summary>
    public static readonly Vector3 PedestalWeaponPoint = new(0f, 0.65f, 0f);

    /// <summary>The usual model of a pickup type; a weapon pickup is the pedestal, a present comes in red.</summary>
    public static VoxelModel? For(PickupType type) => type switch
    {
        PickupType.Coin => Coin,
        PickupType.Weapon => WeaponPedestal,
        PickupType.Speed => Speed,
        PickupType.Magnet => Magnet,
        PickupType.Shield => Shield,
        PickupType.CrossbowAmmo => CrossbowAmmo,
        PickupType.Present => Present(PresentColor.Red),
        _ => null,
    };

    public static IEnumerable<VoxelModel> All =>
        [Coin, .. Presents.Values, Speed, Magnet, Shield, CrossbowAmmo];

    private static VoxelModel Make(string id, Vector3 centre, IEnumerable<Block<Paint>> blocks) =>
        ModelKit.Build(id, PickupShapes.Voxel, centre, blocks);
}

/*
 * Gathers the models of the sibling classes into one flat list, pairing each with its gallery
 * group and the kind of pivot its origin follows. Collect is a lazy iterator that runs when All is
 * initialised; Zombie and Character break a figure into one entry per part for it, and InGroup
 * filters the stored result. Entries come out in the order ModelGroup declares its groups, so a
 * new model belongs beside the others of its group.
 */
using Outhop.Game.Content.Models.Effects;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Content.Models.Logs;
using Outhop.Game.Content.Models.Pickups;
using Outhop.Game.Content.Models.Rewards;
using Outhop.Game.Content.Models.Shop;
using Outhop.Game.Content.Models.Vehicles;
using Outhop.Game.Content.Models.Weapons;

namespace Outhop.Game.Content.Models;

/// <summary>Every model of the library, in gallery order.</summary>
public static class ModelCatalog
{
    /// <summary>
    /// ToArray runs the iterator to its end once, so later reads share the same entries. An
    /// exception while a model is built surfaces here, as a failure to initialise this class.
    /// </summary>
    public static IReadOnlyList<CatalogEntry> All { get; } = Collect().ToArray();

    /// <summary>
    /// Filters lazily and keeps gallery order; a group without entries gives an empty sequence.
    /// </summary>
    public static IEnumerable<CatalogEntry> InGroup(ModelGroup group) => All.Where(e => e.Group == group);

    private static IEnumerable<CatalogEntry> Collect()
    {
        foreach (var c in Enum.GetValues<CarColor>()) yield return new(ModelGroup.Vehicles, VehicleModels.Car(c), PivotKind.Ground);
        // Car is skipped because the loop above has already added it once per colour. The wreck
        // loop below keeps it, as wrecks vary by kind only.
        foreach (var k in Enum.GetValues<VehicleKind>())
            if (k != VehicleKind.Car) yield return new(ModelGroup.Vehicles, VehicleModels.Body(k), PivotKind.Ground);
        foreach (var k in Enum.GetValues<VehicleKind>()) yield return new(ModelGroup.Vehicles, VehicleModels.Wreck(k), PivotKind.Ground);
        yield return new(ModelGroup.VehicleParts, VehicleModels.SirenRed, PivotKind.Ground);
        yield return new(ModelGroup.VehicleParts, VehicleModels.SirenBlue, PivotKind.Ground);
        yield return new(ModelGroup.VehicleParts, VehicleModels.Tyre, PivotKind.Centre);
        yield return new(ModelGroup.VehicleParts, VehicleModels.TyreLarge, PivotKind.Centre);
        foreach (var log in LogModels.All) yield return new(ModelGroup.Logs, log, PivotKind.WaterLine);
        for (int v = 1; v <= ZombieModels.HeadVariants; v++) yield return new(ModelGroup.Zombies, ZombieModels.Head(v), PivotKind.Joint);
        // The heads were added above, once per variant, so Skip(1) drops the one Zombie lists
        // first. With 3 heads and 2 outfits that makes 3 + 2 × 4 = 11 entries.
        for (int o = 1; o <= ZombieModels.Outfits; o++)
            foreach (var e in Zombie(ModelGroup.Zombies, ZombieModels.Parts(1, o)).Skip(1)) yield return e;
        foreach (var e in Zombie(ModelGroup.Zombies, ZombieModels.Charred)) yield return e;
        foreach (var e in Zombie(ModelGroup.Skeletons, ZombieModels.Skeleton)) yield return e;
        foreach (var e in Character(ModelGroup.Skeletons, CharacterModels.Skeleton)) yield return e;
        foreach (var c in CharacterModels.Cast.Append(CharacterModels.Charred))
            foreach (var e in Character(ModelGroup.Characters, c)) yield return e;
        yield return new(ModelGroup.Characters, DogModels.Dog, PivotKind.Ground);
        // The ! only silences the compiler: a type in Held for which For returns null would put a
        // null model in its entry.
        foreach (var t in WeaponModels.Held) yield return new(ModelGroup.Weapons, WeaponModels.For(t)!, PivotKind.Grip);
        yield return new(ModelGroup.Weapons, WeaponModels.Rocket, PivotKind.Centre);
        yield return new(ModelGroup.Weapons, WeaponModels.ChainsawBlade, PivotKind.Mount);
        yield return new(ModelGroup.Weapons, WeaponModels.ChainsawBladeRunning, PivotKind.Mount);
        yield return new(ModelGroup.Weapons, WeaponModels.CrossbowBolt, PivotKind.Centre);
        foreach (var p in PickupModels.All) yield return new(ModelGroup.Pickups, p, PivotKind.Centre);
        // Added by hand because the loop above tags its models Centre, while the pedestal stands
        // on the ground.
        yield return new(ModelGroup.Pickups, PickupModels.WeaponPedestal, PivotKind.Ground);
        yield return new(ModelGroup.Effects, EffectModels.MuzzleFlash, PivotKind.Mount);
        yield return new(ModelGroup.Effects, EffectModels.ArcFlash, PivotKind.Mount);
        foreach (var e in EffectModels.Centred) yield return new(ModelGroup.Effects, e, PivotKind.Centre);
        foreach (var e in EffectModels.Based) yield return new(ModelGroup.Effects, e, PivotKind.Ground);
        foreach (var r in RewardModels.All) yield return new(ModelGroup.Rewards, r, PivotKind.Ground);
        foreach (var m in ShopModels.All) yield return new(ModelGroup.Shop, m, PivotKind.Ground);
    }

    /// <summary>
    /// The head must stay first, since the outfit loop in Collect drops it by position.
    /// </summary>
    private static IEnumerable<CatalogEntry> Zombie(ModelGroup group, ZombieParts z) =>
    [
        new(group, z.Head, PivotKind.Joint),
        new(group, z.Torso, PivotKind.Joint),
        new(group, z.ArmLeft, PivotKind.Joint),
        new(group, z.ArmRight, PivotKind.Joint),
        new(group, z.Legs, PivotKind.Ground),
    ];

    /// <summary>
    /// Gives three entries, or four when the figure has a hat.
    /// </summary>
    private static IEnumerable<CatalogEntry> Character(ModelGroup group, CharacterParts c)
    {
        yield return new(group, c.Body, PivotKind.Feet);
        yield return new(group, c.ArmLeft, PivotKind.Joint);
        yield return new(group, c.ArmRight, PivotKind.Joint);
        if (c.Hat is not null) yield return new(group, c.Hat, PivotKind.Joint);
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Effects;
using Outhop.Game.Content.Models.Pickups;
using Outhop.Game.Content.Models.Weapons;
using Outhop.Game.Content.Pickups;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Player;
using Outhop.Game.Weapons;

namespace Outhop.Game.Content.Weapons;

/// <summary>
/// The weapon pickups, one per weapon, in the factory's order (pistol at 1, shotgun at 3, RPG at 5):
/// a pedestal with the weapon hovering over it, carrying the weapon itself; and the models the
/// player holds, with their muzzle and flash.
/// </summary>
public static class WeaponTemplates
{
    private static Color C(string hex, float a = 1f) => Color.Hex(hex).WithAlpha(a);

    /// <summary>
    /// The pistol, M16, shotgun and laser as their own guns; the RPG, chainsaw, lightning gun and
    /// crossbow as stand-in hit-scan guns until their own weapons are built (see <see cref="StandIns"/>).
    /// </summary>
    public static readonly GunData[] Guns =
    {
        new(WeaponType.Pistol, "Pistol", 3, 0.35f, 10, Piercing.None, DestructionEffect.None, 1, 3f, 10f, 1f,
            C("#ffb000"), C("#ff5a00", 0.35f), 0.1f, SoundType.PISTOL, UpgradeItemType.PISTOL, 5, CharacterType.RAMBO, 5),
        new(WeaponType.M16, "M16", 1, 0.12f, 36, Piercing.Flesh, DestructionEffect.None, 1, 4f, 12f, 0.6f,
            C("#ffb000"), C("#ff5a00", 0.35f), 0.07f, SoundType.M16, UpgradeItemType.M16, 18, CharacterType.RAMBO, 18),
        new(WeaponType.Shotgun, "Shotgun", 2, 0.7f, 8, Piercing.None, DestructionEffect.None, 6, 30f, 6f, 0.8f,
            C("#ffc400"), C("#ff6a00", 0.3f), 0.12f, SoundType.SHOTGUN, UpgradeItemType.SHOTGUN, 4, CharacterType.TRUCKER, 4),
        new(WeaponType.Laser, "Laser", 3, 0.5f, 12, Piercing.Metal, DestructionEffect.Laser, 1, 0f, 14f, 0.4f,
            C("#5ff0ff"), C("#b8fbff", 0.3f), 0.25f, SoundType.LASER, UpgradeItemType.LASER, 6, CharacterType.ROBOT, 6),
    };

    /// <summary>
    /// Stand-ins for the weapons whose own kinds come later: each fires like a hit-scan gun with the
    /// weapon's own look, sound and kill count, so their pickups work in the world until then.
    /// </summary>
    public static readonly GunData[] StandIns =
    {
        new(WeaponType.RPG, "RPG", 1000, 1f, 3, Piercing.None, DestructionEffect.Fire, 1, 0f, 12f, 2f,
            C("#ffd24a"), C("#ff7a1f", 0f), 0.2f, SoundType.ROCKET, UpgradeItemType.ROCKET, 1, CharacterType.THRILLBILLY, 1),
        new(WeaponType.Chainsaw, "Chainsaw", 3, 0.15f, 40, Piercing.Flesh, DestructionEffect.None, 1, 0f, 1.4f, 1f,
            C("#ffffff", 0f), C("#ffffff", 0f), 0.05f, SoundType.COUNT, UpgradeItemType.CHAINSAW, 10, CharacterType.JASON, 10),
        new(WeaponType.Lightning, "Lightning", 3, 0.5f, 10, Piercing.All, DestructionEffect.Electricity, 1, 0f, 10f, 0.3f,
            C("#8ff4ff"), C("#ffffff", 0f), 0.2f, SoundType.LIGHTNING, UpgradeItemType.LIGHTNING, 5, CharacterType.TESLA, 5),
        new(WeaponType.Crossbow, "Crossbow", 3, 0.6f, 8, Piercing.None, DestructionEffect.None, 1, 0f, 12f, 0.5f,
            C("#c9a86a"), C("#8b5a2b", 0f), 0.12f, SoundType.ARROWSHOT, UpgradeItemType.CROSSBOW, 4, CharacterType.ELF, 4),
    };

    public static GunData Data(WeaponType type) => Guns.Concat(StandIns).First(g => g.Type == type);

    /// <summary>Order of the factory's weapon-pickup list.</summary>
    public static readonly WeaponType[] PickupOrder =
    {
        WeaponType.M16, WeaponType.Pistol, WeaponType.Laser, WeaponType.Shotgun,
        WeaponType.Chainsaw, WeaponType.RPG, WeaponType.Lightning, WeaponType.Crossbow,
    };

    private static readonly Dictionary<WeaponType, Template> hand = Enum.GetValues<WeaponType>()
        .Where(t => t != WeaponType.None).ToDictionary(t => t, t => new Template(Data(t).Name + " In Hand", () => BuildHand(t)));

    private static readonly Dictionary<WeaponType, Template> pickups = PickupOrder
        .ToDictionary(t => t, t => new Template(Data(t).Name + " Pickup", () => BuildPickup(Data(t))));

    public static Template InHand(WeaponType type) => hand[type];

    public static Template Pickup(WeaponType type) => pickups[type];

    public static List<Template?> Pickups() => PickupOrder.Select(t => (Template?)pickups[t]).ToList();

    /// <summary>The held model: grip at the hand, barrel forward, asleep; a box and a body for when it is thrown away.</summary>
    private static GameObject BuildHand(WeaponType type)
    {
        var model = WeaponModels.For(type)!;
        var go = new GameObject(Data(type).Name + " In Hand");
        go.AddComponent<MeshRenderer>().Model = model;

        var box = go.AddComponent<BoxCollider>();
        box.Center = (model.Min + model.Max) * 0.5f;
        box.Size = Vector3.Max(model.Size, new Vector3(0.1f));
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 0.6f;
        rb.AngularDrag = 0.8f;

        var muzzle = new GameObject("Muzzle", go.Transform);
        muzzle.Transform.LocalPosition = WeaponModels.Muzzle(type);
        var flash = new GameObject("Muzzle Flash", muzzle.Transform);
        var fr = flash.AddComponent<MeshRenderer>();
        fr.Model = EffectModels.MuzzleFlash;

        var pwm = go.AddComponent<PlayerWeaponModel>();
        pwm.startAsleep = true;
        pwm.muzzleTransform = muzzle.Transform;
        pwm.muzzleFlash = flash;
        return go;
    }

    private static GameObject BuildPickup(GunData g)
    {
        var go = new GameObject(g.Name + " Pickup");
        var pedestal = go.AddComponent<MeshRenderer>();
        pedestal.Model = PickupModels.WeaponPedestal;
        pedestal.CastsBlobShadow = true;
        pedestal.ShadowSize = 0.6f;
        var shown = new GameObject("Weapon", go.Transform);
        shown.Transform.LocalPosition = PickupModels.PedestalWeaponPoint;
        shown.AddComponent<MeshRenderer>().Model = WeaponModels.For(g.Type);

        PickupTemplates.AddTouchVolume(go, new Vector3(0f, 0.5f, 0f), 0.4f);
        go.AddComponent<AudioSource>().Clip = SoundLibrary.Pickups.WeaponPickup;

        var p = go.AddComponent<Pickup>();
        p.pickupType = PickupType.Weapon;
        p.upgradeItemType = g.Upgrade;
        p.increasePerUpgrade = g.PerUpgrade;
        p.premiumBonusCharacter = g.Premium;
        p.premiumBonusAmount = g.PremiumAmount;

        var w = go.AddComponent<InstantWeapon>();
        w.weaponType = g.Type;
        w.playerWeaponObject = InHand(g.Type);
        w.damage = g.Damage;
        w.period = g.Period;
        w.ammo = g.Ammo;
        w.piercing = g.Piercing;
        w.destructionEffect = g.Effect;
        w.concurrentShots = g.Shots;
        w.spreadAngle = g.Spread;
        w.range = g.Range;
        w.stoppingPower = g.StoppingPower;
        w.tracerStartColor = g.TracerStart;
        w.tracerEndColor = g.TracerEnd;
        w.tracerDuration = g.TracerDuration;
        w.shootSoundType = g.Sound;
        w.hitObject = WeaponEffects.ImpactSparks;
        w.fleshImpactSound = SoundLibrary.Weapons.FleshImpact;
        // ready to fire the moment it is picked up
        w.timeSinceAttack = g.Period;
        return go;
    }
}

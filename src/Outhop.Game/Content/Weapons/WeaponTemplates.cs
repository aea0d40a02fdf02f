/*
 * Turns weapon numbers into two templates per weapon: a pickup on a pedestal and a model for the
 * player's hand. Stocks joins the rows of Guns with the four separate stocks, and Data looks up
 * names and ammunition there for both builders. BuildPickup puts a Weapon component on the pickup
 * through Arm, then points it at the matching InHand template; BuildHand makes only the visible,
 * throwable model. The static fields depend on one another and are initialised from top to bottom,
 * so Guns and the separate stocks must stay above Stocks, and Stocks and PickupOrder above the two
 * dictionaries.
 */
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
/// player holds, with their muzzle, flash, loaded round and running parts.
/// </summary>
public static class WeaponTemplates
{
    private static Color C(string hex, float a = 1f) => Color.Hex(hex).WithAlpha(a);

    /// <summary>The hit-scan guns.</summary>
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

    public static readonly WeaponStock Rpg = new(WeaponType.RPG, "RPG", 3, UpgradeItemType.ROCKET, 1, CharacterType.THRILLBILLY, 1);

    /// <summary>Fuel: seconds of idling, a third of that cutting.</summary>
    public static readonly WeaponStock Chainsaw = new(WeaponType.Chainsaw, "Chainsaw", 20, UpgradeItemType.CHAINSAW, 5, CharacterType.JASON, 5);

    public static readonly WeaponStock Lightning = new(WeaponType.Lightning, "Lightning", 8, UpgradeItemType.LIGHTNING, 3, CharacterType.TESLA, 3);
    public static readonly WeaponStock Crossbow = new(WeaponType.Crossbow, "Crossbow", 8, UpgradeItemType.CROSSBOW, 4, CharacterType.ELF, 4);

    /// <summary>Every weapon's stock, the hit-scan guns first.</summary>
    public static readonly IReadOnlyList<WeaponStock> Stocks = [.. Guns.Select(g => g.Stock), Rpg, Chainsaw, Lightning, Crossbow];

    /// <summary>
    /// Takes the first stock of that type and throws when there is none, as for WeaponType.None.
    /// </summary>
    public static WeaponStock Data(WeaponType type) => Stocks.First(s => s.Type == type);

    /// <summary>Order of the factory's weapon-pickup list.</summary>
    public static readonly WeaponType[] PickupOrder =
    {
        WeaponType.M16, WeaponType.Pistol, WeaponType.Laser, WeaponType.Shotgun,
        WeaponType.Chainsaw, WeaponType.RPG, WeaponType.Lightning, WeaponType.Crossbow,
    };

    /// <summary>
    /// Covers the whole enum but None. Data runs here while the class is being initialised, so a
    /// new weapon type without a stock makes the first use of this class fail, not just that
    /// weapon; BuildHand sits inside the lambda and is handed to the template as its builder.
    /// </summary>
    private static readonly Dictionary<WeaponType, Template> hand = Enum.GetValues<WeaponType>()
        .Where(t => t != WeaponType.None).ToDictionary(t => t, t => new Template(Data(t).Name + " In Hand", () => BuildHand(t)));

    /// <summary>
    /// Keyed by PickupOrder alone, so a type left out of that list has a held model but no pickup,
    /// and a type listed twice makes ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<WeaponType, Template> pickups = PickupOrder
        .ToDictionary(t => t, t => new Template(Data(t).Name + " Pickup", () => BuildPickup(t)));

    public static Template InHand(WeaponType type) => hand[type];

    public static Template Pickup(WeaponType type) => pickups[type];

    /// <summary>
    /// Makes a new list at each call around the same templates. Positions follow PickupOrder, for
    /// example the pistol at 1 and the RPG at 5, so a new weapon belongs at the end if the existing
    /// indexes are to hold.
    /// </summary>
    public static List<Template?> Pickups() => PickupOrder.Select(t => (Template?)pickups[t]).ToList();

    // ---- the weapons ----

    private static Weapon Arm(GameObject go, WeaponType type) => type switch
    {
        WeaponType.RPG => Launcher(go, ProjectileTemplates.Rocket, 1f, SoundType.ROCKET),
        WeaponType.Crossbow => Launcher(go, ProjectileTemplates.Bolt, 0.6f, SoundType.ARROWSHOT),
        WeaponType.Chainsaw => Saw(go),
        WeaponType.Lightning => LightningGun(go),
        _ => Gun(go, Guns.First(g => g.Type == type)),
    };

    /// <summary>
    /// Arm comes here for a type it has no case for, so that type needs a row in Guns or First
    /// throws. The shotgun's row gives 6 shots of 2 damage, 12 if they all land. Ammunition and
    /// type are left for BuildPickup.
    /// </summary>
    private static Weapon Gun(GameObject go, GunData g)
    {
        var w = go.AddComponent<InstantWeapon>();
        w.damage = g.Damage;
        w.period = g.Period;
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
        return w;
    }

    /// <summary>
    /// No damage is set on the weapon: the bolt template holds its own, and the rocket leaves it to
    /// its blast. The period is the only firing number that differs, 1 for the RPG and 0.6 for the
    /// crossbow.
    /// </summary>
    private static Weapon Launcher(GameObject go, Template projectile, float period, SoundType sound)
    {
        var w = go.AddComponent<ProjectileWeapon>();
        w.projectileObject = projectile;
        w.concurrentShots = 1;
        w.spreadAngle = 0f;
        w.period = period;
        w.shootSoundType = sound;
        w.range = 12f;
        return w;
    }

    private static Weapon Saw(GameObject go)
    {
        var w = go.AddComponent<MeleeWeapon>();
        w.damage = 3;
        w.period = 0.15f;
        w.range = 1f;
        w.radius = 0.35f;
        w.stoppingPower = 0.8f;
        w.piercing = Piercing.Flesh;
        // Fuel of 20 lasts 20 seconds at the idle rate. If 0.3 is charged per 0.15-second stroke,
        // that is 2 a second, and with the idle 1 it makes 3, so about 6.7 seconds of cutting, the
        // third that the stock's note speaks of.
        w.idleBurnRate = 1f;
        w.attackBurnRate = 0.3f;
        w.idleAudioSource = Engine(go, "Idle Engine", SoundLibrary.Weapons.ChainsawIdle, 0.45f);
        w.attackingAudioSource = Engine(go, "Cutting Engine", SoundLibrary.Weapons.ChainsawCut, 0.8f);
        return w;
    }

    private static AudioSource Engine(GameObject go, string name, AudioClip clip, float volume)
    {
        // Each loop gets a child object of its own, since the pickup's root already has an
        // AudioSource holding the pickup sound.
        var engine = new GameObject(name, go.Transform);
        var s = engine.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = true;
        s.Volume = volume;
        return s;
    }

    /// <summary>
    /// Lightning has no row in Guns, so its firing numbers are tuned here and its ammunition in the
    /// Lightning stock.
    /// </summary>
    private static Weapon LightningGun(GameObject go)
    {
        var w = go.AddComponent<LightningWeapon>();
        w.damage = 3;
        w.period = 0.6f;
        w.range = 8f;
        w.piercing = Piercing.All;
        w.destructionEffect = DestructionEffect.Electricity;
        w.stoppingPower = 0.3f;
        w.tracerStartColor = ElectricEffects.Arc;
        w.tracerEndColor = C("#d8fdff", 0.7f);
        w.tracerDuration = 0.3f;
        w.maxArcArea = 2.5f;
        w.arcDelay = 0.05f;
        w.shootSoundType = SoundType.LIGHTNING;
        w.jumpSound = SoundLibrary.Hazards.Crackle;
        return w;
    }

    // ---- the models ----

    /// <summary>The held model: grip at the hand, barrel forward, asleep; a box and a body for when it is thrown away.</summary>
    private static GameObject BuildHand(WeaponType type)
    {
        // A model must exist for the type; with none, building fails at model.Min below.
        var model = WeaponModels.For(type)!;
        var go = new GameObject(Data(type).Name + " In Hand");
        go.AddComponent<MeshRenderer>().Model = model;

        // Fits the box to the model's bounds: from -0.2 to 0.6 along z, the centre is 0.2 and the
        // length 0.8. A side thinner than 0.1 is widened to 0.1, so that a slim weapon still has
        // some thickness to collide with.
        var box = go.AddComponent<BoxCollider>();
        box.Center = (model.Min + model.Max) * 0.5f;
        box.Size = Vector3.Max(model.Size, new Vector3(0.1f));
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 0.6f;
        rb.AngularDrag = 0.8f;

        var muzzle = new GameObject("Muzzle", go.Transform);
        muzzle.Transform.LocalPosition = WeaponModels.Muzzle(type);
        var pwm = go.AddComponent<PlayerWeaponModel>();
        pwm.startAsleep = true;
        pwm.muzzleTransform = muzzle.Transform;

        // the saw has no flash; the others flash at the muzzle
        if (type != WeaponType.Chainsaw)
        {
            var flash = new GameObject("Muzzle Flash", muzzle.Transform);
            flash.AddComponent<MeshRenderer>().Model = type == WeaponType.Lightning ? EffectModels.ArcFlash : EffectModels.MuzzleFlash;
            pwm.muzzleFlash = flash;
        }
        switch (type)
        {
            case WeaponType.RPG:
                pwm.loaded = Piece(go, "Rocket", WeaponModels.Rocket, WeaponModels.RpgRocketPoint).GameObject;
                break;
            case WeaponType.Crossbow:
                pwm.loaded = Piece(go, "Bolt", WeaponModels.CrossbowBolt, WeaponModels.CrossbowBoltPoint).GameObject;
                break;
            case WeaponType.Chainsaw:
                // Both bars share one mount and overlap, so they are kept as two renderers that
                // can be switched separately; the loaded rounds above are kept as objects.
                pwm.runningFrameA = Piece(go, "Bar", WeaponModels.ChainsawBlade, WeaponModels.ChainsawBladeMount);
                pwm.runningFrameB = Piece(go, "Bar Running", WeaponModels.ChainsawBladeRunning, WeaponModels.ChainsawBladeMount);
                pwm.effectParticles.Add(Exhaust(go));
                break;
        }
        return go;
    }

    private static MeshRenderer Piece(GameObject weapon, string name, VoxelModel model, Vector3 at)
    {
        var go = new GameObject(name, weapon.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        return r;
    }

    /// <summary>Blue-grey puffs from the saw's engine while it cuts.</summary>
    private static ParticleSystem Exhaust(GameObject saw)
    {
        var go = new GameObject("Exhaust", saw.Transform);
        go.Transform.LocalPosition = new Vector3(0.08f, 0.05f, -0.02f);
        var p = go.AddComponent<ParticleSystem>();
        p.Loop = true;
        // At 28 a second and at most 0.7 seconds of life, about 20 puffs are alive, half the cap
        // of 40.
        p.RateOverTime = 28f;
        p.Direction = new Vector3(0.6f, 1f, -0.4f);
        p.ConeAngle = 20f;
        p.ShapeRadius = 0.02f;
        p.MinSpeed = 0.4f;
        p.MaxSpeed = 0.9f;
        p.Drag = 1.5f;
        p.GravityModifier = -0.05f;
        p.MinLifetime = 0.35f;
        p.MaxLifetime = 0.7f;
        p.MinSize = 0.04f;
        p.MaxSize = 0.07f;
        p.EndSizeFactor = 2.2f;
        p.StartColor = C("#9aa3ad", 0.8f);
        p.StartColor2 = C("#707a85", 0.8f);
        p.EndColor = C("#c4c9cf", 0f);
        p.MaxParticles = 40;
        return p;
    }

    private static GameObject BuildPickup(WeaponType type)
    {
        var stock = Data(type);
        var go = new GameObject(stock.Name + " Pickup");
        var pedestal = go.AddComponent<MeshRenderer>();
        pedestal.Model = PickupModels.WeaponPedestal;
        pedestal.CastsBlobShadow = true;
        pedestal.ShadowSize = 0.6f;
        // Only a picture of the weapon: the Weapon component goes on the root further down.
        var shown = new GameObject("Weapon", go.Transform);
        shown.Transform.LocalPosition = PickupModels.PedestalWeaponPoint;
        shown.AddComponent<MeshRenderer>().Model = WeaponModels.For(type);

        PickupTemplates.AddTouchVolume(go, new Vector3(0f, 0.5f, 0f), 0.4f);
        go.AddComponent<AudioSource>().Clip = SoundLibrary.Pickups.WeaponPickup;

        var p = go.AddComponent<Pickup>();
        p.pickupType = PickupType.Weapon;
        p.upgradeItemType = stock.Upgrade;
        p.increasePerUpgrade = stock.PerUpgrade;
        p.premiumBonusCharacter = stock.Premium;
        p.premiumBonusAmount = stock.PremiumAmount;

        // Arm must come before the lines below: they fill in what the weapons share, and the last
        // one copies the period that Arm has just set. For the RPG that makes timeSinceAttack 1, a
        // full period already waited.
        var w = Arm(go, type);
        w.weaponType = type;
        w.ammo = stock.Ammo;
        w.playerWeaponObject = InHand(type);
        w.fleshImpactSound = SoundLibrary.Weapons.FleshImpact;
        // ready to fire the moment it is picked up
        w.timeSinceAttack = w.period;
        return go;
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Audio;
using Outhop.Game.Progress;
using Outhop.Game.Weapons;
using Outhop.Game.World;

namespace Outhop.Game.Player;

/// <summary>
/// A collectible on the grid: a coin, a present, a weapon, crossbow bolts or a timed power-up. It
/// spins where the row put it; coins and presents fly to an enabled magnet. Touching the player
/// gives it: coins and presents count and vanish, weapons and power-ups hide and ride along with
/// the player. One never collected goes with its row.
/// </summary>
public class Pickup : Component
{
    public const int maxPresents = 100;

    public PickupType pickupType;

    /// <summary>Seconds a power-up lasts; counts down while it runs.</summary>
    public float timer;

    /// <summary>Speed factor of a speed power-up.</summary>
    public float multiplier = 1f;

    /// <summary>The upgrade whose level lengthens this pickup; COUNT for none.</summary>
    public UpgradeItemType upgradeItemType = UpgradeItemType.COUNT;

    /// <summary>Seconds (power-ups) or ammunition (weapons) per upgrade level.</summary>
    public float increasePerUpgrade;

    /// <summary>A weapon gives <see cref="premiumBonusAmount"/> more ammunition while this character is unlocked; COUNT for none.</summary>
    public CharacterType premiumBonusCharacter = CharacterType.COUNT;

    public float premiumBonusAmount;
    public bool doesRotate = true;
    public float rotateSpeed = 160f;
    public Magnet? magnet;
    public TrailRenderer? trenderer;

    /// <summary>Given to the player: hidden, riding along, or gone.</summary>
    public bool collected;

    private AudioSource? source;

    private static readonly List<Pickup> inWorld = new();
    private static readonly int[] collectedCounts = new int[(int)PickupType.Present + 1];

    static Pickup() => ResetPoint.Register("Pickup", () =>
    {
        inWorld.Clear();
        Array.Clear(collectedCounts);
    });

    /// <summary>Pickups standing in the world now, not yet collected (the bot looks here).</summary>
    public static IReadOnlyList<Pickup> InWorld => inWorld;

    /// <summary>Pickups of the type given to the player in this process.</summary>
    public static int CollectedCount(PickupType type) => (uint)type < (uint)collectedCounts.Length ? collectedCounts[(int)type] : 0;

    private bool isAttractable => pickupType is PickupType.Coin or PickupType.Present;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (!collected && !inWorld.Contains(this)) inWorld.Add(this);
    }

    protected override void OnDisable() => inWorld.Remove(this);

    protected override void OnDestroy() => inWorld.Remove(this);

    protected override void Start()
    {
        if (doesRotate) spin(Rng.Range(0, 360));
        if (isAttractable) trenderer = GetComponentInChildren<TrailRenderer>(includeInactive: true);
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || collected) return;
        float dt = Time.DeltaTime;
        if (doesRotate) spin(rotateSpeed * dt);
        if (!magnet.Alive() || !magnet!.IsEnabled()) return;
        if (trenderer is not null && !trenderer.Enabled)
        {
            trenderer.GameObject.SetActive(true);
            trenderer.Enabled = true;
        }
        var p = Transform.Position;
        Transform.Position = MathUtil.MoveTowards(p, magnet.Transform.Position, magnet.AttractSpeed(p) * dt);
    }

    private void spin(float degrees) =>
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad) * Transform.LocalRotation);

    /// <summary>Only the player's own volume collects (not its magnet's), and only while it lives.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (collected) return;
        var player = other.GetComponent<MainPlayer>();
        if (player is null || player.IsDead()) return;
        if (source.Alive() && pickupType != PickupType.CrossbowAmmo) source!.Play();
        GiveToPlayer(player);
    }

    public void GiveToPlayer(MainPlayer player)
    {
        var type = pickupType;
        bool before = collected;
        give(player);
        if (collected && !before) collectedCounts[(int)type]++;
    }

    private void give(MainPlayer player)
    {
        switch (pickupType)
        {
            case PickupType.Coin:
                GameData.AddCoins(GameData.IsCharacterUnlocked(CharacterType.MONEY) ? 2 : 1);
                SoundsManager.PlaySound(SoundType.COIN, 0.25f);
                take();
                break;
            case PickupType.Present:
                GameData.AddPresent();
                SoundsManager.PlaySound(SoundType.PRESENT, 0.25f);
                take();
                break;
            case PickupType.Weapon:
                giveWeapon(player);
                break;
            case PickupType.CrossbowAmmo:
                if (!player.GiveAmmo()) return;
                AudioSource.PlayClipAtPoint(source?.Clip, Transform.Position);
                take();
                break;
            default:
                timer += upgradeLevel() * increasePerUpgrade;
                player.AddActivePickup(this);
                hideOn(player);
                break;
        }
    }

    private void giveWeapon(MainPlayer player)
    {
        var weapon = GetComponent<Weapon>();
        if (weapon is null)
        {
            take();
            return;
        }
        if (premiumBonusCharacter < CharacterType.COUNT && GameData.IsCharacterUnlocked(premiumBonusCharacter))
            weapon.ammo += premiumBonusAmount;
        weapon.ammo += upgradeLevel() * increasePerUpgrade;
        player.SetWeapon(weapon);
        weapon.StartHolding(player);
        hideOn(player);
    }

    private int upgradeLevel() => upgradeItemType < UpgradeItemType.COUNT ? GameData.GetPickupLevel(upgradeItemType) : 0;

    private void take()
    {
        collected = true;
        inWorld.Remove(this);
        Destroy(GameObject);
    }

    /// <summary>Out of sight and out of reach, riding along with the player (a weapon lives on inside it).</summary>
    private void hideOn(MainPlayer player)
    {
        collected = true;
        inWorld.Remove(this);
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)) r.Enabled = false;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>(includeInactive: true)) c.Enabled = false;
        Transform.SetParent(player.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Runs a power-up down; true when it has run out.</summary>
    public bool Advance(float t)
    {
        timer -= t;
        return timer <= 0f;
    }

    /// <summary>Ends a power-up in the next frame.</summary>
    public void Empty() => timer = 0f;

    public void AddMagnet(Magnet m)
    {
        if (isAttractable) magnet = m;
    }

    public void RemoveMagnet(Magnet m)
    {
        if (magnet == m) magnet = null;
    }

    // ---- creation, through the object factory ----

    /// <summary>A coin, or one time in four a present while fewer than 100 presents have been found.</summary>
    public static GameObject? CreateCoin()
    {
        var factory = PrefabFactory.Instance;
        if (factory is null) return null;
        if (GameData.numPresents < maxPresents && Rng.Range(0, 4) == 0) return factory.CreatePresent();
        return factory.CreatePickup(0);
    }

    public static GameObject? CreatePresent() => PrefabFactory.Instance?.CreatePresent();

    public static GameObject? CreatePistol() => PrefabFactory.Instance?.CreateWeaponPickup(1);

    public static GameObject? CreatePistolOrShotgun() =>
        PrefabFactory.Instance?.CreateWeaponPickup(Rng.Range(0, 2) == 0 ? 3 : 1);

    /// <summary>The RPG with a single rocket.</summary>
    public static GameObject? CreateRPG()
    {
        var go = PrefabFactory.Instance?.CreateWeaponPickup(5);
        var weapon = go?.GetComponent<Weapon>();
        if (weapon is not null) weapon.ammo = 1f;
        return go;
    }

    public static GameObject? CreateWeapon() => PrefabFactory.Instance?.CreateWeaponPickup_Random();

    /// <summary>A weapon one time in five, another non-coin pickup one in five, otherwise a coin.</summary>
    public static GameObject? CreateRandom() => Rng.Range(0, 5) switch
    {
        0 => CreateWeapon(),
        1 => PrefabFactory.Instance?.CreatePickup_Random_NoCoin(),
        _ => CreateCoin(),
    };
}

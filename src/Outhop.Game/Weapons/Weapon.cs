using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Game.Player;
using Outhop.Game.Progress;

namespace Outhop.Game.Weapons;

/// <summary>
/// A weapon: it rides on its pickup in the world and, once the player takes it, fires when the
/// player's shooting input asks it to. It carries its own ammunition; the player drops it when it
/// reports itself used up. Its numbers come from its template.
/// </summary>
public class Weapon : Component
{
    public WeaponType weaponType = WeaponType.None;

    /// <summary>The hand-held model created when the player starts holding it (optional).</summary>
    public Template? playerWeaponObject;

    public float range = 10f;
    public int damage = 1;

    /// <summary>Shortest time between two attacks, seconds.</summary>
    public float period = 0.5f;

    public Piercing piercing = Piercing.None;
    public DestructionEffect destructionEffect = DestructionEffect.None;
    public float ammo = 1f;

    /// <summary>Seconds since the last attack, capped at <see cref="period"/>.</summary>
    public float timeSinceAttack;

    public bool triggerDown;
    public PlayerWeaponModel? playerWeaponModel;
    public int kills;
    public AudioClip? fleshImpactSound;

    /// <summary>Push given to the dropped hand model, in the model's own axes.</summary>
    public static readonly Vector3 discardForce = new(40f, 100f, -10f);

    /// <summary>Spin given to the dropped hand model about its own right axis.</summary>
    public const float discardTorque = -500f;

    /// <summary>The player holding it, from <see cref="StartHolding"/> on.</summary>
    public MainPlayer? holder;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    /// <summary>Creates the hand model in the player's hand. The pickup calls it once, right after the player takes the weapon.</summary>
    public void StartHolding(MainPlayer p)
    {
        holder = p;
        if (playerWeaponObject is null) return;
        var hand = p.HandTransform();
        var go = playerWeaponObject.Instantiate(hand.Position, hand.Rotation, hand);
        playerWeaponModel = go.GetComponent<PlayerWeaponModel>();
    }

    /// <summary>Whether the player shows the melee button rather than the eight gun buttons; the chainsaw answers true.</summary>
    public virtual bool UsesMeleeControls() => false;

    public virtual void TriggerDown() => triggerDown = true;

    public virtual void TriggerUp() => triggerDown = false;

    public bool IsAttacking() => triggerDown;

    /// <summary>
    /// Fires when the trigger is held and the weapon is ready; true when the weapon is used up.
    /// The shot starts at the player plus offset, effects at the muzzle when there is one.
    /// </summary>
    public bool Attack(Vector3 offset, Vector3 direction)
    {
        if (!triggerDown) return false;
        var shotOrigin = (holder.Alive() ? holder!.Transform.Position : Transform.Position) + offset;
        var muzzle = playerWeaponModel.Alive() ? playerWeaponModel!.muzzleTransform : null;
        var visualOrigin = muzzle is not null ? muzzle.Position : shotOrigin;
        if (timeSinceAttack < period) return false;
        bool usedUp = attack(visualOrigin, shotOrigin, direction);
        timeSinceAttack = 0f;
        return usedUp;
    }

    /// <summary>The weapon's own attack; true when it is used up.</summary>
    protected virtual bool attack(Vector3 visualOrigin, Vector3 shotOrigin, Vector3 direction)
    {
        Log.Info("Base attack");
        return true;
    }

    /// <summary>The cool-down step; the player runs it for the held weapon every frame.</summary>
    public virtual void AdvanceCooldown(float dt)
    {
        if (GameData.gameState == GameState.PAUSED) return;
        timeSinceAttack = MathF.Min(timeSinceAttack + dt, period);
    }

    /// <summary>Wear over time while held; true when it has run out. Only fuel-burning weapons wear.</summary>
    public virtual bool Advance(float t) => false;

    public virtual void IncrementKills() => kills++;

    public void PlayFleshImpactSound()
    {
        if (source.Alive() && fleshImpactSound is not null) source!.PlayOneShot(fleshImpactSound);
    }

    /// <summary>Runs before the weapon is thrown away.</summary>
    public virtual void TearDown() { }

    /// <summary>Throws the hand model away as debris; the player destroys the weapon's object later.</summary>
    public void Discard()
    {
        TearDown();
        var model = playerWeaponModel;
        if (!model.Alive()) return;
        model!.StopEffects();
        var t = model.Transform;
        var force = t.Up * discardForce.Y + t.Right * discardForce.X + t.Forward * discardForce.Z;
        var torque = t.Right * discardTorque;
        model.StartGibbing();
        model.AddForce(force);
        model.AddTorque(torque);
    }
}

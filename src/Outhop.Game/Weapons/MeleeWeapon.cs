using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.Weapons;

/// <summary>
/// The chainsaw. Its ammunition is fuel, burnt all the time it is held and faster with every cut.
/// A cut sweeps a sphere forward and hurts every zombie in the sweep; while the input is held the
/// exhaust runs and the cutting engine swells in volume and pitch, and it falls back to idle on
/// release. Its eighth kill unlocks the clear-cutter achievement.
/// </summary>
public class MeleeWeapon : Weapon
{
    /// <summary>The zombies' layer: the sweep meets nothing else.</summary>
    public const int sweepMask = 512;

    public const int clearCutterKills = 8;

    /// <summary>Volume and pitch change per second of the cutting sound.</summary>
    public const float attackAudioSpeed = 2f;

    public Template? hitObject;
    public float radius = 0.35f;
    public float stoppingPower = 1f;

    /// <summary>Fuel burnt per second while held.</summary>
    public float idleBurnRate = 1f;

    /// <summary>Fuel burnt by each cut.</summary>
    public float attackBurnRate = 0.3f;

    public AudioSource? idleAudioSource;
    public AudioSource? attackingAudioSource;
    public float attackAudioIntensity;
    public float offAttackPitch;
    public float onAttackPitch;
    public bool isInitialized;

    private readonly List<RaycastHit> hits = new();
    private readonly List<Enemy> struck = new();

    public override bool UsesMeleeControls() => true;

    public override void TriggerDown()
    {
        base.TriggerDown();
        if (playerWeaponModel.Alive()) playerWeaponModel!.PlayEffects();
    }

    public override void TriggerUp()
    {
        base.TriggerUp();
        if (playerWeaponModel.Alive()) playerWeaponModel!.StopEffects();
    }

    /// <summary>Starts the engine: the idle loop, and the cutting loop silent at a quarter of its pitch.</summary>
    public void Init()
    {
        idleAudioSource?.Play();
        if (attackingAudioSource is not null)
        {
            onAttackPitch = attackingAudioSource.Pitch;
            offAttackPitch = onAttackPitch * 0.25f;
            attackingAudioSource.Volume = 0f;
            attackingAudioSource.Pitch = offAttackPitch;
            attackingAudioSource.Play();
        }
        isInitialized = true;
    }

    /// <summary>Idling while held: the cutting sound follows the input, fuel burns; true when it is gone.</summary>
    public override bool Advance(float t)
    {
        if (!isInitialized) Init();
        if (attackingAudioSource is not null)
        {
            float step = attackAudioSpeed * Time.DeltaTime;
            var a = attackingAudioSource;
            a.Volume = MathUtil.MoveTowards(a.Volume, triggerDown ? 1f : 0f, step);
            a.Pitch = MathUtil.MoveTowards(a.Pitch, triggerDown ? onAttackPitch : offAttackPitch, step);
        }
        ammo -= idleBurnRate * t;
        return ammo <= 0f;
    }

    protected override bool attack(Vector3 visualOrigin, Vector3 shotOrigin, Vector3 direction)
    {
        if (ammo > 0f) cut(shotOrigin, direction);
        ammo -= attackBurnRate;
        if (ammo <= 0f && GetComponent<AudioSource>() is { } own) own.Volume = 0f;
        return ammo <= 0f;
    }

    private void cut(Vector3 from, Vector3 direction)
    {
        // the zombies' touch volumes are triggers; one already against the blade counts too
        Physics.SphereCastAll(from, radius, direction, hits, range, sweepMask, queryTriggers: true);
        struck.Clear();
        foreach (var hit in hits)
        {
            var enemy = hit.Collider.GetComponentInParent<Enemy>();
            if (enemy is null || struck.Contains(enemy)) continue;
            struck.Add(enemy);
            bool wasAlive = enemy.IsAlive();
            if (enemy.Damage(damage, hit.Point, direction * InstantWeapon.pushPerStoppingPower * stoppingPower, destructionEffect, true) && wasAlive)
                IncrementKills();
            PlayFleshImpactSound();
        }
        hits.Clear();
        struck.Clear();
    }

    /// <summary>A kill by the saw, by a cut or by the player's contact: reported, and the eighth unlocks the achievement.</summary>
    public override void IncrementKills()
    {
        base.IncrementKills();
        WeaponKills.Record(weaponType);
        if (kills == clearCutterKills) GameServiceManager.Instance?.UnlockAchievement(AchievementType.CLEARCUTTER);
    }

    /// <summary>A pause silences the engine; it runs on unheard and is heard again on resume.</summary>
    protected override void Update()
    {
        bool paused = GameData.gameState == GameState.PAUSED;
        if (idleAudioSource is not null) idleAudioSource.Mute = paused;
        if (attackingAudioSource is not null) attackingAudioSource.Mute = paused;
    }

    public override void TearDown()
    {
        Log.Info("chainsaw teardown");
        if (idleAudioSource is not null)
        {
            silence(idleAudioSource);
            idleAudioSource = null;
            Log.Info("stopped idle");
        }
        if (attackingAudioSource is not null)
        {
            silence(attackingAudioSource);
            attackingAudioSource = null;
            Log.Info("stopped attack");
        }
        base.TearDown();
    }

    private static void silence(AudioSource source)
    {
        source.Stop();
        source.Volume = 0f;
        Destroy(source);
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.World;

namespace Outhop.Game.Enemies;

/// <summary>
/// The game's enemy: an <see cref="Enemy"/> with fixed numbers, two arms that come off when it is
/// wounded, a body of separate parts (<see cref="Gibs"/>) that fly apart, burn or melt when it dies,
/// the shock effect that replaces it when electricity kills it, its sounds and two achievements.
/// </summary>
public class Zombie : Enemy
{
    public const float scoreGibsTTLMultiplier = 2f;
    public const int scoreActivationRange = 3;

    /// <summary>The push that floats a melting part up once its gravity is off.</summary>
    public const float meltLift = 12f;

    public AudioClip[] moveSoundClips = Array.Empty<AudioClip>();
    public AudioClip? hopSound;
    public AudioClip? shockSound;
    public AudioClip? shootDeathSound;
    public AudioClip? thudSound;
    public float moveSoundProbability = 1f;
    public Gibs? leftArm;
    public Gibs? rightArm;
    public Transform? headTransform;
    public bool isScoreZombie;
    public bool isFriendZombie;

    /// <summary>Blood thrown out when flesh tears (an arm, a death that is not by laser or electricity).</summary>
    public Template? bloodEffectPrefab;

    private AudioSource? audioSource;
    private static readonly List<Gibs> partsScratch = new();

    protected override void Awake()
    {
        health = 3;
        coolDownTime = 1f;
        speed = 4f;
        turnSpeed = 8f;
        aggroRange = 3.5f;
        hopHeightMul = 0.25f;
        if (Rng.Range(0, 2) == 0) (leftArm, rightArm) = (rightArm, leftArm);
        if (anim.Alive()) anim!.Stop();
        audioSource = GetComponent<AudioSource>();
    }

    /// <summary>A zombie standing on cell x of the row, registered there and holding the cell.</summary>
    /// <param name="player">Not used; the enemy finds the player itself.</param>
    public static Zombie? Create(Slice slice, int x, MainPlayer? player)
    {
        var go = PrefabFactory.Instance?.CreateZombie();
        if (go is null) return null;
        var zombie = go.GetComponent<Zombie>();
        if (zombie is null)
        {
            Destroy(go);
            return null;
        }
        var ground = new Vector3(x, slice.SurfaceHeight(), slice.Index());
        go.Transform.Position = ground;
        zombie.groundPosition = ground;
        zombie.groundTarget = ground;
        zombie.slice = slice;
        zombie.targetSlice = slice;
        slice.AddEnemy(zombie);
        // a cell someone else holds stays theirs: releasing it later would free it under them
        zombie.curClaim = slice.Claim(x) ? x : -1;
        return zombie;
    }

    public Transform? HeadTransform() => headTransform;

    public override int ActivationRange() => isScoreZombie ? scoreActivationRange : base.ActivationRange();

    public override bool Damage(int damage, Vector3 position, Vector3 force, DestructionEffect effect, bool isWeapon)
    {
        if (health <= 0) return true;
        health -= damage;
        if (health <= 0)
        {
            explode(force, effect, isWeapon);
            return true;
        }
        if (health == 2) loseArm(leftArm, force, effect);
        else if (health == 1) loseArm(rightArm, force, effect);
        return false;
    }

    private void loseArm(Gibs? arm, Vector3 force, DestructionEffect effect)
    {
        if (!arm.Alive() || arm!.IsGibbing()) return;
        if (effect != DestructionEffect.Laser && effect != DestructionEffect.Electricity) bleed(arm.Transform.Position);
        release(arm, force, effect);
    }

    /// <summary>One part set free: it lives on by itself, burning, melting or just flying.</summary>
    private void release(Gibs part, Vector3 force, DestructionEffect effect)
    {
        if (isScoreZombie) part.ttl *= scoreGibsTTLMultiplier;
        part.StartGibbing();
        switch (effect)
        {
            case DestructionEffect.Laser:
                part.Melt();
                part.ZeroGravity();
                part.AddForce(Vector3.UnitY * meltLift);
                break;
            case DestructionEffect.Fire:
                part.Ignite();
                part.AddForce(force);
                break;
            default:
                part.AddForce(force);
                break;
        }
    }

    public override void explode(Vector3 force, DestructionEffect effect, bool isWeapon)
    {
        if (effect == DestructionEffect.Electricity)
        {
            ZombieShockEffect.Create(Transform);
            PlayShockSound();
        }
        else
        {
            // a part released may set others free (a bolt in it), and a death may set off another:
            // each explode works on its own stretch of the shared list
            int start = partsScratch.Count;
            GameObject.GetComponentsInChildren(partsScratch, includeInactive: true);
            int end = partsScratch.Count;
            if (end > start && effect != DestructionEffect.Laser) bleed(Transform.Position + new Vector3(0f, 0.4f, 0f));
            for (int i = start; i < end; i++)
                if (partsScratch[i].Alive()) release(partsScratch[i], force, effect);
            partsScratch.RemoveRange(start, end - start);
        }

        if (isWeapon)
        {
            var gsm = GameServiceManager.Instance;
            if (isFriendZombie) gsm?.UnlockAchievement(AchievementType.FRIENDKILL);
            if (curFloater is not null) gsm?.UnlockAchievement(AchievementType.MANOVERBOARD);
        }
        base.explode(force, effect, isWeapon);
    }

    private void bleed(Vector3 at)
    {
        bloodEffectPrefab?.Instantiate(at, Quaternion.Identity);
    }

    public override void PlayMoveSound()
    {
        if (GameData.gameState == GameState.MENUS) return;
        if (audioSource.Alive() && hopSound is not null) audioSource!.PlayOneShot(hopSound);
        if (!(Rng.Value < moveSoundProbability)) return;
        if (audioSource.Alive() && moveSoundClips.Length > 0)
            audioSource!.PlayOneShot(moveSoundClips[Rng.Range(0, moveSoundClips.Length)]);
    }

    public override void PlayShockSound() => playAtHead(shockSound);

    public override void PlayShootDeathSound() => playAtHead(shootDeathSound);

    public override void PlayThudSound() => playAtHead(thudSound);

    private void playAtHead(AudioClip? clip)
    {
        if (clip is not null) AudioSource.PlayClipAtPoint(clip, Transform.Position + new Vector3(0f, 0.5f, 0f));
    }
}

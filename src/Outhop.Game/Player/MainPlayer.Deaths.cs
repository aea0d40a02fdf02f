using System.Collections;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Engine.Tasks;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Player;

// How the player dies: the contacts that kill it, the shield, the seven deaths with their effects,
// the zombie that rises from an eaten player, and the hand-over to the game controller.
public partial class MainPlayer
{
    public const float dragSlideSpeed = 0.05f;
    public const float squashScaleSpeed = 0.7f;
    public const float squashTime = 2f;
    public const float dragTime = 3f;
    public const float burnTime = 3f;
    public const float shockTime = 2f;
    public const float shockFlickerTime = 0.1f;
    public const float drownTime = 3f;
    public const float drownSpeed = 8f;
    public const float eatTime_total = 4f;
    public const float eatTime_zombify = 2.2f;
    public const float sweepTime = 3f;

    /// <summary>The burning body's flames go out after this long; until then what touches it burns too.</summary>
    public const float burnOutTime = 1.5f;

    /// <summary>The shocked body turns into a falling skeleton after this long.</summary>
    public const float skeletonDropTime = 1.2f;

    public ParticleSystem? fireParticles, smokeParticles, shockParticles, ashParticles, splashParticles, zombificationPoof;

    /// <summary>Upward push and spin given to the bones as they fall apart.</summary>
    public const float skeletonJolt = 40f;

    /// <summary>The skeleton that replaces the body in the shock death; hidden until then.</summary>
    public Gibs? skeleton;

    /// <summary>The vehicle dragging the player.</summary>
    public Car? dragger;

    /// <summary>The burn that is killing the player came from a rolling barrel (for the bot's report).</summary>
    public bool burntByBarrel;

    private bool burntOut;
    private bool shockOver;

    public bool IsDead() => deathState != DeathState.None;

    /// <summary>Standing on a deadly cell without a log.</summary>
    public bool ShouldDrown() =>
        !floater.Alive() && curSlice() is { } here && here.DeathAt((int)groundPosition.X);

    // ---- contacts ----

    /// <summary>Another object's touch volume met the player's: the hazard is known by what it carries.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // only touch volumes count; a vehicle's solid box must not hit the player a second time
        if (!other.IsTrigger) return;
        var go = other.GameObject;
        var shocker = go.GetComponent<Shocker>();
        var enemy = go.GetComponent<Enemy>();
        var flame = go.GetComponent<Flame>();
        var barrel = go.GetComponent<RollingBarrel>();
        var car = go.GetComponent<Car>();
        if (shocker is null && enemy is null && flame is null && barrel is null && car is null) return;

        if (HasShield())
        {
            other.Enabled = false;
            if (car is not null) car.Explode();
            else if (enemy is not null)
            {
                enemy.Damage(1000, Transform.Position, Vector3.Zero, DestructionEffect.Laser, false);
                if (GameData.curCharacter == (int)CharacterType.SCIENTIST)
                    GameServiceManager.Instance?.UnlockAchievement(AchievementType.RANDD);
            }
            else flame?.StopParticles();
            KillShield();
            return;
        }

        bool burning = deathState == DeathState.Burn && deathParam < burnOutTime;
        if (barrel is not null || car is not null)
        {
            if (burning)
            {
                if (barrel is null) car!.Explode();
                return;
            }
            if (barrel is not null)
            {
                var before = deathState;
                Burn();
                if (deathState == DeathState.Burn && before != DeathState.Burn) burntByBarrel = true;
                return;
            }
            hitBy(car!, other.Bounds);
            return;
        }

        if (enemy is not null)
        {
            if (burning) enemy.Damage(1000, Transform.Position, Vector3.Zero, DestructionEffect.Fire, false);
            else if (sawsThrough(enemy))
            {
                // the saw counts a kill only of a zombie that was still alive
                bool wasAlive = enemy.IsAlive();
                if (enemy.Damage(1000, Transform.Position, Vector3.Zero, DestructionEffect.None, false) && wasAlive) weapon?.IncrementKills();
            }
            else
            {
                enemy.StartAttacking();
                Eat(enemy);
            }
            return;
        }

        if (flame is not null) Burn();
        else Shock();
    }

    /// <summary>
    /// A vehicle's long side (a thin strip along each side, over the middle half of its length) drags
    /// the player along; anything else of it squashes.
    /// </summary>
    private void hitBy(Car car, Bounds volume)
    {
        var c = volume.Center;
        var e = volume.Extents;
        var size = new Vector3(e.X, 2f * e.Y, 0.125f * e.Z);
        var rear = new Bounds(c - new Vector3(0f, 0f, 0.875f * e.Z), size);
        var front = new Bounds(c + new Vector3(0f, 0f, 0.875f * e.Z), size);
        var own = ownBounds();
        if (own.Intersects(rear)) Drag(car, Transform.Position, Direction.Forward);
        else if (own.Intersects(front)) Drag(car, Transform.Position, Direction.Back);
        else Squash();
    }

    private Bounds ownBounds()
    {
        foreach (var col in GameObject.GetComponents<Collider>())
            if (col.IsTrigger) return col.Bounds;
        return new Bounds(Transform.Position, Vector3.Zero);
    }

    /// <summary>A running chainsaw held toward the enemy cuts it down instead of being eaten.</summary>
    protected virtual bool ChainsawAttacking() =>
        weapon.Alive() && weapon!.weaponType == WeaponType.Chainsaw && weapon.IsAttacking();

    private bool sawsThrough(Enemy enemy)
    {
        if (!ChainsawAttacking()) return false;
        var facing = Transform.Forward with { Y = 0f };
        var toEnemy = (enemy.Transform.Position - Transform.Position) with { Y = 0f };
        if (facing.LengthSquared() < 1e-8f || toEnemy.LengthSquared() < 1e-8f) return false;
        return Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(toEnemy)) > 0f;
    }

    // ---- the shield ----

    public bool HasShield()
    {
        foreach (var p in activePickups)
            if (p.Alive() && p.pickupType == PickupType.Shield) return true;
        return false;
    }

    /// <summary>The shield takes the hit and is gone.</summary>
    public void KillShield()
    {
        endShields();
        playAtPlayer(killShieldSound);
    }

    public void StopShieldAudio()
    {
        if (shieldAudioSource.Alive()) shieldAudioSource!.Stop();
    }

    // ---- starting a death ----

    public void Squash()
    {
        if (!begin(DeathState.Squash, carImpactSound)) return;
        deathState = DeathState.Squash;
        Transform.LocalScale = squashScaleStart;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, surfaceHeight(), p.Z);
        StartTask(WaitThenDie(squashTime, DeathState.Squash));
        characterDies();
    }

    public void Drag(Car car, Vector3 position, Direction direction)
    {
        if (!begin(DeathState.Drag, carImpactSound)) return;
        deathState = DeathState.Drag;
        dragger = car;
        Transform.LocalScale = dragScale;
        Transform.Position = new Vector3(position.X, surfaceHeight() + standHeight, position.Z);
        var facing = direction.ToVector();
        float roll = Rng.Range(-45f, 45f) * MathUtil.Deg2Rad;
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(facing, roll) * MathUtil.LookRotation(facing, Vector3.UnitY));
        StartTask(WaitThenDie(dragTime, DeathState.Drag));
        characterDies();
    }

    public void Burn()
    {
        if (!begin(DeathState.Burn, burnDeathSound)) return;
        deathState = DeathState.Burn;
        deathParam = 0f;
        if (character.Alive()) character!.Char();
        play(fireParticles);
        play(ashParticles);
        play(smokeParticles);
        StartTask(WaitThenDie(burnTime, DeathState.Burn));
        characterDies();
    }

    public void Shock()
    {
        if (!begin(DeathState.Shock, electrocutionSound)) return;
        deathState = DeathState.Shock;
        deathParam = shockParam = 0f;
        if (character.Alive()) character!.Char();
        play(shockParticles);
        play(smokeParticles);
        play(ashParticles);
        faceCamera();
        StartTask(WaitThenDie(shockTime, DeathState.Shock));
        characterDies();
    }

    public void Drown()
    {
        if (!begin(DeathState.Drown, splashSound)) return;
        deathState = DeathState.Drown;
        play(splashParticles);
        StartTask(WaitThenDie(drownTime, DeathState.Drown));
        characterDies();
    }

    public void Sweep()
    {
        if (!begin(DeathState.Sweep, washDeathSound)) return;
        // the log keeps carrying the player off the screen
        deathState = DeathState.Sweep;
        StartTask(WaitThenDie(sweepTime, DeathState.Sweep));
        characterDies();
    }

    public void Eat(Enemy enemy)
    {
        if (deathState != DeathState.None) return;
        startEffects(zombieDeathSound, zombieEatingSound);
        if (ShouldDrown())
        {
            Drown();
            return;
        }
        deathState = DeathState.Eat;
        StartTask(WaitThenZombify(eatTime_zombify, enemy));
        StartTask(WaitThenDie(eatTime_total, DeathState.Eat));
        characterDies();
    }

    /// <summary>A later death replaces being eaten; nothing else replaces a death.</summary>
    private bool begin(DeathState state, AudioClip? sound)
    {
        if (deathState is not (DeathState.None or DeathState.Eat)) return false;
        startEffects(sound, null);
        return true;
    }

    /// <summary>Steps 1 to 5 of every death: the jingle, its sounds, the weapon, the HUD and the camera.</summary>
    private void startEffects(AudioClip? sound, AudioClip? second)
    {
        PlayDeathJingle();
        playAtPlayer(sound);
        playAtPlayer(second);
        DropWeapon();
        DismissGameplayGUI();
        GameCamera.DoDeathEffect(true);
    }

    private void characterDies()
    {
        if (!character.Alive()) return;
        character!.Die(deathState);
        if (character.DeathAudio() is { } cry && audioSource.Alive()) audioSource!.PlayOneShot(cry);
    }

    /// <summary>The short tune, once a run however many deaths begin.</summary>
    public void PlayDeathJingle()
    {
        if (hasPlayedDeathJingle) return;
        AudioSource.PlayClip(deathJingle);
        hasPlayedDeathJingle = true;
    }

    public void DismissGameplayGUI() => gameplayUI?.SetActive(false);

    private float surfaceHeight() => curSlice() is { } here ? here.SurfaceHeight() : groundPosition.Y - standHeight;

    private void faceCamera()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var toCamera = (cam.Transform.Position - Transform.Position) with { Y = 0f };
        if (toCamera.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
    }

    // ---- every frame of a death ----

    /// <summary>Step 3 of the frame: the death's own animation. The speed power-up does not apply.</summary>
    public void AdvanceDeath(float dt)
    {
        switch (deathState)
        {
            case DeathState.Squash:
                Transform.LocalScale = MathUtil.MoveTowards(Transform.LocalScale, squashScaleEnd, squashScaleSpeed * dt);
                break;
            case DeathState.Drag:
            case DeathState.Dead:
                // dragged along for as long as the vehicle exists, also once the death is reported
                if (dragger.Alive()) Transform.Position += new Vector3(dragger!.Speed() * dt, 0f, 0f);
                Transform.Position += new Vector3(0f, -dragSlideSpeed * dt, 0f);
                break;
            case DeathState.Burn:
                deathParam += dt;
                if (deathParam > burnOutTime && !burntOut)
                {
                    burntOut = true;
                    if (character.Alive()) character!.Hide();
                    stop(fireParticles);
                    stop(ashParticles);
                    stop(smokeParticles);
                }
                finishHop(dt);
                break;
            case DeathState.Shock:
                deathParam += dt;
                shockParam += dt;
                if (deathParam > skeletonDropTime)
                {
                    if (shockOver) break;
                    shockOver = true;
                    if (character.Alive()) character!.Hide();
                    stop(shockParticles);
                    stop(ashParticles);
                    stop(smokeParticles);
                    DropSkeleton();
                }
                else if (shockParam > shockFlickerTime)
                {
                    shockParam = 0f;
                    if (character.Alive()) character!.Toggle();
                    ToggleSkeleton();
                }
                break;
            case DeathState.Drown:
                var sink = new Vector3(0f, -drownSpeed * dt, 0f);
                if (curSlice() is Water w) sink.X = w.Speed() * dt;
                Transform.Position += sink;
                break;
            case DeathState.Eat:
                finishHop(dt);
                turn(1f, dt);
                Transform.LocalScale = MathUtil.MoveTowards(Transform.LocalScale, restScale, unsquatSpeed * dt);
                break;
        }
    }

    /// <summary>The hop in flight lands where it was going.</summary>
    private void finishHop(float dt)
    {
        groundPosition = MathUtil.MoveTowards(groundPosition, hopDest, hopSpeed * dt);
        place();
    }

    // ---- the end of a death ----

    public IEnumerator WaitThenDie(float waitTime, DeathState triggerDeathState)
    {
        StartTask(WaitThenTakeScreenshot(0.1f));
        yield return Wait.Seconds(waitTime);
        // a later death took over; it reports for itself
        if (deathState != triggerDeathState) yield break;
        deathState = DeathState.Dead;
        RecordingManager.Instance?.StopRecording(GameData.GetScore(), triggerDeathState);
        var gc = GameController.GetGameController();
        if (gc is not null) gc.PlayerHasDied();
        else SceneManager.LoadScene(WorldScenes.Play);
    }

    /// <summary>The picture of the death, taken by the death camera just after it began.</summary>
    public IEnumerator WaitThenTakeScreenshot(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        if (!deathCamera.Alive()) yield break;
        yield return Wait.EndOfFrame;
        if (deathCamera.Alive()) deathCamera!.TakeScreenshot();
    }

    /// <summary>An eaten player rises as a zombie, unless another death took over or a log carries the body.</summary>
    public IEnumerator WaitThenZombify(float waitTime, Enemy zombifier)
    {
        yield return Wait.Seconds(waitTime);
        if (deathState != DeathState.Eat || floater.Alive()) yield break;
        Hide();
        if (zombifier.Alive()) zombifier.StopAttacking();
        var row = MapGenerator.Instance?.SliceAt(groundPosition.Z);
        if (row is not null && Zombie.Create(row, (int)hopDest.X, null) is { } risen)
        {
            risen.isPlayer = true;
            risen.Transform.Rotation = Transform.Rotation;
        }
        if (zombificationPoof.Alive())
        {
            zombificationPoof!.Enabled = true;
            zombificationPoof.Play();
        }
        playAtPlayer(zombiePoofSound);
    }

    /// <summary>Every renderer and every touch volume of the player's tree off.</summary>
    public void Hide()
    {
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)) r.Enabled = false;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.IsTrigger) c.Enabled = false;
    }

    // ---- the skeleton ----

    /// <summary>Flips the skeleton's visibility; start-up calls it once so it starts hidden.</summary>
    public void ToggleSkeleton()
    {
        if (!skeleton.Alive()) return;
        foreach (var r in skeleton!.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)) r.Enabled = !r.Enabled;
    }

    /// <summary>Once: the player's touch volume goes, the skeleton shows and falls apart with a rattle.</summary>
    public void DropSkeleton()
    {
        if (skeletonDropped || !skeleton.Alive()) return;
        skeletonDropped = true;
        foreach (var c in GameObject.GetComponents<Collider>())
            if (c.IsTrigger) c.Enabled = false;
        foreach (var r in skeleton!.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)) r.Enabled = true;
        skeleton.StartGibbing();
        // a little jolt, so the bones tumble apart rather than stand
        skeleton.AddForce(Vector3.UnitY * skeletonJolt);
        skeleton.AddTorque(new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f)) * skeletonJolt);
        playAtPlayer(skeletonSound);
    }

    // ---- helpers ----

    private void playAtPlayer(AudioClip? clip)
    {
        if (clip is not null) AudioSource.PlayClipAtPoint(clip, Transform.Position + new Vector3(0f, 0.5f, 0f));
    }

    private static void play(ParticleSystem? p)
    {
        if (p.Alive()) p!.Play();
    }

    private static void stop(ParticleSystem? p)
    {
        if (p.Alive()) p!.Stop();
    }
}

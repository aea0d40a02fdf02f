using System.Collections;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Tasks;
using Outhop.Game.Hazards;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.Weapons;

namespace Outhop.Game.Traffic;

/// <summary>
/// A vehicle crossing its road at constant speed: it honks now and then, blows up when an explosion
/// reaches it, and goes once it is far enough off the playfield. What it does to the player and the
/// zombies is theirs to decide; they know it by this component.
/// </summary>
public class Car : Obstacle
{
    public const float minHonkPeriod = 5f;
    public const float maxHonkPeriod = 20f;

    public AudioClip[] honkSounds = Array.Empty<AudioClip>();
    public float nextHonkTime;
    public Template? explosionObject;
    public Template? tireGib;

    /// <summary>Where the tyres fly from, in the car's own frame; none puts all four at its centre.</summary>
    public Vector3[] tireSpots = Array.Empty<Vector3>();

    /// <summary>Signed velocity along x, units per second (negative when driving left).</summary>
    public float speed;

    private const int tyres = 4;

    private AudioSource? aud;
    private bool exploding;
    private bool exploded;

    protected override void Awake() => aud = GetComponent<AudioSource>();

    protected override void Start() => nextHonkTime = Time.Now + Rng.Range(minHonkPeriod, maxHonkPeriod);

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED) return;
        Drive(Time.DeltaTime);
    }

    /// <summary>One frame of driving; emergency vehicles flash instead of honking and range further.</summary>
    protected virtual void Drive(float dt)
    {
        honk();
        move(dt, GameConstants.PLAY_MARGIN);
    }

    private void honk()
    {
        if (!aud.Alive() || honkSounds.Length == 0 || Time.Now <= nextHonkTime) return;
        aud!.PlayOneShot(honkSounds[Rng.Range(0, honkSounds.Length)]);
        nextHonkTime = Time.Now + Rng.Range(minHonkPeriod, maxHonkPeriod);
    }

    /// <summary>Moves along x and removes the car once it is more than margin beyond either edge.</summary>
    protected void move(float dt, int margin)
    {
        // roads stand unturned at x = 0, so the car's own x along its road is its world x
        var t = Transform;
        t.LocalPosition += new Vector3(speed * dt, 0f, 0f);
        float x = t.Position.X;
        if (x > GameConstants.PLAY_WIDTH + margin || x < -margin) Destroy(GameObject);
    }

    public float Speed() => speed;

    /// <summary>The push the car gives to what it hits.</summary>
    public Vector3 Force() => new(speed * 50f, 0f, 0f);

    /// <summary>Blows up 0.1 s from now; asking again while it is on its way changes nothing.</summary>
    public void Explode()
    {
        if (exploding || exploded) return;
        exploding = true;
        StartTask(DelayAndExplode(0.1f));
    }

    public IEnumerator DelayAndExplode(float time)
    {
        yield return Wait.Seconds(time);
        explode();
    }

    /// <summary>The blast, four flying tyres, the achievement, and the car is gone. Once only.</summary>
    public void explode()
    {
        if (exploded) return;
        exploded = true;
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (explosionObject is not null) explosionObject.Instantiate(position, rotation);
        if (tireGib is not null)
        {
            var force = Force();
            for (int i = 0; i < tyres; i++)
            {
                var at = tireSpots.Length == 0 ? position : t.TransformPoint(tireSpots[i % tireSpots.Length]);
                var tyre = tireGib.Instantiate(at, rotation);
                tyre.GetComponent<VehicleDebris>()?.AddForce(force);
            }
        }
        GameServiceManager.Instance?.UnlockAchievement(AchievementType.ROADRAGE);
        Destroy(GameObject);
    }

    /// <summary>Sets the car alight when it can burn.</summary>
    public void Burn() => GetComponent<Burner>()?.Ignite();

    public bool IsBurning() => GetComponent<Burner>() is { isBurning: true };

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Explosion>() is not null) Explode();
    }
}

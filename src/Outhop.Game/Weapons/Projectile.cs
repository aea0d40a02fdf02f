using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Weapons;

/// <summary>
/// A rocket: it flies straight ahead and, when it meets a zombie, an obstacle, a vehicle or the
/// ground, leaves its <see cref="hitObject"/> (the blast) where it is and is gone. Whatever else
/// its touch volume meets (the shooter, its magnet, pickups, prompt and sound volumes) it flies
/// through. Unspent, it is gone after <see cref="timeToLive"/>.
/// </summary>
public class Projectile : Component
{
    public Template? hitObject;
    public int damage = 1;

    /// <summary>Units per second.</summary>
    public float speed = 8f;

    public float timeToLive = 2f;

    /// <summary>Who fired it (set by the launcher); its own volumes are never a target.</summary>
    public GameObject? shooter;

    /// <summary>The trail it leaves (optional: smoke, a streak): let go where it hits, so it thins out instead of vanishing.</summary>
    public GameObject? trail;

    /// <summary>How long a trail let go lingers before it is removed.</summary>
    public float trailLinger = 1.2f;

    /// <summary>Its sound in flight (optional), silent while the game is paused.</summary>
    public AudioSource? flightSound;

    private bool spent;

    protected override void Start() => Destroy(GameObject, timeToLive);

    protected override void Update()
    {
        bool paused = GameData.gameState == GameState.PAUSED;
        if (flightSound is not null) flightSound.Mute = paused;
        if (paused) return;
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Detonates(other)) Impact();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Detonates(collision.Collider)) Impact();
    }

    /// <summary>
    /// Whether touching this volume sets the rocket off: a living zombie, an obstacle (vehicles
    /// are obstacles) or the ground; never the shooter's own volumes.
    /// </summary>
    public bool Detonates(Collider other)
    {
        var go = other.GameObject;
        if (shooter is not null && (go == shooter || go.Transform.IsChildOf(shooter.Transform))) return false;
        if (other.GetComponentInParent<Enemy>() is { } enemy) return enemy.IsAlive() && !enemy.isPlayer;
        if (other.GetComponentInParent<Obstacle>() is not null) return true;
        return !other.IsTrigger && go.GetComponent<Slice>() is not null;
    }

    /// <summary>Leaves the hit object at the rocket's place and goes.</summary>
    public void Impact()
    {
        if (spent) return;
        spent = true;
        hitObject?.Instantiate(Transform.Position, Transform.Rotation);
        LetGoOfTrail(trailLinger);
        Destroy(GameObject);
    }

    /// <summary>The trail stays where it is, stops growing and goes after linger seconds.</summary>
    private static readonly List<ParticleSystem> trailParticles = new();
    private static readonly List<TrailRenderer> trailLines = new();

    protected void LetGoOfTrail(float linger)
    {
        if (!trail.Alive()) return;
        trail!.GetComponentsInChildren(trailParticles);
        foreach (var p in trailParticles) p.Stop(withChildren: false);
        trailParticles.Clear();
        trail.GetComponentsInChildren(trailLines);
        foreach (var t in trailLines) t.Emitting = false;
        trailLines.Clear();
        trail.Transform.SetParent(null, worldPositionStays: true);
        Destroy(trail, linger);
        trail = null;
    }
}

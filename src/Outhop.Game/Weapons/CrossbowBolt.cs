using System.Collections;
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;

namespace Outhop.Game.Weapons;

/// <summary>
/// A crossbow bolt: it flies with its own volume off, looking half a unit ahead and behind along its
/// line every frame, and lodges in the first thing it finds there: in a zombie's body part
/// (hurting it) or in an object, riding along with a moving one such as a car or a log. Lodged, it
/// rests on its own layer as a solid piece; never lodged, it is gone after its time. Its own
/// shooter's volumes are never in its way.
/// </summary>
public class CrossbowBolt : Projectile
{
    /// <summary>Lodged bolts rest on this layer, out of every shot's way.</summary>
    public const int lodgedLayer = 12;

    /// <summary>Push given to the part it strikes.</summary>
    public const float push = 50f;

    public int stickLayerMask;
    public AudioClip? hitSound;
    public bool done;

    /// <summary>The layers it can lodge in: those that collide with its own.</summary>
    public int willCollideMask;

    /// <summary>Its own solid volume, off while it flies.</summary>
    public Collider? volume;

    private readonly List<RaycastHit> hits = new();

    protected override void Start()
    {
        StartTask(expire());
        willCollideMask = CollidingLayers(GameObject.Layer);
        if (volume is not null) volume.Enabled = false;
    }

    /// <summary>Layers 0 to 29 that collide with the layer.</summary>
    public static int CollidingLayers(int layer)
    {
        int mask = 0;
        for (int i = 0; i < 30; i++)
            if (!Physics.GetIgnoreLayerCollision(layer, i)) mask |= 1 << i;
        return mask;
    }

    private IEnumerator expire()
    {
        float left = timeToLive;
        while (left > 0f)
        {
            if (GameData.gameState != GameState.PAUSED) left -= Time.DeltaTime;
            yield return null;
        }
        if (!done) Destroy(GameObject);
    }

    protected override void Update()
    {
        if (done || GameData.gameState == GameState.PAUSED) return;
        var step = Transform.Forward * (speed * Time.DeltaTime);
        if (!Stick()) Transform.Position += step;
    }

    protected override void OnTriggerEnter(Collider other) { }

    protected override void OnCollisionEnter(Collision collision) { }

    /// <summary>True when something within half a unit along its line stopped it this frame.</summary>
    public bool Stick()
    {
        var forward = Transform.Forward;
        if (!firstHit(Transform.Position - forward * 0.5f, forward, out var hit)) return false;

        // heard at full volume, where the ear is, however far off the bolt struck
        if (hitSound is not null) AudioSource.PlayClipAtPoint(hitSound, AudioListener.Position);
        GameObject.Layer = lodgedLayer;
        if (volume is not null) volume.Enabled = true;
        done = true;
        LetGoOfTrail(timeToLive);

        if (hit.Collider.GetComponentInParent<Enemy>() is { } enemy)
        {
            enemy.Stick(Transform);
            bool wasAlive = enemy.IsAlive();
            if (enemy.Damage(damage, hit.Point, forward * push, DestructionEffect.None, true) && wasAlive)
                WeaponKills.Record(WeaponType.Crossbow);
            return true;
        }

        Transform.Position = hit.Point;
        var holder = new GameObject("Bolt Holder", hit.Collider.Transform);
        holder.Transform.Position = hit.Point;
        Transform.SetParent(holder.Transform, worldPositionStays: true);
        Destroy(holder, timeToLive);
        return true;
    }

    /// <summary>
    /// A ray along the line against the layers it can lodge in. It leaves out the shooter's own
    /// volumes (a bolt starts inside its shooter, whose body parts share the zombies' layer) and sees
    /// touch volumes only of living zombies.
    /// </summary>
    private bool firstHit(Vector3 from, Vector3 forward, out RaycastHit first)
    {
        first = default;
        Physics.RaycastAll(from, forward, hits, 1f, willCollideMask, queryTriggers: true);
        bool found = false;
        foreach (var h in hits)
        {
            if (shooter is not null && h.Collider.Transform.IsChildOf(shooter.Transform)) continue;
            if (h.Collider.IsTrigger)
            {
                var e = h.Collider.GetComponentInParent<Enemy>();
                if (e is null || !e.IsAlive()) continue;
            }
            first = h;
            found = true;
            break;
        }
        hits.Clear();
        return found;
    }

    /// <summary>Whether anything it could lodge in lies along delta from where it is.</summary>
    public bool WillCollide(Vector3 delta) =>
        Physics.Raycast(Transform.Position, delta, delta.Length(), willCollideMask);
}

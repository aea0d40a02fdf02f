using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Progress;

namespace Outhop.Game.Enemies;

/// <summary>
/// A body part that can fly off as a free physical object: asleep (carried by its parent, out of the
/// physics world) until it starts gibbing, then detached and simulated until its time runs out. At most
/// <see cref="maxLive"/> parts are loose at once; the oldest go first, so a massacre cannot slow the frame.
/// Also the base of the held weapon model.
/// </summary>
public partial class Gibs : Component
{
    public const float minTimeBetweenSounds = 0.5f;
    public const int maxLive = 200;

    /// <summary>Body parts sit on this layer: shots and the aim look for it.</summary>
    public const int bodyLayer = 9;

    /// <summary>
    /// A push lasts this long. Pushes are sized for one step of a fixed physics rate; the world here
    /// steps with the frame, so they are given as impulses over this time to fly the same at any frame rate.
    /// </summary>
    public const float pushTime = 0.02f;

    /// <summary>A part that has fallen this far below the ground (into a stream) is gone.</summary>
    public const float lowestY = -4f;

    /// <summary>A part lives a few seconds: once it lies still this long it sleeps and costs the physics nothing.</summary>
    public const float restBeforeSleep = 0.25f;

    private static readonly List<Gibs> live = new();

    public float ttl = 3f;
    public bool startAsleep;
    public bool gibbing;
    public float timeOfLastSound = -minTimeBetweenSounds;

    /// <summary>Shown only once the part is loose (gore kept inside the body until then).</summary>
    public List<Renderer> hiddenWhileAttached = new();

    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> volumes = new();
    private AudioSource? source;
    private float remaining;
    private bool frozen;

    static Gibs() => ResetPoint.Register("Gibs", live.Clear);

    /// <summary>Parts loose in the world now.</summary>
    public static int LiveCount => live.Count;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (startAsleep) Sleep();
        else StartGibbing();
    }

    public bool IsGibbing() => gibbing;

    /// <summary>Time left before the part goes, while it is loose.</summary>
    public float Remaining() => remaining;

    /// <summary>No physics: every body kinematic, not colliding, asleep and out of the world; every volume off.</summary>
    public void Sleep()
    {
        collect();
        foreach (var rb in bodies)
        {
            rb.IsKinematic = true;
            rb.DetectCollisions = false;
            rb.Sleep();
            rb.Enabled = false;
        }
        foreach (var c in volumes) c.Enabled = false;
        foreach (var r in hiddenWhileAttached)
            if (r.Alive()) r.Enabled = false;
    }

    public void WakeUp()
    {
        collect();
        foreach (var c in volumes) c.Enabled = true;
        foreach (var rb in bodies)
        {
            rb.IsKinematic = false;
            rb.DetectCollisions = true;
            rb.SleepDelay = restBeforeSleep;
            rb.Enabled = true;
            rb.WakeUp();
        }
        foreach (var r in hiddenWhileAttached)
            if (r.Alive()) r.Enabled = true;
    }

    /// <summary>Detaches the part where it is and sets it free until its time runs out.</summary>
    public void StartGibbing()
    {
        if (gibbing) return;
        // loose parts pass through each other: the overlapping parts of one body would burst apart,
        // and a pile of them costs contacts; they still land on the ground and on props
        Physics.IgnoreLayerCollision(bodyLayer, bodyLayer);
        Transform.SetParent(null, worldPositionStays: true);
        WakeUp();
        gibbing = true;
        remaining = ttl;
        if (live.Count >= maxLive)
        {
            var oldest = live[0];
            live.RemoveAt(0);
            oldest.gibbing = false;
            Destroy(oldest.GameObject);
        }
        live.Add(this);
    }

    /// <summary>The push plus, for every body, its own random lift of up to the push's strength.</summary>
    public void AddForce(Vector3 force)
    {
        if (!gibbing) return;
        float strength = force.Length();
        foreach (var rb in bodies) rb.AddForce((force + Vector3.UnitY * Rng.Range(0f, strength)) * pushTime, ForceMode.Impulse);
    }

    public void AddTorque(Vector3 torque)
    {
        if (!gibbing) return;
        // as a force over this frame's step: a body just woken has its inertia only once the step has built its shapes
        float dt = MathF.Max(Time.DeltaTime, 1e-4f);
        foreach (var rb in bodies) rb.AddTorque(torque * (pushTime / dt));
    }

    public void ZeroGravity()
    {
        if (!gibbing) return;
        foreach (var rb in bodies) rb.UseGravity = false;
    }

    /// <summary>The centre of its physics bodies (or of the part when it has none), for lodging a bolt in the nearest part.</summary>
    public Vector3 CenterOfMass()
    {
        collect();
        if (volumes.Count == 0) return Transform.Position;
        var sum = Vector3.Zero;
        foreach (var c in volumes) sum += Vector3.Transform(c.Center, c.Transform.LocalToWorld);
        return sum / volumes.Count;
    }

    protected override void Update()
    {
        if (!gibbing) return;
        bool paused = GameData.gameState == GameState.PAUSED;
        if (paused != frozen) freeze(paused);
        if (paused) return;

        float dt = Time.DeltaTime;
        advanceLooks(dt);
        remaining -= dt;
        if (remaining <= 0f || Transform.Position.Y < lowestY) Destroy(GameObject);
    }

    /// <summary>A pause holds loose parts in the air; the engine keeps their velocities across.</summary>
    private void freeze(bool paused)
    {
        frozen = paused;
        foreach (var rb in bodies)
            if (rb.Alive()) rb.IsKinematic = paused;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!source.Alive() || source!.Clip is null) return;
        float now = Time.Now;
        if (now - timeOfLastSound < minTimeBetweenSounds) return;
        source.PlayOneShot(source.Clip);
        timeOfLastSound = now;
    }

    protected override void OnDestroy()
    {
        if (gibbing) live.Remove(this);
        gibbing = false;
    }

    private void collect()
    {
        bodies.Clear();
        volumes.Clear();
        GameObject.GetComponentsInChildren(bodies, includeInactive: true);
        GameObject.GetComponentsInChildren(volumes, includeInactive: true);
    }
}

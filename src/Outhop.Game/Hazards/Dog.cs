using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;

namespace Outhop.Game.Hazards;

/// <summary>
/// The dog walker's dog: a physics body on a spring leash that tugs with little random jumps and now
/// and then does its business; it runs free, pushing harder, once its walker dies.
/// </summary>
public class Dog : Component
{
    public const float minJumpPeriod = 0.05f;
    public const float maxJumpPeriod = 0.1f;

    /// <summary>A leashed dog this far from the hand (stuck behind a tree, fallen in a stream) is put back at its walker's side.</summary>
    public const float leashBreakDistance = 2.5f;

    public ParticleSystem? pooParticles;
    public float nextJump;
    public float nextPoo;
    public float forwardForceMul = 20f;
    public float minPooPeriod = 8f;
    public float maxPooPeriod = 10f;
    public bool unleashed;

    /// <summary>The leash's far end: the spring pulls the dog toward this point (the walker's hand) as it moves.</summary>
    public Transform? leashAnchor;

    private Rigidbody? body;
    private SpringJoint? leash;
    private AudioSource? voice;
    private bool frozen;

    /// <summary>Seconds the dog has lived outside pauses: its tugs and poos keep to this clock, so a pause neither piles them up nor skips them.</summary>
    public float Clock { get; private set; }

    public bool IsLeashed => leash.Alive() && leash!.Enabled;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        leash = GetComponent<SpringJoint>();
        voice = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        nextJump = Clock + Rng.Range(minJumpPeriod, maxJumpPeriod);
        nextPoo = Clock + Rng.Range(minPooPeriod, maxPooPeriod);
    }

    protected override void Update()
    {
        bool paused = GameData.gameState == GameState.PAUSED;
        if (paused != frozen) freeze(paused);
        // pushes given while the world stands still would all land at once on resume
        if (paused) return;

        Clock += Time.DeltaTime;
        followHand();
        if (Clock >= nextJump)
        {
            tug();
            nextJump = Clock + Rng.Range(minJumpPeriod, maxJumpPeriod);
        }
        if (Clock >= nextPoo)
        {
            Poo();
            nextPoo = Clock + Rng.Range(minPooPeriod, maxPooPeriod);
        }
        standUp();
    }

    public void Poo()
    {
        if (!pooParticles.Alive()) return;
        pooParticles!.Play();
        if (voice.Alive()) voice!.PlayOneShot(voice.Clip);
    }

    /// <summary>Off the leash: pushes harder, poos less often (the first time a second from now). Without a leash there is nothing to let go.</summary>
    public void Unleash()
    {
        if (!leash.Alive()) return;
        Destroy(leash!);
        leash = null;
        unleashed = true;
        forwardForceMul = 30f;
        minPooPeriod = 16f;
        maxPooPeriod = 20f;
        nextPoo = Clock + 1f;
    }

    private void tug()
    {
        if (!body.Alive()) return;
        var random = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        if (random.LengthSquared() > 1e-8f) random = Vector3.Normalize(random);
        var push = Transform.Forward * forwardForceMul + random * 50f;
        // sized for one step of a fixed physics rate, given as an impulse so it kicks the same at any frame rate
        body!.AddForce(push * Gibs.pushTime, ForceMode.Impulse);
        body.AddTorque(Vector3.UnitY * Rng.Range(-20, 20) * Gibs.pushTime, ForceMode.Impulse);
    }

    /// <summary>The spring's far end follows the hand; a dog left far behind is put back at the walker's side.</summary>
    private void followHand()
    {
        if (!IsLeashed || leashAnchor?.GameObject.Alive() != true) return;
        var hand = leashAnchor!.Position;
        leash!.ConnectedAnchor = hand;
        if (Vector3.DistanceSquared(Transform.Position, hand) < leashBreakDistance * leashBreakDistance) return;
        Transform.Position = hand with { Y = hand.Y + 0.1f };
        if (body.Alive())
        {
            body!.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>A dog keeps its feet: only its heading turns, whatever the kicks do.</summary>
    private void standUp()
    {
        if (!body.Alive()) return;
        var f = Transform.Forward with { Y = 0f };
        if (f.LengthSquared() < 1e-6f) f = Vector3.UnitZ;
        var upright = MathUtil.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
        if (MathF.Abs(Quaternion.Dot(upright, Transform.Rotation)) < 0.99999f) Transform.Rotation = upright;
        var spin = body!.AngularVelocity;
        if (spin.X != 0f || spin.Z != 0f) body.AngularVelocity = new Vector3(0f, spin.Y, 0f);
    }

    private void freeze(bool paused)
    {
        frozen = paused;
        if (body.Alive()) body!.IsKinematic = paused;
    }
}

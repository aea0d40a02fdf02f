/*
 * Assembles the dog walker's dog and leash while the character's template is being built. Attach
 * hangs a hand node from the left arm and the dog from the walker's root, gives the dog its
 * collider, body, spring, voice and particles, then links the Dog and Leash components to those
 * nodes. The leash exists twice: a spring joint that acts on the dog's body, and a two-point line
 * that is drawn.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Hazards;
using Outhop.Game.Player;

namespace Outhop.Game.Content.Characters;

/// <summary>The dog walker's dog, its spring leash and the drawn line from the walker's left hand to the collar.</summary>
public static class DogRig
{
    /// <summary>
    /// Spring and Damper act against this mass; raising it alone makes the dog answer the leash
    /// more slowly.
    /// </summary>
    public const float Mass = 1f;
    public const float Drag = 3f;
    public const float Spring = 80f;
    public const float Damper = 4f;

    /// <summary>Slack in the leash: the spring pulls only beyond this.</summary>
    public const float Slack = 0.45f;

    /// <summary>Where the dog starts, from the walker's root (the ground is half a unit down), at the left.</summary>
    public static readonly Vector3 Start = new(-0.55f, -MainPlayer.standHeight + 0.02f, 0.15f);

    private static readonly Color pooBrown = Color.Hex("#6b4226");

    /// <summary>
    /// The walker component must already be on its root, and leftArm must be the arm node itself,
    /// since the hand is placed in the arm's own space.
    /// </summary>
    public static void Attach(DogWalker walker, GameObject leftArm)
    {
        var root = walker.GameObject;
        // A child of the arm, so the leash end follows the swing of the hop clip.
        var hand = new GameObject("Leash Hand", leftArm.Transform);
        hand.Transform.LocalPosition = CharacterRig.HandInArm + new Vector3(0f, -0.05f, 0f);

        var go = new GameObject("Dog", root.Transform);
        go.Transform.LocalPosition = Start;
        var look = new GameObject("Model", go.Transform);
        var r = look.AddComponent<MeshRenderer>();
        r.Model = DogModels.Dog;
        r.CastsBlobShadow = true;
        r.ShadowSize = 0.35f;
        var box = go.AddComponent<BoxCollider>();
        // The model child sits at the dog's origin without an offset, so the model's bounds serve
        // directly as collider coordinates. The centre is worked out because the model need not be
        // centred on its origin.
        box.Center = (DogModels.Dog.Min + DogModels.Dog.Max) * 0.5f;
        box.Size = DogModels.Dog.Size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.Drag = Drag;
        rb.AngularDrag = 4f;
        var spring = go.AddComponent<SpringJoint>();
        // The same point as the Collar node below, so the spring pulls where the line is drawn.
        // Move both together.
        spring.Anchor = DogModels.Collar;
        spring.Spring = Spring;
        spring.Damper = Damper;
        spring.MaxDistance = Slack;
        var voice = go.AddComponent<AudioSource>();
        voice.Clip = SoundLibrary.Hazards.Plop;
        voice.Volume = 0.5f;
        var collar = new GameObject("Collar", go.Transform);
        collar.Transform.LocalPosition = DogModels.Collar;

        var dog = go.AddComponent<Dog>();
        dog.pooParticles = poo(go.Transform);
        dog.leashAnchor = hand.Transform;
        walker.dog = dog;

        // Line and Leash sit on the walker's root, not on the dog; the two points are for the hand
        // and the collar.
        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = line.EndWidth = 0.02f;
        line.Unlit = false;
        var leash = root.AddComponent<Leash>();
        leash.dog = go;
        leash.hand = hand.Transform;
        leash.collar = collar.Transform;
    }

    private static ParticleSystem poo(Transform dog)
    {
        var go = new GameObject("Poo", dog);
        go.Transform.LocalPosition = DogModels.Tail;
        var p = go.AddComponent<ParticleSystem>();
        p.Duration = 0.2f;
        // Three pellets at once; the cap of 6 leaves room for a second burst while the first still
        // lies there, up to 2 seconds.
        p.Bursts.Add(new ParticleBurst(0f, 3));
        p.Direction = -Vector3.UnitY;
        p.ConeAngle = 10f;
        p.MinSpeed = 0.2f;
        p.MaxSpeed = 0.4f;
        p.GravityModifier = 1f;
        p.MinLifetime = 1.5f;
        p.MaxLifetime = 2f;
        p.MinSize = 0.05f;
        p.MaxSize = 0.07f;
        // Size and colour stay the same to the end, so the pellets vanish without shrinking or
        // fading.
        p.EndSizeFactor = 1f;
        p.StartColor = pooBrown;
        p.StartColor2 = pooBrown.Shade(0.8f);
        p.EndColor = pooBrown;
        p.MaxParticles = 6;
        return p;
    }
}

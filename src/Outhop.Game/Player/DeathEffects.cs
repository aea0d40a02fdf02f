/*
 * Builds the player's death effects: six particle systems and a skeleton, all child objects of the
 * player, so they move with it. Attach makes each emitter through one helper that sets the shared
 * defaults, tunes it, and at the end stores it in a field of the player, which is how other code
 * reaches it. Nothing here starts an effect. Call Attach once per player, because each call builds
 * a new set and points the fields at that one.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Enemies;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Enemies;

namespace Outhop.Game.Player;

/// <summary>
/// The player's death effects as scene pieces under the player: fire, smoke, ash, electric sparks,
/// the splash, the puff of rising as a zombie, and the hidden skeleton. Every one plays only when a
/// death asks for it.
/// </summary>
public static partial class DeathEffects
{
    /// <summary>
    /// Most of these serve in pairs as StartColor and StartColor2; smoke instead shades one grey
    /// two ways. In Attach the end colours all have zero alpha, so particles fade out rather than
    /// vanish at full strength.
    /// </summary>
    private static readonly Color fireYellow = Color.Hex("#ffc940");
    private static readonly Color fireOrange = Color.Hex("#ff6a1a");
    private static readonly Color smokeGrey = Color.Hex("#6b6b6b");
    private static readonly Color ashDark = Color.Hex("#2a2626");
    private static readonly Color arcBlue = Color.Hex("#8ff4ff");
    private static readonly Color arcWhite = Color.Hex("#e8fdff");
    private static readonly Color water = Color.Hex("#6cc0f2");
    private static readonly Color foam = Color.Hex("#eaf6ff");
    private static readonly Color rot = Color.Hex("#86a96f");
    private static readonly Color rotDark = Color.Hex("#56643f");

    /// <summary>Builds the effects under the player and hands them to it.</summary>
    public static void Attach(MainPlayer player)
    {
        // The offsets below are local to the player and purely vertical, so turning the player
        // about its upright axis leaves the emitters in place.
        var root = player.GameObject;
        // the player's origin stands half a unit above the ground
        var feet = new Vector3(0f, -MainPlayer.standHeight, 0f);

        // flames all round the body, licking well above the head
        var fire = particles(root, "Fire Particles", feet + new Vector3(0f, 0.35f, 0f), unlit: true);
        fire.StartColor = fireYellow;
        fire.StartColor2 = fireOrange;
        fire.EndColor = new Color(0.8f, 0.15f, 0f, 0f);
        // The emitter sits 0.35 above the feet, half the box's 0.7 height, so a box centred on it
        // begins at the ground; change the two together.
        fire.Shape = ParticleShape.Box;
        fire.BoxSize = new Vector3(0.75f, 0.7f, 0.6f);
        fire.MinSpeed = 0.8f;
        fire.MaxSpeed = 1.6f;
        fire.MinSize = 0.12f;
        fire.MaxSize = 0.22f;
        fire.EndSizeFactor = 0.2f;
        fire.MinLifetime = 0.35f;
        fire.MaxLifetime = 0.7f;
        // At 70 a second and at most 0.7 s of life, about 49 flames live at once, well inside the
        // cap of 120 set by the helper.
        fire.RateOverTime = 70f;
        fire.Loop = true;

        var smoke = particles(root, "Smoke Particles", feet + new Vector3(0f, 0.8f, 0f), unlit: false);
        smoke.StartColor = smokeGrey.Shade(0.6f);
        smoke.StartColor2 = smokeGrey.Shade(0.4f);
        smoke.EndColor = smokeGrey.WithAlpha(0f);
        smoke.ConeAngle = 15f;
        smoke.MinSpeed = 0.5f;
        smoke.MaxSpeed = 0.9f;
        smoke.MinSize = 0.16f;
        smoke.MaxSize = 0.26f;
        // Smoke swells as it ages while flames shrink: a 0.26 puff ends near 0.57, a 0.22 flame
        // near 0.04.
        smoke.EndSizeFactor = 2.2f;
        smoke.MinLifetime = 0.9f;
        smoke.MaxLifetime = 1.5f;
        smoke.RateOverTime = 14f;
        smoke.Loop = true;

        var ash = particles(root, "Ash Particles", feet + new Vector3(0f, 0.4f, 0f), unlit: false);
        ash.StartColor = ashDark;
        ash.StartColor2 = Color.Hex("#4b4541");
        ash.EndColor = ashDark.WithAlpha(0f);
        ash.Shape = ParticleShape.Sphere;
        ash.MinSpeed = 0.2f;
        ash.MaxSpeed = 0.6f;
        ash.MinSize = 0.06f;
        ash.MaxSize = 0.1f;
        ash.GravityModifier = 0.05f;
        ash.MinLifetime = 0.8f;
        ash.MaxLifetime = 1.4f;
        ash.RateOverTime = 14f;
        ash.Loop = true;

        var shock = particles(root, "Shock Particles", feet + new Vector3(0f, 0.45f, 0f), unlit: true);
        shock.StartColor = arcBlue;
        shock.StartColor2 = arcWhite;
        shock.EndColor = arcBlue.WithAlpha(0f);
        shock.Shape = ParticleShape.Sphere;
        shock.ShapeRadius = 0.4f;
        shock.MinSpeed = 1.5f;
        shock.MaxSpeed = 3.5f;
        shock.MinSize = 0.1f;
        shock.MaxSize = 0.18f;
        shock.EndSizeFactor = 0.3f;
        shock.MinLifetime = 0.15f;
        shock.MaxLifetime = 0.35f;
        // The high rate makes up for the short lives: 110 a second for at most 0.35 s keeps no
        // more than about 39 sparks alive.
        shock.RateOverTime = 110f;
        shock.Loop = true;

        var splash = particles(root, "Splash Particles", feet, unlit: false);
        splash.StartColor = water;
        splash.StartColor2 = foam;
        splash.EndColor = foam.WithAlpha(0f);
        splash.ConeAngle = 30f;
        splash.MinSpeed = 2.5f;
        splash.MaxSpeed = 4.5f;
        splash.MinSize = 0.1f;
        splash.MaxSize = 0.2f;
        splash.GravityModifier = 1f;
        splash.MinLifetime = 0.5f;
        splash.MaxLifetime = 0.9f;
        splash.Bursts.Add(new ParticleBurst(0f, 40));
        // The second burst comes before the shortest-lived drops of the first, 0.5 s, have gone,
        // so all 60 are in the air together.
        splash.Bursts.Add(new ParticleBurst(0.15f, 20));

        var poof = particles(root, "Zombification Poof", feet + new Vector3(0f, 0.4f, 0f), unlit: false);
        poof.StartColor = rot;
        poof.StartColor2 = rotDark;
        poof.EndColor = Color.Hex("#c9d6bf").WithAlpha(0f);
        poof.Shape = ParticleShape.Sphere;
        poof.ShapeRadius = 0.3f;
        poof.MinSpeed = 0.5f;
        poof.MaxSpeed = 1.5f;
        poof.MinSize = 0.18f;
        poof.MaxSize = 0.32f;
        poof.EndSizeFactor = 1.6f;
        // Drag slows the burst after it leaves, so the cloud hangs near the body while its puffs
        // grow.
        poof.Drag = 2f;
        poof.MinLifetime = 0.6f;
        poof.MaxLifetime = 1f;
        poof.Bursts.Add(new ParticleBurst(0f, 45));
        // shown only when the zombie rises
        poof.Enabled = false;

        player.fireParticles = fire;
        player.smokeParticles = smoke;
        player.ashParticles = ash;
        player.shockParticles = shock;
        player.splashParticles = splash;
        player.zombificationPoof = poof;
        // What the player receives is a Gibs component, not the nested Skeleton type.
        player.skeleton = skeleton(root, feet);
    }

    /// <summary>The bones hang where a character's parts hang: feet on the ground, arms at the shoulders. Each is a body of its own, asleep until they fall apart.</summary>
    private static Gibs skeleton(GameObject player, Vector3 feet)
    {
        var go = new GameObject("Skeleton", player.Transform);
        // With the parent at ground level, the pieces' own offsets, such as the shoulders, count
        // from the feet and not from the player's raised origin.
        go.Transform.LocalPosition = feet;
        var parts = CharacterModels.Skeleton;
        BodyParts.Piece(go.Transform, "Bones", parts.Body, Vector3.Zero, 1f);
        BodyParts.Piece(go.Transform, "Left Arm Bones", parts.ArmLeft, CharacterRig.LeftShoulder, 0.3f);
        BodyParts.Piece(go.Transform, "Right Arm Bones", parts.ArmRight, CharacterRig.RightShoulder, 0.3f);
        var bones = go.AddComponent<Gibs>();
        bones.startAsleep = true;
        return bones;
    }

    /// <summary>
    /// Shared start for the emitters; callers override what differs. Burst times have to fall
    /// within the one-second Duration, and a looping rate times its longest lifetime should stay
    /// below MaxParticles, or the cap thins the effect.
    /// </summary>
    private static ParticleSystem particles(GameObject player, string name, Vector3 at, bool unlit)
    {
        var go = new GameObject(name, player.Transform);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.Unlit = unlit;
        p.Duration = 1f;
        p.MaxParticles = 120;
        return p;
    }
}

/*
 * Sets up the particle effects for zombie deaths, in two kinds. Blood and Splash are templates of
 * free-standing objects that play on awake, fire one burst and carry an EffectLifetime. Flames and
 * the three Shock methods instead build a looping emitter under a transform the caller supplies
 * and return it, so the caller controls it and it belongs to that parent. The Shock methods share
 * Add, which creates the node and applies their settings.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;

namespace Outhop.Game.Content.Enemies;

/// <summary>
/// The particles of the zombies' ends: cartoon blood, the flames on burning parts, the smoke, ash and
/// sparks of the shock death, and the splash of a drowning. Bright and chunky, never realistic.
/// </summary>
public static class GoreEffects
{
    private static readonly Color flameYellow = Color.Hex("#ffd24a");
    private static readonly Color flameOrange = Color.Hex("#ff7a1f");
    private static readonly Color spark = Color.Hex("#8ff4ff");
    private static readonly Color sparkWhite = Color.Hex("#f2feff");
    private static readonly Color smoke = Color.Hex("#5b5b60");
    private static readonly Color ash = Color.Hex("#2a2624");
    /// <summary>
    /// Taken from the stream palette, so a change to the ripples there recolours the splash too.
    /// </summary>
    private static readonly Color water = Palette.Streams.Ripples;

    /// <summary>A spray of red drops.</summary>
    public static readonly Template Blood = new("Blood Burst", () =>
    {
        var go = new GameObject("Blood Burst");
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = true;
        p.Duration = 0.2f;
        // All 26 drops come at time 0; MaxParticles must stay at or above this count or the burst
        // is cut short.
        p.Bursts.Add(new ParticleBurst(0f, 26));
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.12f;
        p.MinSpeed = 1.2f;
        p.MaxSpeed = 3.2f;
        p.GravityModifier = 1f;
        p.MinLifetime = 0.45f;
        p.MaxLifetime = 0.85f;
        p.MinSize = 0.06f;
        p.MaxSize = 0.12f;
        p.EndSizeFactor = 0.6f;
        p.StartColor = Palette.Gore.Red;
        p.StartColor2 = Palette.Gore.Dark;
        // Both start colours darken to the same shade, and it stays opaque: the drops shrink to
        // 0.6 of their size but don't fade.
        p.EndColor = Palette.Gore.Dark;
        p.MaxParticles = 32;
        // Must outlast the longest drop. The burst is at time 0 and a drop lives 0.85 seconds at
        // most, so 1.5 leaves a margin; raise it if the lifetimes grow.
        go.AddComponent<EffectLifetime>().lifetime = 1.5f;
        return go;
    });

    /// <summary>Water thrown up where a zombie went under.</summary>
    public static readonly Template Splash = new("Zombie Splash", () =>
    {
        var go = new GameObject("Zombie Splash");
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = true;
        p.Duration = 0.2f;
        p.Bursts.Add(new ParticleBurst(0f, 30));
        // A cone, where the blood uses a sphere, throws the water in one main direction; the
        // higher speeds and the gravity of 1.2 bring it down again quickly.
        p.ConeAngle = 30f;
        p.ShapeRadius = 0.25f;
        p.MinSpeed = 2f;
        p.MaxSpeed = 4f;
        p.GravityModifier = 1.2f;
        p.MinLifetime = 0.5f;
        p.MaxLifetime = 0.9f;
        p.StartColor = water;
        p.StartColor2 = Color.White;
        // Fades to clear white, so the drops thin out as they fall.
        p.EndColor = Color.White.WithAlpha(0f);
        p.MaxParticles = 32;
        go.AddComponent<EffectLifetime>().lifetime = 1.5f;
        return go;
    });

    /// <summary>Flames on a body part, waiting to be lit.</summary>
    public static ParticleSystem Flames(Transform part, Vector3 at)
    {
        var go = new GameObject("Flames", part);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.Loop = true;
        p.Duration = 1f;
        // With lives of up to 0.5 seconds, 26 a second keeps about 13 flames alive at most, well
        // under the cap of 24. Raise the cap along with the rate or the lifetime.
        p.RateOverTime = 26f;
        p.ConeAngle = 20f;
        p.ShapeRadius = 0.1f;
        p.MinSpeed = 0.4f;
        p.MaxSpeed = 0.9f;
        // Negative gravity makes the flames drift upwards.
        p.GravityModifier = -0.15f;
        p.MinLifetime = 0.25f;
        p.MaxLifetime = 0.5f;
        p.MinSize = 0.07f;
        p.MaxSize = 0.14f;
        p.EndSizeFactor = 0.2f;
        p.StartColor = flameYellow;
        p.StartColor2 = flameOrange;
        p.EndColor = Color.Hex("#c0301a").WithAlpha(0f);
        p.Unlit = true;
        p.MaxParticles = 24;
        return p;
    }

    /// <summary>
    /// Smoke that swells to 1.6 times its starting size while it fades. At 22 a second and 1.4
    /// seconds at most, about 31 puffs are alive, within the cap of 60.
    /// </summary>
    public static ParticleSystem ShockSmoke(Transform parent) => Add(parent, "Smoke", p =>
    {
        p.Loop = true;
        p.RateOverTime = 22f;
        p.ConeAngle = 25f;
        p.ShapeRadius = 0.25f;
        p.MinSpeed = 0.4f;
        p.MaxSpeed = 0.9f;
        p.MinLifetime = 0.8f;
        p.MaxLifetime = 1.4f;
        p.MinSize = 0.12f;
        p.MaxSize = 0.22f;
        p.EndSizeFactor = 1.6f;
        p.StartColor = smoke;
        p.StartColor2 = smoke.Shade(1.3f);
        p.EndColor = smoke.WithAlpha(0f);
        p.MaxParticles = 60;
    });

    /// <summary>
    /// Flakes start anywhere in a box of 0.5 by 0.6 by 0.4 around the parent's origin and, with a
    /// gravity of only 0.08, sink slowly. Mixing in the smoke colour ties them to ShockSmoke.
    /// </summary>
    public static ParticleSystem ShockAsh(Transform parent) => Add(parent, "Ash", p =>
    {
        p.Loop = true;
        p.RateOverTime = 18f;
        p.Shape = ParticleShape.Box;
        p.BoxSize = new Vector3(0.5f, 0.6f, 0.4f);
        p.MinSpeed = 0.1f;
        p.MaxSpeed = 0.4f;
        p.GravityModifier = 0.08f;
        p.MinLifetime = 0.8f;
        p.MaxLifetime = 1.6f;
        p.MinSize = 0.04f;
        p.MaxSize = 0.07f;
        p.StartColor = ash;
        p.StartColor2 = smoke;
        p.EndColor = ash.WithAlpha(0f);
        p.MaxParticles = 50;
    });

    /// <summary>
    /// Sparks leave fast, up to 3 units a second, but the drag and a life of 0.35 seconds at most
    /// keep them close to the body. Unlit keeps them bright whatever the scene's light.
    /// </summary>
    public static ParticleSystem ShockSparks(Transform parent) => Add(parent, "Sparks", p =>
    {
        p.Loop = true;
        p.RateOverTime = 60f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.35f;
        p.MinSpeed = 1.5f;
        p.MaxSpeed = 3f;
        p.Drag = 3f;
        p.MinLifetime = 0.15f;
        p.MaxLifetime = 0.35f;
        p.MinSize = 0.06f;
        p.MaxSize = 0.11f;
        p.EndSizeFactor = 0.5f;
        p.StartColor = spark;
        p.StartColor2 = sparkWhite;
        p.EndColor = spark.WithAlpha(0f);
        p.Unlit = true;
        p.MaxParticles = 60;
    });

    /// <summary>
    /// Sets no local position, so the emitter sits at the parent's origin; the caller's settings
    /// are applied before the system is returned.
    /// </summary>
    private static ParticleSystem Add(Transform parent, string name, Action<ParticleSystem> tune)
    {
        var go = new GameObject(name, parent);
        var p = go.AddComponent<ParticleSystem>();
        tune(p);
        return p;
    }
}

/*
 * Builds the objects that the launchers fire. Each template pairs a name with a builder that
 * assembles a GameObject, sets up its components and returns it; Launcher in WeaponTemplates hands
 * Rocket or Bolt to a ProjectileWeapon. Rocket in turn carries RocketBlast as its hitObject, so
 * the wide volume belongs to the blast, while the rocket has only a small touch sphere. The bolt
 * is given no such object and carries its own damage.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Effects;
using Outhop.Game.Content.Models.Weapons;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Content.Traffic;
using Outhop.Game.Weapons;
using WorldPalette = Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.Weapons;

/// <summary>What the launchers fire: the rocket with its flame, smoke and roar, the rocket's blast, and the crossbow bolt.</summary>
public static class ProjectileTemplates
{
    /// <summary>The blast reaches the cells around the one it lands on, the diagonals included.</summary>
    public const float BlastRadius = 1.4f;

    public const float RocketSpeed = 9f;
    public const float BoltSpeed = 14f;

    public static readonly Template RocketBlast = new("Rocket Blast", () =>
    {
        var go = TrafficEffects.Blast("Rocket Blast", 1f, 1.1f);
        // The builder counts on Blast putting an Explosion on the root object; without one this
        // line throws.
        go.GetComponent<Explosion>()!.weaponType = WeaponType.RPG;
        var volume = go.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        // With one-unit cells, a diagonal neighbour's centre lies about 1.414 away, just past 1.4,
        // so a target standing there is reached by the width of its own collider.
        volume.Radius = BlastRadius;
        return go;
    });

    public static readonly Template Rocket = new("Rocket", () =>
    {
        var go = new GameObject("Rocket");
        go.AddComponent<MeshRenderer>().Model = WeaponModels.Rocket;
        var touch = go.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.13f;
        var p = go.AddComponent<Projectile>();
        p.speed = RocketSpeed;
        // At a steady 9 units a second, 1.8 seconds of life allow about 16.2 units of flight.
        p.timeToLive = 1.8f;
        p.hitObject = RocketBlast;

        var roar = go.AddComponent<AudioSource>();
        roar.Clip = SoundLibrary.Weapons.RocketFlight;
        roar.Loop = true;
        roar.Volume = 0.45f;
        roar.PlayOnAwake = true;
        roar.Spatial = true;
        p.flightSound = roar;

        // the flame points back out of the tail
        var flame = new GameObject("Flame", go.Transform);
        flame.Transform.LocalPosition = WeaponModels.RocketTail;
        // Tips the model's upward axis over to -z, the way the smoke below also leaves.
        flame.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
        flame.Transform.LocalScale = new Vector3(0.6f);
        flame.AddComponent<MeshRenderer>().Model = EffectModels.Flame(0);

        var smoke = new GameObject("Smoke Trail", go.Transform);
        smoke.Transform.LocalPosition = WeaponModels.RocketTail;
        var s = smoke.AddComponent<ParticleSystem>();
        s.PlayOnAwake = true;
        s.Loop = true;
        // At 70 a second and at most 0.9 seconds of life, about 63 puffs are alive together, which
        // stays under the cap of 90; raise the cap along with either number.
        s.RateOverTime = 70f;
        s.Direction = -Vector3.UnitZ;
        s.ConeAngle = 12f;
        s.ShapeRadius = 0.03f;
        s.MinSpeed = 0.2f;
        s.MaxSpeed = 0.6f;
        s.GravityModifier = -0.03f;
        s.Drag = 1.5f;
        s.MinLifetime = 0.5f;
        s.MaxLifetime = 0.9f;
        s.MinSize = 0.07f;
        s.MaxSize = 0.12f;
        s.EndSizeFactor = 2.6f;
        s.StartColor = Color.Hex("#e8e4dc");
        s.StartColor2 = WorldPalette.Smoke;
        s.EndColor = Color.Hex("#b9b6b0").WithAlpha(0f);
        s.MaxParticles = 90;
        p.trail = smoke;
        return go;
    });

    public static readonly Template Bolt = new("Crossbow Bolt", () =>
    {
        var go = new GameObject("Crossbow Bolt");
        go.AddComponent<MeshRenderer>().Model = WeaponModels.CrossbowBolt;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.05f, 0.05f, 0.45f);
        var bolt = go.AddComponent<CrossbowBolt>();
        bolt.volume = box;
        bolt.speed = BoltSpeed;
        bolt.timeToLive = 4f;
        bolt.damage = 2;
        bolt.hitSound = SoundLibrary.Weapons.BoltHit;

        var streak = new GameObject("Streak", go.Transform);
        // Starts the streak near the back of the 0.45-long box, whose end is at -0.225. At 14
        // units a second, 0.12 seconds of trail is about 1.7 units long.
        streak.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        var t = streak.AddComponent<TrailRenderer>();
        t.Time = 0.12f;
        t.StartWidth = 0.035f;
        t.EndWidth = 0f;
        t.StartColor = Color.Hex("#fff4dc").WithAlpha(0.7f);
        t.EndColor = Color.Hex("#fff4dc").WithAlpha(0f);
        t.MinVertexDistance = 0.05f;
        bolt.trail = streak;
        return go;
    });
}

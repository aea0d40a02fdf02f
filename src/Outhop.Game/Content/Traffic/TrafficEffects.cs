/*
 * Builds the objects for a vehicle's destruction and burning: an explosion template, two tyre
 * templates, and flames with smoke attached to an existing object. The vehicle templates hand the
 * explosion and tyres to their cars, so nothing here decides when those appear. Blast and AddFire
 * assemble child objects through the piece and particles helpers, then pass references to the
 * components on the parent: Explosion, VehicleBlast, FireFlicker and Burner. Blast returns a new
 * root, while AddFire changes the object it is given.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Effects;
using Outhop.Game.Content.Models.Vehicles;
using WorldPalette = Outhop.Game.Content.World.Palette;
using Outhop.Game.Traffic;
using Outhop.Game.Weapons;

namespace Outhop.Game.Content.Traffic;

/// <summary>What a vehicle leaves behind: the blast, its tyres, and the fire of a burning one.</summary>
internal static class TrafficEffects
{
    /// <summary>
    /// The blast covers its own row a little past the vehicle's ends: it stops short of the next
    /// vehicle along the road and of the rows either side, so one explosion never sets off a chain
    /// across a group of lanes.
    /// </summary>
    public static readonly Vector3 BlastSize = new(2.6f, 1.2f, 1f);

    /// <summary>
    /// Shared by the blast and the lasting fire, so a colour changed here changes in both.
    /// </summary>
    private static class Fire
    {
        public static readonly Color Yellow = WorldPalette.FlameYellow;
        public static readonly Color Orange = WorldPalette.FlameOrange;
        public static readonly Color Smoke = WorldPalette.Smoke;
    }

    public static readonly Template Explosion = new("Vehicle Explosion", () =>
    {
        // The 1.5 duration just outlasts the slowest smoke: its burst at 0.05 plus a lifetime of
        // up to 1.4 ends at 1.45. Lengthen one and check the other.
        var go = Blast("Vehicle Explosion", 1.5f, 1f);
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = BlastSize;
        // Lifted by half its height, so the volume spans y 0 to 1.2 instead of reaching below the
        // root.
        volume.Center = new Vector3(0f, BlastSize.Y * 0.5f, 0f);
        return go;
    });

    /// <summary>
    /// A blast without its touch volume (the caller gives it one): the flash, swelling fire puffs
    /// and smoke, sparks and a smoke cloud, all scaled by scale. Vehicles and rockets share it.
    /// </summary>
    public static GameObject Blast(string name, float duration, float scale)
    {
        var go = new GameObject(name);
        var blast = go.AddComponent<Explosion>();
        blast.duration = duration;

        var flash = piece(go, "Flash", EffectModels.ExplosionPuff(3), new Vector3(0f, 0.45f, 0f) * scale, 2.4f * scale);
        // The flash goes to Explosion alone; it is left out of the puffs given to VehicleBlast.
        blast.light = flash.GameObject;

        var puffs = new List<Transform>();
        (int Size, Vector3 At)[] layout =
        {
            (3, new(0f, 0.4f, 0f)), (2, new(0.45f, 0.3f, 0.15f)), (2, new(-0.45f, 0.35f, -0.1f)),
            (1, new(0.15f, 0.7f, -0.25f)), (1, new(-0.2f, 0.6f, 0.3f)),
        };
        // Offset and size are both multiplied by scale, so the cluster keeps its proportions.
        foreach (var (size, at) in layout) puffs.Add(piece(go, "Puff", EffectModels.ExplosionPuff(size), at * scale, scale));
        // Added last, so the smoke sits at index 5, after the five fire puffs.
        puffs.Add(piece(go, "Smoke", EffectModels.SmokePuff, new Vector3(0f, 0.8f, 0f) * scale, scale));
        var anim = go.AddComponent<VehicleBlast>();
        anim.puffs = puffs.ToArray();

        var sparks = particles(go, "Sparks", unlit: true);
        sparks.StartColor = Fire.Yellow;
        sparks.StartColor2 = Fire.Orange;
        sparks.EndColor = new Color(0.6f, 0.1f, 0f, 0f);
        sparks.Shape = ParticleShape.Sphere;
        // Only speeds grow with scale, not lifetimes or gravity: a larger blast throws sparks
        // further in the same time.
        sparks.MinSpeed = 2f * scale;
        sparks.MaxSpeed = 5f * scale;
        sparks.GravityModifier = 0.6f;
        sparks.MinLifetime = 0.4f;
        sparks.MaxLifetime = 0.9f;
        sparks.Bursts.Add(new ParticleBurst(0f, 36));
        sparks.PlayOnAwake = true;

        var smoke = particles(go, "Smoke Cloud", unlit: false);
        smoke.StartColor = Fire.Smoke;
        smoke.StartColor2 = Color.Hex("#3d3d3d");
        smoke.EndColor = Color.Hex("#9a9a9a").WithAlpha(0f);
        smoke.Shape = ParticleShape.Sphere;
        smoke.MinSpeed = 0.4f * scale;
        smoke.MaxSpeed = 1.2f * scale;
        // Negative gravity makes the cloud drift upward.
        smoke.GravityModifier = -0.05f;
        smoke.MinSize = 0.15f * scale;
        smoke.MaxSize = 0.3f * scale;
        smoke.EndSizeFactor = 1.8f;
        smoke.MinLifetime = 0.8f;
        smoke.MaxLifetime = 1.4f;
        smoke.Drag = 1f;
        smoke.Bursts.Add(new ParticleBurst(0.05f, 14));
        smoke.PlayOnAwake = true;
        return go;
    }

    public static readonly Template Tyre = tyre("Tyre", VehicleModels.Tyre, 0.3f);

    public static readonly Template LargeTyre = tyre("Large Tyre", VehicleModels.TyreLarge, 0.4f);

    /// <summary>
    /// The model and width are fixed when the class initialises, but the objects are made inside
    /// the lambda. The width sets both the shadow and the two broad sides of the box, whose thin
    /// side is z, the axle direction.
    /// </summary>
    private static Template tyre(string name, VoxelModel model, float across) => new(name, () =>
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        r.CastsBlobShadow = true;
        r.ShadowSize = across;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(across, across, 0.1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.AngularDrag = 0.5f;
        go.AddComponent<VehicleDebris>();
        return go;
    });

    /// <summary>Flames on the roof and rising smoke, all off until the burner lights them.</summary>
    public static void AddFire(GameObject vehicle, float length, float height, bool lit)
    {
        var burner = vehicle.AddComponent<Hazards.Burner>();
        var flames = vehicle.AddComponent<Hazards.FireFlicker>();
        var a = new List<Renderer>();
        var b = new List<Renderer>();
        // Flame positions along the body: three when it is longer than 2.5, otherwise two.
        float[] spots = length > 2.5f ? new[] { -0.8f, 0.1f, 0.9f } : new[] { -0.45f, 0.4f };
        for (int i = 0; i < spots.Length; i++)
        {
            // Sunk 0.05 below the given height so no gap shows under the flame, and alternating in
            // z so the flames don't stand in one line.
            var at = new Vector3(spots[i], height - 0.05f, i % 2 == 0 ? -0.12f : 0.12f);
            a.Add(flame(vehicle, 0, at, i));
            b.Add(flame(vehicle, 1, at, i));
        }
        foreach (var r in a) r.Enabled = lit;
        // The second frame starts hidden even when lit, because it occupies the same spots as the
        // first and both would show at once.
        foreach (var r in b) r.Enabled = false;
        flames.frameA = a.ToArray();
        flames.frameB = b.ToArray();
        // Only first-frame renderers are registered with the burner; the second frame is known
        // just to the flicker.
        burner.lights.AddRange(a);

        var fire = particles(vehicle, "Fire", unlit: true);
        fire.Transform.LocalPosition = new Vector3(0f, height, 0f);
        fire.StartColor = Fire.Yellow;
        fire.StartColor2 = Fire.Orange;
        fire.EndColor = new Color(0.7f, 0.15f, 0.05f, 0f);
        fire.Shape = ParticleShape.Box;
        // The emitter covers 60% of the length, so a body 3 long burns over 1.8.
        fire.BoxSize = new Vector3(length * 0.6f, 0.05f, 0.5f);
        fire.ConeAngle = 15f;
        fire.MinSpeed = 0.5f;
        fire.MaxSpeed = 1f;
        fire.MinLifetime = 0.3f;
        fire.MaxLifetime = 0.6f;
        fire.RateOverTime = 18f;
        fire.Loop = true;

        var smoke = particles(vehicle, "Smoke", unlit: false);
        smoke.Transform.LocalPosition = new Vector3(0f, height + 0.3f, 0f);
        smoke.StartColor = Color.Hex("#4a4a4a");
        smoke.StartColor2 = Fire.Smoke;
        smoke.EndColor = Color.Hex("#a0a0a0").WithAlpha(0f);
        smoke.ConeAngle = 12f;
        smoke.MinSpeed = 0.5f;
        smoke.MaxSpeed = 0.8f;
        smoke.MinSize = 0.12f;
        smoke.MaxSize = 0.22f;
        smoke.EndSizeFactor = 2f;
        smoke.MinLifetime = 1f;
        smoke.MaxLifetime = 1.6f;
        smoke.RateOverTime = 6f;
        smoke.Loop = true;

        // Registered whether lit or not, so the burner holds both systems even on a vehicle that
        // starts unburnt.
        burner.particles.Add(fire);
        burner.particles.Add(smoke);
        // A wreck starts alight: particles play on awake and the burner's flag agrees with the
        // flames enabled above. Keep the three in step.
        if (lit)
        {
            fire.PlayOnAwake = true;
            smoke.PlayOnAwake = true;
            burner.isBurning = true;
        }
    }

    private static MeshRenderer flame(GameObject vehicle, int frame, Vector3 at, int i)
    {
        // Odd flames are drawn at 0.88 size for variety. The lookup cannot return null, since
        // piece has just added the renderer.
        var r = piece(vehicle, $"Flame {i}", EffectModels.Flame(frame), at, 1f - 0.12f * (i % 2)).GameObject.GetComponent<MeshRenderer>()!;
        return r;
    }

    private static Transform piece(GameObject parent, string name, VoxelModel model, Vector3 at, float scale)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<MeshRenderer>().Model = model;
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale);
        return go.Transform;
    }

    private static ParticleSystem particles(GameObject parent, string name, bool unlit)
    {
        var go = new GameObject(name, parent.Transform);
        var p = go.AddComponent<ParticleSystem>();
        p.Unlit = unlit;
        p.Duration = 1f;
        // Ample for these effects: the largest burst is 36, and the fire holds about 18 × 0.6 ≈ 11
        // particles at once.
        p.MaxParticles = 80;
        return p;
    }
}

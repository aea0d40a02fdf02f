/*
 * Builds the voxel models and object templates for two fire hazards, a standing flame and a
 * rolling barrel, and for the emitter props tied to them. Each template's lambda assembles a
 * GameObject, then wires its renderers, particles, sound and trigger box into the components that
 * drive them. The emitters are handed the Flame and RollingBarrel templates, not finished objects.
 * The helpers at the end make shared parts: tongue gives one flame model for one animation frame,
 * fire and smoke give particle systems whose start is left to the caller. Models count in voxels,
 * ten to a world unit; positions and colliders use world units.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Effects;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Hazards;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The running fire of the town: the flame that shoots along the gas station's row and its emitter,
/// the burning barrel that rolls across the alley and the loading ramp it comes from. Touch volumes
/// sit a little above the ground so they never meet a row's bed.
/// </summary>
internal static class FireTemplates
{
    /// <summary>
    /// Half a voxel, in world units; both touch boxes below derive their lower edge from it.
    /// </summary>
    private const float volumeLift = 0.05f;
    private const float whooshVolume = 0.45f;
    private const float rollVolume = 0.3f;

    /// <summary>
    /// Static fields are set from top to bottom, so these colours stay above the models: a builder
    /// that ran before them would read a default colour.
    /// </summary>
    private static readonly Color barrelRed = Color.Hex("#b33a2a");
    private static readonly Color hoop = Color.Hex("#3a3d42");
    private static readonly Color hazard = Color.Hex("#f2c230");
    private static readonly Color wood = Color.Hex("#9a6b3c");
    private static readonly Color woodDark = Color.Hex("#7a5230");

    /// <summary>A drum lying on its side, its axis along z, centred on its pivot (0.6 across, 0.8 long).</summary>
    public static readonly VoxelModel RollingBarrelModel = Voxels.Model("rolling-barrel", b =>
    {
        for (int z = -4; z < 4; z++)
        {
            // A span stops short of its second corner, so slices -3 and 2 fill -3 to -2 and 2 to
            // 3, which puts the hoops equally far from the middle.
            bool ring = z is -3 or 2;
            bool stripe = z is -1 or 0;
            var c = ring ? hoop : stripe ? hazard : barrelRed;
            // Two crossed boxes, 6 by 4 and 4 by 6, leave the corner voxels of the 6 by 6 square
            // empty, which rounds the drum.
            b.Span(-3, -2, z, 3, 2, z + 1, c).Span(-2, -3, z, 2, 3, z + 1, c);
        }
        // the lids, a bung in one
        b.Span(-2, -2, -5, 2, 2, -4, hoop).Span(-2, -2, 4, 2, 2, 5, hoop)
         .Span(0, 1, -6, 1, 2, -5, GunmetalLight);
        return b;
    });

    /// <summary>The loading ramp at the alley's end: pallets of drums either side of a wooden chute.</summary>
    public static readonly VoxelModel BarrelRampModel = Voxels.Model("barrel-ramp", b =>
    {
        b.Span(-5, 0, -5, 5, 1, 5, woodDark)
         .Span(-4, 1, -4, 4, 2, 4, wood);
        // The side pallets cover x -10 to -4 and 4 to 10 and their drums -9 to -5 and 5 to 9, so
        // the chute between -4 and 4 stays clear.
        foreach (int x in new[] { -7, 7 })
        {
            b.Span(x - 3, 0, -4, x + 3, 1, 4, woodDark);
            // Runs for z = -3 and z = 1; drums three voxels deep leave a gap of one between them.
            // The hoop overlaps the red drum, so it has to be drawn after it.
            for (int z = -3; z <= 1; z += 4)
                b.Span(x - 2, 1, z, x + 2, 8, z + 3, barrelRed).Span(x - 2, 4, z, x + 2, 5, z + 3, hoop).Span(x - 1, 8, z + 1, x + 1, 9, z + 2, hoop);
        }
        return b;
    });

    /// <summary>A cracked fuel hatch in the ground, glowing where the fire comes through.</summary>
    public static readonly VoxelModel FuelHatchModel = Voxels.Model("fuel-hatch", b => b
        .Span(-4, 0, -4, 4, 1, 4, Gunmetal)
        .Span(-3, 1, -3, 3, 2, 3, GunmetalLight)
        .Span(-1, 1, -3, 1, 2, 3, Ember, emissive: true)
        .Span(-3, 1, -1, 3, 2, 0, FlameOrange, emissive: true));

    /// <summary>The flame: a tall fire of flickering tongues with sparks and smoke, hurting what it touches.</summary>
    public static readonly Template Flame = new("Flame", () =>
    {
        var go = new GameObject("Flame");
        var flame = go.AddComponent<Flame>();
        var flicker = go.AddComponent<FireFlicker>();
        var a = new List<Renderer>();
        var b = new List<Renderer>();
        (Vector3 At, float Scale)[] tongues =
        {
            (new(0f, 0f, 0f), 2.1f), (new(-0.2f, 0f, 0.12f), 1.4f), (new(0.2f, 0f, -0.1f), 1.5f), (new(0.05f, 0.3f, 0.05f), 1.2f),
        };
        // Both frames of a tongue share one position and scale, so a swap changes the flame's
        // shape without moving it.
        for (int i = 0; i < tongues.Length; i++)
        {
            a.Add(tongue(go, i, 0, tongues[i].At, tongues[i].Scale));
            b.Add(tongue(go, i, 1, tongues[i].At, tongues[i].Scale));
        }
        // Frame B starts hidden, or both shapes would be drawn over each other from the start.
        foreach (var r in b) r.Enabled = false;
        flicker.frameA = a.ToArray();
        flicker.frameB = b.ToArray();
        flicker.period = 0.08f;
        // Both frames go on the glow list, as either may be the one showing.
        flame.glow.AddRange(a);
        flame.glow.AddRange(b);
        flame.particles.Add(fire(go, new Vector3(0f, 0.25f, 0f), 0.45f, 40f));
        flame.particles.Add(smoke(go, new Vector3(0f, 0.9f, 0f)));
        foreach (var p in flame.particles) p.PlayOnAwake = true;

        var touch = go.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Size = new Vector3(0.6f, 0.7f, 0.6f);
        // The centre is the lift plus half the box's height: 0.05 + 0.35 = 0.4, so the box runs
        // from 0.05 to 0.75. Keep 0.35 at half of the height above.
        touch.Center = new Vector3(0f, volumeLift + 0.35f, 0f);
        return go;
    });

    public static readonly Template FlameEmitter = new("Flame Emitter", () =>
    {
        var go = new GameObject("Flame Emitter");
        go.AddComponent<MeshRenderer>().Model = FuelHatchModel;
        var emitter = go.AddComponent<FlameEmitter>();
        emitter.flameObject = Flame;
        var aud = go.AddComponent<AudioSource>();
        aud.Clip = SoundLibrary.Hazards.FireWhoosh;
        aud.Volume = whooshVolume;
        aud.Spatial = true;
        // a small fire always burns at the hatch, so the danger shows between the bursts
        var pilot = fire(go, new Vector3(0f, 0.12f, 0f), 0.15f, 10f);
        pilot.PlayOnAwake = true;
        return go;
    });

    /// <summary>The rolling barrel: the drum turns, its flames stay upright on top; lit when it is set rolling.</summary>
    public static readonly Template RollingBarrel = new("Rolling Barrel", () =>
    {
        var go = new GameObject("Rolling Barrel");
        var barrel = go.AddComponent<RollingBarrel>();
        // Matches the drum's half width of three voxels; resize the model and this together.
        barrel.radius = 0.3f;
        // The drum is a child of its own so that it can turn while the flames, trigger and sound,
        // which belong to the root, keep their orientation.
        var body = new GameObject("Barrel Body", go.Transform);
        var r = body.AddComponent<MeshRenderer>();
        r.Model = RollingBarrelModel;
        r.CastsBlobShadow = true;
        r.ShadowSize = 0.7f;
        barrel.body = body.Transform;

        var burner = go.AddComponent<Burner>();
        var flicker = go.AddComponent<FireFlicker>();
        var a = new List<Renderer>();
        var b = new List<Renderer>();
        (Vector3 At, float Scale)[] tongues = { (new(0f, 0.22f, -0.15f), 1.1f), (new(0.05f, 0.22f, 0.18f), 0.9f) };
        for (int i = 0; i < tongues.Length; i++)
        {
            a.Add(tongue(go, i, 0, tongues[i].At, tongues[i].Scale));
            b.Add(tongue(go, i, 1, tongues[i].At, tongues[i].Scale));
        }
        // Unlike the standing flame, both frames start hidden, since the barrel begins unlit.
        foreach (var x in a) x.Enabled = false;
        foreach (var x in b) x.Enabled = false;
        flicker.frameA = a.ToArray();
        flicker.frameB = b.ToArray();
        // The burner gets frame A alone; frame B is known just to the flicker.
        burner.lights.AddRange(a);
        burner.particles.Add(fire(go, new Vector3(0f, 0.3f, 0f), 0.25f, 22f));
        burner.particles.Add(smoke(go, new Vector3(0f, 0.7f, 0f)));

        var touch = go.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Size = new Vector3(0.6f, 0.6f - volumeLift, 0.8f);
        // The root sits on the drum's axis, so the ground side is at -0.3. A height of 0.55
        // centred at 0.025 spans -0.25 to 0.3: the lift comes off the bottom and the top stays
        // level with the drum.
        touch.Center = new Vector3(0f, volumeLift * 0.5f, 0f);

        var aud = go.AddComponent<AudioSource>();
        aud.Clip = SoundLibrary.Hazards.BarrelRoll;
        aud.Loop = true;
        aud.PlayOnAwake = true;
        aud.Volume = rollVolume;
        aud.Spatial = true;
        return go;
    });

    public static readonly Template BarrelEmitter = new("Barrel Emitter", () =>
    {
        var go = new GameObject("Barrel Emitter");
        go.AddComponent<MeshRenderer>().Model = BarrelRampModel;
        go.AddComponent<BarrelEmitter>().barrelObject = RollingBarrel;
        return go;
    });

    /// <summary>
    /// Makes one renderer as a child of the parent, visible by default; callers hide the frames
    /// that must not show at first.
    /// </summary>
    private static Renderer tongue(GameObject parent, int i, int frame, Vector3 at, float scale)
    {
        var go = new GameObject($"Flame {i}", parent.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale);
        var r = go.AddComponent<MeshRenderer>();
        r.Model = EffectModels.Flame(frame);
        return r;
    }

    /// <summary>
    /// The spread sets the width and depth of a thin box that sparks start from, and the rate is
    /// sparks per second.
    /// </summary>
    private static ParticleSystem fire(GameObject parent, Vector3 at, float spread, float rate)
    {
        var go = new GameObject("Fire", parent.Transform);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.Unlit = true;
        p.Loop = true;
        p.Duration = 1f;
        p.RateOverTime = rate;
        // Leaves headroom: the busiest caller asks for 40 a second, and at a longest life of 0.55
        // seconds about 22 are alive together.
        p.MaxParticles = 60;
        p.Shape = ParticleShape.Box;
        p.BoxSize = new Vector3(spread, 0.05f, spread);
        p.ConeAngle = 18f;
        p.MinSpeed = 0.6f;
        p.MaxSpeed = 1.3f;
        p.MinLifetime = 0.25f;
        p.MaxLifetime = 0.55f;
        p.MinSize = 0.06f;
        p.MaxSize = 0.13f;
        // Sparks shrink to under a third of their size while the end colour's zero alpha fades
        // them out.
        p.EndSizeFactor = 0.3f;
        p.StartColor = FlameYellow;
        p.StartColor2 = FlameOrange;
        p.EndColor = new Color(0.7f, 0.15f, 0.05f, 0f);
        return p;
    }

    private static ParticleSystem smoke(GameObject parent, Vector3 at)
    {
        var go = new GameObject("Smoke", parent.Transform);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.Loop = true;
        p.Duration = 1f;
        p.RateOverTime = 7f;
        p.MaxParticles = 24;
        p.ConeAngle = 12f;
        p.MinSpeed = 0.5f;
        p.MaxSpeed = 0.8f;
        p.MinSize = 0.1f;
        p.MaxSize = 0.2f;
        // Smoke doubles in size as it fades, the reverse of the sparks, so it thins out instead of
        // vanishing abruptly.
        p.EndSizeFactor = 2f;
        p.MinLifetime = 0.8f;
        p.MaxLifetime = 1.3f;
        p.StartColor = Color.Hex("#4a4a4a");
        p.StartColor2 = Palette.Smoke;
        p.EndColor = Color.Hex("#a0a0a0").WithAlpha(0f);
        return p;
    }
}

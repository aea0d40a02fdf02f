using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Models.Effects;
using Outhop.Game.Hazards;
using Outhop.Game.Weapons;

namespace Outhop.Game.Content.Weapons;

/// <summary>
/// The electric effects the factory hands out, for the lightning gun and the tesla coils: the
/// lightning line, the glow that marks a spot about to be struck, and the ground shock.
/// </summary>
public static class ElectricEffects
{
    public const float LightningWidth = 0.16f;
    public const float CoreWidth = 0.06f;

    /// <summary>The shock hurts what stands on its own cell, never a neighbour's.</summary>
    public static readonly Vector3 ShockVolume = new(0.8f, 0.9f, 0.8f);

    public static readonly Color Arc = Color.Hex("#8ff4ff");
    public static readonly Color ArcWhite = Color.Hex("#f2feff");

    /// <summary>A coloured line with a thin white core; <see cref="LightningEffect.Create"/> sets its points, colours and life.</summary>
    public static readonly Template Lightning = new("Lightning Effect", () =>
    {
        var go = new GameObject("Lightning Effect");
        var effect = go.AddComponent<LightningEffect>();
        effect.lineRenderer = line(go, LightningWidth, LightningWidth * 0.7f, Color.White);
        var core = new GameObject("Core", go.Transform);
        effect.coreRenderer = line(core, CoreWidth, CoreWidth * 0.7f, ArcWhite);
        effect.perturbPeriod = 0.04f;
        effect.perturbAmount = 0.12f;
        return go;
    });

    /// <summary>A glowing patch on the ground with sparks of light drifting up from it.</summary>
    public static readonly Template Glow = new("Glow Effect", () =>
    {
        var go = new GameObject("Glow Effect");
        go.AddComponent<GlowEffect>();
        var patch = new GameObject("Patch", go.Transform);
        patch.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        patch.AddComponent<MeshRenderer>().Model = EffectModels.GlowPatch;

        var motes = particles(go, "Motes", 24);
        motes.PlayOnAwake = true;
        motes.Loop = true;
        motes.RateOverTime = 18f;
        motes.Shape = ParticleShape.Box;
        motes.BoxSize = new Vector3(0.6f, 0.02f, 0.6f);
        motes.Direction = Vector3.UnitY;
        motes.MinSpeed = 0.4f;
        motes.MaxSpeed = 0.9f;
        motes.MinLifetime = 0.3f;
        motes.MaxLifetime = 0.6f;
        motes.MinSize = 0.05f;
        motes.MaxSize = 0.09f;
        motes.StartColor = Arc;
        motes.StartColor2 = ArcWhite;
        motes.EndColor = Arc.WithAlpha(0f);
        return go;
    });

    /// <summary>A flickering star on the ground, a touch volume that shocks and a spray of sparks.</summary>
    public static readonly Template GroundShock = new("Ground Shock Effect", () =>
    {
        var go = new GameObject("Ground Shock Effect");
        var shock = go.AddComponent<GroundShockEffect>();

        var damage = new GameObject("Damage", go.Transform);
        var volume = damage.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = ShockVolume;
        volume.Center = new Vector3(0f, ShockVolume.Y * 0.5f, 0f);
        damage.AddComponent<Shocker>();
        var star = new GameObject("Star", damage.Transform);
        star.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        star.AddComponent<MeshRenderer>().Model = EffectModels.ShockStar;
        shock.damage = damage;
        shock.star = star.Transform;

        var sparks = particles(go, "Sparks", 80);
        sparks.PlayOnAwake = true;
        sparks.Loop = true;
        sparks.Bursts.Add(new ParticleBurst(0f, 24));
        sparks.RateOverTime = 60f;
        sparks.Direction = Vector3.UnitY;
        sparks.ConeAngle = 70f;
        sparks.ShapeRadius = 0.2f;
        sparks.MinSpeed = 1.5f;
        sparks.MaxSpeed = 3.5f;
        sparks.GravityModifier = 0.7f;
        sparks.MinLifetime = 0.2f;
        sparks.MaxLifetime = 0.5f;
        sparks.MinSize = 0.06f;
        sparks.MaxSize = 0.12f;
        sparks.StartColor = ArcWhite;
        sparks.StartColor2 = Arc;
        sparks.EndColor = Arc.WithAlpha(0f);
        return go;
    });

    private static LineRenderer line(GameObject go, float start, float end, Color color)
    {
        var l = go.AddComponent<LineRenderer>();
        l.PositionCount = LightningEffect.numPositions;
        l.StartWidth = start;
        l.EndWidth = end;
        l.StartColor = color;
        l.EndColor = color;
        l.Unlit = true;
        return l;
    }

    private static ParticleSystem particles(GameObject parent, string name, int max)
    {
        var go = new GameObject(name, parent.Transform);
        var p = go.AddComponent<ParticleSystem>();
        p.Unlit = true;
        p.MaxParticles = max;
        return p;
    }
}

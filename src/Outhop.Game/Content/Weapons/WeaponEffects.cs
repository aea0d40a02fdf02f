using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Fader = Outhop.Game.Weapons.LineFader;

namespace Outhop.Game.Content.Weapons;

/// <summary>The guns' effects: the fading tracer the factory hands out, and the sparks where a shot meets an obstacle.</summary>
public static class WeaponEffects
{
    public const float TracerWidth = 0.06f;

    private static readonly Color sparkHot = Color.Hex("#fff6c2");
    private static readonly Color sparkWarm = Color.Hex("#ffc24a");

    /// <summary>A thin bright line; <see cref="Fader.Create"/> sets its ends, colours and life.</summary>
    public static readonly Template LineFader = new("Line Fader", () =>
    {
        var go = new GameObject("Line Fader");
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = TracerWidth;
        line.EndWidth = TracerWidth * 0.7f;
        line.Unlit = true;
        go.AddComponent<Fader>().lineRenderer = line;
        return go;
    });

    /// <summary>A quick spray of glowing sparks thrown back toward the shooter.</summary>
    public static readonly Template ImpactSparks = new("Impact Sparks", () =>
    {
        var go = new GameObject("Impact Sparks");
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = true;
        p.Duration = 0.1f;
        p.Bursts.Add(new ParticleBurst(0f, 12));
        p.Direction = -System.Numerics.Vector3.UnitZ;
        p.ConeAngle = 55f;
        p.ShapeRadius = 0.04f;
        p.MinSpeed = 1.5f;
        p.MaxSpeed = 3.5f;
        p.GravityModifier = 0.8f;
        p.MinLifetime = 0.15f;
        p.MaxLifetime = 0.35f;
        p.MinSize = 0.04f;
        p.MaxSize = 0.08f;
        p.EndSizeFactor = 0.3f;
        p.StartColor = sparkHot;
        p.StartColor2 = sparkWarm;
        p.EndColor = sparkWarm.WithAlpha(0f);
        p.Unlit = true;
        p.MaxParticles = 16;
        go.AddComponent<EffectLifetime>().lifetime = 0.6f;
        return go;
    });
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Hazards;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The tesla coil: a striped platform over its four cells, a copper winding on a pedestal, a
/// metal crown and a glowing tip where the arcs start and the sparks fly. Its root stands in the
/// middle of the four cells, so the arcs never pick them.
/// </summary>
internal static class Coil
{
    private static readonly Color metalDark = Color.Hex("#5e6b78");
    private static readonly Color metalLight = Color.Hex("#b4c0cc");
    private static readonly Color copperDark = Color.Hex("#9a5426");
    private static readonly Color hazard = Color.Hex("#f2c230");
    private static readonly Color hazardDark = Color.Hex("#2a2a2a");
    private static readonly Color arcWhite = Color.Hex("#f2feff");

    private const int tipY = 25;

    public static readonly VoxelModel Model = Voxels.Model("tesla-coil", b =>
    {
        // platform with a warning border
        b.Span(-9, 0, -9, 9, 1, 9, hazardDark);
        for (int i = -9; i < 9; i += 2)
        {
            b.Span(i, 0, -9, i + 1, 1, -8, hazard).Span(i, 0, 8, i + 1, 1, 9, hazard)
             .Span(-9, 0, i, -8, 1, i + 1, hazard).Span(8, 0, i, 9, 1, i + 1, hazard);
        }
        b.Span(-7, 1, -7, 7, 2, 7, metalDark)
         .Column(10, 10, 2, 5, Metal)
         .Column(8, 8, 5, 6, metalDark);
        // the winding: copper rings round a dark core, insulators at the foot
        for (int y = 6; y < 19; y++) b.Column(8, 8, y, y + 1, (y & 1) == 0 ? Copper : copperDark);
        b.Column(6, 6, 6, 19, copperDark)
         .Column(2, 2, 2, 6, GunmetalLight, cx: -5, cz: -5).Column(2, 2, 2, 6, GunmetalLight, cx: 5, cz: 5)
         .Column(2, 2, 2, 6, GunmetalLight, cx: -5, cz: 5).Column(2, 2, 2, 6, GunmetalLight, cx: 5, cz: -5);
        // the crown, rounded off at its corners, a glowing band round it, and the tip
        b.Column(12, 8, 19, 22, metalLight)
         .Column(8, 12, 19, 22, metalLight)
         .Column(10, 10, 19, 22, metalLight)
         .Column(10, 10, 20, 21, Arc, emissive: true)
         .Column(8, 8, 22, 23, Metal)
         .Column(2, 2, 23, tipY, metalLight)
         .Column(4, 4, tipY, tipY + 2, Arc, emissive: true);
        return b;
    });

    public static readonly Template Prefab = new("Tesla Coil", () =>
    {
        var go = Props.Solid("Tesla Coil", Model);
        // the root sits in the middle of the coil's four cells; the builder moves it to the low-x one
        go.Transform.Position = new Vector3(0.5f, 0f, 0.5f);
        var coil = go.AddComponent<TeslaCoil>();
        coil.startColor = arcWhite;
        coil.endColor = Arc;

        var tip = new GameObject("Tip", go.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, (tipY + 1) * 0.1f, 0f);
        coil.emitter = tip.Transform;
        for (int i = 0; i < 3; i++) coil.sparks.Add(sparks(tip, i));

        var hum = go.AddComponent<AudioSource>();
        hum.Clip = SoundLibrary.Hazards.CoilHum;
        hum.Loop = true;
        hum.PlayOnAwake = true;
        hum.Spatial = true;
        hum.Volume = 0.5f;
        coil.humSource = hum;
        coil.crackleSound = SoundLibrary.Hazards.CoilCrackle;
        coil.arcSound = SoundLibrary.Hazards.TeslaArc;
        return go;
    });

    /// <summary>One puff of sparks at the tip, each a little differently aimed.</summary>
    private static ParticleSystem sparks(GameObject tip, int i)
    {
        var go = new GameObject($"Sparks {i}", tip.Transform);
        var p = go.AddComponent<ParticleSystem>();
        p.Unlit = true;
        p.Loop = false;
        p.Duration = 0.05f;
        p.Bursts.Add(new ParticleBurst(0f, 6 + 2 * i));
        p.MaxParticles = 16;
        p.ConeAngle = 80f;
        p.ShapeRadius = 0.08f;
        p.Direction = Vector3.Normalize(new Vector3(i - 1, 1.5f, (i % 2) * 2 - 1));
        p.MinSpeed = 1f;
        p.MaxSpeed = 2.5f;
        p.GravityModifier = 0.4f;
        p.MinLifetime = 0.15f;
        p.MaxLifetime = 0.35f;
        p.MinSize = 0.03f;
        p.MaxSize = 0.06f;
        p.StartColor = arcWhite;
        p.StartColor2 = Arc;
        p.EndColor = Arc.WithAlpha(0f);
        return p;
    }
}

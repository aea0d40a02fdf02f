using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Hazards;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// Live power poles: standing on one cell, or fallen across three with their wires trailing. Each
/// sparks at its live end and shocks now and then; a fallen pole's shock reaches the cell beyond its
/// wires, a standing pole's stays at its foot. Every shock shakes the pole.
/// </summary>
internal static class PowerPoles
{
    private static readonly Color pole = Bark;
    private static readonly Color arm = TrunkDark;
    private static readonly Color insulator = Color.Hex("#9fd0e0");
    private static readonly Color wire = Color.Hex("#26272b");
    private static readonly Color arcBlue = Color.Hex("#8ff4ff");
    private static readonly Color arcWhite = Color.Hex("#e8fdff");
    private static readonly Color sparkHot = Color.Hex("#fff6c2");

    public const float ShakeTime = 0.35f;
    public const string ShakeClip = "Shake";

    public static readonly VoxelModel Standing = Voxels.Model("pole-standing", b => b
        .Column(2, 2, 0, 24, pole)
        .Column(4, 4, 0, 1, TrunkDark)
        .Span(-5, 20, -1, 5, 21, 1, arm)
        .Span(-5, 21, -1, -4, 22, 0, insulator)
        .Span(4, 21, -1, 5, 22, 0, insulator)
        .Span(-1, 24, -1, 1, 25, 1, insulator)
        .Span(1, 16, -1, 3, 19, 1, Metal)
        // a broken wire hanging from the arm to the foot
        .Span(-5, 12, 0, -4, 20, 1, wire)
        .Span(-4, 4, 0, -3, 12, 1, wire)
        .Span(-3, 0, 0, -1, 4, 1, wire));

    /// <summary>Lying along +x from its broken foot at the cell over the next two cells.</summary>
    public static readonly VoxelModel FallenRight = Voxels.Model("pole-fallen-right", b => b
        .Column(4, 4, 0, 2, TrunkDark)
        .Span(-1, 0, -1, 24, 2, 1, pole)
        .Span(20, 0, -5, 21, 1, 5, arm)
        .Span(20, 1, -5, 21, 2, -4, insulator)
        .Span(20, 1, 4, 21, 2, 5, insulator)
        .Span(24, 0, -1, 25, 1, 1, insulator)
        .Span(16, 0, 1, 19, 2, 3, Metal)
        // wires slumped on the ground
        .Span(21, 0, -5, 26, 1, -4, wire)
        .Span(21, 0, 4, 27, 1, 5, wire)
        .Span(25, 0, -4, 26, 1, 0, wire));

    public static readonly VoxelModel FallenLeft = Voxels.MirrorX("pole-fallen-left", FallenRight);

    /// <summary>The blue-white glow round a live end while it shocks.</summary>
    public static readonly VoxelModel ShockGlow = VoxelModel.Create("pole-shock-glow", 0.05f)
        .Box(-3, 0, -3, 6, 2, 6, arcBlue, emissive: true)
        .Box(-2, 2, -2, 4, 2, 4, arcWhite, emissive: true)
        .Box(-4, 0, -1, 8, 1, 2, arcBlue, emissive: true)
        .Box(-1, 0, -4, 2, 1, 8, arcBlue, emissive: true)
        .Build();

    /// <summary>The standing pole's live end is its foot; its shock stays on its own cell.</summary>
    public static readonly Template StandingProp = Live("Pole", Standing, liveEnd: new Vector3(-0.2f, 0f, 0.05f),
        shock: (new Vector3(-0.45f, 0f, -0.45f), new Vector3(0.45f, 0.8f, 0.45f)));

    /// <summary>A fallen pole's live end is where its wires trail; its shock reaches over the next cell along.</summary>
    public static readonly Template FallenRightProp = Live("Fallen Pole", FallenRight, liveEnd: new Vector3(2.6f, 0f, 0f),
        shock: (new Vector3(2.05f, 0f, -0.45f), new Vector3(3.4f, 0.7f, 0.45f)));

    public static readonly Template FallenLeftProp = Live("Fallen Pole", FallenLeft, liveEnd: new Vector3(-2.6f, 0f, 0f),
        shock: (new Vector3(-3.4f, 0f, -0.45f), new Vector3(-2.05f, 0.7f, 0.45f)));

    /// <summary>A solid pole on the obstacle layer, its model on a child so it can shake, with its electrics.</summary>
    public static Template Live(string name, VoxelModel model, Vector3 liveEnd, (Vector3 Min, Vector3 Max) shock) => new(name, () =>
    {
        var go = new GameObject(name) { Layer = Props.ObstacleLayer };
        go.AddComponent<Obstacle>().piercing = ObstacleResistance.For(name);
        var solid = go.AddComponent<BoxCollider>();
        solid.Center = (model.Min + model.Max) * 0.5f;
        solid.Size = model.Size;
        Props.Part("Model", model, go.Transform);

        var anim = go.AddComponent<Animator>();
        anim.AddClip(new AnimationClip(ShakeClip, ShakeTime, shake));
        // electricity touching the pole's own outline shakes it, its own shock as well as a neighbour's
        var feel = new GameObject("Shake Volume", go.Transform);
        var feelBox = feel.AddComponent<BoxCollider>();
        feelBox.IsTrigger = true;
        feelBox.Center = solid.Center;
        feelBox.Size = model.Size + new Vector3(0.1f);
        var shaker = feel.AddComponent<ObstacleShaker>();
        shaker.shakeAnimation = anim;
        shaker.shakeClip = ShakeClip;

        var damage = new GameObject("Damage Box", go.Transform);
        var box = damage.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = (shock.Min + shock.Max) * 0.5f;
        box.Size = shock.Max - shock.Min;
        damage.AddComponent<Shocker>();

        var end = new GameObject("Live End", go.Transform);
        end.Transform.LocalPosition = liveEnd;
        var glow = Props.Part("Shock Glow", ShockGlow, end.Transform).GetComponent<MeshRenderer>()!;

        var p = go.AddComponent<Pole>();
        p.damageBox = box;
        p.shockLight = glow;
        p.sparkParticles = sparks(end.Transform);
        p.shockParticles = arcs(end.Transform);
        p.smokeParticles = smoke(end.Transform);
        p.sparkAudioSource = source(end, "Spark Sound", SoundLibrary.Hazards.Spark, loop: false, 0.5f);
        p.shockAudioSource = source(end, "Shock Hum", SoundLibrary.Hazards.ShockHum, loop: true, 0.6f);
        return go;
    });

    private static void shake(GameObject root, float t)
    {
        var model = root.Transform.Find("Model");
        if (model is null) return;
        float fade = 1f - Math.Clamp(t / ShakeTime, 0f, 1f);
        float a = 0.025f * fade;
        model.LocalPosition = new Vector3(a * MathF.Sin(t * 90f), 0f, a * MathF.Cos(t * 73f));
    }

    private static AudioSource source(GameObject at, string name, AudioClip clip, bool loop, float volume)
    {
        var s = new GameObject(name, at.Transform).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        return s;
    }

    private static ParticleSystem emitter(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        var p = go.AddComponent<ParticleSystem>();
        p.Unlit = true;
        return p;
    }

    /// <summary>A quick burst of hot sparks jumping up and falling.</summary>
    private static ParticleSystem sparks(Transform end)
    {
        var p = emitter(end, "Sparks");
        p.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        p.Duration = 0.1f;
        p.Bursts.Add(new ParticleBurst(0f, 10));
        p.ConeAngle = 60f;
        p.MinSpeed = 1f;
        p.MaxSpeed = 2.5f;
        p.GravityModifier = 1f;
        p.MinLifetime = 0.2f;
        p.MaxLifetime = 0.45f;
        p.MinSize = 0.04f;
        p.MaxSize = 0.07f;
        p.StartColor = sparkHot;
        p.StartColor2 = arcWhite;
        p.EndColor = arcBlue.WithAlpha(0f);
        p.MaxParticles = 24;
        return p;
    }

    /// <summary>Crackling arcs round the live end while it shocks.</summary>
    private static ParticleSystem arcs(Transform end)
    {
        var p = emitter(end, "Arcs");
        p.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        p.Loop = true;
        p.Shape = ParticleShape.Box;
        p.BoxSize = new Vector3(0.8f, 0.4f, 0.8f);
        p.MinSpeed = 0.5f;
        p.MaxSpeed = 2f;
        p.MinLifetime = 0.08f;
        p.MaxLifetime = 0.2f;
        p.MinSize = 0.05f;
        p.MaxSize = 0.12f;
        p.RateOverTime = 90f;
        p.StartColor = arcBlue;
        p.StartColor2 = arcWhite;
        p.EndColor = arcBlue.WithAlpha(0f);
        p.MaxParticles = 40;
        return p;
    }

    private static ParticleSystem smoke(Transform end)
    {
        var p = emitter(end, "Smoke");
        p.Unlit = false;
        p.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        p.Loop = true;
        p.ConeAngle = 15f;
        p.MinSpeed = 0.3f;
        p.MaxSpeed = 0.7f;
        p.MinLifetime = 0.8f;
        p.MaxLifetime = 1.3f;
        p.MinSize = 0.1f;
        p.MaxSize = 0.18f;
        p.EndSizeFactor = 2f;
        p.RateOverTime = 10f;
        p.StartColor = Color.Hex("#5a5a5a").WithAlpha(0.8f);
        p.StartColor2 = Color.Hex("#7a7a7a").WithAlpha(0.7f);
        p.EndColor = Color.Hex("#9a9a9a").WithAlpha(0f);
        p.MaxParticles = 30;
        return p;
    }
}

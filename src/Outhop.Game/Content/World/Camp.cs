/*
 * Shapes the camp's pieces out of voxel spans and wraps them as templates. The tent, bench and
 * woodpile go straight through Props.Obstacle, while the fire pit becomes the solid root of
 * Campfire, whose builder adds two fires to it: particles marked for high quality and a still
 * flame marked for deletion there, so the quality components decide which one shows. The models
 * must stay above the props that take them, since static fields are initialised from top to
 * bottom.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>The woods camp: a tent, a campfire with its flames, log seats and a woodpile.</summary>
internal static class Camp
{
    /// <summary>An A-frame tent with its ridge along z and the opening toward the player.</summary>
    public static readonly VoxelModel Tent = Voxels.Model("camp-tent", b =>
    {
        // Stacks four tiers two voxels high, their half-width shrinking from 4 to 1, so the slope
        // ends at y 8, where the ridge poles start. Changing the count moves the top away from
        // those poles.
        for (int i = 0; i < 4; i++)
        {
            int half = 4 - i;
            b.Span(-half, i * 2, -4, half, i * 2 + 2, 4, i % 2 == 0 ? Canvas : CanvasDark);
        }
        // The opening is not a hole but three dark panels one voxel in front of the canvas, each
        // narrower and darker than the one below.
        b.Span(-3, 0, -5, 3, 2, -4, CanvasDark.Shade(0.5f))
         .Span(-2, 2, -5, 2, 4, -4, CanvasDark.Shade(0.45f))
         .Span(-1, 4, -5, 1, 5, -4, CanvasDark.Shade(0.4f))
         .Span(0, 8, -4, 1, 10, -3, TrunkDark)
         .Span(0, 8, 3, 1, 10, 4, TrunkDark)
         .Span(-5, 0, -5, -4, 1, -4, TrunkDark)
         .Span(4, 0, 4, 5, 1, 5, TrunkDark);
        return b;
    });

    /// <summary>
    /// Relies on a later span covering an earlier one: the seats are Log up to y 2, then Rings over
    /// their top layer.
    /// </summary>
    public static readonly VoxelModel FirePit = Voxels.Model("camp-firepit", b => b
        .Span(-3, 0, -3, 3, 1, -2, RockDark)
        .Span(-3, 0, 2, 3, 1, 3, RockDark)
        .Span(-3, 0, -2, -2, 1, 2, Palette.Rock)
        .Span(2, 0, -2, 3, 1, 2, Palette.Rock)
        .Span(-2, 0, -1, 2, 1, 1, Bark)
        .Span(-1, 0, -2, 1, 1, 2, Log)
        .Span(-1, 1, -1, 1, 2, 1, Ember, emissive: true)
        .Span(-1, 2, 0, 1, 3, 1, FlameOrange, emissive: true)
        .Span(0, 2, -1, 1, 4, 0, FlameYellow, emissive: true)
        .Span(-1, 3, 0, 0, 5, 1, FlameYellow, emissive: true)
        // seats round the fire
        .Span(-5, 0, -5, -3, 2, -3, Log)
        .Span(-5, 1, -5, -3, 2, -3, Rings)
        .Span(3, 0, 3, 5, 2, 5, Log)
        .Span(3, 1, 3, 5, 2, 5, Rings));

    public static readonly VoxelModel LogBench = Voxels.Model("camp-bench", b => b
        .Span(-4, 0, -1, 4, 3, 2, Log)
        .Span(-4, 2, -1, 4, 3, 2, Bark)
        .Span(-5, 0, -1, -4, 3, 2, Rings)
        .Span(4, 0, -1, 5, 3, 2, Rings));

    public static readonly VoxelModel WoodPile = Voxels.Model("camp-woodpile", b =>
    {
        for (int row = 0; row < 3; row++)
        {
            int y = row * 2;
            int n = 3 - row;
            for (int i = 0; i < n; i++)
            {
                // Each row starts one voxel, half a log, further in than the row below, so its
                // logs lie over the joints: z is -3, -1, 1, then -2, 0, then -1. The stakes added
                // after the loop are 6 high to match three rows of 2.
                int z = -3 + row + i * 2;
                b.Span(-4, y, z, 4, y + 2, z + 2, i % 2 == 0 ? Log : Bark)
                 .Span(-5, y, z, -4, y + 2, z + 2, Rings);
            }
        }
        return b.Span(-5, 0, 3, -4, 6, 4, TrunkDark).Span(4, 0, 3, 5, 6, 4, TrunkDark);
    });

    public static readonly Template TentProp = Props.Obstacle("Tent", Tent);
    public static readonly Template LogBenchProp = Props.Obstacle("Log Bench", LogBench);
    public static readonly Template WoodPileProp = Props.Obstacle("Woodpile", WoodPile);

    private static readonly Material StillFlame = new("Still Flame", Color.White, unlit: true);

    /// <summary>The fire pit with rising sparks and a wisp of smoke.</summary>
    public static readonly Template Campfire = new("Campfire", () =>
    {
        var root = Props.Solid("Campfire", FirePit);
        var flames = new GameObject("Flames", root.Transform);
        flames.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var fire = flames.AddComponent<ParticleSystem>();
        fire.Loop = true;
        fire.Unlit = true;
        fire.Duration = 1f;
        // At 14 a second and at most 0.8 seconds of life, about 11 sparks are alive, well under
        // the cap of 24.
        fire.RateOverTime = 14f;
        fire.MinLifetime = 0.4f;
        fire.MaxLifetime = 0.8f;
        fire.MinSpeed = 0.3f;
        fire.MaxSpeed = 0.7f;
        fire.MinSize = 0.05f;
        fire.MaxSize = 0.11f;
        fire.EndSizeFactor = 0.2f;
        fire.StartColor = FlameYellow;
        fire.StartColor2 = FlameOrange;
        fire.EndColor = Smoke.WithAlpha(0f);
        fire.ConeAngle = 15f;
        fire.ShapeRadius = 0.08f;
        fire.MaxParticles = 24;
        fire.PlayOnAwake = true;
        flames.AddComponent<Presentation.ParticleFix>().disableOnLowQuality = true;
        flames.AddComponent<Presentation.HighQualityModel>();
        // low quality: a still flame instead of the sparks
        var still = Props.Part("Still Flame", Models.Effects.EffectModels.Flame(), root.Transform);
        still.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        still.GetComponent<MeshRenderer>()!.Material = StillFlame;
        still.AddComponent<Presentation.DeleteInHighQualityMode>();
        return root;
    });
}

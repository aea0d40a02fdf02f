using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Sounds;
using static Outhop.Game.Content.World.Palette;

namespace Outhop.Game.Content.World;

/// <summary>
/// The park's pieces: the swing, the fountain, the playground's slide and sandbox, and the low railing
/// along its edges. The swing's frame stands with its legs on its own cell and three cells on; its seats
/// hang between them, each a separate object (see <see cref="Swing"/>).
/// </summary>
internal static class ParkPieces
{
    private static readonly Color frameBlue = Color.Hex("#3b7fc4");
    private static readonly Color frameBlueDark = Color.Hex("#2d63a0");
    private static readonly Color chain = Color.Hex("#8a9099");
    private static readonly Color seatRed = Color.Hex("#e04b3a");
    private static readonly Color seatYellow = Color.Hex("#f5c542");
    private static readonly Color stone = Color.Hex("#c9c3b6");
    private static readonly Color stoneDark = Color.Hex("#a8a396");
    private static readonly Color water = Color.Hex("#6cc0f2");
    private static readonly Color waterDeep = Color.Hex("#4aa6e0");
    private static readonly Color sand = Color.Hex("#e8d49a");
    private static readonly Color railing = Color.Hex("#2f6b45");

    /// <summary>Height of the top bar the seats hang from.</summary>
    public const float BarHeight = 1.9f;

    /// <summary>The seats hang this far below the bar: high enough that a hopper passes under them.</summary>
    public const float SeatDrop = 1.0f;

    /// <summary>The frame: splayed legs at x 0 and 3 cells, a bar across the top.</summary>
    public static readonly VoxelModel SwingFrameModel = Voxels.Model("swing-frame", b =>
    {
        foreach (int x in new[] { 0, 30 })
        {
            for (int y = 0; y < 18; y += 3)
            {
                int spread = 4 - y / 5;
                b.Span(x - 1, y, -spread - 1, x + 1, y + 3, -spread + 1, frameBlue)
                 .Span(x - 1, y, spread - 1, x + 1, y + 3, spread + 1, frameBlue);
            }
            b.Span(x - 2, 0, -6, x + 2, 1, 6, frameBlueDark);
        }
        b.Span(-2, 18, -1, 32, 20, 1, frameBlueDark);
        return b;
    });

    private static VoxelModel seat(string id, Color c) => Voxels.Model(id, b => b
        // drawn from the pivot at the bar downward: two chains and the seat
        .Span(-3, -9, 0, -2, 0, 1, chain)
        .Span(2, -9, 0, 3, 0, 1, chain)
        .Span(-3, -10, -2, 3, -9, 2, c)
        .Span(-3, -11, -2, 3, -10, 2, c.Shade(0.8f)));

    public static readonly VoxelModel SeatRed = seat("swing-seat-red", seatRed);
    public static readonly VoxelModel SeatYellow = seat("swing-seat-yellow", seatYellow);

    /// <summary>
    /// The swing, named "Swing": the frame on the obstacle layer with a solid box round each leg, and
    /// two child objects named "Swing Seat", pivoted at the bar over cells one and two (turning one
    /// about its x axis swings it), each with a box round its seat. A seat creaks and sways when it is bumped.
    /// </summary>
    public static readonly Template Swing = new("Swing", () =>
    {
        var go = Props.Part("Swing", SwingFrameModel, null);
        go.Layer = Props.ObstacleLayer;
        go.AddComponent<Hazards.Obstacle>().piercing = ObstacleResistance.For("Swing");
        foreach (float x in new[] { 0f, 3f })
        {
            var leg = go.AddComponent<BoxCollider>();
            leg.Center = new Vector3(x, 1f, 0f);
            leg.Size = new Vector3(0.3f, 2f, 1.2f);
        }
        var seats = new[] { SeatRed, SeatYellow };
        for (int i = 0; i < 2; i++)
        {
            var s = Props.Part("Swing Seat", seats[i], go.Transform);
            s.Transform.LocalPosition = new Vector3(1f + i, BarHeight, 0f);
            var box = s.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, -SeatDrop - 0.05f, 0f);
            box.Size = new Vector3(0.6f, 0.2f, 0.4f);
            creaker(s);
        }
        return go;
    });

    public const float SwayTime = 1.6f;
    public const float SwayAngle = 18f;

    private static void creaker(GameObject seat)
    {
        var voice = seat.AddComponent<AudioSource>();
        voice.Volume = 0.6f;
        var anim = seat.AddComponent<Animator>();
        anim.AddClip(new AnimationClip("Sway", SwayTime, static (go, t) =>
        {
            // a push that dies away: swinging out, back and to rest at the end
            float fade = 1f - Math.Clamp(t / SwayTime, 0f, 1f);
            float angle = SwayAngle * fade * fade * MathF.Sin(t * 2f * MathF.PI * 1.2f);
            go.Transform.LocalRotation = MathUtil.Euler(angle, 0f, 0f);
        }));
        anim.DefaultClip = "Sway";
        var c = seat.AddComponent<Hazards.SwingCreaker>();
        c.creakSounds = SoundLibrary.Hazards.Creaks;
        c.sway = anim;
    }

    /// <summary>A round basin over three cells by three rows, a column with two bowls, and its spray.</summary>
    public static readonly VoxelModel FountainModel = Voxels.Model("fountain", b =>
    {
        // the rim, stepped to read round
        b.Span(-14, 0, -10, 14, 4, 10, stone)
         .Span(-10, 0, -14, 10, 4, 14, stone)
         .Span(-12, 0, -12, 12, 4, 12, stone)
         .Span(-12, 3, -8, 12, 4, 8, water)
         .Span(-8, 3, -12, 8, 4, 12, water)
         .Span(-10, 3, -10, 10, 4, 10, water)
         .Span(-6, 3, -6, 6, 4, 6, waterDeep)
         .Span(-14, 4, -10, 14, 5, -9, stoneDark).Span(-14, 4, 9, 14, 5, 10, stoneDark)
         .Span(-10, 4, -14, 10, 5, -13, stoneDark).Span(-10, 4, 13, 10, 5, 14, stoneDark);
        // column and bowls
        b.Span(-2, 4, -2, 2, 12, 2, stone)
         .Span(-5, 12, -5, 5, 13, 5, stone)
         .Span(-4, 13, -4, 4, 14, 4, water)
         .Span(-1, 13, -1, 1, 18, 1, stone)
         .Span(-3, 18, -3, 3, 19, 3, stone)
         .Span(-2, 19, -2, 2, 20, 2, water)
         .Span(-1, 20, -1, 1, 22, 1, Color.Hex("#bfe6fb"), emissive: true);
        // falling water from the bowls
        foreach (var (x, z) in new[] { (-5, 0), (4, 0), (0, -5), (0, 4) })
            b.Span(x, 5, z, x + 1, 12, z + 1, water.WithAlpha(0.6f));
        return b;
    });

    public static readonly Template Fountain = new("Fountain", () =>
    {
        var go = Props.Solid("Fountain", FountainModel);
        var spray = new GameObject("Spray", go.Transform);
        spray.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        var p = spray.AddComponent<ParticleSystem>();
        p.Loop = true;
        p.PlayOnAwake = true;
        spray.AddComponent<Presentation.ParticleFix>().disableOnLowQuality = true;
        p.Duration = 1f;
        p.RateOverTime = 24f;
        p.MaxParticles = 60;
        p.ConeAngle = 30f;
        p.MinSpeed = 1.2f;
        p.MaxSpeed = 1.8f;
        p.GravityModifier = 0.45f;
        p.MinLifetime = 0.5f;
        p.MaxLifetime = 0.8f;
        p.MinSize = 0.05f;
        p.MaxSize = 0.08f;
        p.EndSizeFactor = 0.6f;
        p.StartColor = Color.Hex("#e4f5ff");
        p.StartColor2 = water;
        p.EndColor = water.WithAlpha(0f);
        p.Unlit = true;
        return go;
    });

    public static readonly VoxelModel SlideModel = Voxels.Model("slide", b =>
    {
        b.Span(-4, 0, -3, -3, 12, -2, frameBlue).Span(-4, 0, 2, -3, 12, 3, frameBlue)
         .Span(-1, 0, -3, 0, 12, -2, frameBlue).Span(-1, 0, 2, 0, 12, 3, frameBlue)
         .Span(-4, 11, -3, 0, 12, 3, frameBlueDark);
        for (int y = 2; y < 11; y += 3) b.Span(-4, y, -2, -3, y + 1, 2, chain);
        for (int i = 0; i < 5; i++) b.Span(i, 10 - i * 2, -2, i + 1, 12 - i * 2, 2, seatYellow);
        return b.Span(5, 0, -2, 6, 2, 2, seatYellow);
    });

    public static readonly VoxelModel SandboxModel = Voxels.Model("sandbox", b => b
        .Span(-4, 0, -4, 4, 2, -3, Log).Span(-4, 0, 3, 4, 2, 4, Log)
        .Span(-4, 0, -3, -3, 2, 3, Log).Span(3, 0, -3, 4, 2, 3, Log)
        .Span(-3, 0, -3, 3, 1, 3, sand)
        .Span(-1, 1, -1, 1, 3, 1, sand.Shade(0.92f))
        .Span(1, 1, 1, 2, 2, 2, PresentRed));

    /// <summary>A low green railing, one cell long across x; turned a quarter it runs along the border columns.</summary>
    public static readonly VoxelModel RailingModel = Voxels.Model("park-railing", b =>
    {
        b.Span(-5, 4, 0, 5, 5, 1, railing);
        foreach (int x in new[] { -5, -2, 1, 4 }) b.Span(x, 0, 0, x + 1, 5, 1, railing.Shade(0.85f));
        return b;
    });

    public static readonly Template SlideProp = Props.Obstacle("Slide", SlideModel);
    public static readonly Template SandboxProp = Props.Obstacle("Sandbox", SandboxModel);
    public static readonly Template RailingPiece = Props.Obstacle("Park Railing", RailingModel);
}

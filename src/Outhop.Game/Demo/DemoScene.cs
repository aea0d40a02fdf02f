/*
 * Registers the demo scene and builds all its objects in code. Build sets fog, light and ground
 * rows first, then the hopper, whose Blocked set is filled as the obstacles are placed, and last
 * the camera and HUD, which both need the hopper. The row table is the source for the ground
 * models and for the height at which shadows fall. Props are placed by hand, so cars, log and
 * trees have to agree with that table.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using P = Outhop.Game.Demo.DemoPalette;

namespace Outhop.Game.Demo;

/// <summary>
/// A small diorama that shows every kind of model the renderer draws until the world exists:
/// alternating ground rows, a road with a car, a water strip with a log, trees, a campfire with
/// fire and smoke particles, an electric arc (line), a firefly (trail), a zombie, and a box
/// character that hops. The HUD is built from the UI tree.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    private enum Row { Grass, Road, Water }

    // rows from the back of the view to the far end; z is the row index
    private static readonly Row[] rows =
    {
        Row.Grass, Row.Grass, Row.Grass, Row.Grass,
        Row.Grass, Row.Grass, Row.Grass, Row.Grass, Row.Grass, Row.Grass, Row.Road, Row.Grass,
        Row.Water, Row.Grass, Row.Grass, Row.Road, Row.Grass, Row.Grass, Row.Grass, Row.Grass, Row.Grass,
        Row.Grass, Row.Road, Row.Grass, Row.Grass, Row.Grass, Row.Grass,
    };

    /// <summary>
    /// The z of the first table entry, so z = index - 8: entry 12, the water, lies at z 4, and the
    /// 27 entries reach z 18. The hopper is held to -2 to 16, which leaves ground beyond both ends
    /// of its walk.
    /// </summary>
    private const int FirstRow = -8;

    /// <summary>
    /// Column and row of each tree, on grass rows only. Those with a column below 0 or above 9
    /// stand outside the hopper's range and are just scenery.
    /// </summary>
    private static readonly (int X, int Z)[] trees =
    {
        (-2, -1), (11, -2), (-1, 1), (10, 1), (0, 3), (8, 3), (-2, 5), (12, 6), (1, 6), (9, 9), (-1, 9), (3, 10), (11, 12), (6, 12), (2, 13), (8, 13), (-1, 16), (5, 16), (10, 17),
    };

    /// <summary>
    /// Only hands over the delegate; no object is created until the scene manager calls Build.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.FogColor = P.Sky;
        RenderSettings.FogStart = 3.5f;
        RenderSettings.FogEnd = 9f;
        RenderSettings.Ambient = Color.Hex("#8fb4d9");
        RenderSettings.AmbientIntensity = 0.55f;
        // Shadows over water must drop to its surface, two voxels below the other rows, or they
        // would float above it.
        RenderSettings.ShadowGround = p => RowAt(p.Z) == Row.Water ? -0.2f : 0f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 35, 0); // from the upper front-left
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.85f;

        var grassEven = new Material("grass-even", new Color(0.93f, 0.93f, 0.93f));
        for (int i = 0; i < rows.Length; i++)
        {
            int z = FirstRow + i;
            var row = new GameObject($"Row {z}");
            row.Transform.Position = new Vector3(0, 0, z);
            var r = row.AddComponent<MeshRenderer>();
            r.Model = rows[i] switch { Row.Road => DemoModels.RoadRow, Row.Water => DemoModels.WaterRow, _ => DemoModels.GrassRow };
            // The bit test also works for the negative rows: -8 & 1 is 0 and gets the tint, -7 & 1
            // is 1 and does not. Road and water keep their default material.
            if (rows[i] == Row.Grass && (z & 1) == 0) r.Material = grassEven; // even rows a shade darker so the grid reads
        }

        // Created before the props because the loop below writes each tree's cell into its Blocked
        // set.
        var hopper = BuildHopper();
        foreach (var (x, z) in trees)
        {
            Prop("Tree", DemoModels.Tree, new Vector3(x, 0, z), 0, shadow: false);
            hopper.Blocked.Add((x, z));
        }
        Prop("Flowers", DemoModels.Flowers, new Vector3(5, 0, 1), 0, shadow: false);
        Prop("Flowers", DemoModels.Flowers, new Vector3(2, 0, 7), 40, shadow: false);

        var car = Prop("Car", DemoModels.Car, new Vector3(1, 0, 2), 0, shadow: true, size: 1.9f);
        car.AddComponent<DemoMover>().Speed = 2.6f;
        var truckLane = Prop("Car", DemoModels.Car, new Vector3(8, 0, 7), 180, shadow: true, size: 1.9f);
        // DemoMover shifts the position along world x and ignores the rotation, so the negative
        // speed has to be paired with the yaw of 180 or the car would drive backwards.
        truckLane.AddComponent<DemoMover>().Speed = -1.8f;
        var farLane = Prop("Car", DemoModels.Car, new Vector3(4, 0, 14), 0, shadow: true, size: 1.9f);
        farLane.AddComponent<DemoMover>().Speed = 3.2f;
        var log = Prop("Log", DemoModels.Log, new Vector3(3, 0, 4), 0, shadow: false);
        var drift = log.AddComponent<DemoMover>();
        drift.Speed = 0.7f;
        // Bobs 0.03 around the height the log has when its mover starts, here y 0; the model's own
        // offset sets it down on the water.
        drift.Bob = 0.03f;

        var zombie = Prop("Zombie", DemoModels.Zombie, new Vector3(7, 0, 5), 0, shadow: true, size: 0.75f);
        zombie.Transform.Rotation = MathUtil.Euler(0, 180 + 20, 0);

        BuildCampfire(new Vector3(5, 0, 3));
        BuildArc(new Vector3(2, 0, 9), new Vector3(6, 0, 9));
        // Repeats by hand the cells of the campfire, the zombie and the two posts. Move one of
        // them and its pair here must follow. Flowers, cars and the log are not listed, so the
        // hopper can enter their cells.
        hopper.Blocked.UnionWith(new[] { (5, 3), (7, 5), (2, 9), (6, 9) });

        var cam = new GameObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = P.Sky;
        // DemoCamera looks for the Camera on its own object, so both components belong together
        // here.
        cam.AddComponent<DemoCamera>().Target = hopper.Transform;

        DemoHud.Build(hopper);
    }

    private static Row RowAt(float z)
    {
        // Rounds to the nearest row, since a hopping character has a fractional z: 3.6 becomes 4,
        // index 12, water. A z outside the table counts as grass, which means height 0.
        int i = (int)MathF.Round(z) - FirstRow;
        return i >= 0 && i < rows.Length ? rows[i] : Row.Grass;
    }

    private static DemoHopper BuildHopper()
    {
        var root = new GameObject("Hopper");
        var hopper = root.AddComponent<DemoHopper>();
        // The mesh sits on a child so that turning it leaves the root unrotated; the root carries
        // the position that the camera and the photo follow.
        var body = new GameObject("Body", root.Transform);
        var r = body.AddComponent<MeshRenderer>();
        r.Model = DemoModels.Hopper;
        r.CastsBlobShadow = true;
        r.ShadowSize = 1f;
        hopper.Body = body.Transform;
        hopper.HopSound = DemoSounds.Hop();
        // Must be on the same object as DemoHopper, which looks it up there on each hop and plays
        // nothing if it is missing.
        root.AddComponent<AudioSource>().Volume = 0.6f;
        return hopper;
    }

    private static GameObject Prop(string name, VoxelModel model, Vector3 at, float yaw, bool shadow, float size = 0.8f)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, yaw, 0));
        var r = go.AddComponent<MeshRenderer>();
        r.Model = model;
        r.CastsBlobShadow = shadow;
        r.ShadowSize = size;
        return go;
    }

    private static void BuildCampfire(Vector3 at)
    {
        var fire = Prop("Campfire", DemoModels.Campfire, at, 0, shadow: false);
        var flames = new GameObject("Flames", fire.Transform);
        flames.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        var ps = flames.AddComponent<ParticleSystem>();
        ps.Loop = true;
        // With lifetimes of at most 0.9 s, 38 a second keeps no more than about 34 flames alive.
        // The smoke below stays near 12 in the same way (5 * 2.4).
        ps.RateOverTime = 38;
        ps.MinLifetime = 0.45f;
        ps.MaxLifetime = 0.9f;
        ps.MinSpeed = 0.4f;
        ps.MaxSpeed = 0.9f;
        ps.MinSize = 0.06f;
        ps.MaxSize = 0.12f;
        ps.StartColor = Color.Hex("#ffd23f");
        ps.StartColor2 = Color.Hex("#ff7a1a");
        // Ending at zero alpha lets the particles fade out instead of vanishing at full strength.
        ps.EndColor = Color.Hex("#c0392b").WithAlpha(0f);
        ps.GravityModifier = -0.04f;
        ps.ConeAngle = 18;
        ps.ShapeRadius = 0.12f;
        ps.Unlit = true;
        ps.PlayOnAwake = true;

        var smoke = new GameObject("Smoke", fire.Transform);
        smoke.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var sp = smoke.AddComponent<ParticleSystem>();
        sp.Loop = true;
        sp.RateOverTime = 5;
        sp.MinLifetime = 1.6f;
        sp.MaxLifetime = 2.4f;
        sp.MinSpeed = 0.25f;
        sp.MaxSpeed = 0.45f;
        sp.MinSize = 0.1f;
        sp.MaxSize = 0.18f;
        sp.EndSizeFactor = 1.8f;
        sp.StartColor = Color.Hex("#9aa0a6").WithAlpha(0.7f);
        sp.StartColor2 = Color.Hex("#c4c4c4").WithAlpha(0.6f);
        sp.EndColor = Color.White.WithAlpha(0f);
        sp.ConeAngle = 12;
        sp.PlayOnAwake = true;

        var crackle = fire.AddComponent<AudioSource>();
        crackle.Clip = DemoSounds.Fire();
        crackle.Loop = true;
        crackle.Volume = 0.25f;
        crackle.PlayOnAwake = true;

        // Not a child of the fire, unlike flames and smoke: DemoOrbit writes a world position
        // every frame, so its centre is worked out from the fire's position here.
        var firefly = new GameObject("Firefly");
        var body = firefly.AddComponent<MeshRenderer>();
        body.Model = DemoModels.FireflyBody;
        body.Material = new Material("firefly", Color.White, unlit: true);
        var orbit = firefly.AddComponent<DemoOrbit>();
        orbit.Centre = at + new Vector3(0, 1.1f, 0);
        var trail = firefly.AddComponent<TrailRenderer>();
        // At the orbit's default 2.2 radians a second, 0.7 s of trail covers about 1.54 radians,
        // roughly a quarter of the circle.
        trail.Time = 0.7f;
        trail.StartWidth = 0.07f;
        trail.EndWidth = 0f;
        trail.StartColor = P.Firefly;
        trail.EndColor = P.Firefly.WithAlpha(0f);
        trail.MinVertexDistance = 0.05f;
    }

    private static void BuildArc(Vector3 a, Vector3 b)
    {
        Prop("Post", DemoModels.Post, a, 0, shadow: false);
        Prop("Post", DemoModels.Post, b, 0, shadow: false);
        var arc = new GameObject("Arc");
        var line = arc.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.06f;
        line.StartColor = line.EndColor = P.Arc;
        var zap = arc.AddComponent<DemoArc>();
        // 1.15 lies inside the post's metal head, which spans 1.0 to 1.2, so the ends of the arc
        // touch the posts. Adjust it if the post model changes height.
        zap.From = a + new Vector3(0, 1.15f, 0);
        zap.To = b + new Vector3(0, 1.15f, 0);
    }
}

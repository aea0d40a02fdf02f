/*
 * Builds a dense grid of random props under a fixed camera to load the renderer. Build first makes
 * twelve shared models with Variant, then places 500 props that each pick one, counting boxes as
 * it goes. The total is published in BoxesInView only when the whole field is placed. Shapes,
 * picks and turns come from Rng, so the look depends on its state, while the counts do not.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Demo;

/// <summary>
/// The renderer's stress test: a field of 500 small varied props of ten boxes each (5,000 boxes),
/// all inside the view of the same angled camera the game uses, a tenth of them bobbing.
/// </summary>
public static class StressScene
{
    public const string Name = "Stress";
    public const int Columns = 25;
    public const int Rows = 20;
    public const int BoxesPerProp = 10;
    public const float Spacing = 0.62f;

    /// <summary>Boxes the last built field put in view (0 before it is built).</summary>
    public static int BoxesInView { get; private set; }

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.FogStart = 6f;
        RenderSettings.FogEnd = 12f;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(50, 35, 0);
        sun.AddComponent<Light>().Intensity = 0.85f;

        var variants = new VoxelModel[12];
        for (int i = 0; i < variants.Length; i++) variants[i] = Variant(i);

        var ground = new GameObject("Ground");
        // Starts one cell before the grid and ends at cell 26, so after scaling it runs from -0.62
        // to 16.12 in x, past the last prop at 14.88.
        ground.AddComponent<MeshRenderer>().Model = VoxelModel.Create("stress-ground", 1f)
            .Box(-1, -1, -1, Columns + 2, 1, Rows + 2, DemoPalette.Grass).Build();
        ground.Transform.LocalScale = new Vector3(Spacing, 1, Spacing);

        int boxes = 0;
        for (int z = 0; z < Rows; z++)
        {
            for (int x = 0; x < Columns; x++)
            {
                var go = new GameObject("Prop");
                go.Transform.SetPositionAndRotation(new Vector3(x * Spacing, 0, z * Spacing), MathUtil.Euler(0, Rng.Range(0, 4) * 90, 0));
                var r = go.AddComponent<MeshRenderer>();
                r.Model = variants[Rng.Range(0, variants.Length)];
                boxes += r.Model.Boxes.Count;
                // Picks 50 of the 500 props. A row's 25 columns are not a multiple of ten, so the
                // picks shift between rows: columns 0, 10 and 20, then 5 and 15.
                if ((x + z * Columns) % 10 == 0)
                {
                    r.CastsBlobShadow = true;
                    r.ShadowSize = 0.5f;
                    go.AddComponent<DemoMover>().Speed = 0f;
                    go.GetComponent<DemoMover>()!.Bob = 0.15f;
                }
            }
        }
        BoxesInView = boxes;

        var cam = new GameObject("Main Camera");
        var rot = MathUtil.Euler(DemoCamera.Pitch, DemoCamera.Yaw, 0);
        var centre = new Vector3((Columns - 1) * Spacing / 2, 0, (Rows - 1) * Spacing / 2);
        // Steps back 30 along the view direction from the middle of the grid, so the centre stays
        // in mid-picture at any pitch or yaw.
        cam.Transform.SetPositionAndRotation(centre - Vector3.Transform(Vector3.UnitZ, rot) * 30f, rot);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 7f;
        camera.BackgroundColor = DemoPalette.Sky;
    }

    /// <summary>Ten stacked, overlapping boxes in a few colours; each variant its own model.</summary>
    private static VoxelModel Variant(int seed)
    {
        // The seed sets only the name and the first colour; the shape comes from Rng.
        var b = VoxelModel.Create($"stress-prop-{seed}");
        var palette = new[] { DemoPalette.Trunk, DemoPalette.Leaves, DemoPalette.LeavesLight, DemoPalette.Stone, DemoPalette.CarRed, DemoPalette.Shirt, DemoPalette.Canvas };
        int y = 0;
        for (int i = 0; i < BoxesPerProp; i++)
        {
            int w = Rng.Range(2, 5), d = Rng.Range(2, 5), h = Rng.Range(1, 3);
            // Colours step through the seven entries and wrap: seed 3 starts at Stone, and its
            // fifth box is back at Trunk.
            b.Box(Rng.Range(-2, 1), y, Rng.Range(-2, 1), w, h, d, palette[(seed + i) % palette.Length]);
            // Boxes come in pairs that share a base, and the next pair starts at the top of the
            // second one. With heights 2 and then 1, y rises by 1 and the next pair overlaps the
            // taller box.
            if (i % 2 == 1) y += h;
        }
        return b.Build();
    }
}

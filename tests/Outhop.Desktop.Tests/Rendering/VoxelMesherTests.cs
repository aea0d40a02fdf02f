/*
 * Checks the meshes made from box models: which faces survive, how they merge, what colour and
 * light flags they carry, and how their indices are arranged. Each test builds a small VoxelModel,
 * passes it to VoxelMesher.Build and examines the opaque and transparent meshes it returns. Most
 * counts can be worked out by hand from the boxes. The last tests guard what drawing relies on:
 * index limits, runs of faces by direction and the winding of triangles.
 */
using System.Numerics;
using Outhop.Desktop.Rendering;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;

namespace Outhop.Desktop.Tests.Rendering;

public class VoxelMesherTests
{
    private static readonly Color Red = Color.Hex("#e04b3a");
    private static readonly Color Green = Color.Hex("#5cc15a");

    /// <summary>
    /// Relies on the mesher writing four vertices in a row for each quad. The first vertex stands
    /// for the whole quad, as its normal, colour and flags are read from there.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, VoxelVertex V)> Quads(IEnumerable<MeshData> meshes)
    {
        foreach (var m in meshes)
        {
            for (int q = 0; q < m.Vertices.Length; q += 4)
            {
                Vector3 P(int i) => new(m.Vertices[q + i].X, m.Vertices[q + i].Y, m.Vertices[q + i].Z);
                yield return (P(0), P(1), P(2), P(3), m.Vertices[q]);
            }
        }
    }

    /// <summary>
    /// Normals are stored as whole numbers scaled by 127, so 127 becomes 1 again.
    /// </summary>
    private static Vector3 Normal(VoxelVertex v) => new(v.NX / 127f, v.NY / 127f, v.NZ / 127f);

    [Fact]
    public void A_single_box_is_six_quads_spanning_its_bounds()
    {
        // The offset moves the box off the origin, so the bounds below also show that the vertices
        // follow it.
        var model = VoxelModel.Create("box").Box(0, 0, 0, 3, 2, 4, Red).Offset(new Vector3(-0.15f, 0, 0)).Build();
        var set = VoxelMesher.Build(model);

        Assert.Single(set.Opaque);
        Assert.Empty(set.Transparent);
        Assert.Equal(6, set.QuadCount);
        var all = set.Opaque[0].Vertices.Select(v => new Vector3(v.X, v.Y, v.Z)).ToList();
        Assert.True(MathUtil.Approximately(model.Min, all.Aggregate(Vector3.Min)));
        Assert.True(MathUtil.Approximately(model.Max, all.Aggregate(Vector3.Max)));
    }

    /// <summary>
    /// With two colours each box keeps its top, bottom, front and back, which makes 8, and one end
    /// each makes 10. With one colour the pair is a single long box with 6.
    /// </summary>
    [Theory]
    [InlineData(true, 6)]   // same colour: the shared face goes and every side merges into one quad
    [InlineData(false, 10)] // two colours: the shared face still goes, but sides cannot merge across colours
    public void Faces_between_neighbours_are_dropped(bool sameColour, int quads)
    {
        var model = VoxelModel.Create("pair")
            .Box(0, 0, 0, 2, 2, 2, Red)
            .Box(2, 0, 0, 2, 2, 2, sameColour ? Red : Green)
            .Build();

        var set = VoxelMesher.Build(model);

        Assert.Equal(quads, set.QuadCount);
        // nothing may lie on the plane x = 0.2 where the two boxes touch
        Assert.DoesNotContain(Quads(set.Opaque), q => new[] { q.A, q.B, q.C, q.D }.All(p => MathF.Abs(p.X - 0.2f) < 1e-5f));
    }

    [Fact]
    public void A_later_box_paints_over_an_earlier_one()
    {
        var model = VoxelModel.Create("paint")
            .Box(0, 0, 0, 4, 1, 4, Red)
            .Box(1, 0, 1, 2, 1, 2, Green) // a green patch inside the red slab
            .Build();

        var tops = Quads(VoxelMesher.Build(model).Opaque).Where(q => Normal(q.V).Y > 0.9f).ToList();

        // One voxel is 0.1 wide, so the slab spans 0 to 0.4 and the patch 0.1 to 0.3 on both axes;
        // this point is the middle of the patch.
        var centre = new Vector2(0.2f, 0.2f);
        // Single also fails if the red top still ran underneath the green one, because two quads
        // would then cover the point.
        var covering = tops.Single(q => Covers(q, centre));
        Assert.Equal((Green.R8, Green.G8, Green.B8), (covering.V.R, covering.V.G, covering.V.B));
        Assert.Contains(tops, q => q.V.R == Red.R8 && q.V.G == Red.G8);
    }

    /// <summary>
    /// Tests the quad's bounding rectangle seen from above, with the vector's Y standing for z. The
    /// edges do not count as covered.
    /// </summary>
    private static bool Covers((Vector3 A, Vector3 B, Vector3 C, Vector3 D, VoxelVertex V) q, Vector2 xz)
    {
        var ps = new[] { q.A, q.B, q.C, q.D };
        return xz.X > ps.Min(p => p.X) && xz.X < ps.Max(p => p.X) && xz.Y > ps.Min(p => p.Z) && xz.Y < ps.Max(p => p.Z);
    }

    [Fact]
    public void Glass_goes_to_its_own_mesh_and_does_not_hide_what_is_behind_it()
    {
        var glass = Color.Hex("#8ff4ff").WithAlpha(0.5f);
        var model = VoxelModel.Create("window")
            .Box(0, 0, 0, 2, 2, 2, Red)
            .Box(2, 0, 0, 1, 2, 2, glass)
            .Build();

        var set = VoxelMesher.Build(model);

        Assert.Equal(6, Quads(set.Opaque).Count()); // the red face behind the glass stays
        Assert.Equal(5, Quads(set.Transparent).Count()); // the glass face against red is hidden by it
        // Half opacity becomes 128 of 255, and it must reach the vertices for blending.
        Assert.All(Quads(set.Transparent), q => Assert.Equal(128, q.V.A));
    }

    [Fact]
    public void Emissive_boxes_are_marked_to_ignore_light()
    {
        // The lamp sits on top of the red box in the same opaque mesh, so the flag has to be kept
        // per vertex and not per mesh.
        var model = VoxelModel.Create("lamp").Box(0, 0, 0, 1, 1, 1, Red).Voxel(0, 1, 0, Green, emissive: true).Build();

        var quads = Quads(VoxelMesher.Build(model).Opaque).ToList();

        Assert.All(quads.Where(q => q.V.G == Green.G8), q => Assert.Equal(127, q.V.Unlit));
        Assert.All(quads.Where(q => q.V.R == Red.R8), q => Assert.Equal(0, q.V.Unlit));
    }

    [Fact]
    public void Meshes_split_before_sixteen_bit_indices_overflow()
    {
        var b = VoxelModel.Create("sparse");
        // isolated voxels share no faces: 9,261 voxels × 24 vertices needs four meshes
        for (int x = 0; x < 42; x += 2)
            for (int y = 0; y < 42; y += 2)
                for (int z = 0; z < 42; z += 2)
                    b.Voxel(x, y, z, (x + y + z) % 4 == 0 ? Red : Green);

        var set = VoxelMesher.Build(b.Build());

        // 9,261 × 24 is 222,264 vertices, and a 16-bit index can reach 65,536, so three meshes
        // would be too few. The two colours share meshes and do not add to the count.
        Assert.Equal(4, set.Opaque.Length);
        Assert.Equal(21 * 21 * 21 * 6, set.QuadCount);
        foreach (var m in set.Opaque)
        {
            Assert.InRange(m.Vertices.Length, 1, MeshData.MaxVertices);
            // Each mesh counts its indices from zero, so an index carried over from the mesh
            // before would be out of range here.
            Assert.All(m.Indices, i => Assert.True(i < m.Vertices.Length));
        }
    }

    [Fact]
    public void Face_runs_cover_every_index_and_each_holds_one_direction()
    {
        var model = VoxelModel.Create("steps").Box(0, 0, 0, 3, 1, 3, Red).Box(0, 1, 0, 2, 1, 2, Green).Box(0, 2, 0, 1, 1, 1, Red).Build();
        var mesh = VoxelMesher.Build(model).Opaque.Single();

        Assert.Equal(mesh.Indices.Length, mesh.Faces.Sum(f => f.Count));
        // Each run must begin where the last one ended. Together with the sum above, this leaves
        // no gap and no overlap, so skipping a run when drawing leaves out exactly one direction.
        int expectedStart = 0;
        foreach (var run in mesh.Faces)
        {
            Assert.Equal(expectedStart, run.Start);
            expectedStart += run.Count;
            var n = FaceRange.Normal(run.Direction);
            for (int i = run.Start; i < run.Start + run.Count; i++)
                Assert.True(Vector3.Dot(Normal(mesh.Vertices[mesh.Indices[i]]), n) > 0.99f);
        }
    }

    [Fact]
    public void Faces_towards_the_camera_turn_counter_clockwise_on_screen()
    {
        // GL culls clockwise triangles; a face the camera looks at must survive and its back must not
        var model = VoxelModel.Create("cube").Box(0, 0, 0, 10, 10, 10, Red).Build();
        var mesh = VoxelMesher.Build(model).Opaque.Single();
        // Turned on two axes, so that no side of the cube is seen edge-on.
        var view = new RenderView(new Vector3(0.5f, 3f, -5f), MathUtil.Euler(30, 10, 0), 2f, 1.5f, 0.1f, 50f);

        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var v0 = mesh.Vertices[mesh.Indices[t]];
            // Projects one corner of the triangle to clip space, where y points up; in pixel
            // coordinates, with y down, the winding would come out reversed.
            Vector2 S(int k)
            {
                var v = mesh.Vertices[mesh.Indices[t + k]];
                var clip = Vector4.Transform(new Vector4(v.X, v.Y, v.Z, 1), view.ViewProjection);
                return new Vector2(clip.X / clip.W, clip.Y / clip.W);
            }
            var (a, b, c) = (S(0), S(1), S(2));
            // Twice the signed area: (0,0), (1,0), (0,1) gives 1, and a positive value means
            // counter-clockwise.
            float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            bool facesCamera = Vector3.Dot(Normal(v0), view.Forward) < 0;
            // A face seen edge-on projects to no area, so its sign would be rounding noise.
            if (MathF.Abs(Vector3.Dot(Normal(v0), view.Forward)) < 1e-3f) continue;
            Assert.Equal(facesCamera, area > 0);
        }
    }

    [Fact]
    public void An_empty_model_has_no_meshes()
    {
        // A model without boxes must give empty arrays, not a mesh with no vertices.
        var set = VoxelMesher.Build(VoxelModel.Create("none").Build());
        Assert.Empty(set.Opaque);
        Assert.Empty(set.Transparent);
    }
}

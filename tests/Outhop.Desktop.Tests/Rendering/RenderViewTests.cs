using System.Numerics;
using Outhop.Desktop.Rendering;
using Outhop.Engine.Mathematics;

namespace Outhop.Desktop.Tests.Rendering;

public class RenderViewTests
{
    private static RenderView Straight() => new(Vector3.Zero, Quaternion.Identity, 5f, 2f, 0.1f, 100f);

    [Theory]
    [InlineData(0, 0, 10, 640, 360)]   // straight ahead: the middle
    [InlineData(10, 0, 10, 1280, 360)] // +x is the right edge (no mirror)
    [InlineData(-10, 0, 10, 0, 360)]
    [InlineData(0, 5, 10, 640, 0)]     // half the height up is the top edge
    [InlineData(0, -5, 10, 640, 720)]
    public void World_points_land_where_the_player_expects(float x, float y, float z, float sx, float sy)
    {
        var p = Straight().ToScreen(new Vector3(x, y, z), 1280, 720);
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
    }

    [Fact]
    public void The_matrix_agrees_with_the_screen_mapping()
    {
        var view = new RenderView(new Vector3(4, 12, -8), MathUtil.Euler(55, 17, 0), 5f, 16f / 9f, 0.1f, 200f);
        var world = new Vector3(6, 0.5f, 3);

        var clip = Vector4.Transform(new Vector4(world, 1), view.ViewProjection);
        var pixels = view.ToScreen(world, 1920, 1080);

        Assert.Equal(pixels.X, (clip.X / clip.W + 1) / 2 * 1920, 2);
        Assert.Equal(pixels.Y, (1 - clip.Y / clip.W) / 2 * 1080, 2);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Theory]
    [InlineData(0, 0, 10, 0.1f, true)]
    [InlineData(10.5f, 0, 10, 0.4f, false)] // just past the right edge
    [InlineData(10.5f, 0, 10, 0.6f, true)]  // its radius reaches in
    [InlineData(0, 0, -1, 0.5f, false)]     // behind the camera
    [InlineData(0, 0, 120, 5f, false)]      // beyond the far plane
    public void Spheres_outside_the_view_box_are_culled(float x, float y, float z, float r, bool visible) =>
        Assert.Equal(visible, Straight().SphereVisible(new Vector3(x, y, z), r));

    [Fact]
    public void Fog_is_measured_from_the_ground_under_the_view_centre_toward_the_top()
    {
        var view = new RenderView(new Vector3(0, 10, -7), MathUtil.Euler(55, 0, 0), 5f, 1.5f, 0.1f, 100f);

        Assert.Equal(0f, view.GroundCentre.Y, 4);
        Assert.Equal(-7f + 10f / MathF.Tan(55 * MathUtil.Deg2Rad), view.GroundCentre.Z, 3);
        Assert.True(Vector3.Distance(Vector3.UnitZ, view.FogAxis) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, new[] { 0, 1, 3, 4 })] // unturned: top and front; the x sides are edge-on and kept
    [InlineData(90f, new[] { 1, 3, 4, 5 })] // turned a quarter: its +x side now faces the camera
    public void Only_sides_facing_the_camera_are_drawn(float yaw, int[] expected)
    {
        var forward = Vector3.Normalize(new Vector3(0, -0.8f, 0.6f));
        int mask = FaceRange.VisibleMask(Matrix4x4.CreateFromQuaternion(MathUtil.Euler(0, yaw, 0)), forward);
        int want = expected.Aggregate(0, (m, d) => m | 1 << d);
        Assert.Equal(want, mask);
    }
}

/*
 * Checks the geometry built on the CPU for lines and particles. StripBuilder widens a line of
 * points into left and right edges that lie flat to the view, and DynamicBatch collects cubes and
 * quads into chunks whose indices stay within their own vertices. Only arrays are inspected, so no
 * window is needed.
 */
using System.Numerics;
using Outhop.Desktop.Rendering;
using Outhop.Engine.Rendering;

namespace Outhop.Desktop.Tests.Rendering;

public class StripAndBatchTests
{
    /// <summary>
    /// The view direction of a camera looking straight down.
    /// </summary>
    private static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void A_strip_faces_the_camera_and_has_the_asked_width()
    {
        Vector3[] points = { new(0, 0, 0), new(1, 0, 0), new(2, 0, 0) };
        float[] widths = { 0.4f, 0.2f, 0f };
        var left = new Vector3[3];
        var right = new Vector3[3];

        StripBuilder.Build(points, widths, Down, Vector3.UnitX, left, right);

        for (int i = 0; i < 3; i++)
        {
            var across = right[i] - left[i];
            // The last width is zero, so both edges meet in the point itself and the strip ends in
            // a tip.
            Assert.Equal(widths[i], across.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(across, Down), 4);            // lies flat across the view
            Assert.Equal(0f, Vector3.Dot(across, Vector3.UnitX), 4);    // at right angles to the line
            Assert.True(Vector3.Distance(points[i], (left[i] + right[i]) / 2) < 1e-5f);
        }
    }

    [Fact]
    public void A_segment_pointing_at_the_camera_keeps_the_last_good_side()
    {
        // The second segment has no length and the third runs along the view, so neither gives a
        // sideways direction; the side found for the first segment has to carry on.
        Vector3[] points = { new(0, 0, 0), new(1, 0, 0), new(1, 0, 0), new(1, -3, 0) };
        float[] widths = { 0.2f, 0.2f, 0.2f, 0.2f };
        var left = new Vector3[4];
        var right = new Vector3[4];

        StripBuilder.Build(points, widths, Down, Vector3.UnitX, left, right);

        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0.2f, (right[i] - left[i]).Length(), 4));
        Assert.Equal(right[1] - left[1], right[3] - left[3]);
    }

    [Fact]
    public void Length_fractions_follow_distance_not_point_count()
    {
        Vector3[] points = { new(0, 0, 0), new(1, 0, 0), new(4, 0, 0) };
        var f = new float[3];
        StripBuilder.LengthFractions(points, f);
        // The segments are 1 and 3 long, so the middle point lies at 1/4 and not at a half.
        Assert.Equal(new[] { 0f, 0.25f, 1f }, f);
    }

    [Fact]
    public void Particle_cubes_only_carry_the_three_faces_the_camera_sees()
    {
        var batch = new DynamicBatch();
        var forward = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f));

        batch.Cube(Vector3.Zero, 0.1f, Color.White, unlit: true, forward);

        var c = batch.Chunks[0];
        // Three faces of four vertices each; a full cube would take 24.
        Assert.Equal(12, c.VertexCount);
        for (int v = 0; v < c.VertexCount; v++)
        {
            var n = new Vector3(c.Vertices[v].NX, c.Vertices[v].NY, c.Vertices[v].NZ) / 127f;
            Assert.True(Vector3.Dot(n, forward) < 0);
        }
    }

    [Fact]
    public void The_batch_starts_a_new_chunk_instead_of_overflowing_indices()
    {
        // A quad has four vertices, so two fit under the limit of 10 and a third would make 12.
        // Five quads therefore fill chunks of 2, 2 and 1.
        var batch = new DynamicBatch { VertexLimit = 10 };
        for (int i = 0; i < 5; i++)
            batch.Quad(Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitZ, Color.White, Color.White, Color.White, Color.White, Vector3.UnitY, true);

        Assert.Equal(3, batch.ChunkCount);
        Assert.Equal(20, batch.VertexCount);
        // Indices count from the start of their own chunk, so each is compared with that chunk's
        // vertex count and not with the batch's total.
        foreach (var c in batch.Chunks.Take(batch.ChunkCount))
            for (int i = 0; i < c.IndexCount; i++) Assert.True(c.Indices[i] < c.VertexCount);

        batch.Clear();
        Assert.True(batch.IsEmpty);
    }
}

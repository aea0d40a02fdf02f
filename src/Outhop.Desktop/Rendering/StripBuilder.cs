using System.Numerics;

namespace Outhop.Desktop.Rendering;

/// <summary>Edges of a camera-facing ribbon through a polyline: each point pushed sideways across the view.</summary>
public static class StripBuilder
{
    public static void Build(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> widths, Vector3 viewForward, Vector3 viewRight,
        Span<Vector3> left, Span<Vector3> right)
    {
        int n = points.Length;
        var side = viewRight;
        for (int i = 0; i < n; i++)
        {
            var t = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            var s = Vector3.Cross(t, viewForward);
            // a segment pointing straight at the camera, or repeated points, keeps the last good side
            if (s.LengthSquared() > 1e-10f) side = Vector3.Normalize(s);
            var half = side * (widths[i] * 0.5f);
            left[i] = points[i] - half;
            right[i] = points[i] + half;
        }
    }

    /// <summary>Share of the polyline's length reached at each point, 0 at the first and 1 at the last.</summary>
    public static void LengthFractions(ReadOnlySpan<Vector3> points, Span<float> fractions)
    {
        int n = points.Length;
        if (n == 0) return;
        float total = 0;
        fractions[0] = 0;
        for (int i = 1; i < n; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            fractions[i] = total;
        }
        for (int i = 0; i < n; i++) fractions[i] = total > 1e-6f ? fractions[i] / total : (n == 1 ? 0 : i / (float)(n - 1));
    }
}

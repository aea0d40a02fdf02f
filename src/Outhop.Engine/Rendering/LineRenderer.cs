/*
 * Stores the points, widths and colours of a line and registers it in RenderRegistry.Lines from
 * Awake until OnDestroy. The array's length is the point count, so there is no separate counter to
 * keep in step.
 */
using System.Numerics;

namespace Outhop.Engine.Rendering;

/// <summary>A thin strip through a list of points (tracers, arcs, leashes).</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            // Growing keeps existing points and adds zero vectors; shrinking drops the tail, and a
            // negative count becomes 0.
            if (value != positions.Length) Array.Resize(ref positions, Math.Max(0, value));
        }
    }

    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions; otherwise they are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public bool Unlit { get; set; } = true;

    /// <summary>
    /// A view of the current array: after a resize, a span taken earlier still shows the old one.
    /// </summary>
    public ReadOnlySpan<Vector3> Positions => positions;

    public void SetPosition(int index, Vector3 p) => positions[index] = p;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        // Resizing first makes room for the copy and leaves no old points behind it.
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    public Vector3 WorldPosition(int index) =>
        UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    protected internal override void Awake() => RenderRegistry.Lines.Add(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(RenderRegistry.Lines, this);
}

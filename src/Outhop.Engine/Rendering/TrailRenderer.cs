/*
 * Keeps a queue of positions sampled from the object, each with its birth time, for drawing as a
 * ribbon. LateUpdate first drops expired points from the front and then may add the current
 * position at the back, so the queue runs oldest to newest. Points and CopyPoints only read it,
 * turning birth times into ages from 0 to 1.
 */
using System.Numerics;

namespace Outhop.Engine.Rendering;

/// <summary>A ribbon that follows the object and fades over Time seconds (speed and shield trails).</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly Queue<(Vector3 Position, float Born)> points = new();
    private Vector3 lastPoint;
    private bool hasLast;

    /// <summary>Seconds a point stays on the trail.</summary>
    public float Time { get; set; } = 0.4f;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;
    public bool Unlit { get; set; } = true;

    public int PointCount => points.Count;

    public IEnumerable<(Vector3 Position, float Age01)> Points
    {
        get
        {
            float now = Engine.Time.Now;
            // With Time 0.4, a point born 0.1 seconds ago has age 0.25. A Time of zero or less
            // gives 1 and avoids the division.
            foreach (var (pos, born) in points) yield return (pos, Time <= 0 ? 1f : Math.Clamp((now - born) / Time, 0f, 1f));
        }
    }

    /// <summary>Copies the points, oldest first, into a caller's buffer; returns how many.</summary>
    public int CopyPoints(Span<Vector3> positions, Span<float> ages01)
    {
        float now = Engine.Time.Now;
        int i = 0;
        foreach (var (pos, born) in points)
        {
            // A full buffer cuts off the newest points, as the queue is walked oldest first.
            if (i >= positions.Length) break;
            positions[i] = pos;
            ages01[i] = Time <= 0 ? 1f : Math.Clamp((now - born) / Time, 0f, 1f);
            i++;
        }
        return i;
    }

    public void Clear()
    {
        points.Clear();
        // Makes the next emitting LateUpdate add a point at once, however near it is to lastPoint.
        hasLast = false;
    }

    protected internal override void Awake() => RenderRegistry.Trails.Add(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(RenderRegistry.Trails, this);

    protected internal override void LateUpdate()
    {
        if (Runtime.WorldPaused) return;
        float now = Engine.Time.Now;
        while (points.Count > 0 && now - points.Peek().Born > Time) points.Dequeue();
        // Expiry has already run, so an existing trail still fades out after emission stops.
        if (!Emitting) return;
        var p = Transform.Position;
        if (!hasLast || Vector3.DistanceSquared(p, lastPoint) >= MinVertexDistance * MinVertexDistance)
        {
            points.Enqueue((p, now));
            lastPoint = p;
            hasLast = true;
        }
    }
}

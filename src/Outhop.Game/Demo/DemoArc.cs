using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Demo;

/// <summary>A crackling electric arc between two post tops: a zigzag line redrawn a few times a second.</summary>
public sealed class DemoArc : Component
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public int Points { get; set; } = 12;
    public float Jitter { get; set; } = 0.12f;

    private float next;

    protected override void Update()
    {
        if (Time.Now < next) return;
        next = Time.Now + 0.06f;
        var line = GetComponent<LineRenderer>();
        if (line is null) return;
        line.PositionCount = Points;
        for (int i = 0; i < Points; i++)
        {
            float f = i / (float)(Points - 1);
            var p = Vector3.Lerp(From, To, f);
            // pinned at the posts, loose in the middle
            float k = MathF.Sin(f * MathF.PI) * Jitter;
            p += new Vector3(Rng.Range(-k, k), Rng.Range(-k, k) + k * 0.6f, Rng.Range(-k, k));
            line.SetPosition(i, p);
        }
    }
}

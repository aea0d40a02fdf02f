using System.Numerics;
using Outhop.Engine;

namespace Outhop.Game.Demo;

/// <summary>Drives along x at a steady speed and wraps around past the row's ends (the car, the log).</summary>
public sealed class DemoMover : Component
{
    public float Speed { get; set; } = 2f;
    public float MinX { get; set; } = -8f;
    public float MaxX { get; set; } = 18f;

    /// <summary>Bobbing on water, in units.</summary>
    public float Bob { get; set; }

    private float baseY;

    protected override void Start() => baseY = Transform.Position.Y;

    protected override void Update()
    {
        var p = Transform.Position;
        p.X += Speed * Time.DeltaTime;
        float span = MaxX - MinX;
        if (p.X > MaxX) p.X -= span;
        if (p.X < MinX) p.X += span;
        if (Bob > 0f) p.Y = baseY + MathF.Sin(Time.Now * 2.3f) * Bob;
        Transform.Position = p;
    }
}

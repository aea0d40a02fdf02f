using System.Numerics;
using Outhop.Engine;

namespace Outhop.Game.Demo;

/// <summary>Circles a point with a gentle bob (the firefly over the campfire, leaving its trail).</summary>
public sealed class DemoOrbit : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 0.8f;
    public float Speed { get; set; } = 2.2f;

    protected override void Update()
    {
        float a = Time.Now * Speed;
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a * 2.7f) * 0.15f, MathF.Sin(a) * Radius);
    }
}

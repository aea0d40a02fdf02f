using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Presentation;

/// <summary>Fades its light out over ttl seconds and leaves it at 0.</summary>
public sealed class LightFader : Component
{
    public float ttl = 1f;
    public float rate;

    private Light? lightSource;

    protected override void Start()
    {
        lightSource = GetComponent<Light>();
        if (lightSource is not null && lightSource.Intensity > 0f && ttl > 0f) rate = -lightSource.Intensity / ttl;
    }

    protected override void Update()
    {
        if (lightSource is null || lightSource.Intensity <= 0f) return;
        // never below dark: a light does not go negative
        lightSource.Intensity = MathF.Max(0f, lightSource.Intensity + rate * Time.DeltaTime);
    }
}

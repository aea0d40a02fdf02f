using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Presentation;

/// <summary>On a light: in low quality it casts no shadows.</summary>
public sealed class ShadowDisabler : Component
{
    protected override void Start()
    {
        if (QualityMode.IsLow && GetComponent<Light>() is { } light) light.Shadows = false;
    }
}

using Outhop.Engine;

namespace Outhop.Game.Presentation;

/// <summary>On a light that only adds looks: switched off in low quality.</summary>
public sealed class LightDisabler : Component
{
    protected override void Start()
    {
        if (QualityMode.IsLow) GameObject.SetActive(false);
    }
}

using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Presentation;

/// <summary>
/// Plays a particle system cleanly: the first play (or every play, with clearOnEachPlay) clears what
/// an earlier play left, and in low quality a system marked disableOnLowQuality does not play at all.
/// </summary>
public sealed class ParticleFix : Component
{
    public const float smallInterval = 0.005f;

    public bool playOnAwake;
    public bool clearOnEachPlay;
    public bool disableOnLowQuality;
    public bool firstPlay = true;

    private ParticleSystem? system;

    protected override void Awake()
    {
        system = GetComponent<ParticleSystem>();
        // a system that plays by itself is held back here too when it is for high quality only
        if (disableOnLowQuality && QualityMode.IsLow) system?.Stop(true, clear: true);
        else if (playOnAwake) Play(true);
    }

    public void Play(bool withChildren)
    {
        if (disableOnLowQuality && QualityMode.IsLow) return;
        system ??= GetComponent<ParticleSystem>();
        if (system is null) return;
        // a restart from nothing: no particles of an earlier play linger into this one
        if (firstPlay || clearOnEachPlay) system.Stop(withChildren, clear: true);
        system.Play(withChildren);
        firstPlay = false;
    }

    public void Stop(bool withChildren) => (system ?? GetComponent<ParticleSystem>())?.Stop(withChildren);

    public bool IsPlaying() => (system ?? GetComponent<ParticleSystem>())?.IsPlaying ?? false;
}

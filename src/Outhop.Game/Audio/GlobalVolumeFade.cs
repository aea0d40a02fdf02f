using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Progress;

namespace Outhop.Game.Audio;

/// <summary>Brings the whole game's volume in or out over <see cref="fadeTime"/>; silent while sound is off.</summary>
public abstract class GlobalVolumeFade : Component
{
    public float fadeTime = 1.5f;
    public bool fadeIn;
    public float startTime = -1f;

    /// <summary>A fade is under way (kept apart from the start time, so a fade begun at time 0 runs too).</summary>
    public bool fading;

    /// <summary>Begins the fade on its first frame, as the world scene's intro does.</summary>
    public bool fadeOnStart;

    protected override void Awake() => AudioListener.Volume = 0f;

    protected override void Start()
    {
        if (fadeOnStart) FadeVolume();
    }

    /// <summary>Starts the fade (bound to an animation event).</summary>
    public void FadeVolume()
    {
        if (GameData.soundOff != 0) return;
        startTime = Time.Now;
        fading = true;
    }

    protected override void Update()
    {
        if (GameData.soundOff != 0 || !fading) return;
        float t = fadeTime <= 0f ? 1f : (Time.Now - startTime) / fadeTime;
        AudioListener.Volume = Math.Clamp(fadeIn ? t : 1f - t, 0f, 1f);
        if (Time.Now - startTime < fadeTime) return;
        fading = false;
        startTime = -1f;
    }
}

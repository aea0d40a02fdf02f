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

    protected override void Awake() => AudioListener.Volume = 0f;

    /// <summary>Starts the fade (bound to an animation event).</summary>
    public void FadeVolume()
    {
        if (GameData.soundOff == 0) startTime = Time.Now;
    }

    protected override void Update()
    {
        if (GameData.soundOff != 0 || startTime <= 0f) return;
        float t = (Time.Now - startTime) / fadeTime;
        AudioListener.Volume = fadeIn ? t : 1f - t;
        if (Time.Now - startTime > fadeTime) startTime = -1f;
    }
}

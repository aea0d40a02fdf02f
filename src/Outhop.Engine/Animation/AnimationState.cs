namespace Outhop.Engine.Animation;

/// <summary>The playing state of one clip on one animation player.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Seconds into the clip; negative speed runs it backwards.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }
    public bool Enabled { get; set; }

    public float NormalizedTime
    {
        get => Length <= 0 ? 0 : Time / Length;
        set => Time = value * Length;
    }
}

namespace Outhop.Engine.Animation;

/// <summary>
/// A named clip: a sampler that poses the animated object for a time in [0, Length], plus events.
/// Content code writes samplers directly (squash a body, swing an arm), which keeps clips tiny.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<GameObject, float> sample, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        Length = length;
        Sample = sample;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode WrapMode { get; }
    public Action<GameObject, float> Sample { get; }
    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip WithEvent(float time, Action callback)
    {
        Events.Add(new AnimationEvent(time, callback));
        return this;
    }
}

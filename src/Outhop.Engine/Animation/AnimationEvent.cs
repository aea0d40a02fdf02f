namespace Outhop.Engine.Animation;

/// <summary>A call made when the clip's time passes Time seconds.</summary>
public readonly record struct AnimationEvent(float Time, Action Callback);

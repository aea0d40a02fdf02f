using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Physics;

namespace Outhop.Game.Hazards;

/// <summary>A prop that shakes when electricity (a touch volume carrying a <see cref="Shocker"/>) reaches its own touch volume.</summary>
public class ObstacleShaker : Component
{
    public Animator? shakeAnimation;

    /// <summary>The clip to play; the animator's default when empty.</summary>
    public string shakeClip = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!shakeAnimation.Alive() || other.GameObject.GetComponent<Shocker>() is null) return;
        if (shakeClip.Length > 0) shakeAnimation!.Restart(shakeClip);
        else shakeAnimation!.Play();
    }
}

using System.Numerics;
using Outhop.Engine;

namespace Outhop.Game.Audio;

/// <summary>The listener follows the player across the screen, keeping its own height and depth.</summary>
public sealed class AudioListenerScript : Component
{
    public Transform? follow;
    public Transform? thisTransform;

    protected override void Awake() => thisTransform = Transform;

    protected override void Update()
    {
        if (follow is null || !follow.GameObject.Alive() || thisTransform is null) return;
        var p = thisTransform.Position;
        thisTransform.Position = new Vector3(follow.Position.X, p.Y, p.Z);
    }
}

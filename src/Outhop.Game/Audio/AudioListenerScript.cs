using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;

namespace Outhop.Game.Audio;

/// <summary>The listener follows the player across the screen, keeping its own height and depth; the mix hears from the player's row.</summary>
public sealed class AudioListenerScript : Component
{
    public Transform? follow;
    public Transform? thisTransform;

    protected override void Awake() => thisTransform = Transform;

    protected override void Update()
    {
        if (follow is null || !follow.GameObject.Alive() || thisTransform is null) return;
        var p = thisTransform.Position;
        var f = follow.Position;
        thisTransform.Position = new Vector3(f.X, p.Y, p.Z);
        // positioned sounds are heard from the player's row, so the ear goes forward with the player
        AudioListener.Position = new Vector3(f.X, p.Y, f.Z);
    }
}

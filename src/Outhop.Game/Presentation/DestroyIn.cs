using Outhop.Engine;

namespace Outhop.Game.Presentation;

/// <summary>Removes its object time seconds after it starts.</summary>
public class DestroyIn : Component
{
    public float time = 1f;

    protected override void Start() => Destroy(GameObject, time);
}

/// <summary>The same as <see cref="DestroyIn"/>, under its other name.</summary>
public sealed class DestroyAfter : DestroyIn
{
}

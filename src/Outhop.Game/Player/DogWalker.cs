using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Hazards;

namespace Outhop.Game.Player;

/// <summary>A character walking a dog on a leash; when it dies the leash goes and the dog runs free.</summary>
public class DogWalker : Character
{
    public Dog? dog;

    public override void Die(DeathState deathType)
    {
        if (GetComponent<LineRenderer>() is { } leash) leash.Enabled = false;
        if (dog.Alive()) dog!.Unleash();
        base.Die(deathType);
    }

    // the dog lives outside the walker's tree once it is off the leash's parent; it goes with its walker
    protected override void OnDestroy()
    {
        if (dog.Alive()) Destroy(dog!.GameObject);
    }
}

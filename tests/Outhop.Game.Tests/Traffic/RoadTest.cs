using Outhop.Engine;
using Outhop.Game.Tests.World;
using Outhop.Game.Traffic;

namespace Outhop.Game.Tests.Traffic;

/// <summary>Roads from the game's own factory on a fresh, seeded runtime.</summary>
public abstract class RoadTest : WorldTest
{
    protected RoadTest() => GameFactory();

    /// <summary>The road's live vehicles, in the order they were made.</summary>
    protected static List<Car> Cars(Road road) => road.Transform.Children
        .Select(c => c.GameObject.GetComponent<Car>())
        .Where(c => c is not null && !c.IsDestroyPending)
        .Cast<Car>()
        .ToList();

    protected static void Seconds(float s) => Frames((int)MathF.Ceiling(s / Time.FixedHeadlessStep - 1e-4f));
}

/*
 * Checks that ContentWarmup.Run does real work yet leaves no trace: the object count, the random
 * sequence and the absence of a PrefabFactory must be the same afterwards.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Boot;

namespace Outhop.Game.Tests.Boot;

public class ContentWarmupTests : IDisposable
{
    [Fact]
    public void Warming_up_takes_zombies_apart_and_leaves_the_random_sequence_the_scene_and_the_factory_as_they_were()
    {
        Runtime.Reset();
        Rng.Seed(11);
        var expected = Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1_000_000)).ToArray();
        // Drawing the expected numbers advanced the generator, so it is seeded again; the warm-up
        // must hand it back at this very point.
        Rng.Seed(11);
        int objects = Runtime.ObjectCount;

        ContentWarmup.Run();

        // zombies are made by the warm-up's own factory; once it had gone before them, none came apart
        Assert.True(ContentWarmup.LooseParts > 0, "no body part came loose");
        Assert.Equal(objects, Runtime.ObjectCount);
        Assert.Null(EngineObject.FindObjectOfType<Outhop.Game.World.PrefabFactory>(includeInactive: true));
        Assert.Equal(expected, Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1_000_000)).ToArray());
        // Exceptions are counted by the runtime, so the count is checked too.
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    public void Dispose() => Runtime.Reset();
}

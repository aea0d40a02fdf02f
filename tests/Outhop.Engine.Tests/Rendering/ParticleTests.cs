/*
 * Checks that particles take their random numbers apart from the shared Rng, whose state they
 * leave untouched, and that the same seed still gives the same particles.
 */
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Rendering;

public sealed class ParticleTests : EngineTest
{
    private static ParticleSystem Sparks()
    {
        var p = new GameObject("sparks").AddComponent<ParticleSystem>();
        p.RateOverTime = 120f;
        p.Loop = true;
        p.Play();
        return p;
    }

    [Fact]
    public void Particles_draw_from_their_own_sequence_and_never_move_the_simulations()
    {
        Rng.Seed(9);
        var before = Rng.SaveState();
        var sparks = Sparks();
        sparks.Emit(50);
        Frames(30);
        // Above the burst of 50, so the steady rate has drawn numbers too.
        Assert.True(sparks.ParticleCount > 50);
        Assert.Equal(before, Rng.SaveState());

        // the looks replay under a seed as well
        var first = sparks.Live.ToArray();
        // The same seed after a reset starts the second run where the first one started.
        Runtime.Reset();
        Rng.Seed(9);
        var again = Sparks();
        again.Emit(50);
        Frames(30);
        Assert.Equal(first, again.Live.ToArray());
    }
}

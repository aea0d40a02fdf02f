/*
 * Runs a falling body and a looping particle emitter side by side, and checks that
 * Runtime.WorldPaused freezes both while frames go on, and that both move again once it is
 * cleared.
 */
using System.Numerics;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Physics;

public class WorldPauseTests : EngineTest
{
    [Fact]
    public void The_world_pause_holds_bodies_and_particles_and_lets_them_go_on_after()
    {
        var falling = new GameObject("falling");
        falling.Transform.Position = new Vector3(0, 10, 0);
        falling.AddComponent<SphereCollider>().Radius = 0.2f;
        falling.AddComponent<Rigidbody>();
        var smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
        smoke.RateOverTime = 60;
        smoke.Loop = true;
        smoke.Play();
        Frames(10);
        float y = falling.Transform.Position.Y;
        int live = smoke.ParticleCount;

        Runtime.WorldPaused = true;
        Frames(30);
        // Exact equality, so not even one small physics step may slip through in thirty paused
        // frames.
        Assert.Equal(y, falling.Transform.Position.Y);
        Assert.Equal(live, smoke.ParticleCount);

        Runtime.WorldPaused = false;
        Frames(5);
        Assert.True(falling.Transform.Position.Y < y);
        Assert.NotEqual(live, smoke.ParticleCount);
    }
}

/*
 * Drives a headless host through two scripted scenarios, one that passes and one that runs out of
 * frames, and checks that the failure's message names the step and its limit.
 */
using Outhop.Engine.Hosting;

namespace Outhop.Engine.Tests.Scenes;

public class ScenarioTests
{
    private sealed class Counter : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    [Fact]
    public void A_scenario_reads_like_a_play_through_and_names_the_failing_step()
    {
        var host = new HeadlessHost(seed: 3);
        Counter? c = null;
        new Scenario(host)
            .Do("spawn a counter", () => c = new GameObject("c").AddComponent<Counter>())
            .WaitUntil("ten ticks", () => c!.Ticks >= 10, maxFrames: 20)
            .Assert("frame count matches", () => host.Frames == 10)
            .NoExceptions()
            .Run();

        // The counter stands at ten and gains one a frame, so five frames cannot bring it to a
        // hundred.
        var failing = new Scenario(host).WaitUntil("a hundred ticks", () => c!.Ticks >= 100, maxFrames: 5);
        var ex = Assert.Throws<ScenarioFailedException>(failing.Run);
        Assert.Contains("'a hundred ticks'", ex.Message);
        Assert.Contains("within 5 frames", ex.Message);
        // The class does not derive from EngineTest, so it clears the runtime itself.
        Runtime.Reset();
    }
}

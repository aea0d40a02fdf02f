/*
 * Pins down the order and the frame in which components get their callbacks, from creation through
 * deactivation to destruction, and what happens when one of them throws. Recorder adds a line to a
 * shared static list for each callback, with its label and, for start, updates and destroy, the
 * frame number. The tests run a set number of frames and then compare that list or search it.
 */
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Scenes;

public class LifecycleTests : EngineTest
{
    private static readonly List<string> events = new();

    private sealed class Recorder : Component
    {
        public string Label = "r";
        protected internal override void Awake() => events.Add($"{Label}:awake");
        protected internal override void OnEnable() => events.Add($"{Label}:enable");
        protected internal override void Start() => events.Add($"{Label}:start@{Time.FrameCount}");
        protected internal override void Update() => events.Add($"{Label}:update@{Time.FrameCount}");
        protected internal override void LateUpdate() => events.Add($"{Label}:late@{Time.FrameCount}");
        protected internal override void OnDisable() => events.Add($"{Label}:disable");
        protected internal override void OnDestroy() => events.Add($"{Label}:destroy@{Time.FrameCount}");
    }

    private sealed class Spawner : Component
    {
        protected internal override void Update()
        {
            // Spawns in frame 1 only, so the new component's first own frame can be told apart
            // from the frame it was made in.
            if (Time.FrameCount != 1) return;
            new GameObject("child").AddComponent<Recorder>().Label = "spawned";
        }
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs before each one; without
    /// it the static list would carry lines over from the test before.
    /// </summary>
    public LifecycleTests() => events.Clear();

    [Fact]
    public void Created_then_before_first_frame_then_frames_in_order()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // Both callbacks run inside AddComponent, so they are there before any frame has run.
        Assert.Equal(new[] { "r:awake", "r:enable" }, events);

        Frames(2);

        Assert.Equal(new[] { "r:awake", "r:enable", "r:start@1", "r:update@1", "r:late@1", "r:update@2", "r:late@2" }, events);
    }

    [Fact]
    public void A_component_made_during_update_starts_on_the_next_frame()
    {
        new GameObject("s").AddComponent<Spawner>();
        Frames(2);
        // Awake runs inside AddComponent, before the label is set; Start waits for the next frame
        Assert.Equal(new[] { "r:awake", "r:enable", "spawned:start@2", "spawned:update@2", "spawned:late@2" }, events);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>().Label = "p";
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>().Label = "c";
        Frames(1);
        // Drops the lines of frame 1, so that the checks below see only the frame that carries out
        // the destroy.
        events.Clear();

        EngineObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsDestroyPending);
        Frames(1);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("p:update@2", events); // still ran in the frame it was destroyed
        Assert.Contains("c:destroy@2", events);
        Assert.Contains("p:destroy@2", events);
        // The child's OnDestroy comes before its parent's, although the parent was the one passed
        // to Destroy.
        Assert.True(events.IndexOf("c:destroy@2") < events.IndexOf("p:destroy@2"));
        // Inactive ones are included, so a component that was only switched off and not removed
        // would fail this.
        Assert.Null(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.01f, 1)]
    public void Delayed_destroy_happens_on_the_frame_the_delay_runs_out(float delay, int frame)
    {
        var go = new GameObject("d");
        go.AddComponent<Recorder>();
        EngineObject.Destroy(go, delay);
        // A frame lasts 1/60 s here, so 0.5 s runs out on frame 30 and 1 s on frame 60. A delay of
        // 0.01 s is shorter than a frame but still takes one, and this call then runs none.
        // Stopping one frame short proves the destroy is not early.
        Frames(frame - 1);
        Assert.False(go.IsDestroyed);
        Frames(1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Deactivating_disables_without_updates_and_reactivating_enables_again()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Frames(1);
        go.SetActive(false);
        Frames(1);
        go.SetActive(true);
        Frames(1);
        // Frame 2 leaves no update lines, and after the second enable there is no further awake or
        // start: those two come once in a component's life, while enable and disable follow each
        // switch.
        Assert.Equal(new[] { "r:awake", "r:enable", "r:start@1", "r:update@1", "r:late@1", "r:disable", "r:enable", "r:update@3", "r:late@3" }, events);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_it_is_first_activated()
    {
        var go = new GameObject("a");
        // Has to come before AddComponent, which would otherwise run Awake and OnEnable on the
        // spot.
        go.SetActive(false);
        go.AddComponent<Recorder>();
        Frames(1);
        Assert.Empty(events);
        go.SetActive(true);
        Frames(1);
        Assert.Equal(new[] { "r:awake", "r:enable", "r:start@2", "r:update@2", "r:late@2" }, events);
    }

    [Fact]
    public void Finding_a_component_sees_inactive_ones_only_when_asked()
    {
        var go = new GameObject("hidden");
        go.AddComponent<Recorder>();
        go.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.NotNull(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_one_component_is_counted_and_the_others_keep_running()
    {
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>();
        // Opened before the frames run, so that it catches the exception's text when it is logged.
        using var cap = new Logging.LogCapture();
        Frames(3);
        // One for each frame: a component that throws is not switched off and gets its Update
        // again in the next frame.
        Assert.Equal(3, Runtime.ExceptionCount);
        Assert.Contains("r:update@3", events);
        Assert.True(cap.Contains("boom"));
        Assert.Contains("Thrower", Runtime.FirstException);
    }
}

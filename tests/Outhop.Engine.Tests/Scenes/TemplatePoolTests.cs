/*
 * Covers how Instantiate hands back a destroyed copy of a template, put back to its built state,
 * instead of building another. The tests follow one path: instantiate, destroy, let frames pass
 * with Wait, and instantiate again, where Assert.Same or NotSame tells whether the copy was
 * reused. A copy is ready only after its built parts are all destroyed and some frames have passed
 * since. Figure supplies the usual template, and its Counter component holds the fields whose
 * restoring is checked.
 */
using System.Numerics;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Tests.Support;

namespace Outhop.Engine.Tests.Scenes;

/// <summary>Destroyed template copies taken again: as built, woken anew, only when whole and only for their look.</summary>
public sealed class TemplatePoolTests : EngineTest
{
    /// <summary>
    /// The fields cover different kinds of state that a reuse has to put back: plain values, a list
    /// that can be swapped, readonly collections that can only be refilled in place, and an array.
    /// </summary>
    private sealed class Counter : Component
    {
        public int tuned;
        public int changedInPlay;
        public List<int> built = new();
        public readonly List<int> seen = new();
        public readonly HashSet<int> marks = new();
        public int[] cells = new int[3];
        /// <summary>
        /// The attribute leaves this field out of the restoring, so the array put here during play
        /// is still here in the next life.
        /// </summary>
        [KeepOnReuse] public int[] scratch = [];
        public int awakes, enables, starts;

        protected internal override void Awake() => awakes++;
        protected internal override void OnEnable() => enables++;
        protected internal override void Start() => starts++;
    }

    private sealed class Extra : Component { }

    /// <summary>
    /// The values set in this build are the ones a reused copy must show again. Hand sits two
    /// levels down and Leg starts inactive, so deep children and active flags are covered as well.
    /// </summary>
    private static Template Figure(string name = "Figure") => new(name, () =>
    {
        var root = new GameObject(name);
        root.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var c = root.AddComponent<Counter>();
        c.tuned = 7;
        c.built.Add(1);
        c.seen.Add(2);
        c.cells[1] = 5;
        var arm = new GameObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        new GameObject("Hand", arm.Transform);
        new GameObject("Leg", root.Transform).SetActive(false);
        return root;
    });

    private static void Wait() => Frames(3); // past the copy's quarantine

    [Fact]
    public void A_copy_taken_again_is_as_built_woken_anew_and_a_new_object()
    {
        var t = Figure();
        var first = t.Instantiate();
        Frames(1);
        var c = first.GetComponent<Counter>()!;
        // Kept as a number, because the reused copy is the same object and could not be compared
        // with its own earlier id.
        int firstId = first.InstanceId;
        // play changes everything it can
        c.tuned = 99; c.changedInPlay = 4; c.built.Clear(); c.seen.Add(9); c.marks.Add(3); c.cells[1] = 0;
        // Swaps the list itself, not just its items, so restoring has to bring back the built
        // content even when the field points elsewhere.
        c.built = new List<int> { 8 };
        var grown = c.scratch = new int[64];
        first.Name = "Renamed";
        first.Layer = 5;
        var arm = first.Transform.Find("Arm")!;
        arm.SetParent(null); // flew off
        arm.LocalPosition = new Vector3(9f, 9f, 9f);
        first.Transform.Find("Leg")!.GameObject.SetActive(true);
        first.AddComponent<Extra>();
        new GameObject("Stuck On", first.Transform);
        EngineObject.Destroy(first);
        // The arm was detached, so destroying the root does not take it along; until it is gone
        // too, the copy is not whole and cannot be reused.
        EngineObject.Destroy(arm.GameObject);
        Wait();

        var again = t.Instantiate();
        Assert.Same(first, again);
        Assert.NotEqual(firstId, again.InstanceId);
        Assert.True(again.Alive());
        Assert.Equal("Figure", again.Name);
        Assert.Equal(0, again.Layer);
        Assert.Equal(new Vector3(1f, 2f, 3f), again.Transform.LocalPosition);
        Assert.Equal(["Arm", "Leg"], again.Transform.Children.Select(k => k.GameObject.Name));
        Assert.Equal(new Vector3(0.5f, 0f, 0f), again.Transform.Find("Arm")!.LocalPosition);
        Assert.NotNull(again.Transform.FindDeep("Hand"));
        Assert.False(again.Transform.Find("Leg")!.GameObject.ActiveSelf);
        Assert.Null(again.GetComponent<Extra>());
        Assert.Null(again.Transform.Find("Stuck On"));

        var c2 = again.GetComponent<Counter>()!;
        Assert.Same(c, c2);
        Assert.Equal(7, c2.tuned);
        Assert.Equal(0, c2.changedInPlay);
        Assert.Equal([1], c2.built);
        Assert.Equal([2], c2.seen);
        Assert.Empty(c2.marks);
        Assert.Equal([0, 5, 0], c2.cells);
        // The same array of 64, not the empty one the field starts with.
        Assert.Same(grown, c2.scratch); // a buffer grown in play stays grown
        Assert.Equal((1, 1), (c2.awakes, c2.enables)); // its counts start over with its fields: woken once, like a new one
        Frames(1);
        // Start is due again in the new life, on its first frame, just as for a new component.
        Assert.Equal(1, c2.starts);
        Assert.Single(Runtime.FindObjectsOfType<Counter>(includeInactive: true)); // listed once, in its new life
    }

    [Fact]
    public void A_copy_waits_until_every_part_is_gone_and_the_quarantine_is_over()
    {
        var t = Figure();
        var first = t.Instantiate();
        var arm = first.Transform.Find("Arm")!.GameObject;
        arm.Transform.SetParent(null);
        EngineObject.Destroy(first);
        Wait();
        Assert.NotSame(first, t.Instantiate()); // the arm still flies about

        EngineObject.Destroy(arm);
        Frames(1);
        Assert.NotSame(first, t.Instantiate()); // gone this frame: not yet
        Wait();
        // The two copies handed out above are still alive, so the first is the only one that can
        // be taken.
        Assert.Same(first, t.Instantiate());
    }

    [Fact]
    public void A_stale_reference_or_timed_destroy_never_reaches_the_new_life()
    {
        var t = Figure();
        var first = t.Instantiate();
        EngineObject.Destroy(first, 10f); // would fire long after the copy is reused
        // Ends the copy's life while the timed destroy above is still pending, so that one
        // outlives the life it was meant for.
        EngineObject.Destroy(first);
        Wait();
        var again = t.Instantiate();
        Assert.Same(first, again);
        // That is 660 frames, or 11 s at 60 frames a second, which goes past the 10 s of the old
        // timed destroy.
        for (int i = 0; i < 11 * 60; i++) Runtime.Frame(Time.FixedHeadlessStep);
        Assert.True(again.Alive());
    }

    [Fact]
    public void Copies_are_not_reused_when_spoiled_when_the_build_draws_or_for_another_look()
    {
        var spoiled = Figure("Spoiled");
        var a = spoiled.Instantiate();
        EngineObject.Destroy(a.GetComponent<Counter>()); // one of its built parts went on its own
        // The component has to be gone before the root is destroyed; otherwise it would go
        // together with the copy and not on its own.
        Frames(1);
        EngineObject.Destroy(a);
        Wait();
        Assert.NotSame(a, spoiled.Instantiate());

        var drawing = new Template("Drawing", () =>
        {
            var go = new GameObject("Drawing");
            // Handing back an old copy would skip this draw, keep the old position and shift each
            // later number taken from Rng.
            go.Transform.LocalPosition = new Vector3(Rng.Range(0f, 1f), 0f, 0f);
            return go;
        });
        var d = drawing.Instantiate();
        EngineObject.Destroy(d);
        Wait();
        Assert.NotSame(d, drawing.Instantiate());

        int next = 0;
        // The look is asked for through the lambda, which reads the captured variable, so setting
        // next chooses the look of the copy that follows.
        var looks = new Template("Looks", 2, () => next, look => new GameObject($"Look {look}"));
        var look0 = looks.Instantiate();
        EngineObject.Destroy(look0);
        Wait();
        next = 1;
        var look1 = looks.Instantiate();
        Assert.NotSame(look0, look1);
        Assert.Equal("Look 1", look1.Name);
        next = 0;
        // The first copy has kept waiting while the other look was built, and is taken once its
        // own look comes up again.
        Assert.Same(look0, looks.Instantiate());
    }
}

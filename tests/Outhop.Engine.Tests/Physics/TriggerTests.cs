/*
 * Checks when overlapping colliders send enter and exit messages, to whom, and how often. Logs on
 * the objects collect the messages while Frames advances the world, and a test compares the whole
 * list, so a repeated or missing message fails. Apart from one kinematic body the scenes hold bare
 * colliders, which means that overlaps must be found without any dynamic body. Mover supplies
 * motion through the transform, and Thrower raises an error in the middle of delivery.
 */
using System.Numerics;
using Outhop.Engine.Physics;
using Outhop.Engine.Tests.Support;
using Phys = Outhop.Engine.Physics.Physics;

namespace Outhop.Engine.Tests.Physics;

public class TriggerTests : EngineTest
{
    /// <summary>Moves by transform a little every frame, like the game's cars and logs.</summary>
    private sealed class Mover : Component
    {
        /// <summary>
        /// Distance per frame, not per second.
        /// </summary>
        public Vector3 Step;

        protected internal override void Update() => Transform.Position += Step;
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The pair without any trigger is absent because it sends nothing; the next test covers it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_car_moved_by_transform_across_the_player_enters_and_exits_once(bool carIsTrigger, bool playerIsTrigger)
    {
        // both static, both moved only by transform: the car sweeps over several grid cells and the player
        var player = Scene.Box("player", new Vector3(0, 0.5f, 0), new Vector3(0.8f), trigger: playerIsTrigger);
        var car = Scene.Box("car", new Vector3(-6, 0.5f, 0), new Vector3(2, 1, 1), trigger: carIsTrigger);
        car.AddComponent<Mover>().Step = new Vector3(0.1f, 0, 0);
        var playerLog = player.AddComponent<ContactLog>();
        var carLog = car.AddComponent<ContactLog>();

        // The car goes from x = -6 to about 7. They overlap while the centres are closer than 1 +
        // 0.4 = 1.4, so it enters after roughly 46 frames and leaves after 74, with time to spare
        // for a stray second message.
        Frames(130);

        Assert.Equal(new[] { "enter car", "exit car" }, playerLog.Events);
        Assert.Equal(new[] { "enter player", "exit player" }, carLog.Events);
    }

    [Fact]
    public void Two_solid_colliders_never_trigger_and_touching_faces_do_not_count()
    {
        // the grid puts tiles edge to edge; neighbours that only share a face must not report
        var a = Scene.Box("a", new Vector3(0, 0, 0), trigger: true);
        // Its left face lies at x = 0.5, exactly on the right face of the trigger "a".
        Scene.Box("b", new Vector3(1, 0, 0));
        var c = Scene.Box("c", new Vector3(0, 0, 3));
        // Overlaps "c" by 0.8, but both are solid.
        Scene.Box("d", new Vector3(0.2f, 0, 3));
        var logA = a.AddComponent<ContactLog>();
        var logC = c.AddComponent<ContactLog>();

        Frames(3);

        Assert.Empty(logA.Events);
        Assert.Empty(logC.Events);
    }

    public enum Leave { Destroy, DestroyImmediate, DisableCollider, Deactivate, MoveAway }

    [Theory]
    [InlineData(Leave.Destroy)]
    [InlineData(Leave.DestroyImmediate)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.Deactivate)]
    [InlineData(Leave.MoveAway)]
    public void The_survivor_gets_one_exit_however_the_other_side_leaves(Leave how)
    {
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2), trigger: true);
        var zombie = Scene.Box("zombie", new Vector3(0.5f, 0, 0));
        var zoneLog = zone.AddComponent<ContactLog>();
        // The enter must be logged first, since an exit only follows a known overlap.
        Frames(2);
        Assert.Equal(new[] { "enter zombie" }, zoneLog.Events);

        switch (how)
        {
            case Leave.Destroy: EngineObject.Destroy(zombie); break;
            case Leave.DestroyImmediate: EngineObject.DestroyImmediate(zombie); break;
            case Leave.DisableCollider: zombie.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Leave.Deactivate: zombie.SetActive(false); break;
            case Leave.MoveAway: zombie.Transform.Position = new Vector3(10, 0, 0); break;
        }
        // More frames than the exit needs, so that a second one would show up.
        Frames(5);

        Assert.Equal(new[] { "enter zombie", "exit zombie" }, zoneLog.Events);
    }

    [Fact]
    public void A_disabled_trigger_exits_and_enters_again_when_re_enabled()
    {
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2), trigger: true);
        var player = Scene.Box("player", Vector3.Zero);
        var log = player.AddComponent<ContactLog>();
        var trigger = zone.GetComponent<BoxCollider>()!;
        Frames(1);

        trigger.Enabled = false;
        // Frames run between the two switches so that the exit is delivered before the trigger
        // comes back.
        Frames(2);
        trigger.Enabled = true;
        Frames(2);

        Assert.Equal(new[] { "enter zone", "exit zone", "enter zone" }, log.Events);
    }

    [Fact]
    public void Messages_reach_every_component_of_the_collider_and_of_its_rigidbody_object()
    {
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2), trigger: true);
        var root = new GameObject("zombie");
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var rootLog = root.AddComponent<ContactLog>();
        var arm = Scene.Box("arm", new Vector3(0.5f, 0, 0));
        // Parented after its collider was added, so the collider has to pick up the root's body at
        // this later point, as the AttachedRigidbody check confirms.
        arm.Transform.SetParent(root.Transform);
        var armLogs = new[] { arm.AddComponent<ContactLog>(), arm.AddComponent<ContactLog>() };
        zone.AddComponent<Thrower>();
        var zoneLog = zone.AddComponent<ContactLog>(); // after the thrower: its exception must not stop us

        Frames(2);

        // The root has no collider of its own; the message reaches it because the arm's collider
        // belongs to its body.
        Assert.Equal(new[] { "enter zone" }, rootLog.Events);
        Assert.All(armLogs, l => Assert.Equal(new[] { "enter zone" }, l.Events));
        // The zone is told of the collider that touched it, the arm, and not of the body's object.
        Assert.Equal(new[] { "enter arm" }, zoneLog.Events);
        Assert.Same(rb, arm.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The engine catches and counts the exception, and a single one shows that the thrower was
        // called once.
        Assert.Equal(1, Runtime.ExceptionCount);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_layer_matrix_silences_trigger_pairs(bool ignore, int expectedEnters)
    {
        Phys.IgnoreLayerCollision(9, 12, ignore);
        var part = Scene.Box("part", Vector3.Zero, layer: 9, trigger: true);
        Scene.Box("bolt", new Vector3(0.3f, 0, 0), new Vector3(0.2f), layer: 12);
        var log = part.AddComponent<ContactLog>();

        Frames(2);

        Assert.Equal(expectedEnters, log.Of("enter").Count());
        // Set as (9, 12) but read as (12, 9): the matrix must be symmetric.
        Assert.Equal(ignore, Phys.GetIgnoreLayerCollision(12, 9));
    }
}

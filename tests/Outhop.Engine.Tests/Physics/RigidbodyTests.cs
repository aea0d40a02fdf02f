/*
 * Runs bodies through falls, pushes, holds, joints and explosions, then checks where they end, how
 * fast they move and which contacts were logged. A test builds its scene, attaches logs before the
 * first frame so that no contact is missed, and advances the world with Frames. The expected
 * numbers count a frame as one step of 1/60 second. Tests that need a resting body first run
 * enough frames for it to fall asleep, and that wait is part of the setup.
 */
using System.Numerics;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Tests.Support;
using Phys = Outhop.Engine.Physics.Physics;

namespace Outhop.Engine.Tests.Physics;

public class RigidbodyTests : EngineTest
{
    /// <summary>
    /// The rest height is the distance from the body's origin to the lowest point of its shape, as
    /// the ground's top is at 0. For the turned child that is 0.5 of offset plus 0.5 of half
    /// height.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    [InlineData("turned child", 1f)] // compound: the shape sits on a rotated child half a unit below the body
    public void A_body_falls_onto_a_static_box_comes_to_rest_and_reports_the_hit_once(string shape, float restHeight)
    {
        var groundLog = Scene.Ground().AddComponent<ContactLog>();
        var go = new GameObject("crate");
        go.Transform.Position = new Vector3(1, 3, 2);
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "capsule": go.AddComponent<CapsuleCollider>(); break;
            default:
                // The child carries the collider, and messages name the collider, so it has to be
                // called "crate" as well for the ground's log to match.
                var child = new GameObject("crate", go.Transform);
                child.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
                child.Transform.LocalRotation = MathUtil.Euler(0, 45, 0);
                child.AddComponent<BoxCollider>();
                break;
        }
        var rb = go.AddComponent<Rigidbody>();
        var log = go.AddComponent<ContactLog>();

        // Four seconds: the fall takes well under one, and the rest leaves time to settle and fall
        // asleep.
        Frames(240);

        var p = go.Transform.Position;
        Assert.Equal(restHeight, p.Y, 0.05f);
        Assert.True(Vector2.Distance(new Vector2(1, 2), new Vector2(p.X, p.Z)) < 0.05f, $"drifted to {p}");
        Assert.True(rb.IsSleeping);
        Assert.Equal(new[] { "hit ground" }, log.Events);
        Assert.Equal(new[] { "hit crate" }, groundLog.Events);
        var hit = log.Collisions[0];
        Assert.True(hit.Normal.Y > 0.95f, $"normal {hit.Normal}");
        // With g near 9.81, a drop of 2.5 gives about 7.0 and a drop of 2 about 6.3. The sign is
        // positive because the value is the other side's velocity minus one's own.
        Assert.InRange(hit.RelativeVelocity.Y, 5f, 8f); // about sqrt(2 g h) upwards, seen from the falling body
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        // The ground has a collider but no body.
        Assert.Null(hit.Rigidbody);
        var seenByGround = groundLog.Collisions[0];
        Assert.Same(rb, seenByGround.Rigidbody);
        // The ground sees the same contact mirrored: normal and relative velocity both change
        // sign.
        Assert.True(seenByGround.Normal.Y < -0.95f, $"normal {seenByGround.Normal}");
        Assert.Equal(-hit.RelativeVelocity.Y, seenByGround.RelativeVelocity.Y, 3);
    }

    [Fact]
    public void Stacked_bodies_each_report_each_contact_once()
    {
        var groundLog = Scene.Ground().AddComponent<ContactLog>();
        var bottom = Scene.Box("bottom", new Vector3(0, 1, 0));
        var top = Scene.Box("top", new Vector3(0, 3, 0));
        Scene.Dynamic(bottom);
        Scene.Dynamic(top);
        var bottomLog = bottom.AddComponent<ContactLog>();
        var topLog = top.AddComponent<ContactLog>();

        Frames(240);

        Assert.Equal(new[] { "hit bottom" }, groundLog.Events);
        // Sorted, so the test does not depend on which of the two contacts comes first.
        Assert.Equal(new[] { "hit ground", "hit top" }, bottomLog.Events.Order());
        Assert.Equal(new[] { "hit bottom" }, topLog.Events);
        // Two unit cubes on the ground: 1 + 0.5.
        Assert.Equal(1.5f, top.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_body_wakes_and_falls_when_its_support_moves_away_or_goes(bool destroy)
    {
        Scene.Ground();
        var log = Scene.Box("log", new Vector3(0, 3, 0), new Vector3(3, 1, 1));
        var part = Scene.Box("part", new Vector3(0, 4, 0), new Vector3(0.5f));
        var rb = Scene.Dynamic(part);
        // The part lands on the log's top at 3.5, so its centre rests at 3.5 + 0.25 = 3.75. It has
        // to be asleep, or the test would not show that losing the support wakes it.
        Frames(150);
        Assert.True(rb.IsSleeping);
        Assert.Equal(3.75f, part.Transform.Position.Y, 0.05f);

        if (destroy) EngineObject.Destroy(log);
        else
            for (int i = 0; i < 10; i++)
            {
                // Ten steps of 0.3 carry the log 3 units along Z. Their half depths add up to 0.5
                // + 0.25 = 0.75, so an unmoved part is clear of the log after the third step.
                log.Transform.Position += new Vector3(0, 0, 0.3f);
                Frames(1);
            }
        Frames(90);

        Assert.Equal(0.25f, part.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Static_colliders_moved_while_the_world_slept_are_met_where_they_are_now()
    {
        Scene.Ground();
        var platform = Scene.Box("platform", new Vector3(0, 2, 0), new Vector3(2, 0.5f, 2));
        var first = Scene.Box("first", new Vector3(0, 3, 0), new Vector3(0.5f));
        Scene.Dynamic(first);
        Frames(150); // lands on the platform, which Jitter now knows, and sleeps
        Assert.Equal(2.5f, first.Transform.Position.Y, 0.05f);

        // With the only body gone there is nothing to simulate while the platform moves.
        EngineObject.Destroy(first);
        Frames(1);
        platform.Transform.Position = new Vector3(6, 2, 0); // nothing near it: Jitter is not told yet
        Frames(2);
        // Dropped where the platform used to be: a stale copy there would stop it at 2.5 or add a
        // second hit to its log.
        var throughOldPlace = Scene.Box("through", new Vector3(0, 3, 0), new Vector3(0.5f));
        Scene.Dynamic(throughOldPlace);
        var log = throughOldPlace.AddComponent<ContactLog>();
        Frames(90);
        Assert.Equal(0.25f, throughOldPlace.Transform.Position.Y, 0.05f);
        Assert.Equal(new[] { "hit ground" }, log.Events);

        // The opposite check: the platform must be solid at its new place, with its top at 2.25
        // and the box centre at 2.5.
        var ontoNewPlace = Scene.Box("onto", new Vector3(6, 3, 0), new Vector3(0.5f));
        Scene.Dynamic(ontoNewPlace);
        Frames(90);
        Assert.Equal(2.5f, ontoNewPlace.Transform.Position.Y, 0.05f);
    }

    public enum Hold { Kinematic, NoGravity, Sleeping }

    [Theory]
    [InlineData(Hold.Kinematic)]
    [InlineData(Hold.NoGravity)]
    [InlineData(Hold.Sleeping)]
    public void A_held_body_stays_where_it_is(Hold hold)
    {
        var go = Scene.Box("part", new Vector3(0, 5, 0));
        var rb = Scene.Dynamic(go);
        switch (hold)
        {
            case Hold.Kinematic: rb.IsKinematic = true; break;
            case Hold.NoGravity: rb.UseGravity = false; break;
            case Hold.Sleeping: rb.Sleep(); break;
        }

        // The frame count matters for the last check. An idle body without gravity must still be
        // awake after 60 frames, yet the slack spring test expects one to be asleep after 90.
        Frames(60);

        // Compared without tolerance, so even a tiny drift fails.
        Assert.Equal(new Vector3(0, 5, 0), go.Transform.Position);
        Assert.Equal(hold == Hold.Sleeping, rb.IsSleeping);
    }

    [Fact]
    public void A_kinematic_body_goes_where_it_is_moved_until_it_is_let_go()
    {
        var go = Scene.Box("part", new Vector3(0, 5, 0), layer: 9);
        var rb = Scene.Dynamic(go);
        rb.IsKinematic = true;
        Frames(2);

        rb.MovePosition(new Vector3(3, 5, 0));
        Frames(2);
        Assert.Equal(new Vector3(3, 5, 0), go.Transform.Position);
        // Queries have to find the collider at the new place, not just the transform.
        Assert.True(Phys.Raycast(new Vector3(3, 0, 0), Vector3.UnitY, 10f, 1 << 9));

        rb.IsKinematic = false;
        Frames(30);
        // Half a second of free fall covers about 1.2 units, so 5 drops below 4. The X check that
        // follows shows that the earlier move leaves no sideways speed behind.
        Assert.True(go.Transform.Position.Y < 4f, $"still at {go.Transform.Position}");
        Assert.Equal(3f, go.Transform.Position.X, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_by_transform_pushes_a_sleeping_one()
    {
        Scene.Ground();
        var part = Scene.Box("part", new Vector3(0, 0.25f, 0), new Vector3(0.5f));
        var partBody = Scene.Dynamic(part);
        var log = part.AddComponent<ContactLog>();
        var car = Scene.Box("car", new Vector3(-3, 0.5f, 0));
        car.AddComponent<Rigidbody>().IsKinematic = true;
        Frames(120);
        Assert.True(partBody.IsSleeping);

        // The car travels 6 units, from x = -3 to 3. Its front starts at -2.5 and reaches the
        // part's side at -0.25 after about 23 steps, so the part must have been woken and pushed
        // along.
        for (int i = 0; i < 60; i++)
        {
            car.Transform.Position += new Vector3(0.1f, 0, 0);
            Frames(1);
        }

        Assert.True(part.Transform.Position.X > 2f, $"part at {part.Transform.Position}");
        Assert.Contains("hit car", log.Events);
    }

    [Fact]
    public void Sleep_stops_a_body_and_WakeUp_lets_it_fall()
    {
        var go = Scene.Box("part", new Vector3(0, 5, 0));
        var rb = Scene.Dynamic(go);
        Frames(10);
        float y = go.Transform.Position.Y;

        rb.Sleep();
        // Checked before any frame runs: Sleep takes effect at once, and so does WakeUp below.
        Assert.True(rb.IsSleeping);
        Frames(10);
        Assert.Equal(y, go.Transform.Position.Y);

        rb.WakeUp();
        Assert.False(rb.IsSleeping);
        Frames(10);
        // Starting from rest, ten steps fall about 0.15, so the limit of 0.1 holds without any
        // speed kept from before the sleep.
        Assert.True(go.Transform.Position.Y < y - 0.1f);
    }

    /// <summary>
    /// Force and Impulse divide by the mass of 2, Force and Acceleration are spread over a step of
    /// 1/60. So 4 becomes 0.033, 0.067, 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 4f / 2f / 60f)]
    [InlineData(ForceMode.Acceleration, 4f / 60f)]
    [InlineData(ForceMode.Impulse, 4f / 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Force_modes_change_velocity_by_mass_and_time_as_named(ForceMode mode, float expected)
    {
        var go = Scene.Box("part", Vector3.Zero);
        var rb = Scene.Dynamic(go, mass: 2f);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        Frames(1);

        rb.AddForce(new Vector3(4, 0, 0), mode);
        Frames(1);

        Assert.Equal(expected, rb.Velocity.X, 4);
        Assert.Equal(0f, rb.Velocity.Y, 4);
        Frames(1);
        Assert.Equal(expected, rb.Velocity.X, 4); // a force lasts one step
    }

    /// <summary>
    /// The impulse is 10 * (1 - distance / 4), which gives 5 at distance 2. In the last row the
    /// centre drops to y = -2 for the direction only: 5 * 0.7071 = 3.5355 on both axes. Fading over
    /// the longer 2.83 would give about 2.07.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 5f, 0f)]     // halfway to the edge of the blast: half the force, straight away
    [InlineData(5f, 0f, 0f, 0f)]     // outside the radius
    [InlineData(2f, 2f, 3.5355f, 3.5355f)] // lowered centre throws it up at 45 degrees
    public void An_explosion_pushes_away_from_its_centre_and_fades_with_distance(float x, float upwards, float vx, float vy)
    {
        var go = Scene.Box("part", new Vector3(x, 0, 0));
        var rb = Scene.Dynamic(go);
        rb.UseGravity = false;
        Frames(1);

        rb.AddExplosionForce(10f, Vector3.Zero, 4f, upwards, ForceMode.Impulse);

        // No frame runs in between, so an impulse must show in Velocity straight away.
        Assert.Equal(vx, rb.Velocity.X, 3);
        Assert.Equal(vy, rb.Velocity.Y, 3);
    }

    public enum Pass { Blocked, IgnoredLayers, DetectCollisionsOff }

    [Theory]
    [InlineData(Pass.Blocked)]
    [InlineData(Pass.IgnoredLayers)]
    [InlineData(Pass.DetectCollisionsOff)]
    public void Bodies_pass_through_what_the_layer_matrix_or_DetectCollisions_excludes(Pass pass)
    {
        // Written in every row, with false for the two that do not test the matrix.
        Phys.IgnoreLayerCollision(9, 10, pass == Pass.IgnoredLayers);
        Scene.Ground(layer: 10);
        var part = Scene.Box("part", new Vector3(0, 2, 0), layer: 9);
        Scene.Dynamic(part).DetectCollisions = pass != Pass.DetectCollisionsOff;
        var log = part.AddComponent<ContactLog>();

        Frames(90);

        bool blocked = pass == Pass.Blocked;
        // In 1.5 seconds a free body falls about 11 units, far below -2, while a blocked one rests
        // at 0.5.
        Assert.True(blocked ? part.Transform.Position.Y > 0.45f : part.Transform.Position.Y < -2f, $"at {part.Transform.Position}");
        Assert.Equal(blocked ? 1 : 0, log.Of("hit").Count());
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(1f, 1.47f)] // e^-1 of it after a second
    public void Drag_slows_a_body_per_second(float drag, float expected)
    {
        var go = Scene.Box("part", Vector3.Zero);
        var rb = Scene.Dynamic(go);
        rb.UseGravity = false;
        rb.Drag = drag;
        rb.Velocity = new Vector3(4, 0, 0);

        // Sixty frames make the one second that the expected value assumes. The tolerance of 0.02
        // also admits per-step damping, 4 * (59/60)^60 = 1.459.
        Frames(60);

        Assert.Equal(expected, rb.Velocity.X, 0.02f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spring_pulls_until_it_is_removed(bool toBody)
    {
        var go = Scene.Box("part", new Vector3(3, 0, 0));
        var rb = Scene.Dynamic(go);
        rb.UseGravity = false;
        var spring = go.AddComponent<SpringJoint>();
        spring.Spring = 2f;
        // No damping, so the pull alone changes the speed.
        spring.Damper = 0f;
        Rigidbody? other = null;
        if (toBody)
        {
            var anchor = Scene.Box("anchor", new Vector3(-3, 0, 0));
            other = Scene.Dynamic(anchor);
            other.UseGravity = false;
            spring.ConnectedBody = other;
        }

        Frames(20);
        Assert.True(rb.Velocity.X < -0.5f, $"velocity {rb.Velocity}");
        // Holds because both bodies keep the default mass of 1.
        if (other is not null) Assert.Equal(-rb.Velocity.X, other.Velocity.X, 3); // equal and opposite

        EngineObject.Destroy(spring);
        // Gives the destroyed joint a frame to go away before the reference speed is taken; from
        // then on no force is left to change it.
        Frames(1);
        var v = rb.Velocity;
        Frames(10);
        Assert.Equal(v.X, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_spring_within_its_slack_exerts_nothing()
    {
        var go = Scene.Box("part", new Vector3(3, 0, 0));
        var rb = Scene.Dynamic(go);
        rb.UseGravity = false;
        var spring = go.AddComponent<SpringJoint>();
        // The body sits 3 units from the world origin, between the two limits, so neither end of
        // the range pulls on it.
        spring.MinDistance = 2f;
        spring.MaxDistance = 4f;

        Frames(90);

        Assert.Equal(Vector3.Zero, rb.Velocity);
        // A slack joint must not keep its body awake either.
        Assert.True(rb.IsSleeping);
    }
}

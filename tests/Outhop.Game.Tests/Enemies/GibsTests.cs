/*
 * Checks the life of a body part: asleep on its zombie, handed to the physics when it comes off,
 * and removed when its time is up, when it falls past the ground or when too many are loose. The
 * first test uses a real zombie's arm, the others make parts with Loose. All but one of those call
 * Floor first, because the rows alone give a part nothing to land on.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Enemies;

public sealed class GibsTests : EnemyTest
{
    /// <summary>A loose box of a part at a point, as a dying zombie leaves it.</summary>
    private static Gibs Loose(Vector3 at, float ttl = 3f) => new Template("Part", () =>
    {
        var go = new GameObject("Part") { Layer = Gibs.bodyLayer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.2f, 0.3f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<Gibs>().ttl = ttl;
        return go;
    }).Instantiate().GetComponent<Gibs>()!;

    [Fact]
    public void A_part_asleep_on_its_body_is_outside_the_physics_until_it_comes_off()
    {
        var z = Spawn(4, 12);
        Frames();
        var arm = z.leftArm!;
        var rb = arm.GetComponent<Rigidbody>()!;
        var box = arm.GetComponent<BoxCollider>()!;
        Assert.False(rb.Enabled);
        Assert.True(rb.IsKinematic);
        Assert.False(box.Enabled);
        Assert.Same(z.Transform, arm.Transform.Parent);

        // Taken before the arm loses its parent: its world position must stay the same, or the arm
        // would jump as it comes off.
        var at = arm.Transform.Position;
        arm.StartGibbing();
        Assert.Null(arm.Transform.Parent);
        Assert.Equal(at, arm.Transform.Position);
        Assert.True(rb.Enabled && !rb.IsKinematic && rb.DetectCollisions && box.Enabled);
    }

    [Fact]
    public void Loose_parts_land_on_the_rows_and_are_gone_after_their_time()
    {
        Floor();
        var a = Loose(new Vector3(3f, 1.5f, 5f));
        var b = Loose(new Vector3(6f, 1f, 5f), ttl: 6f);
        a.AddForce(new Vector3(60f, 0f, 0f));
        Seconds(2.5f);
        // The box is 0.2 high, so lying flat on the floor at y = 0 its centre is near 0.1. The
        // range up to 0.4 also admits a tilted part.
        Assert.InRange(a.Transform.Position.Y, 0f, 0.4f);
        Assert.True(a.Transform.Position.X > 3.2f);
        Assert.InRange(b.Transform.Position.Y, 0f, 0.4f);

        // Now 3.1 s in: past the 3 s of the first part, well short of the 6 s of the second, which
        // goes by 6.1 s.
        Seconds(0.6f);
        Assert.False(a.Alive());
        Assert.True(b.Alive());
        Seconds(3f);
        Assert.False(b.Alive());
        // The count is static and is held against the cap, so parts that are gone must leave it.
        Assert.Equal(0, Gibs.LiveCount);
    }

    [Fact]
    public void A_part_that_comes_to_rest_sleeps_soon_after_and_a_push_wakes_it()
    {
        Floor();
        var g = Loose(new Vector3(3f, 1.2f, 5f), ttl: 10f);
        var rb = g.GetComponent<Rigidbody>()!;
        Seconds(0.3f);
        Assert.False(rb.IsSleeping, "asleep in the air");
        // about half a second to land and settle, then a quarter of a second lying still
        Seconds(1.2f);
        Assert.True(rb.IsSleeping, $"awake at {g.Transform.Position}, moving at {rb.Velocity}");
        var rest = g.Transform.Position;
        // A sleeping part may not creep, hence the exact comparison after a second.
        Seconds(1f);
        Assert.Equal(rest, g.Transform.Position);

        g.AddForce(new Vector3(0f, 100f, 0f));
        // Checked before another frame runs: the push itself must wake the body, or the force
        // would be lost on a sleeper.
        Assert.False(rb.IsSleeping);
        Seconds(0.1f);
        Assert.True(g.Transform.Position.Y > rest.Y + 0.05f, "the push did not lift it");
    }

    [Fact]
    public void Parts_that_fall_where_there_is_no_ground_are_taken_away_early()
    {
        var g = Loose(new Vector3(3f, 0.5f, 5f));
        // Half of its 3 s, so running out of time cannot be what removed it.
        Seconds(1.5f);
        Assert.False(g.Alive());
    }

    [Fact]
    public void No_more_than_the_cap_are_loose_at_once_and_the_oldest_go_first()
    {
        Floor();
        var parts = new List<Gibs>();
        // A grid one unit apart keeps the 0.3 wide boxes from touching. Part 23 gets x = 3, z = 2
        // and, as i / 10 is a whole number, y = 0.32.
        for (int i = 0; i < Gibs.maxLive + 5; i++) parts.Add(Loose(new Vector3(i % 10, 0.3f + i / 10 * 0.01f, i / 10)));
        Frames();

        Assert.Equal(Gibs.maxLive, Gibs.LiveCount);
        // Five over the cap, so the five made first must give way.
        Assert.All(parts.Take(5), p => Assert.False(p.Alive()));
        Assert.All(parts.Skip(5), p => Assert.True(p.Alive()));
    }

    [Fact]
    public void A_pause_holds_loose_parts_in_the_air_and_their_time()
    {
        Floor();
        var g = Loose(new Vector3(3f, 2f, 5f));
        g.AddForce(new Vector3(0f, 0f, 120f));
        Seconds(0.2f);
        GameData.gameState = GameState.PAUSED;
        // One frame lets the pause take hold before position and time are noted.
        Frames();
        var at = g.Transform.Position;
        float left = g.Remaining();

        Seconds(2f);
        Assert.Equal(at, g.Transform.Position);
        Assert.Equal(left, g.Remaining());

        GameData.gameState = GameState.PLAYING;
        Seconds(0.2f);
        // Moving on along z without a new push shows that the velocity outlived the pause.
        Assert.True(g.Transform.Position.Z > at.Z + 0.1f, "flies on with the speed it had");
        Assert.True(g.Transform.Position.Y < at.Y);
    }
}

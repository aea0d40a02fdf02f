/*
 * Checks how a zombie uses the logs of a stream: it hops on, drifts with the log, hops off to the
 * next row, waits there while its landing cell is taken, and drowns where no log lies. Each test
 * lays the stream and its one log first and calls HoppingOntoStream after that, because the zombie
 * picks its hop during the frames that helper runs.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Enemies;
using Outhop.Game.Traffic;

namespace Outhop.Game.Tests.Enemies;

public sealed class EnemyStreamTests : EnemyTest
{
    /// <summary>A zombie on row 8 that has picked its hop back onto the stream of row 7 and is about to go.</summary>
    private Zombie HoppingOntoStream()
    {
        var z = Ready(5, 8);
        Frames();
        Assert.True(z.jumpToLog);
        // With the wait cut to zero the hop is due on the next frames.
        z.coolDownRemaining = 0f;
        return z;
    }

    private static void Until(Func<bool> done, int maxFrames = 600)
    {
        // The condition is tested before each frame, so one that already holds costs no frames.
        for (int i = 0; i < maxFrames && !done(); i++) Frames();
        Assert.True(done(), "not reached in time");
    }

    [Fact]
    public void It_rides_a_log_and_hops_off_where_the_log_has_carried_it()
    {
        var stream = Stream(7);
        var log = LogOn(stream, 5f);
        var z = HoppingOntoStream();

        Until(() => z.curFloater is not null);
        Assert.Same(log, z.curFloater);
        Assert.True(log.claims[0]);
        Assert.Contains(z, log.boundEnemies);
        Assert.Same(stream, z.slice);
        Assert.True(z.Alive());

        // The log stood still during the hop. From x = 5, half a second at speed 1 brings it to
        // about 5.5, so 5.3 leaves room for rounding.
        log.speed = 1f;
        Seconds(0.5f);
        Assert.True(z.groundPosition.X > 5.3f, "carried along");

        Until(() => z.slice == Row(6));
        int column = (int)z.groundPosition.X;
        Assert.InRange(column, 6, 8);
        Assert.Equal(new Vector3(column, 0, 6), z.groundPosition);
        Assert.True(Row(6).claims[column]);
        Assert.False(log.claims[0]);
        Assert.DoesNotContain(z, log.boundEnemies);
    }

    [Fact]
    public void A_taken_landing_cell_holds_it_on_the_log_until_the_cell_is_free()
    {
        var stream = Stream(7);
        var log = LogOn(stream, 5f);
        var z = HoppingOntoStream();
        Until(() => z.curFloater is not null);
        Assert.True(Row(6).Claim(5));

        Seconds(2.5f);
        Assert.Same(log, z.curFloater);
        Assert.True(z.jumpOffLog);
        Assert.Equal(5f, z.groundPosition.X);

        Row(6).Unclaim(5);
        Until(() => z.slice == Row(6));
        Assert.True(Row(6).claims[5]);
    }

    [Fact]
    public void With_no_log_under_it_it_drowns_with_a_splash()
    {
        var stream = Stream(7);
        // Four cells away from the zombie's column, so its hop ends in open water.
        LogOn(stream, 1f);
        var z = HoppingOntoStream();

        Seconds(0.5f);

        Assert.False(z.Alive());
        Assert.Contains(AudioOut.History, s => s.Clip == SoundLibrary.Zombies.Splash);
        Assert.NotNull(Runtime.FindObjectByName("Zombie Splash"));
        // Death has to release the start cell too, or it would stay blocked.
        Assert.False(Row(8).claims[5]);
    }
}

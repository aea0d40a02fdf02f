/*
 * Checks how a zombie takes damage and dies: arms lost blow by blow, the look of each destruction
 * effect, the shock effect that replaces loose parts, the achievements for weapon kills, and a
 * bolt carried off by the part it is lodged in. The tests call Damage directly instead of staging
 * a contact, so amount, force, effect and the weapon flag are known exactly. They keep references
 * to arms and parts from before the blow, since loose parts no longer hang under the zombie.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.Tests.Enemies;

public sealed class ZombieDeathTests : EnemyTest
{
    /// <summary>
    /// Works only while the parts are still children of the zombie, so call it before the killing
    /// blow.
    /// </summary>
    private static List<Gibs> PartsOf(Zombie z) => z.GameObject.GetComponentsInChildren<Gibs>(includeInactive: true);

    private static readonly Vector3 push = new(0f, 0f, 300f);

    [Theory]
    [InlineData(new[] { 1 }, true, false, false)]
    [InlineData(new[] { 1, 1 }, true, true, false)]
    [InlineData(new[] { 1, 1, 1 }, true, true, true)]
    [InlineData(new[] { 2 }, false, true, false)]   // a blow of 2 skips the first arm
    [InlineData(new[] { 3 }, true, true, true)]
    [InlineData(new[] { 5, 1 }, true, true, true)]   // hits after death change nothing
    public void Each_hit_takes_an_arm_until_the_last_kills(int[] hits, bool leftOff, bool rightOff, bool dead)
    {
        var z = Spawn(4, 12);
        Frames();
        var left = z.leftArm!;
        var right = z.rightArm!;
        bool reportedDead = false;
        // Only the answer to the last blow is kept. For 5 then 1 that is a blow on a dead zombie,
        // which must still report it as dead.
        foreach (int damage in hits) reportedDead = z.Damage(damage, z.Transform.Position, push, DestructionEffect.None, true);
        Frames();

        Assert.Equal(dead, reportedDead);
        Assert.Equal(leftOff, left.IsGibbing());
        Assert.Equal(rightOff, right.IsGibbing());
        Assert.Equal(dead, !z.Alive());
        // A zombie starts with 3: blows of 1 and 1 leave 1, and so does a single 2. Lethal cases
        // are left out, as 5 and 1 would give -3.
        if (!dead) Assert.Equal(3 - hits.Sum(), z.Health());
        // One death sound in all, even when another blow follows the deadly one.
        Assert.Equal(dead ? 1 : 0, AudioOut.History.Count(s => s.Clip == SoundLibrary.Zombies.ShootDeath));
    }

    [Fact]
    public void Either_arm_may_be_the_first_to_come_off()
    {
        var firsts = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            var z = Spawn(i % 10, 12);
            // The field holds the arm that the first blow takes, whichever side it is on, so its
            // object may well be named RightArm.
            firsts.Add(z.leftArm!.Name);
            // Columns 0 and 1 come round again at i = 10 and 11, so each zombie is cleared away
            // before the next one spawns.
            EngineObject.DestroyImmediate(z.GameObject);
        }
        Assert.Equal(new HashSet<string> { "LeftArm", "RightArm" }, firsts);
    }

    [Theory]
    [InlineData(DestructionEffect.None)]
    [InlineData(DestructionEffect.Fire)]
    [InlineData(DestructionEffect.Laser)]
    [InlineData(DestructionEffect.Electricity)]
    public void A_death_comes_apart_by_its_effect(DestructionEffect effect)
    {
        Floor();
        var z = Spawn(4, 12);
        Frames();
        var parts = PartsOf(z);
        // Noted before the blow as the mark against which the laser case measures its rise.
        float startY = parts.Average(p => p.Transform.Position.Y);
        Assert.True(parts.Count >= 5);

        Assert.True(z.Damage(3, z.Transform.Position, push, effect, false));
        Seconds(1f);

        Assert.False(z.Alive());
        var shock = EngineObject.FindObjectOfType<ZombieShockEffect>();
        // A shocked zombie never comes apart: its parts stay asleep and the effect object takes
        // over, so the checks on loose parts below do not apply.
        if (effect == DestructionEffect.Electricity)
        {
            Assert.All(parts, p => Assert.False(p.IsGibbing()));
            Assert.Equal(0, Gibs.LiveCount);
            Assert.NotNull(shock);
            Assert.Contains(AudioOut.History, s => s.Clip == SoundLibrary.Zombies.Shock);
            return;
        }

        Assert.Null(shock);
        Assert.All(parts, p => Assert.True(p.IsGibbing()));
        Assert.All(parts, p => Assert.Null(p.Transform.Parent));
        var bodies = parts.Select(p => p.GetComponent<Rigidbody>()!).ToList();
        float y = parts.Average(p => p.Transform.Position.Y);
        var tints = parts.SelectMany(p => p.GameObject.GetComponentsInChildren<MeshRenderer>()).Select(r => r.Tint).ToList();
        switch (effect)
        {
            case DestructionEffect.None:
                Assert.All(bodies, b => Assert.True(b.UseGravity));
                // The zombie stood on row 12 and the push points to higher z, so the mean must
                // have moved by more than half a row.
                Assert.True(parts.Average(p => p.Transform.Position.Z) > 12.5f, "pushed along the force");
                Assert.All(tints, t => Assert.Equal(Color.White, t));
                break;
            case DestructionEffect.Fire:
                Assert.All(parts, p => Assert.True(p.isBurning));
                Assert.All(parts, p => Assert.True(p.flames[0].IsPlaying));
                // An untouched part has a white tint, as the case above shows, so this is a drop
                // from 1 to under 0.2.
                Assert.All(tints, t => Assert.True(t.R < 0.2f, "blackened"));
                break;
            case DestructionEffect.Laser:
                // Without gravity the parts can rise, which the next check measures against the
                // height before death.
                Assert.All(bodies, b => Assert.False(b.UseGravity));
                Assert.True(y > startY, "floats up");
                Assert.All(parts, p => Assert.True(p.isMelting));
                Assert.All(parts, p => Assert.True(p.Transform.LocalScale.Y < 0.75f, "slumps"));
                // Above 1 is brighter than the plain white tint.
                Assert.All(tints, t => Assert.True(t.R > 1f, "glows"));
                // The same push that carries the parts past 12.5 without an effect must not do so
                // here.
                Assert.True(parts.Average(p => p.Transform.Position.Z) < 12.5f, "the push is ignored");
                break;
        }
    }

    [Fact]
    public void The_shock_effect_flickers_between_body_and_skeleton_then_leaves_nothing()
    {
        var z = Spawn(4, 12);
        Frames();
        z.Damage(3, z.Transform.Position, Vector3.Zero, DestructionEffect.Electricity, true);
        Frames();
        var fx = EngineObject.FindObjectOfType<ZombieShockEffect>()!;
        var body = fx.body!;
        var skeleton = fx.skeleton!;
        Assert.Equal(z.Transform.Position.Y + ZombieShockEffect.lift, fx.Transform.Position.Y, 3);

        var seen = new List<bool>();
        float t = 0f;
        // Stops 0.05 s short of the end, because both figures are hidden once the time is up and
        // the check for exactly one visible would fail.
        while (t < fx.effectTime - 0.05f)
        {
            Frames();
            t += Time.FixedHeadlessStep;
            Assert.NotEqual(body.ActiveSelf, skeleton.ActiveSelf);
            // Records changes only: body, body, skeleton, skeleton, body gives three entries, so
            // the count is the number of stretches and not of frames.
            if (seen.Count == 0 || seen[^1] != body.ActiveSelf) seen.Add(body.ActiveSelf);
        }
        Assert.InRange(seen.Count, 8, 14); // a change every 0.1 s

        GameData.gameState = GameState.PAUSED;
        // Only about 0.05 s of flicker is left, so outlasting 5 s shows that the effect's clock
        // stands still in a pause.
        Seconds(5f);
        Assert.True(fx.Alive());
        Assert.True(body.ActiveSelf || skeleton.ActiveSelf);
        GameData.gameState = GameState.PLAYING;

        Seconds(0.2f);
        Assert.False(body.ActiveSelf);
        Assert.False(skeleton.ActiveSelf);
        Seconds(2f);
        Assert.False(fx.Alive());
    }

    [Theory]
    [InlineData(true, false, true, AchievementType.MANOVERBOARD)]
    [InlineData(true, false, false, null)]           // knocked off a log by a car: no achievement
    [InlineData(false, true, true, AchievementType.FRIENDKILL)]
    [InlineData(false, true, false, null)]
    public void Weapon_kills_of_a_rider_or_a_friend_unlock_their_achievements(bool onLog, bool friend, bool isWeapon, AchievementType? expected)
    {
        // Has to exist before the kill, so that there is a service to record the achievement.
        var gsm = new GameObject("GSM").AddComponent<GameServiceManager>();
        var stream = Stream(7);
        var z = Spawn(4, 12);
        z.isFriendZombie = friend;
        // Setting the field is enough to make it a rider. The zombie itself stays on row 12 and
        // never hops.
        if (onLog) z.curFloater = LogOn(stream, 4f);
        Frames();

        z.Damage(3, z.Transform.Position, Vector3.Zero, DestructionEffect.None, isWeapon);

        // Both types are checked in each case, so a rider's death must not unlock the one for
        // friends. A null expectation equals neither, and both must then stay at zero.
        foreach (var type in new[] { AchievementType.MANOVERBOARD, AchievementType.FRIENDKILL })
            Assert.Equal(type == expected, gsm.GetState(type) > 0);
    }

    [Fact]
    public void A_lodged_bolt_sits_in_the_nearest_part_point_first_and_flies_off_with_it()
    {
        var z = Spawn(4, 12);
        Frames();
        var head = z.HeadTransform()!.GameObject.GetComponent<Gibs>()!;
        var centre = head.CenterOfMass();
        var bolt = new GameObject("Bolt");
        // Starts about 0.4 in front of the head's centre and a little above it, flying towards
        // higher z.
        bolt.Transform.Position = centre + new Vector3(0f, 0.05f, -0.4f);
        bolt.Transform.Rotation = Engine.Mathematics.MathUtil.LookRotation(Vector3.UnitZ);

        z.Stick(bolt.Transform);

        Assert.Same(head.Transform, bolt.Transform.Parent);
        // From about 0.4 away to under 0.1, so Stick moves the bolt inwards as well as giving it a
        // parent.
        Assert.True(Vector3.Distance(centre, bolt.Transform.Position) < 0.1f, "pushed most of the way in");
        Assert.True(Vector3.Dot(bolt.Transform.Forward, Vector3.UnitZ) > 0.9f, "still points into the body");

        // The world position before death. Later the bolt must be over 0.5 from here yet within
        // 0.1 of the head's centre, which only holds if it travelled with the head.
        var lodged = bolt.Transform.Position;
        z.Damage(3, z.Transform.Position, push, DestructionEffect.None, true);
        Seconds(0.5f);
        Assert.Same(head.Transform, bolt.Transform.Parent);
        Assert.True(Vector3.Distance(lodged, bolt.Transform.Position) > 0.5f, "carried off with the head");
        Assert.True(Vector3.Distance(head.CenterOfMass(), bolt.Transform.Position) < 0.1f);
    }
}

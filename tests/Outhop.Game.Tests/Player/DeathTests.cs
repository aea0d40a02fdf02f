/*
 * Checks how each death of the player starts, how long it lasts and what it leaves behind. World
 * gives the bare scene, where the end of a death reloads it; Running gives the whole game, where
 * it opens the death menu and reports to the fake analytics. Tests begin a death by calling the
 * player's methods or by letting a hazard touch it, then step the clock to either side of a time
 * constant in MainPlayer. In both worlds the player stands on row 1 at cell 5.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Engine.Services;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;

namespace Outhop.Game.Tests.Player;

/// <summary>The deaths themselves: the shield, their timing and hand-over, the jingle, zombification, shock and fire.</summary>
public sealed class DeathTests : IDisposable
{
    /// <summary>
    /// Stays null until a test calls World or Running, and Dispose allows for that. A test may call
    /// only one of them, once, because a second call would replace the first game without disposing
    /// of it.
    /// </summary>
    private DeathGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Go has to follow, because it sets the game playing and runs the first hop, which brings the
    /// player to row 1.
    /// </summary>
    private DeathGame World()
    {
        game = DeathGame.World();
        game.Go();
        return game;
    }

    /// <summary>
    /// No Go here: DeathGame.Running starts the run through the title menu and already includes the
    /// first hop.
    /// </summary>
    private DeathGame Running() => game = DeathGame.Running();

    // ---- the shield ----

    public static TheoryData<string> ShieldedAgainst => new() { "car", "zombie", "flame", "shocker", "barrel" };

    /// <summary>
    /// Each hazard is put on the player or driven into it while the shield is up. The shield must
    /// be used up, its sound played once and the hazard disarmed in the manner of its kind: car and
    /// zombie are destroyed, the others lose their collider, and the flame also goes out.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShieldedAgainst))]
    public void A_shield_takes_one_hit_and_the_player_lives_on_without_it(string hazard)
    {
        var g = World();
        var p = g.Player;
        g.GiveShield();
        Assert.True(p.HasShield());

        GameObject thing;
        Car? car = null;
        ParticleSystem? fire = null;
        switch (hazard)
        {
            case "car":
                // Starts two cells to the left and covers 2.5 cells in the second that follows, so
                // it is sure to reach the player.
                car = g.Car(1, 3f, 2.5f);
                thing = car.GameObject;
                break;
            case "zombie":
                thing = g.ZombieAt(1, 5).GameObject;
                break;
            case "flame":
                thing = g.Touching(typeof(Flame));
                fire = thing.AddComponent<ParticleSystem>();
                // Looping keeps the fire from ending by itself, so finding it stopped later shows
                // that the shield put it out. It must be in the flame's particles list to be
                // found.
                fire.Loop = true;
                fire.Play();
                thing.GetComponent<Flame>()!.particles.Add(fire);
                break;
            // Any name other than shocker becomes a barrel here, so a new entry in ShieldedAgainst
            // needs its own case in both switches.
            default:
                thing = g.Touching(hazard == "shocker" ? typeof(Shocker) : typeof(RollingBarrel));
                break;
        }
        g.Seconds(1f);

        Assert.Equal(DeathState.None, p.deathState);
        Assert.False(p.HasShield());
        Assert.Equal(1, DeathGame.Played(p.killShieldSound));
        switch (hazard)
        {
            case "car": Assert.False(car.Alive(), "the car should have blown up"); break;
            case "zombie": Assert.False(thing.Alive(), "the zombie should have died"); break;
            case "flame":
                Assert.False(fire!.IsPlaying);
                Assert.False(thing.GetComponents<Collider>().Single().Enabled);
                break;
            default: Assert.False(thing.GetComponents<Collider>().Single().Enabled); break;
        }

        // one hit only: the next one kills
        g.Touching(typeof(Shocker));
        // The first hazard is already disarmed, so the death seen after these two frames comes
        // from the new shocker.
        g.Frames(2);
        Assert.Equal(DeathState.Shock, p.deathState);
    }

    // ---- timing and the hand-over ----

    public static TheoryData<DeathState, float> Deaths => new()
    {
        { DeathState.Squash, MainPlayer.squashTime },
        { DeathState.Drag, MainPlayer.dragTime },
        { DeathState.Burn, MainPlayer.burnTime },
        { DeathState.Shock, MainPlayer.shockTime },
        { DeathState.Drown, MainPlayer.drownTime },
        { DeathState.Sweep, MainPlayer.sweepTime },
        { DeathState.Eat, MainPlayer.eatTime_total },
    };

    /// <summary>
    /// Begins a death by a direct call, without waiting for a contact. The drag car starts at cell
    /// 8 and drives away from the player, so it cannot also run it over. States without a case do
    /// nothing, so each entry in Deaths needs one here.
    /// </summary>
    private static void start(DeathGame g, DeathState death)
    {
        var p = g.Player;
        switch (death)
        {
            case DeathState.Squash: p.Squash(); break;
            case DeathState.Drag: p.Drag(g.Car(1, 8f, 2.5f), p.Transform.Position, Direction.Forward); break;
            case DeathState.Burn: p.Burn(); break;
            case DeathState.Shock: p.Shock(); break;
            case DeathState.Drown: p.Drown(); break;
            case DeathState.Sweep: p.Sweep(); break;
            case DeathState.Eat: p.Eat(g.ZombieAt(1, 6)); break;
        }
    }

    /// <summary>
    /// The checks fall 0.05 seconds, or three frames at 60 a second, before and after the expected
    /// end. The five extra seconds show that the menu and the report are not triggered again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deaths))]
    public void Each_death_plays_for_its_time_and_then_opens_the_death_menu_once(DeathState death, float seconds)
    {
        var g = Running();
        var p = g.Player;
        start(g, death);
        Assert.Equal(death, p.deathState);
        Assert.False(GameController.gc!.gameplayUI!.ActiveSelf);

        g.Seconds(seconds - 0.05f);
        Assert.Equal(death, p.deathState);
        Assert.Equal(0, DeathGame.Analytics.Count("death"));
        g.Seconds(0.1f);
        Assert.Equal(DeathState.Dead, p.deathState);
        Assert.Equal(1, DeathGame.Analytics.Count("death"));
        Assert.Equal(MenuType.DEATH, GameController.curMenuType);
        Assert.Equal(GameState.MENUS, GameData.gameState);

        g.Seconds(5f);
        Assert.Equal(1, DeathGame.Analytics.Count("death"));
    }

    /// <summary>
    /// The reload replaces the player, so p still refers to the old one and must differ from the
    /// new Instance.
    /// </summary>
    [Fact]
    public void Without_a_game_controller_the_end_of_a_death_loads_the_world_again()
    {
        var g = World();
        var p = g.Player;
        int loads = SceneManager.LoadCount;
        p.Squash();
        g.Seconds(MainPlayer.squashTime - 0.05f);
        Assert.Equal(loads, SceneManager.LoadCount);
        g.Seconds(0.1f);
        Assert.Equal(loads + 1, SceneManager.LoadCount);
        Assert.NotSame(p, MainPlayer.Instance);
    }

    /// <summary>
    /// Calls four deaths on one player in a single run. Which of them prevails is not checked, only
    /// that the clip appears once in the audio history.
    /// </summary>
    [Fact]
    public void The_jingle_plays_once_a_run_however_many_deaths_begin()
    {
        var g = Running();
        var p = g.Player;
        p.Eat(g.ZombieAt(1, 6));
        g.Frames(10);
        p.Squash();
        p.Burn();
        p.Shock();
        g.Seconds(3f);
        Assert.Equal(1, DeathGame.Played(p.deathJingle));
        Assert.True(p.hasPlayedDeathJingle);
    }

    // ---- eaten ----

    [Fact]
    public void An_eaten_player_rises_as_a_zombie_after_the_bite_and_the_death_is_reported_at_four_seconds()
    {
        var g = Running();
        var p = g.Player;
        var eater = g.ZombieAt(1, 6);
        eater.StartAttacking();
        p.Eat(eater);

        // The waits add up to moments around two limits: 0.05 seconds before and after
        // eatTime_zombify, then 0.05 before and after eatTime_total. Changing one wait shifts all
        // the later checks.
        g.Seconds(MainPlayer.eatTime_zombify - 0.05f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Zombie>(), z => z.isPlayer);
        g.Seconds(0.1f);
        var risen = Assert.Single(EngineObject.FindObjectsOfType<Zombie>(), z => z.isPlayer);
        // The new zombie stands on the player's cell at height 0, while the player's own renderers
        // and colliders are switched off so that the two do not overlap.
        Assert.Equal(new Vector3(5f, 0f, 1f), risen.Transform.Position);
        Assert.False(eater.isAttacking, "the zombie that ate the player lets go");
        Assert.All(p.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        Assert.All(p.GameObject.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        Assert.True(p.zombificationPoof!.Enabled && p.zombificationPoof.IsPlaying);

        g.Seconds(MainPlayer.eatTime_total - MainPlayer.eatTime_zombify - 0.1f);
        Assert.Equal(0, DeathGame.Analytics.Count("death"));
        g.Seconds(0.1f);
        Assert.Equal(1, DeathGame.Analytics.Count("death"));
    }

    [Fact]
    public void An_eaten_player_on_a_log_never_rises()
    {
        var g = Running();
        var p = g.Player;
        // Setting floater by hand is enough to make the player count as riding a log. It must be
        // set before the bite's time has passed.
        p.floater = new GameObject("Log").AddComponent<Log>();
        p.Eat(g.ZombieAt(1, 6));
        g.Seconds(MainPlayer.eatTime_zombify + 0.5f);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Zombie>(), z => z.isPlayer);
    }

    [Fact]
    public void An_eaten_player_hit_by_a_car_is_squashed_reported_once_after_the_squash_and_raises_no_zombie()
    {
        var g = Running();
        var p = g.Player;
        var recorder = (FakeRecordingService)ServiceRegistry.Recording;
        p.Eat(g.ZombieAt(1, 6));
        g.Seconds(0.5f);
        // The car hits while the eating is still running, so the squash has to replace a death
        // already in progress.
        g.Car(1, 3f, 2.5f);
        g.Seconds(0.5f);
        Assert.Equal(DeathState.Squash, p.deathState);
        float squashedAt = (float)Time.NowPrecise;

        g.Seconds(MainPlayer.squashTime + 0.1f);
        Assert.Equal(1, DeathGame.Analytics.Count("death"));
        Assert.True(Time.NowPrecise - squashedAt < MainPlayer.squashTime + 0.2f);
        // Runs past the moment when the eating would have ended. The count staying at one shows
        // that the replaced death no longer reports, stops the recording or raises a zombie.
        g.Seconds(MainPlayer.eatTime_total);
        Assert.Equal(1, DeathGame.Analytics.Count("death"));
        Assert.Single(recorder.Calls, c => c == nameof(FakeRecordingService.StopRecording));
        Assert.Equal(DeathState.Squash, Outhop.Game.Services.RecordingManager.Instance!.lastDeath);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Zombie>(), z => z.isPlayer);
    }

    [Fact]
    public void A_zombie_reaching_a_player_on_a_deadly_cell_drowns_it_instead()
    {
        var g = World();
        var p = g.Player;
        // Marked only once the player already stands there. No frame runs before the check, so the
        // drowning comes from the Eat call itself.
        g.Row(1).death[5] = true;
        p.Eat(g.ZombieAt(1, 6));
        Assert.Equal(DeathState.Drown, p.deathState);
    }

    // ---- shock and fire ----

    [Fact]
    public void A_shocked_player_flickers_between_body_and_skeleton_and_the_skeleton_falls_apart_at_one_point_two_seconds()
    {
        var g = World();
        var p = g.Player;
        var body = p.character!.body!.GetComponent<MeshRenderer>()!;
        // Collected before the shock, because the skeleton later leaves the player. Inactive
        // children are included so that no bone is missed.
        var bones = p.skeleton!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        Assert.True(body.Enabled);
        Assert.All(bones, b => Assert.False(b.Enabled));

        p.Shock();
        var seen = new List<bool>();
        // Steps one frame at a time to just before the skeleton drops at 1.2 seconds. The limit on
        // the clock ends the loop even if deathParam stops advancing. In each frame exactly one of
        // body and skeleton may be visible.
        while (Time.NowPrecise < 1.15 + 0.25 + 0.001 && p.deathParam < 1.15f)
        {
            g.Frames();
            Assert.NotEqual(body.Enabled, bones[0].Enabled);
            seen.Add(body.Enabled);
        }
        // Pairs each frame with the next and counts the pairs that differ: true, false, false,
        // true gives two flips. Nine to eleven in 1.15 seconds means a change roughly every tenth
        // of a second.
        int flips = seen.Zip(seen.Skip(1)).Count(s => s.First != s.Second);
        Assert.InRange(flips, 9, 11);

        g.Seconds(0.1f);
        Assert.True(p.skeletonDropped);
        Assert.All(bones, b => Assert.True(b.Enabled));
        // the skeleton leaves the player and its bones fall as bodies of their own
        Assert.Null(p.skeleton.Transform.Parent);
        Assert.True(p.skeleton.IsGibbing());
        // The pattern also fails on null, so every bone must have a body that is enabled and moved
        // by physics.
        Assert.All(bones, b => Assert.True(b.GameObject.GetComponentInParent<Rigidbody>() is { Enabled: true, IsKinematic: false }));
        Assert.False(p.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, DeathGame.Played(p.skeletonSound));
        Assert.False(p.shockParticles!.IsPlaying);
    }

    [Fact]
    public void While_it_burns_the_player_sets_off_what_touches_it_and_after_a_second_and_a_half_nothing()
    {
        var g = World();
        var p = g.Player;
        p.Burn();
        Assert.True(p.fireParticles!.IsPlaying);
        // The car arrives within the second and the zombie stands on the player's own cell. Both
        // must be destroyed without changing the death to a squash or a meal.
        var early = g.Car(1, 3f, 2.5f);
        var zombie = g.ZombieAt(1, 5);
        g.Seconds(1f);
        Assert.False(early.Alive(), "a car touching the burning player blows up");
        Assert.False(zombie.Alive(), "a zombie touching the burning player burns");
        Assert.Equal(DeathState.Burn, p.deathState);

        // Brings the burn to 1.6 seconds, just past the point where the fire stops and the body
        // disappears.
        g.Seconds(0.6f);
        Assert.False(p.fireParticles.IsPlaying);
        Assert.False(p.character!.body!.GetComponent<MeshRenderer>()!.Enabled);
        // Coming from the right, this car's centre reaches x 5.5 after one second, so it meets the
        // player's cell and must survive. The state is still Burn at 2.6 seconds, so burnTime has
        // to stay longer than that.
        var late = g.Car(1, 8f, -2.5f);
        g.Seconds(1f);
        Assert.True(late.Alive());
        Assert.Equal(DeathState.Burn, p.deathState);
    }
}

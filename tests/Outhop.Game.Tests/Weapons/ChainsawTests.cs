/*
 * Exercises the chainsaw through the player's own input: the sweep of a cut, fuel, the kill tally
 * and its achievement, contact with a running saw, and the two engine sounds. The world starts
 * first, then the service manager, and the constructor hands over the saw last. Tests overwrite
 * its range, fuel, kills or attack timer to reach a case directly, then run frames and read the
 * result. Kills are tallied both on the saw itself and in WeaponKills, and the contact cases
 * require the two to agree.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Weapons;

/// <summary>The chainsaw in the hands of the player on row 1 at cell 5, facing north.</summary>
public sealed class ChainsawTests : IDisposable
{
    private readonly CombatGame g = CombatGame.World(hud: true).Go();
    private readonly GameServiceManager gsm = new GameObject("GameServiceManager").AddComponent<GameServiceManager>();
    private readonly MeleeWeapon saw;

    public ChainsawTests() => saw = g.Give<MeleeWeapon>(WeaponType.Chainsaw);

    public void Dispose() => g.Dispose();

    /// <summary>One cut straight ahead.</summary>
    private void cut()
    {
        // With the timer at a full period the saw is ready in the very next frame; holding the
        // input for that one frame gives a single cut.
        saw.timeSinceAttack = saw.period;
        g.Player.MeleeDown();
        g.Frames(1);
        g.Player.MeleeUp();
    }

    [Theory]
    [InlineData(1f, new[] { 2 })]
    [InlineData(3f, new[] { 2, 3, 4 })]
    public void A_cut_hurts_every_zombie_in_the_sweep_and_none_beside_it_or_beyond(float range, int[] cutRows)
    {
        // Measured from row 1, a range of 1 reaches row 2 and a range of 3 reaches row 4, so the
        // zombie on row 6 is beyond both.
        saw.range = range;
        var line = new[] { g.StandingAt(2, 5), g.StandingAt(3, 5), g.StandingAt(4, 5), g.StandingAt(6, 5) };
        var beside = g.StandingAt(2, 6);

        cut();
        g.Frames(1);

        // Indices 0 to 2 stand for rows 2 to 4. The last zombie is on row 6 but is looked up as 5,
        // which neither case lists, so it is expected to survive.
        for (int i = 0; i < line.Length; i++) Assert.Equal(cutRows.Contains(2 + i), !line[i].Alive());
        Assert.True(beside.Alive());
        Assert.Equal(cutRows.Length, WeaponKills.Count(WeaponType.Chainsaw));
    }

    [Fact]
    public void Fuel_running_out_while_idling_drops_the_saw_though_it_never_cut_and_silences_its_engine()
    {
        // The model is fetched while the saw is still held, because the drop is checked on it
        // after the player has lost the weapon.
        var model = saw.playerWeaponModel!;
        saw.ammo = 0.5f;
        g.Frames(1);
        var idle = saw.idleAudioSource!;
        var cutting = saw.attackingAudioSource!;
        Assert.True(idle.IsPlaying);

        g.Seconds(0.5f);

        Assert.Null(g.Player.weapon);
        Assert.True(model.IsGibbing());
        // A source that has been destroyed counts as silent; testing Alive first keeps IsPlaying
        // from being read on one that is gone.
        Assert.False(idle.Alive() && idle.IsPlaying);
        Assert.False(cutting.Alive() && cutting.IsPlaying);
        Assert.True(g.Lines.Contains("chainsaw teardown"));
    }

    [Fact]
    public void The_eighth_kill_of_one_saw_unlocks_the_clear_cutter_once()
    {
        saw.range = 3f;
        // Three kills in one sweep take the tally from 6 to 9, passing eight on the way, so the
        // unlock must be logged once and not again for the ninth.
        saw.kills = 6;
        g.StandingAt(2, 5);
        g.StandingAt(3, 5);
        g.StandingAt(4, 5);

        cut();
        g.Frames(1);

        Assert.Equal(9, saw.kills);
        Assert.True(gsm.GetState(AchievementType.CLEARCUTTER) > 0);
        Assert.Single(g.Lines.Lines, l => l.Contains("Unlocked clearCutterAchievement", StringComparison.Ordinal));
    }

    public static TheoryData<string, bool, DeathState, int> Contacts => new()
    {
        // who runs into the player, whether the saw runs, what becomes of the player, kills counted
        { "ahead", true, DeathState.None, 1 },
        { "behind", true, DeathState.Eat, 0 },
        { "ahead", false, DeathState.Eat, 0 },
        { "dead ahead", true, DeathState.None, 0 },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_running_saw_cuts_down_a_living_zombie_that_runs_into_it_and_counts_it_through_the_saw(
        string who, bool running, DeathState player, int kills)
    {
        // the saw runs but never gets to cut: only the contact can kill
        saw.period = 100f;
        // Two frames come nowhere near the period of 100, so no cut can account for a death.
        saw.timeSinceAttack = 0f;
        if (running) g.Player.MeleeDown();
        var z = g.StandingAt(3, 5);
        if (who == "dead ahead") z.health = 0;
        // The zombie is put 0.45 in front of or behind the player at ground level. Its ground
        // position and target are set along with the transform so that its own movement does not
        // carry it back to row 3.
        var at = g.Player.Transform.Position with { Y = 0f };
        at.Z += who == "behind" ? -0.45f : 0.45f;
        z.groundPosition = z.groundTarget = at;
        z.Transform.Position = at;

        g.Frames(2);

        Assert.Equal(player, g.Player.deathState);
        Assert.Equal(kills, saw.kills);
        Assert.Equal(kills, WeaponKills.Count(WeaponType.Chainsaw));
    }

    [Fact]
    public void The_cutting_engine_swells_while_the_input_is_held_falls_back_on_release_and_is_silent_in_a_pause()
    {
        g.Frames(1);
        var cutting = saw.attackingAudioSource!;
        var idle = saw.idleAudioSource!;
        float full = saw.onAttackPitch;
        Assert.True(idle.IsPlaying && cutting.IsPlaying);
        Assert.Equal(0f, cutting.Volume);
        Assert.Equal(full * 0.25f, cutting.Pitch, 3);

        // Ample fuel keeps the saw from running dry and being dropped during the timed stretches
        // below.
        saw.ammo = 1000f;
        g.Player.MeleeDown();
        g.Seconds(0.6f);
        Assert.Equal(1f, cutting.Volume);
        Assert.Equal(full, cutting.Pitch, 3);
        Assert.True(saw.playerWeaponModel!.effectParticles.All(p => p.IsPlaying), "the exhaust runs while cutting");

        g.Player.MeleeUp();
        // Half the volume is left after 0.25 seconds, so the full fall takes about 0.5; the
        // further 0.3 makes 0.55 and lands past its end.
        g.Seconds(0.25f);
        Assert.Equal(0.5f, cutting.Volume, 1);
        g.Seconds(0.3f);
        Assert.Equal(0f, cutting.Volume);
        Assert.Equal(full * 0.25f, cutting.Pitch, 3);
        Assert.DoesNotContain(saw.playerWeaponModel.effectParticles, p => p.IsPlaying);

        GameData.gameState = GameState.PAUSED;
        g.Frames(1);
        // The effective volume is read because a pause silences what is heard; the idle engine has
        // to be audible again one frame after play resumes.
        Assert.Equal(0f, idle.EffectiveVolume);
        Assert.Equal(0f, cutting.EffectiveVolume);
        GameData.gameState = GameState.PLAYING;
        g.Frames(1);
        Assert.True(idle.EffectiveVolume > 0f);
    }

    [Fact]
    public void The_engine_stops_when_the_player_dies()
    {
        g.Frames(1);
        var idle = saw.idleAudioSource!;
        var cutting = saw.attackingAudioSource!;

        g.Player.Shock();
        g.Frames(1);

        Assert.False(idle.Alive() && idle.IsPlaying);
        Assert.False(cutting.Alive() && cutting.IsPlaying);
        Assert.Null(g.Player.weapon);
    }
}

/*
 * Checks the timing of live poles and which cells their shock covers. PoleTests makes a pole
 * through the game factory and watches its shocking flag, damage box, light and cooldowns as
 * frames run. PoleReachTests hangs a pole on a row of a full game and reads the player's death
 * state. To avoid waiting out a random quiet spell, tests write a tiny remainingCooldown, which
 * makes the next frames start a shock.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.Content.World;
using Outhop.Game.Hazards;
using Outhop.Game.Progress;
using Outhop.Game.Tests.Player;
using Outhop.Game.Tests.World;

namespace Outhop.Game.Tests.Hazards;

/// <summary>Live poles: their quiet and shock rhythm, a pause in the middle of a shock, and what a shock reaches.</summary>
public sealed class PoleTests : WorldTest
{
    private static Pole Make(int slot)
    {
        var go = GameFactory().CreatePole(slot)!;
        Frames(1);
        return go.GetComponent<Pole>()!;
    }

    [Fact]
    public void Quiet_spells_of_three_to_five_seconds_alternate_with_shocks_of_one_to_two()
    {
        var pole = Make(1);
        var spells = new List<(bool Shocking, float Seconds)>();
        bool was = pole.shocking;
        float since = 0f;
        for (int f = 0; f < 60 * 60; f++)
        {
            Frames(1);
            since += Time.FixedHeadlessStep;
            // The damage box and the light must agree with the flag on each frame, so neither may
            // lag behind a switch.
            Assert.Equal(pole.shocking, pole.damageBox!.Enabled);
            Assert.Equal(pole.shocking, pole.shockLight!.Enabled);
            if (pole.shocking == was) continue;
            // A spell is recorded when it ends, under the state it had, with the time summed since
            // the last switch.
            spells.Add((was, since));
            was = pole.shocking;
            since = 0f;
        }
        // the first quiet spell began before the first frame
        var whole = spells.Skip(1).ToList();
        Assert.True(whole.Count >= 20, $"only {whole.Count} spells in a minute");
        // Spells end on whole frames, so a length can be off by up to a sixtieth of a second; 0.02
        // covers that.
        Assert.All(whole.Where(s => s.Shocking), s => Assert.InRange(s.Seconds, 1f - 0.02f, 2f + 0.02f));
        Assert.All(whole.Where(s => !s.Shocking), s => Assert.InRange(s.Seconds, 3f - 0.02f, 5f + 0.02f));
    }

    [Fact]
    public void A_pause_in_the_middle_of_a_shock_holds_it_live_until_the_game_resumes_and_its_time_runs_out()
    {
        var pole = Make(0);
        // Less than one frame's time, so the next frame uses it up and the shock begins.
        pole.remainingCooldown = 0.001f;
        Frames(1);
        Assert.True(pole.shocking);
        pole.remainingShock = 0.5f;

        GameData.gameState = GameState.PAUSED;
        Frames(240);
        Assert.True(pole.shocking && pole.damageBox!.Enabled);
        Assert.Equal(0.5f, pole.remainingShock);

        GameData.gameState = GameState.PLAYING;
        // 27 frames are 0.45 s, inside the half second left to the shock; 4 more make about 0.517
        // s, just past it.
        Frames(27);
        Assert.True(pole.damageBox!.Enabled);
        Frames(4);
        Assert.False(pole.damageBox.Enabled);
        Assert.InRange(pole.remainingCooldown, pole.minCooldown, pole.maxCooldown);
    }

    [Fact]
    public void Each_shock_shakes_the_pole_and_a_touch_without_electricity_does_not()
    {
        var pole = Make(1);
        var model = pole.Transform.Find("Model")!;
        var shaker = pole.GetComponentInChildren<ObstacleShaker>()!;
        // A trigger that carries no electricity, placed beside the pole, must leave the shake
        // animation idle.
        var plain = new GameObject("Plain").AddComponent<BoxCollider>();
        plain.IsTrigger = true;
        plain.Transform.Position = new Vector3(1f, 0.1f, 0f);
        Frames(3);
        Assert.False(shaker.shakeAnimation!.IsPlaying);

        pole.remainingCooldown = 0.001f;
        Frames(2);
        Assert.True(shaker.shakeAnimation.IsPlaying);
        Frames(3);
        Assert.NotEqual(Vector3.Zero, model.LocalPosition);
        // The cast drops any part of a frame, so two extra frames make sure the shake has ended
        // and the model is back at its rest position.
        Frames((int)(PowerPoles.ShakeTime * 60f) + 2);
        Assert.Equal(Vector3.Zero, model.LocalPosition);
    }
}

/// <summary>A live pole in the world: what its shock reaches of a player standing by.</summary>
public sealed class PoleReachTests : IDisposable
{
    private readonly DeathGame game = DeathGame.World();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A fallen pole covers three cells beyond its own: slot 1 from cell 2 gets to 5, from cell 1
    /// only to 4, and slot 2 from cell 8 runs left to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 2, DeathState.Shock)]    // lying right from cell 2, its wires end by cell 5 where the player stands
    [InlineData(1, 1, DeathState.None)]     // from cell 1 they reach cell 4
    [InlineData(2, 8, DeathState.Shock)]    // lying left from cell 8
    [InlineData(0, 4, DeathState.None)]     // a standing pole's shock stays on its own cell
    public void A_shock_reaches_the_cell_beyond_a_fallen_poles_wires(int slot, int cell, DeathState expected)
    {
        game.Go();
        var row = game.Row(1);
        var go = Outhop.Game.World.PrefabFactory.Instance!.CreatePole(slot)!;
        row.AttachAtCell(go, cell);
        game.Frames(2);
        var pole = go.GetComponent<Pole>()!;
        pole.remainingCooldown = 0.001f;
        game.Frames(3);
        // Without this check the cases that expect no death would also pass if the pole had not
        // fired.
        Assert.True(pole.shocking);
        Assert.Equal(expected, game.Player.deathState);
    }
}

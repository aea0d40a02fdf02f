/*
 * Checks the electric effects made by their factories: the shape and fading of the lightning line,
 * the lifetimes of the glow and the ground shock, and whom the shock hurts. Each effect is created
 * directly, without a weapon, and the world is then run for a set time before its state is read.
 * Pausing matters to the lightning line, whose look freezes while its lifetime runs on. The shock
 * has two phases, a hurting time followed by a longer dying down.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Weapons;

/// <summary>The lightning line, the glow and the ground shock, from the factory, in the world with the player on row 1 at cell 5.</summary>
public sealed class ElectricEffectTests : IDisposable
{
    private readonly CombatGame g = CombatGame.World().Go();

    public void Dispose() => g.Dispose();

    private static readonly Color blue = new(0.5f, 0.9f, 1f, 1f);

    [Fact]
    public void A_lightning_line_runs_through_twelve_points_that_wander_sideways_while_its_ends_stay_put()
    {
        // Both ends share one height, so the interpolated height is the same at each point and the
        // sideways-only check can be exact.
        var p0 = new Vector3(1f, 0.5f, 2f);
        var p1 = new Vector3(7f, 0.5f, 8f);
        var effect = LightningEffect.Create(p0, p1, 0.5f, blue, blue.WithAlpha(0.5f))!;
        float amount = effect.perturbAmount;
        var line = effect.lineRenderer!;

        Assert.Equal(LightningEffect.numPositions, line.PositionCount);
        Assert.Equal(p0, line.GetPosition(0));
        Assert.Equal(p1, line.GetPosition(11));
        // The divisor is 12 although twelve points make eleven gaps. X runs from 1 to 7, so point
        // 1 lies near 1.5 and point 10 near 6, leaving a last gap twice as long as the others.
        for (int i = 1; i < 11; i++)
        {
            // twelfths of the way, thrown sideways by up to the amount, never up or down
            var off = line.GetPosition(i) - Vector3.Lerp(p0, p1, i / 12f);
            Assert.Equal(0f, off.Y);
            Assert.InRange(MathF.Abs(off.X), 0f, amount);
            Assert.InRange(MathF.Abs(off.Z), 0f, amount);
        }
        // The positions are copied so that the comparison below is with the old shape and not the
        // live one.
        var before = line.Positions.ToArray();

        // The period is rounded up to whole frames with one to spare, so the points are thrown
        // anew at least once.
        g.Frames((int)MathF.Ceiling(effect.perturbPeriod * CombatGame.Fps) + 1);

        Assert.Equal(p0, line.GetPosition(0));
        Assert.Equal(p1, line.GetPosition(11));
        int moved = Enumerable.Range(1, 10).Count(i => line.GetPosition(i) != before[i]);
        Assert.Equal(10, moved);
        Assert.All(Enumerable.Range(1, 10), i => Assert.Equal(before[i].Y, line.GetPosition(i).Y));
    }

    [Fact]
    public void A_lightning_line_fades_from_its_strongest_alpha_holds_while_paused_and_is_gone_after_its_duration()
    {
        var effect = LightningEffect.Create(Vector3.Zero, Vector3.UnitZ * 4f, 0.5f, blue, blue.WithAlpha(0.5f))!;
        // Halfway through, both ends have lost the same 0.5 of alpha: 1 becomes 0.5 and 0.5
        // becomes 0. Scaling each end by half would leave 0.25 at the weaker one.
        g.Seconds(0.25f);
        Assert.Equal(0.5f, effect.lineRenderer!.StartColor.A, 1);
        Assert.Equal(0f, effect.lineRenderer.EndColor.A, 1);
        var core = effect.coreRenderer!;
        Assert.Equal(0.5f, core.StartColor.A, 1);

        GameData.gameState = GameState.PAUSED;
        var held = effect.lineRenderer.Positions.ToArray();
        g.Seconds(0.1f);
        Assert.Equal(0.5f, effect.lineRenderer.StartColor.A, 1);
        Assert.Equal(held, effect.lineRenderer.Positions.ToArray());
        // Still paused, the line reaches 0.25 + 0.1 + 0.2 = 0.55 seconds, past its 0.5, so a pause
        // does not prolong its life.
        g.Seconds(0.2f);
        Assert.False(effect.Alive());
    }

    public static TheoryData<string, float, float> Lives => new()
    {
        // effect, the time it is given, how long it lasts
        { "glow", 1f, 1f },
        { "shock", 0.4f, 1.6f },
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void An_effect_stands_where_it_is_put_and_is_gone_when_its_life_is_over(string kind, float time, float life)
    {
        var at = new Vector3(3f, 0f, 4f);
        Component effect = kind == "glow" ? GlowEffect.Create(at, time)! : GroundShockEffect.Create(at, time)!;
        Assert.Equal(at, effect.Transform.Position);

        // The end of life is bracketed by 0.05 seconds either side: the shock must exist at 1.55
        // and be gone at 1.65.
        g.Seconds(life - 0.05f);
        Assert.True(effect.Alive());
        g.Seconds(0.1f);
        Assert.False(effect.Alive());
    }

    [Fact]
    public void A_ground_shock_electrocutes_the_zombie_on_its_cell_but_not_a_neighbour_and_stops_hurting_after_its_time()
    {
        var on = g.StandingAt(4, 5);
        var beside = g.StandingAt(4, 6);
        var shock = GroundShockEffect.Create(new Vector3(5f, g.Row(4).SurfaceHeight(), 4f), 0.4f)!;
        g.Frames(2);

        Assert.False(on.Alive());
        Assert.Single(EngineObject.FindObjectsOfType<ZombieShockEffect>());
        Assert.True(beside.IsAlive());
        Assert.True(shock.IsHurting());

        // once its time is up a zombie coming onto the cell is safe, and the sparks die down
        g.Seconds(0.4f);
        Assert.False(shock.IsHurting());
        // The shock object itself still exists here, since it outlives its 0.4 seconds of hurting;
        // this zombie meets an effect that is present but spent.
        var late = g.StandingAt(4, 5);
        g.Frames(3);
        Assert.True(late.IsAlive());
        Assert.All(shock.GameObject.GetComponentsInChildren<ParticleSystem>(), p => Assert.False(p.IsPlaying));
    }

    [Fact]
    public void A_ground_shock_under_the_player_shocks_it()
    {
        GroundShockEffect.Create(new Vector3(5f, g.Row(1).SurfaceHeight(), 1f), 0.4f);
        g.Frames(2);
        Assert.Equal(DeathState.Shock, g.Player.deathState);
    }
}

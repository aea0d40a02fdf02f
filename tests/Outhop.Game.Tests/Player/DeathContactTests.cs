using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Player;
using Outhop.Game.Traffic;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Player;

/// <summary>What touches the player, known by the component it carries, and what it does.</summary>
public sealed class DeathContactTests : IDisposable
{
    private DeathGame game = DeathGame.World();

    public void Dispose() => game.Dispose();

    public static TheoryData<Type[], DeathState> Contacts => new()
    {
        { new[] { typeof(RollingBarrel) }, DeathState.Burn },
        { new[] { typeof(Flame) }, DeathState.Burn },
        { new[] { typeof(Shocker) }, DeathState.Shock },
        { new[] { typeof(Zombie) }, DeathState.Eat },
        // one object with several: the barrel before the car it also carries, the enemy before the flame, the flame before the shocker
        { new[] { typeof(RollingBarrel), typeof(RegularCar) }, DeathState.Burn },
        { new[] { typeof(Flame), typeof(Zombie) }, DeathState.Eat },
        { new[] { typeof(Shocker), typeof(Flame) }, DeathState.Burn },
        // the player leaves explosions and everything else alone
        { new[] { typeof(Explosion) }, DeathState.None },
        { new[] { typeof(MeshRenderer) }, DeathState.None },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_touch_kills_by_the_component_the_other_object_carries(Type[] kinds, DeathState expected)
    {
        game.Go();
        game.Touching(kinds);
        game.Frames(2);
        Assert.Equal(expected, game.Player.deathState);
    }

    [Theory]
    [InlineData(typeof(RollingBarrel), true)]
    [InlineData(typeof(Flame), false)]
    public void A_burn_remembers_whether_a_barrel_started_it(Type kind, bool byBarrel)
    {
        game.Go();
        game.Touching(kind);
        game.Frames(2);
        Assert.Equal(DeathState.Burn, game.Player.deathState);
        Assert.Equal(byBarrel, game.Player.burntByBarrel);
    }

    [Fact]
    public void A_solid_box_touching_the_player_is_no_contact()
    {
        game.Go();
        var go = DeathGame.TouchingAt(game.Player.Transform.Position, typeof(Flame));
        go.GetComponent<BoxCollider>()!.IsTrigger = false;
        game.Frames(2);
        Assert.Equal(DeathState.None, game.Player.deathState);
    }

    // ---- vehicles ----

    /// <summary>The player stands on row 1 at cell 5 after the first hop; in a whole game the death ends in the death menu.</summary>
    private MainPlayer standing(bool withController = false)
    {
        if (withController)
        {
            game.Dispose();
            game = DeathGame.Running();
        }
        else game.Go();
        var p = game.Player;
        Assert.Equal(new Vector3(5f, 0.5f, 1f), p.GroundPosition());
        return p;
    }

    [Fact]
    public void Standing_in_a_cars_path_is_a_squash_flat_on_the_road()
    {
        var p = standing();
        game.Car(1, 2.5f, 2.5f);
        game.Seconds(0.6f);

        Assert.Equal(DeathState.Squash, p.deathState);
        Assert.Equal(0f, p.Transform.Position.Y, 4);
        game.Seconds(1f);
        Assert.True(p.Transform.LocalScale.Y < p.squashScaleStart.Y, "the body keeps flattening");
        Assert.True(Vector3.Distance(p.Transform.LocalScale, p.squashScaleEnd) < Vector3.Distance(p.squashScaleStart, p.squashScaleEnd));
    }

    /// <summary>Frames from the start of a one-cell hop until the player's volume reaches the car's side.</summary>
    private const int framesToTheSide = 3;

    [Theory]
    [InlineData(Direction.Forward, 2, 2.5f)]
    [InlineData(Direction.Back, 0, -2.5f)]
    public void Hopping_into_the_long_side_of_a_car_drags_the_player_along_at_its_speed_after_the_death_too(Direction hop, int row, float speed)
    {
        var p = standing(withController: true);
        var car = game.Car(row, 5f - speed * (framesToTheSide + 1) / DeathGame.Fps, speed);
        p.hop(hop);
        game.Frames(framesToTheSide + 2);

        Assert.Equal(DeathState.Drag, p.deathState);
        Assert.Same(car, p.dragger);
        // facing the way it hopped, flattened against the side
        Assert.True(Vector3.Dot(p.Transform.Forward, hop.ToVector()) > 0.99f);
        Assert.Equal(p.dragScale, p.Transform.LocalScale);

        float x = p.Transform.Position.X, y = p.Transform.Position.Y;
        game.Frames(30);
        Assert.Equal(speed * 30 / DeathGame.Fps, p.Transform.Position.X - x, 3);
        Assert.Equal(-MainPlayer.dragSlideSpeed * 30 / DeathGame.Fps, p.Transform.Position.Y - y, 4);

        game.Seconds(MainPlayer.dragTime);
        Assert.Equal(DeathState.Dead, p.deathState);
        x = p.Transform.Position.X;
        game.Frames(10);
        Assert.Equal(speed * 10 / DeathGame.Fps, p.Transform.Position.X - x, 3);
    }

    [Fact]
    public void Hopping_into_a_car_near_its_end_is_a_squash()
    {
        var p = standing();
        // the side strips cover the middle half of the car's length only
        game.Car(2, 5.85f - 2.5f * (framesToTheSide + 1) / DeathGame.Fps, 2.5f);
        p.hop(Direction.Forward);
        game.Frames(framesToTheSide + 2);
        Assert.Equal(DeathState.Squash, p.deathState);
    }

    [Fact]
    public void A_car_that_hits_the_player_once_it_is_dead_changes_nothing()
    {
        var p = standing();
        p.Drown();
        var car = game.Car(1, 3f, 2.5f);
        game.Seconds(1f);
        Assert.Equal(DeathState.Drown, p.deathState);
        Assert.True(car.Alive());
    }
}

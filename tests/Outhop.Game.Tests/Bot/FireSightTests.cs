/*
 * Builds a world with rolling barrels on row 1 and a gas station on row 3, then checks what the
 * bot's view makes of them. The emitters' cooldowns are set by hand and the barrels and flames
 * already under way are placed by hand, so each expected position can be worked out from speed and
 * time. One capture is taken after that, and the assertions read it alone.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.Bot;
using Outhop.Game.Hazards;
using Outhop.Game.Tests.Player;
using Outhop.Game.Tests.Support;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Bot;

/// <summary>The bot sees a town row's flames and barrels as the row's traffic, the coming ones too.</summary>
public sealed class FireSightTests : IDisposable
{
    private readonly DeathGame game = DeathGame.World();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Ten open cells, one per column, so no wall stands in either town row.
    /// </summary>
    private static readonly bool[] open = Enumerable.Repeat(true, 10).ToArray();

    [Fact]
    public void Flames_and_barrels_under_way_and_the_next_of_each_emitter_are_seen_where_they_will_be()
    {
        Town? alley = null, station = null;
        // Static, so it is set before the rows are built and the station's layout does not hang on
        // an earlier caller.
        Town.stationSide = false;
        game.Map.RelayRing(i => i switch
        {
            1 => alley = Town.CreateRollingBarrels(1, open),
            3 => station = Town.CreateGasStation(3, open),
            _ => WorldStage.OpenRow(i),
        });
        game.Frames();
        var barrels = alley!.barrelEmitter!;
        var flames = station!.flameEmitter!;
        barrels.remainingCooldown = 1f;
        flames.remainingCooldown = 0.5f;
        var barrel = barrels.barrelObject!.Instantiate(new Vector3(4f, 0f, 1f), Quaternion.Identity, alley.Transform).GetComponent<RollingBarrel>()!;
        barrel.SetSpeed(barrels.speed);
        var flame = flames.flameObject!.Instantiate(new Vector3(6f, 0f, 3f), Quaternion.Identity, station.Transform).GetComponent<Flame>()!;
        flame.SetSpeed(flames.speed);
        var outFlame = flames.flameObject!.Instantiate(new Vector3(2f, 0f, 3f), Quaternion.Identity, station.Transform).GetComponent<Flame>()!;
        outFlame.SetSpeed(flames.speed);
        // With its collider off this flame must not be counted: row 3 still shows two, the burning
        // one and the next to come.
        outFlame.GetComponent<BoxCollider>()!.Enabled = false; // a shield put it out

        var sight = new WorldSight();
        sight.Capture(game.Player, game.Map);

        var a = sight.Row(1)!;
        Assert.Equal(RowKind.Road, a.Kind);
        Assert.Equal(2, sight.Fire.CountOn(1));
        Assert.Equal(4f, sight.Fire.XOf(1, 0), 2);
        Assert.Equal(barrels.speed, sight.Fire.SpeedOf(1, 0));
        float start = barrels.Transform.Position.X;
        // The barrel not yet launched is seen as far behind the emitter as it would roll in the
        // cooldown left, here one second at its speed.
        Assert.Equal(start - barrels.speed * 1f, sight.Fire.XOf(1, 1), 2);

        var s = sight.Row(3)!;
        Assert.Equal(RowKind.Road, s.Kind);
        Assert.Equal(2, sight.Fire.CountOn(3));
        Assert.Equal(6f, sight.Fire.XOf(3, 0), 2);
        // Half a second at 3 units a second puts the coming flame 1.5 units behind its emitter.
        Assert.Equal(flames.Transform.Position.X - 3f * 0.5f, sight.Fire.XOf(3, 1), 2);
        Assert.All(Enumerable.Range(0, sight.Fire.CountOn(3)), i => Assert.Equal(3f, sight.Fire.SpeedOf(3, i)));
        // they are dangers the planner asks about, like vehicles
        Assert.True(sight.HazardsAround(3, 3));
        Assert.True(sight.Hurts(6f, 3f, 0));
        Assert.False(sight.Hurts(6f, 2f, 0));

        // rows without fire stay plain ground
        Assert.Equal(RowKind.Ground, sight.Row(2)!.Kind);
    }
}

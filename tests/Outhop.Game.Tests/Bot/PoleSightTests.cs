using Outhop.Game.Bot;
using Outhop.Game.Hazards;
using Outhop.Game.Tests.Player;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Bot;

/// <summary>The bot sees a live pole's reach as deadly while it shocks and just before, and walks round it.</summary>
public sealed class PoleSightTests : IDisposable
{
    private readonly DeathGame game = DeathGame.World();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, 4f, false)]
    [InlineData(false, 0.5f, true)]
    [InlineData(true, 4f, true)]
    public void A_poles_reach_is_held_while_it_shocks_or_is_about_to(bool shocking, float cooldown, bool held)
    {
        var row = game.Row(1);
        var go = PrefabFactory.Instance!.CreatePole(1)!;
        row.AttachAtCell(go, 2);
        game.Frames(2);
        var pole = go.GetComponent<Pole>()!;
        pole.shocking = shocking;
        pole.remainingCooldown = cooldown;

        var sight = new WorldSight();
        sight.Capture(game.Player, game.Map);
        var r = sight.Row(1)!;
        // lying right from cell 2 it covers cells 2 to 4; the shock reaches over cell 5
        Assert.Equal(held, r.Live[5]);
        Assert.False(r.Live[6] || r.Live[1]);
        // standing at cell 5 of row 0, the bot hops on only when the reach is quiet
        Assert.Equal(!held, new HopPlanner().Plan(sight) == Direction.Forward);
    }
}

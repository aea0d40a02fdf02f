/*
 * Checks that a coil's strikes kill the player and that the bot's view of danger agrees with them
 * cell by cell. The constructor relays the map around one coil, clears the zombies and raises the
 * number of arcs. The first test lets the player be struck, while the second keeps it alive and
 * compares WorldSight with the effects and the coil's own list of strikes.
 */
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Bot;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Tests.Player;
using Outhop.Game.Tests.Support;
using Outhop.Game.Weapons;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Hazards;

/// <summary>The world scene with a coil standing on rows 2 and 3, right ahead of the player on row 1.</summary>
public sealed class CoilStrikeTests : IDisposable
{
    private readonly DeathGame game = DeathGame.World();
    private readonly TeslaCoil coil;

    public CoilStrikeTests()
    {
        var open = Enumerable.Repeat(true, 10).ToArray();
        TeslaCoil? made = null;
        game.Map.RelayRing(index =>
        {
            if (index is not (2 or 3)) return WorldStage.OpenRow(index);
            var row = Tesla.CreateTeslaCoil(index, open, withModel: index == 2);
            // Called for both rows, but only row 2 asks for the model. The first coil that comes
            // back is kept, and a row that yields none is passed over.
            made ??= row?.coil;
            return row;
        });
        // With no zombies about, the player's death can only be put down to the coil.
        foreach (var z in EngineObject.FindObjectsOfType<Zombie>()) EngineObject.DestroyImmediate(z.GameObject);
        coil = made!;
        // as deep into a run as coils get: fifty loops at once
        coil.concurrentArcs = 50;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_player_on_a_struck_cell_dies_shocked()
    {
        game.Go();
        var p = game.Player;
        // Waits up to 90 s of game time, as it is not known when a strike will hit the player's
        // cell.
        Assert.True(game.Host.RunUntil(() => p.deathState != DeathState.None, 90 * DeathGame.Fps), "never struck");
        Assert.Equal(DeathState.Shock, p.deathState);
        // struck where it stood: its cell was under a burst
        var burst = EngineObject.FindObjectsOfType<GroundShockEffect>().Where(s => s.IsHurting())
            .Select(s => (MathUtil.RoundToInt(s.Transform.Position.X), MathUtil.RoundToInt(s.Transform.Position.Z)));
        Assert.Contains((MathUtil.RoundToInt(p.groundPosition.X), MathUtil.RoundToInt(p.groundPosition.Z)), burst);
    }

    [Fact]
    public void The_bot_sees_every_marked_and_burning_cell_as_deadly_and_no_other()
    {
        game.Go();
        // Without colliders the player cannot be struck, so it outlives all 120 looks of 5 frames.
        foreach (var c in game.Player.GameObject.GetComponents<Engine.Physics.Collider>()) c.Enabled = false;
        var sight = new WorldSight();
        int marked = 0;
        for (int look = 0; look < 120; look++)
        {
            game.Frames(5);
            // Captured after the frames and before the effects are gathered, so both describe the
            // same moment.
            sight.Capture(game.Player, game.Map);
            var glowing = EngineObject.FindObjectsOfType<GlowEffect>().Select(g => g.Transform.Position)
                .Concat(EngineObject.FindObjectsOfType<GroundShockEffect>().Where(s => s.IsHurting()).Select(s => s.Transform.Position))
                .Select(v => (X: MathUtil.RoundToInt(v.X), Z: MathUtil.RoundToInt(v.Z)))
                .Where(c => sight.Row(c.Z) is not null)
                .ToHashSet();
            foreach (var (x, z) in glowing) Assert.True(sight.Row(z)!.Deadly[x], $"look {look}: the marked cell {x} of row {z} is not seen");
            // and a deadly cell is one a strike is coming to or burning on, within a frame of the effects
            var coming = coil.Strikes.ToArray().Select(s => (MathUtil.RoundToInt(s.target.X), MathUtil.RoundToInt(s.target.Z))).ToHashSet();
            for (int z = sight.BaseRow; z < sight.BaseRow + WorldSight.RowCount; z++)
                for (int x = 0; x < 10; x++)
                    if (sight.Row(z)!.Deadly[x]) Assert.Contains((x, z), coming);
            marked += glowing.Count;
        }
        // Guards against a run in which nothing was marked and the checks above had nothing to
        // test. A cell marked during several looks counts once for each.
        Assert.True(marked > 100, $"{marked} cells marked in all");
    }
}

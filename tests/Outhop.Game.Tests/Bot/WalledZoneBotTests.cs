/*
 * Plays a fixed seed for 7200 frames and asks that the bot crosses prisons and labs without a
 * death by shock or an exception.
 */
using Outhop.Engine;
using Outhop.Game.Bot;
using static Outhop.Game.World.MapGenerator;

namespace Outhop.Game.Tests.Bot;

public sealed class WalledZoneBotTests : IDisposable
{
    public void Dispose() => Runtime.Reset();

    [Fact]
    public void The_bot_walks_through_prisons_and_labs_and_no_coil_catches_it()
    {
        // two minutes of seed 23 lead through several prisons and labs (which ones hangs on the seed)
        var report = BotSession.Play(new BotSessionOptions { Seed = 23, Frames = 7200 });
        var zones = report.Stats.Zones;
        // A zone counts as crossed only if the next entry belongs to the same run, so one in which
        // a run ended is left out.
        int crossed(ZoneType type) => Enumerable.Range(0, zones.Count - 1)
            .Count(i => zones[i].Zone == type && zones[i + 1].Run == zones[i].Run);

        int prisons = crossed(ZoneType.Prison), labs = crossed(ZoneType.Tesla);
        Assert.True(prisons >= 1 && labs >= 1 && prisons + labs >= 3, report.OutcomeJson);
        Assert.Equal(0, report.Stats.Deaths[(int)DeathState.Shock]);
        Assert.Equal(0, report.Exceptions);
    }
}

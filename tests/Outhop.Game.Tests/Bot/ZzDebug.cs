/*
 * Plays a long seeded session and prints the bot's view once, when the bot has gone too long
 * without a new row. It asserts nothing: the output is there to be read.
 */
using Outhop.Engine;
using Outhop.Game.Bot;
using Outhop.Game.Player;
using Xunit.Abstractions;
namespace Outhop.Game.Tests.Bot;
public class ZzDebug(ITestOutputHelper o) : IDisposable
{
    public void Dispose() => Runtime.Reset();
    public static string Dump(HopBot bot)
    {
        var w = bot.View;
        var sb = new System.Text.StringBuilder();
        // Runs from far to near, so the way forward is up in the printed picture.
        for (int r = w.PlayerRow + 9; r >= w.PlayerRow - 2; r--)
        {
            var row = w.Row(r)!;
            sb.Append($"{r,4} {row.Kind,-7} ");
            // The first match wins: a stream hides everything else, and the player shows as P only
            // on a cell that is otherwise open. The header line gives its exact place.
            for (int x = 0; x < 10; x++) sb.Append(row.Kind == RowKind.Stream ? '~' : !row.Walkable[x] ? '#' : row.Taken[x] ? 'Z' : row.Deadly[x] ? 'D' : (r == w.PlayerRow && Math.Abs(x - w.PlayerX) < 0.5f) ? 'P' : '.');
            sb.Append($" logs {row.LogCount} cars {w.Vehicles.CountOn(r)} cost {w.CostAt(r, w.PlayerX):F1} zombies {row.ZombieCount}");
            for (int i = 0; i < row.LogCount; i++) sb.Append($" [{row.Left(i,0):F2}+{row.LogLength[i]} v{(row.Left(i,60)-row.Left(i,0)):F2}]");
            sb.AppendLine();
        }
        return $"frame {Time.FrameCount} x {w.PlayerX:F2} log {w.PlayerLog}/{w.PlayerLogCell} goal {bot.Planner.GoalRow} reached {bot.Planner.Reached} visited {bot.Planner.Visited} style {bot.Planner.Style} ign {bot.Planner.IgnoreZombies} path {string.Join(' ', bot.Planner.Path.ToArray())}\n{sb}";
    }
    [Theory]
    [InlineData(5, 144000, 60, 240, 2)]
    public void Show(int seed, int frames, int min, int max, int every)
    {
        using var session = new BotSession(new BotSessionOptions { Seed = seed, Frames = frames, Soak = true, Bot = new BotOptions { CarefulRows = (min, max) } });
        // The session's own hook is kept and called first, so the bot has had its turn before the
        // state is looked at.
        var before = session.Host.BeforeEachFrame!;
        int printed = 0; int decisions = 0;
        session.Host.BeforeEachFrame = () =>
        {
            int v0 = session.Bot.Stats.Decisions;
            before();
            var cur = session.Bot.Stats.Current;
            // Waits for more than 3600 frames without a new row and for a frame in which the bot
            // decided something. The count of decisions comes last in the chain, so it rises only
            // when all else holds. It starts at 0, which lets the first such frame print, and
            // after that the printed limit stops the rest.
            if (cur is not null && Time.FrameCount - cur.LastRowFrame > 60 * 60 && session.Bot.Stats.Decisions != v0 && printed < 1 && decisions++ % every == 0)
            {
                printed++;
                o.WriteLine($"run {cur.Run} score {cur.Score} player {MainPlayer.Instance?.groundPosition} dead {MainPlayer.Instance?.IsDead()}");
                o.WriteLine(Dump(session.Bot));
            }
        };
        session.Run(frames);
    }
}

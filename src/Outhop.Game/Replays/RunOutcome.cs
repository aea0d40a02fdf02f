namespace Outhop.Game.Replays;

/// <summary>
/// How one run came out, as JSON with the fields of the bot's report (score, death, furthest row,
/// zones, kills, coins, pickups, zombies, exceptions) and the hash of all of it with the run's trace.
/// </summary>
public sealed record RunOutcome(string Json, string Hash, int Score, DeathState Death)
{
    public static readonly RunOutcome Empty = new("{}", "", 0, DeathState.None);
}

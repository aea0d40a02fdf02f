namespace Outhop.Engine.Services;

/// <summary>
/// A fixed date plus the game's own clock: the default, so headless runs wait out timers in game
/// time and replay exactly under a seed. The host installs a clock of the real world.
/// </summary>
public sealed class GameTimeClock : ITrustedClock
{
    public static readonly DateTime Epoch = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow => Epoch.AddSeconds(Time.NowPrecise);
}

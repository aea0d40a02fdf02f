namespace Outhop.Engine.Services;

/// <summary>Time for timers that players would like to cheat (gifts, cooldowns): it does not go back.</summary>
public interface ITrustedClock
{
    DateTime UtcNow { get; }
}

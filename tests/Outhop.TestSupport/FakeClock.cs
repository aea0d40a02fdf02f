namespace Outhop.Engine.Services;

/// <summary>A clock tests set and move by hand.</summary>
public sealed class FakeClock : ITrustedClock
{
    public FakeClock(DateTime? start = null) => UtcNow = start ?? new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; }

    public void Advance(TimeSpan by) => UtcNow += by;
}

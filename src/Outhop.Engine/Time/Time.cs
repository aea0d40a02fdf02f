namespace Outhop.Engine;

/// <summary>
/// Frame clock. In the window DeltaTime is the real frame time (clamped after a stall);
/// in headless runs it is a fixed 1/60 s so a run replays exactly.
/// </summary>
public static class Time
{
    public const float FixedHeadlessStep = 1f / 60f;

    /// <summary>Longest frame the simulation accepts; a resume after a stall must not jump the world.</summary>
    public const float MaxDeltaTime = 0.1f;

    private static double now;
    private static double unscaledNow;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; } = FixedHeadlessStep;

    public static float UnscaledDeltaTime { get; private set; } = FixedHeadlessStep;

    /// <summary>Game time in seconds since the runtime started (scaled).</summary>
    public static float Now => (float)now;

    /// <summary>Same clock at full precision, for timers that must not drift.</summary>
    public static double NowPrecise => now;

    public static float UnscaledTime => (float)unscaledNow;

    public static int FrameCount { get; private set; }

    public static float TimeScale { get; set; } = 1f;

    internal static void Advance(float dt)
    {
        if (dt < 0f) dt = 0f;
        if (dt > MaxDeltaTime) dt = MaxDeltaTime;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        now += DeltaTime;
        unscaledNow += dt;
        FrameCount++;
    }

    /// <summary>The clock as it stands, exactly: a replay starts its run from the recorded reading.</summary>
    public static ClockState Capture() => new(now, unscaledNow, FrameCount, TimeScale, DeltaTime, UnscaledDeltaTime);

    /// <summary>Puts the clock back to a captured reading (replays only: tasks waiting on the clock see the jump).</summary>
    public static void Restore(ClockState state)
    {
        now = state.Now;
        unscaledNow = state.UnscaledNow;
        FrameCount = state.FrameCount;
        TimeScale = state.TimeScale;
        DeltaTime = state.DeltaTime;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
    }

    internal static void Reset()
    {
        DeltaTime = FixedHeadlessStep;
        UnscaledDeltaTime = FixedHeadlessStep;
        now = 0;
        unscaledNow = 0;
        FrameCount = 0;
        TimeScale = 1f;
    }
}

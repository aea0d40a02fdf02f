namespace Outhop.Engine;

/// <summary>One exact reading of the frame clock.</summary>
public readonly record struct ClockState(double Now, double UnscaledNow, int FrameCount, float TimeScale, float DeltaTime, float UnscaledDeltaTime);

using Outhop.Engine;

namespace Outhop.Game.Replays;

/// <summary>
/// One run, everything needed to play it again: the build that played it, the seed, the day of a
/// daily run, the character and the rest of the saved progress, the world builders' counters carried
/// in from earlier runs, the clock and the input model as the run's world was built, then every
/// frame's time and input, the simulation's hash every 60 frames, and how the run came out.
/// </summary>
public sealed record Recording
{
    public string GameVersion { get; init; } = Replays.GameVersion.Current;

    public int Seed { get; init; }

    /// <summary>The day of a daily run; null for any other run.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>When the run ended, by the device's clock (names the file; nothing in play reads it).</summary>
    public DateTime RecordedAtUtc { get; init; }

    public int Character { get; init; }

    /// <summary>The saved numbers as the run began (upgrades, unlocks, tutorial flags, coins …), by their keys.</summary>
    public IReadOnlyList<(string Key, int Value)> Progress { get; init; } = Array.Empty<(string, int)>();

    /// <summary>Whether the saved numbers were already loaded when the world was built (false: on the first frame of a process).</summary>
    public bool ProgressLoaded { get; init; }

    public IReadOnlyList<(string Name, long Bits)> CarryOver { get; init; } = Array.Empty<(string, long)>();

    /// <summary>
    /// True when the world was asked for during a frame (the title opening for a new run): the clock
    /// is then the reading before that frame and <see cref="StartFrameTime"/> its length. False for the
    /// world a process builds before its first frame.
    /// </summary>
    public bool StartsInFrame { get; init; }

    /// <summary>The world was asked for by "play again" (or the daily run): its run begins in the next frame, with no title.</summary>
    public bool StartsStraightIn { get; init; }

    public ClockState StartClock { get; init; }
    public float StartFrameTime { get; init; }

    /// <summary>The templates were built once before play (the window's and the bot's start-up).</summary>
    public bool WarmedUp { get; init; }

    /// <summary>The input model as the world was built.</summary>
    public byte[] StartInput { get; init; } = Array.Empty<byte>();

    /// <summary>The input tape: each frame's time and events.</summary>
    public byte[] Frames { get; init; } = Array.Empty<byte>();

    public int FrameCount { get; init; }

    /// <summary>The simulation's hash after frames 60, 120, … of the run.</summary>
    public IReadOnlyList<uint> Trace { get; init; } = Array.Empty<uint>();

    /// <summary>Frames after the start at which play began and at which the death began; −1 when it never did.</summary>
    public int PlayFrame { get; init; } = -1;
    public int DeathFrame { get; init; } = -1;

    public RunOutcome Outcome { get; init; } = RunOutcome.Empty;
}

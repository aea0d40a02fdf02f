namespace Outhop.Game.Bot;

/// <summary>How the bot plays.</summary>
public sealed record BotOptions
{
    /// <summary>Hop forward whatever is ahead, sidestepping only what blocks: dies early on purpose.</summary>
    public bool Careless { get; init; }

    /// <summary>Seeds the bot's own choices (where a run's careful play ends); the game's randomness is not touched.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Frames a menu is looked at before its button is pressed, as a person would.</summary>
    public int MenuDelayFrames { get; init; } = 30;

    /// <summary>
    /// When set, each run is played carefully only up to a row drawn from this range, then carelessly
    /// until it ends: a soak gets many runs, each ended by one of the game's own deaths.
    /// </summary>
    public (int Min, int Max)? CarefulRows { get; init; }

    /// <summary>
    /// Simulated seconds without a new row that count as a stall: after the first the bot walks
    /// through zombies, after the second it plays carelessly.
    /// </summary>
    public float StallSeconds { get; init; } = 15f;

    /// <summary>Stalls in one run after which the bot ends it on purpose (the run is reported as abandoned).</summary>
    public int GiveUpAfterStalls { get; init; } = 3;
}

namespace Outhop.Game.Bot;

/// <summary>How the bot plays.</summary>
public sealed record BotOptions
{
    /// <summary>Hop forward whatever is ahead, sidestepping only what blocks: dies early on purpose.</summary>
    public bool Careless { get; init; }

    /// <summary>Seeds the bot's own choices (the careless sidesteps); the game's randomness is not touched.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Frames a menu is looked at before its button is pressed, as a person would.</summary>
    public int MenuDelayFrames { get; init; } = 30;

    /// <summary>Simulated seconds without a new row after which the bot gives up on a run and plays carelessly.</summary>
    public float StallSeconds { get; init; } = 60f;
}

namespace Outhop.Game.Bot;

/// <summary>One run the bot played: its number, its score, how it ended and how long it took.</summary>
public sealed class RunRecord
{
    public int Run;
    public int Score;

    /// <summary>None while the run is still going when the report is made.</summary>
    public DeathState Death;

    /// <summary>The bot stopped trying and ended the run on purpose (its death is still the game's).</summary>
    public bool Abandoned;

    public int StartFrame;
    public int EndFrame;

    /// <summary>The frame the run last reached a new row (its start, before the first).</summary>
    public int LastRowFrame;

    /// <summary>The furthest row whose zone has been noted.</summary>
    internal int MetUpTo = -1;
}

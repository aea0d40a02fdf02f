namespace Outhop.Game.Replays;

/// <summary>Where watching a run begins.</summary>
public enum ReplayStart
{
    /// <summary>When play began (the title before it passes unseen).</summary>
    FromStart,

    /// <summary>Ten seconds of play before the death.</summary>
    BeforeDeath,
}

namespace Outhop.Desktop.Platform;

/// <summary>One run on this machine's leaderboard.</summary>
public readonly record struct BoardEntry(long Score, string Date, string Name);

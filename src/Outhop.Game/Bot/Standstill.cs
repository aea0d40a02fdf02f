namespace Outhop.Game.Bot;

/// <summary>A stretch of a run without a new row: which run, the row it stood at, and for how many frames.</summary>
public readonly record struct Standstill(int Run, int Row, int Frames);

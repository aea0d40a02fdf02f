namespace Outhop.Game.Bot;

/// <summary>What a headless bot session runs.</summary>
public sealed record BotSessionOptions
{
    public int Seed { get; init; } = 1;
    public int Frames { get; init; } = 3600;
    public BotOptions Bot { get; init; } = new();

    /// <summary>Measure the heap and the live objects after every run.</summary>
    public bool Soak { get; init; }

    /// <summary>Run before the game installs itself (the desktop's save file and services).</summary>
    public Action? InstallPlatform { get; init; }
}

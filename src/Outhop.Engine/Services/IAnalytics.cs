namespace Outhop.Engine.Services;

/// <summary>Game events for later study. Never throws and never blocks the game for long.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, int> fields);
}

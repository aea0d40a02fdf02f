namespace Outhop.Engine.Services;

/// <summary>Keeps every event (with a copy of its fields) for tests to look at.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    private readonly List<(string Name, IReadOnlyDictionary<string, int> Fields)> events = new();

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, int> Fields)> Events => events;

    public void CustomEvent(string name, IReadOnlyDictionary<string, int> fields) =>
        events.Add((name, new Dictionary<string, int>(fields)));

    public int Count(string name) => events.Count(e => e.Name == name);

    public IReadOnlyDictionary<string, int>? Last(string name) =>
        events.FindLast(e => e.Name == name).Fields;
}

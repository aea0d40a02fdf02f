namespace Outhop.Engine.Services;

/// <summary>Drops every event: the default until the host installs a real sink.</summary>
public sealed class SilentAnalytics : IAnalytics
{
    public void CustomEvent(string name, IReadOnlyDictionary<string, int> fields) { }
}

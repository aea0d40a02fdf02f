namespace Outhop.Engine;

/// <summary>
/// The one place where process-wide state is registered, so a test or a headless run can
/// start again from a fresh, process-like state. Register once per static owner.
/// </summary>
public static class ResetPoint
{
    private static readonly List<Action> actions = new();
    private static readonly HashSet<string> keys = new();

    /// <summary>Registers a reset action under a key; a second registration under the same key is ignored.</summary>
    public static void Register(string key, Action reset)
    {
        lock (actions)
        {
            if (!keys.Add(key)) return;
            actions.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (actions) copy = actions.ToArray();
        foreach (var a in copy) a();
    }
}

using Outhop.Engine.Logging;

namespace Outhop.Engine;

/// <summary>
/// Scenes are named builders of root objects. Loading replaces every object not marked to
/// survive scene loads; the load happens at the end of the current frame.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();
    private static string? pendingLoad;

    public static string? ActiveSceneName { get; private set; }

    /// <summary>How many scenes have been loaded in this runtime (tests and soak runs read it).</summary>
    public static int LoadCount { get; private set; }

    public static event Action<string>? SceneLoaded;

    /// <summary>After the old scene's objects are gone and before the new one is built (a run's seed is set here).</summary>
    public static event Action<string>? SceneLoading;

    public static void Register(string name, Action build) => builders[name] = build;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a load at the end of this frame; the last request of a frame wins.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not registered");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>The background flavour of the same load; it is done after this frame.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        LoadScene(name);
        return new SceneLoadOperation(LoadCount + 1);
    }

    /// <summary>Loads at once, outside the frame loop (start-up and tests).</summary>
    public static void LoadSceneNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"scene '{name}' is not registered");
            return;
        }
        pendingLoad = null;
        Runtime.DestroySceneObjects();
        ActiveSceneName = name;
        LoadCount++;
        Template.ForgetUnusedBefore(LoadCount - 1);
        try { SceneLoading?.Invoke(name); }
        catch (Exception ex) { Runtime.ReportException(ex, null, $"preparing scene {name}"); }
        Runtime.BeginBuild();
        try { build(); }
        catch (Exception ex) { Runtime.ReportException(ex, null, $"building scene {name}"); }
        finally { Runtime.EndBuild(); }
        SceneLoaded?.Invoke(name);
    }

    public static void ReloadActive()
    {
        if (ActiveSceneName is not null) LoadScene(ActiveSceneName);
    }

    internal static void RunPendingLoad()
    {
        if (pendingLoad is null) return;
        var name = pendingLoad;
        pendingLoad = null;
        LoadSceneNow(name);
    }

    internal static void ResetState()
    {
        pendingLoad = null;
        ActiveSceneName = null;
        LoadCount = 0;
        SceneLoaded = null;
        SceneLoading = null;
    }
}

public sealed class SceneLoadOperation
{
    private readonly int targetCount;

    internal SceneLoadOperation(int targetCount) => this.targetCount = targetCount;

    public bool IsDone => SceneManager.LoadCount >= targetCount;
}

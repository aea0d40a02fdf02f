using Outhop.Engine;
using Outhop.Engine.Logging;
using Outhop.Engine.UI;
using Outhop.Game.UI;

namespace Outhop.Game.Demo;

/// <summary>
/// The steps of a tour scene (the game shown in the window by a script): each waits until it is
/// ready, acts, and is followed by a pause of real seconds. Each step is logged as "tour: …".
/// </summary>
public sealed class TourScript
{
    private readonly List<(string What, Func<bool> Ready, Action Act, float Pause)> steps = new();
    private int next;
    private float waitUntil;

    public void Step(string what, Func<bool> ready, Action act, float pause) => steps.Add((what, ready, act, pause));

    /// <summary>Once a frame: the next step, when it is ready and the last one's pause is over.</summary>
    public void Tick()
    {
        if (next >= steps.Count || Time.UnscaledTime < waitUntil) return;
        var (what, ready, act, pause) = steps[next];
        if (!ready()) return;
        Log.Info("tour: " + what);
        act();
        next++;
        waitUntil = Time.UnscaledTime + pause;
    }

    /// <summary>Registers a scene that holds only the tour's object, kept across the world's loads.</summary>
    public static void Register<T>(string scene, string objectName, Action<T>? tune = null) where T : Component, new() =>
        SceneManager.Register(scene, () =>
        {
            Runtime.BeginBuild();
            var go = new GameObject(objectName);
            EngineObject.DontDestroyOnLoad(go);
            var tour = go.AddComponent<T>();
            tune?.Invoke(tour);
            Runtime.EndBuild();
        });

    public static UIButton? Find(string name) => Runtime.FindObjectByName(name)?.GetComponent<UIButton>();

    /// <summary>The button shows and can be pressed.</summary>
    public static bool Shown(string name) => Find(name) is { } b && MenuFocus.Reachable(b);
}

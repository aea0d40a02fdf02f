using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Logging;

namespace Outhop.Game.Demo;

/// <summary>
/// A script of steps for looking at the game in the window: each step waits until it is ready, does
/// its one thing, logs it ("tour: ...") and pauses before the next, in real seconds.
/// </summary>
public abstract class ScriptedTour : Component
{
    private readonly List<(string What, Func<bool> Ready, Action Act, float Pause)> steps = new();
    private int next;
    private float waitUntil;
    private Key held;

    /// <summary>A scene that keeps the tour across the reloads of the world and loads the world.</summary>
    protected static void RegisterScene<T>(string sceneName, string objectName) where T : ScriptedTour, new() =>
        SceneManager.Register(sceneName, () =>
        {
            Runtime.BeginBuild();
            var go = new GameObject(objectName);
            DontDestroyOnLoad(go);
            go.AddComponent<T>();
            Runtime.EndBuild();
            SceneManager.LoadScene(World.WorldScenes.Play);
        });

    /// <summary>A key pressed now and let go on the next frame, as a quick tap.</summary>
    protected void Tap(Key key)
    {
        Keyboard.Press(key);
        held = key;
    }

    protected void Step(string what, Func<bool> ready, Action act, float pause) => steps.Add((what, ready, act, pause));

    protected override void Update()
    {
        if (held != Key.None)
        {
            Keyboard.Release(held);
            held = Key.None;
        }
        if (next >= steps.Count || Time.UnscaledTime < waitUntil) return;
        var (what, ready, act, pause) = steps[next];
        if (!ready()) return;
        Log.Info("tour: " + what);
        act();
        next++;
        waitUntil = Time.UnscaledTime + pause;
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Input;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Boot;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Replays;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Replays;

/// <summary>
/// The whole game on a headless host as a player starts it (the title over its world), with every
/// recording it finishes collected, and the presses a player makes: taps where a button shows,
/// swipes, keys and a pad of its own.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    private readonly Func<float>? frameTime;

    private PlayedGame(HeadlessHost host, Func<float>? frameTime)
    {
        Host = host;
        this.frameTime = frameTime;
        RunRecorder.Finished += Recordings.Add;
    }

    public HeadlessHost Host { get; }
    public List<Recording> Recordings { get; } = new();
    public InputDevice? Pad { get; private set; }

    public static GameController GC => GameController.gc!;

    /// <summary>Boots with the given saved numbers (a player who has played a run, unless said otherwise); frames last frameTime() when given.</summary>
    public static PlayedGame Boot(int seed = 1, bool playedBefore = true, Func<float>? frameTime = null, ISettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        if (playedBefore)
        {
            store.SetInt("hasDoneTutorial", 1);
            if (!store.HasKey("topScore")) store.SetInt("topScore", 12);
        }
        var host = new HeadlessHost(seed, () =>
        {
            Settings.Use(store);
            GameBoot.Install();
        });
        SceneManager.LoadSceneNow(WorldScenes.Play);
        return new PlayedGame(host, frameTime);
    }

    public void Step() => Host.Step(frameTime?.Invoke() ?? Time.FixedHeadlessStep);

    public bool RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>The title stands over a world whose run has not begun.</summary>
    public bool AtTitle => GC.startMenu is { } s && s.GameObject.ActiveSelf && MainPlayer.Instance is { } p &&
                           !p.HasStartedPlaying() && !p.IsDead() && SceneManager.LoadCount >= 2 && Time.NowPrecise > 1.5;

    public bool OnDeathMenu => GC.deathMenu is { } d && d.GameObject.ActiveSelf;

    public UIButton Button(string name) =>
        Runtime.FindObjectsOfType<UIButton>(includeInactive: true).First(b => b.GameObject.Name == name);

    /// <summary>A finger's tap in the middle of the button (it lands in the next frame).</summary>
    public void Tap(string button)
    {
        var at = Button(button).GetComponent<UIRect>()!.Area().Center * Screen.UiScale;
        TouchGestures.PointerDown(at);
        TouchGestures.PointerUp(at);
        Step();
    }

    /// <summary>A finger dragged up the screen over three frames: a hop forward.</summary>
    public void SwipeUp()
    {
        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.7f);
        TouchGestures.PointerDown(from);
        Step();
        TouchGestures.PointerMove(from - new Vector2(4, 90));
        Step();
        TouchGestures.PointerUp(from - new Vector2(6, 140));
        Step();
    }

    public void Key(Key key)
    {
        Keyboard.Press(key);
        Step();
        Keyboard.Release(key);
        Step();
    }

    /// <summary>The test's own pad: a d-pad flicked forward for a frame, or its top face button.</summary>
    public void PadHop(bool button = false)
    {
        if (Pad is null) Controller.Attach(Pad = new InputDevice("Gamepad 1: test pad"));
        if (button) Pad.Action4.Set(true);
        else Pad.DPad.Set(new Vector2(0, 1));
        Step();
        Pad.Action4.Set(false);
        Pad.DPad.Set(Vector2.Zero);
        Step();
    }

    public void Dispose() => Runtime.Reset();
}

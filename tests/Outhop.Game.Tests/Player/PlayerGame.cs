using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Input;
using Outhop.Engine.Logging;
using Outhop.Engine.Storage;
using Outhop.Game.Boot;
using Outhop.Game.Content.Characters;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;
using StreamLog = Outhop.Game.Traffic.Log;

using Outhop.Game.Tests.Support;

namespace Outhop.Game.Tests.Player;

/// <summary>
/// The world scene on a headless host, either alone (no game controller: the state is whatever the
/// test sets) or with the persistent root and its title flow. Rows can be laid bare and open, and
/// streams with hand-placed logs put in, so a test knows exactly where the player can go.
/// </summary>
internal sealed class PlayerGame : IDisposable
{
    public const int Fps = 60;

    /// <summary>A screen point well away from every control of the HUD and the menus.</summary>
    public static readonly Vector2 TouchPoint = new(300, 700);

    private PlayerGame(HeadlessHost host, LogCapture log)
    {
        Host = host;
        Lines = log;
    }

    public HeadlessHost Host { get; }
    public LogCapture Lines { get; }
    public MainPlayer Player => MainPlayer.Instance!;
    public MapGenerator Map => MapGenerator.Instance!;
    public GameController GC => GameController.gc!;

    /// <summary>
    /// The world scene alone, its first frame run, every row of the ring bare and open. The player
    /// waits in the menus state until <see cref="Go"/>.
    /// </summary>
    public static PlayerGame World(int seed = 5)
    {
        var log = new LogCapture();
        var host = WorldStage.Start(seed);
        var game = new PlayerGame(host, log);
        game.OpenRing();
        return game;
    }

    /// <summary>
    /// The whole game started as the window starts it (the world scene first, then the title reloads
    /// it), its saved data in the store; runs until the title menu is up on the reloaded world. The
    /// rows are laid bare and open unless <paramref name="realRows"/> keeps the ones the map built.
    /// </summary>
    public static PlayerGame Full(ISettingsStore? store = null, int seed = 5, bool realRows = false)
    {
        var log = new LogCapture();
        store ??= new MemorySettingsStore();
        var host = new HeadlessHost(seed, install: () =>
        {
            Settings.Use(store);
            GameBoot.Start();
        });
        var game = new PlayerGame(host, log);
        if (!host.RunUntil(() => SceneManager.LoadCount == 2 && GameController.gc!.startMenu!.GameObject.ActiveSelf, 3 * Fps))
            throw new InvalidOperationException("the title menu and the world did not come up");
        host.Step();
        if (!realRows) game.OpenRing();
        return game;
    }

    /// <summary>Lets the run begin (the player's next frame hops forward by itself).</summary>
    public void Go() => GameData.gameState = GameState.PLAYING;

    public void Seconds(float s) => Host.Run((int)MathF.Round(s * Fps));

    public void Frames(int n) => Host.Run(n);

    public bool Standing => !Player.IsHopping() && !Player.isSquatting;

    /// <summary>
    /// Runs a frame (so queued input is read) and then until the player stands still; false when it
    /// is still moving after maxFrames.
    /// </summary>
    public bool UntilStanding(int maxFrames = 60)
    {
        Host.Step();
        return Host.RunUntil(() => Standing, maxFrames);
    }

    // ---- rows ----

    public Slice Row(int index) => Map.SliceAt(index)!;

    /// <summary>Replaces every row of the ring by a bare row with every cell open.</summary>
    public void OpenRing() => WorldStage.OpenRing(Map);

    public void Block(int row, int x) => Row(row).walkability[x] = false;

    /// <summary>A stream in place of the row, with no logs on it yet and none coming.</summary>
    public Water StreamAt(int row, bool flowsRight = true)
    {
        var map = Map;
        int k = Array.FindIndex(map.slices, s => s is not null && s.Index() == row);
        EngineObject.DestroyImmediate(map.slices[k]!.GameObject);
        var w = Water.Create(row, direction: false, Enumerable.Repeat(true, GameConstants.PLAY_WIDTH).ToArray())!;
        map.slices[k] = w;
        w.direction = flowsRight;
        Host.Step(); // its start fills it with logs
        ClearLogs(w);
        return w;
    }

    public static void ClearLogs(Liquid w)
    {
        foreach (var f in w.floaters.ToArray()) EngineObject.DestroyImmediate(f.GameObject);
        w.floaters.Clear();
        w.timeUntilNextFloater = float.MaxValue;
    }

    /// <summary>A log of the stream centred at x, drifting at speed (signed, along x).</summary>
    public static StreamLog PlaceLog(Liquid w, float x, int length, float speed = 0f)
    {
        var log = StreamLog.Create(w, speed, length, nextFloater: null)!;
        var p = log.Transform.Position;
        log.Transform.Position = new Vector3(x, p.Y, p.Z);
        w.floaters.Add(log);
        log.DestroyDelegate = w.RemoveFloater;
        return log;
    }

    // ---- touch ----

    public static void Tap()
    {
        TouchGestures.PointerDown(TouchPoint);
        TouchGestures.PointerUp(TouchPoint);
    }

    /// <summary>A whole touch that moves by delta (screen pixels, y down) before it lifts.</summary>
    public static void Swipe(Vector2 delta)
    {
        TouchGestures.PointerDown(TouchPoint);
        TouchGestures.PointerMove(TouchPoint + delta);
        TouchGestures.PointerUp(TouchPoint + delta);
    }

    public static readonly Vector2 Up = new(0, -80), Down = new(0, 80), LeftSwipe = new(-80, 0), RightSwipe = new(80, 0);

    public static InputDevice AttachPad()
    {
        var pad = new InputDevice("test pad");
        Controller.Attach(pad);
        return pad;
    }

    public void Dispose()
    {
        Lines.Dispose();
        Runtime.Reset();
    }
}

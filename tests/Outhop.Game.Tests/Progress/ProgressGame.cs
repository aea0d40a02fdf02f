using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Engine.Input;
using Outhop.Engine.Logging;
using Outhop.Engine.Services;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Boot;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.Tests.Progress;

/// <summary>
/// The persistent root on a headless host, with a settings store the test owns, the service fakes
/// and a record of the flow's sounds and log lines.
/// </summary>
internal sealed class ProgressGame : IDisposable
{
    public const int FramesPerSecond = 60;

    private ProgressGame(HeadlessHost host, ISettingsStore store, LogCapture log)
    {
        Host = host;
        Store = store;
        Log = log;
    }

    public HeadlessHost Host { get; }
    public ISettingsStore Store { get; }
    public LogCapture Log { get; }
    public List<(SoundType Type, float Volume)> Sounds { get; } = new();
    public FakeAnalytics Analytics => (FakeAnalytics)ServiceRegistry.Analytics;
    public FakeGameService Service => (FakeGameService)ServiceRegistry.GameService;
    public FakeAdNetwork Ads => (FakeAdNetwork)ServiceRegistry.Ads;
    public FakeClock Clock => (FakeClock)ServiceRegistry.Clock;
    public FakeRecordingService Recorder => (FakeRecordingService)ServiceRegistry.Recording;
    public Outhop.Game.UI.DeathMenuController Death => GC.deathMenu!;
    public LootBox Crate => GC.lootBoxMenu!.lootBox!;
    public SampleTimerKor Timer => Death.rewardTimer!;

    public GameController GC => GameController.gc!;
    public GameServiceManager GSM => GameServiceManager.Instance!;

    /// <summary>Builds the root; the first frame has not run yet.</summary>
    public static ProgressGame Create(ISettingsStore? store = null, bool signInSucceeds = true, Action? beforeBuild = null)
    {
        store ??= new MemorySettingsStore();
        var log = new LogCapture();
        ProgressGame? game = null;
        var host = new HeadlessHost(seed: 1, install: () =>
        {
            Settings.Use(store);
            ((FakeGameService)ServiceRegistry.GameService).SignInSucceeds = signInSucceeds;
            beforeBuild?.Invoke();
            PersistentRoot.Build();
        });
        game = new ProgressGame(host, store, log);
        FlowSounds.Player = (t, v) => game.Sounds.Add((t, v));
        return game;
    }

    /// <summary>Builds the root and runs until the start menu has opened and had its first frame.</summary>
    public static ProgressGame AtStartMenu(ISettingsStore? store = null, bool signInSucceeds = true, Action? beforeBuild = null)
    {
        var g = Create(store, signInSucceeds, beforeBuild);
        if (!g.Host.RunUntil(() => g.GC.startMenu!.GameObject.ActiveSelf, 2 * FramesPerSecond))
            throw new InvalidOperationException("the title menu did not open");
        g.Host.Step(); // the menu's own first frame
        return g;
    }

    public void Seconds(float s) => Host.Run((int)Math.Round(s * FramesPerSecond));

    public UIButton Button(string name) => Find<UIButton>(name);

    public T Find<T>(string objectName) where T : class =>
        Runtime.FindObjectsOfType<Component>(includeInactive: true)
            .Where(c => c.GameObject.Name == objectName && c is T)
            .Cast<T>()
            .First();

    /// <summary>Presses play on the start menu and lets the player's first frame pass.</summary>
    public void StartRun()
    {
        Button("PlayButton").Submit();
        Host.Step();
    }

    public void Die(int score)
    {
        GameData.SetScore(score);
        GC.PlayerHasDied();
        Host.Step();
    }

    /// <summary>A run from the title that ends at once with the score; the death menu is open after it.</summary>
    public void RunAndDie(int score = 5)
    {
        StartRun();
        Die(score);
        Seconds(0.5f); // the late left offer shows 0.4 s in
    }

    /// <summary>Taps the crate and waits until its prize is shown.</summary>
    public void OpenCrate()
    {
        Crate.OpenLootBox();
        if (!Host.RunUntil(() => Crate.doneOpening, 3 * FramesPerSecond))
            throw new InvalidOperationException("the crate did not open");
    }

    public void Tap(Key key)
    {
        Keyboard.Press(key);
        Host.Step();
        Keyboard.Release(key);
        Host.Step();
    }

    public void PressBack()
    {
        Keyboard.Press(Key.Escape);
        Host.Step();
        Keyboard.Release(Key.Escape);
        Host.Step();
    }

    public int Boops => Sounds.Count(s => s.Type == SoundType.BOOP);

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Reset();
    }
}

/// <summary>A memory store that remembers the order in which keys were written.</summary>
internal sealed class RecordingStore : ISettingsStore
{
    private readonly MemorySettingsStore inner = new();

    public List<string> Written { get; } = new();
    public int FlushCount => inner.FlushCount;

    public int GetInt(string key, int def = 0) => inner.GetInt(key, def);
    public void SetInt(string key, int value) { Written.Add(key); inner.SetInt(key, value); }
    public float GetFloat(string key, float def = 0f) => inner.GetFloat(key, def);
    public void SetFloat(string key, float value) { Written.Add(key); inner.SetFloat(key, value); }
    public string GetString(string key, string def = "") => inner.GetString(key, def);
    public void SetString(string key, string value) { Written.Add(key); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void Flush() => inner.Flush();
}

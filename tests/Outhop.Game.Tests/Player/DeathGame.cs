using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Hosting;
using Outhop.Engine.Logging;
using Outhop.Engine.Physics;
using Outhop.Engine.Services;
using Outhop.Game.Boot;
using Outhop.Game.Content.Characters;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

using Outhop.Game.Tests.Support;

namespace Outhop.Game.Tests.Player;

/// <summary>
/// The world scene on a headless host with every row of the ring laid bare and open, alone (no game
/// controller: the end of a death reloads the scene) or with the persistent root and its title flow.
/// Hazards are put next to the player by hand.
/// </summary>
internal sealed class DeathGame : IDisposable
{
    public const int Fps = 60;

    private DeathGame(HeadlessHost host, LogCapture log)
    {
        Host = host;
        Lines = log;
    }

    public HeadlessHost Host { get; }
    public LogCapture Lines { get; }
    public MainPlayer Player => MainPlayer.Instance!;
    public MapGenerator Map => MapGenerator.Instance!;
    public static FakeAnalytics Analytics => (FakeAnalytics)ServiceRegistry.Analytics;

    /// <summary>The world alone, playing, the player standing on row 0 at cell 5; <paramref name="before"/> sets up progress (a selected character) first.</summary>
    public static DeathGame World(int seed = 5, Action? before = null)
    {
        var log = new LogCapture();
        var host = WorldStage.Start(seed, before);
        var game = new DeathGame(host, log);
        game.openRing();
        return game;
    }

    /// <summary>The whole game, a run started from the title menu; the player stands on row 1 after the first hop.</summary>
    public static DeathGame Running(int seed = 5)
    {
        var log = new LogCapture();
        var host = new HeadlessHost(seed, install: GameBoot.Install);
        var game = new DeathGame(host, log);
        if (!host.RunUntil(() => MainPlayer.Instance is not null && GameController.gc!.startMenu!.GameObject.ActiveSelf, 3 * Fps))
            throw new InvalidOperationException("the title menu and the world did not come up");
        host.Step();
        game.openRing();
        GameController.gc!.startMenu!.dismissButton!.Submit();
        host.Run(30);
        if (GameData.gameState != GameState.PLAYING) throw new InvalidOperationException("the run did not start");
        return game;
    }

    /// <summary>The run begins: the next frame hops forward by itself, to row 1.</summary>
    public void Go()
    {
        GameData.gameState = GameState.PLAYING;
        Host.Run(15);
    }

    public void Seconds(float s) => Host.Run((int)MathF.Round(s * Fps));

    public void Frames(int n = 1) => Host.Run(n);

    public Slice Row(int index) => Map.SliceAt(index)!;

    private void openRing() => WorldStage.OpenRing(Map);

    // ---- hazards ----

    /// <summary>A regular vehicle of the factory on the row, centred at x, driving at speed (signed).</summary>
    public RegularCar Car(int row, float x, float speed)
    {
        var slice = Row(row);
        var car = RegularCar.Create(slice, speed)!;
        car.Transform.SetParent(slice.Transform);
        car.Transform.Position = new Vector3(x, slice.SurfaceHeight(), row);
        return car;
    }

    /// <summary>A still object on the player carrying the given components, with a touch volume of its own.</summary>
    public GameObject Touching(params Type[] kinds) => TouchingAt(Player.Transform.Position, kinds);

    public static GameObject TouchingAt(Vector3 at, params Type[] kinds)
    {
        var go = new GameObject("Hazard");
        go.Transform.Position = at;
        foreach (var k in kinds)
        {
            var add = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(k);
            add.Invoke(go, null);
        }
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.5f, 0.5f, 0.5f);
        return go;
    }

    /// <summary>A zombie on the row at cell x that the player's contact rules can see.</summary>
    public Zombie ZombieAt(int row, int x)
    {
        // the template carries the zombie's touch volume
        return Zombie.Create(Row(row), x, null)!;
    }

    public void GiveShield()
    {
        var go = new GameObject("Shield Pickup");
        var pickup = go.AddComponent<Pickup>();
        pickup.pickupType = PickupType.Shield;
        pickup.timer = 60f;
        go.Transform.SetParent(Player.Transform, worldPositionStays: false);
        Player.AddActivePickup(pickup);
    }

    public static int Played(AudioClip? clip) => AudioOut.History.Count(s => s.Clip == clip);

    public void Dispose()
    {
        Lines.Dispose();
        Runtime.Reset();
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;
using Outhop.Game.World;

namespace Outhop.Game.Player;

/// <summary>
/// Scenes "Death-Squash", "Death-Drag", "Death-Burn", "Death-Shock", "Death-Drown", "Death-Sweep" and
/// "Death-Eat": the world scene with a street laid by hand and one death staged a second into the
/// run, for looking at the deaths in the window. Squash, drag, drown and sweep come about by play
/// (a car, a hop into a car's side, a hop into the water, a log off the edge); burn, shock and being
/// eaten are called, their hazards and zombies' hunting not being built yet. Touches no saved data.
/// </summary>
public sealed class DeathEffectsShowcase : Component
{
    public const string ScenePrefix = "Death-";

    /// <summary>Seconds into the run when the death is staged.</summary>
    public float stageAt = 1f;

    public DeathState death;

    private MainPlayer? player;
    private float clock;
    private bool staged;
    private Liquid? stream;

    public static void Register()
    {
        foreach (var d in new[] { DeathState.Squash, DeathState.Drag, DeathState.Burn, DeathState.Shock, DeathState.Drown, DeathState.Sweep, DeathState.Eat })
            SceneManager.Register(ScenePrefix + d, () => build(d));
    }

    private static void build(DeathState death)
    {
        // only the world: the title flow would load "Play" over it
        Runtime.FindObjectByName(Boot.PersistentRoot.RootName)?.SetActive(false);
        WorldScenes.BuildWorld(out var camera);
        PlayerSetup.Build(camera, WorldView.Rotation, WorldView.Distance);
        // made after the player, so its start comes after the player has built the map
        new GameObject("Death Showcase").AddComponent<DeathEffectsShowcase>().death = death;
    }

    protected override void Start()
    {
        player = MainPlayer.Instance;
        var map = MapGenerator.Instance;
        if (player is null || map is null) return;
        var open = new bool[GameConstants.PLAY_WIDTH];
        Array.Fill(open, true);
        map.RelayRing(index => row(index, open));
        GameData.gameState = GameState.PLAYING;
    }

    /// <summary>The player comes onto row 1 with the first hop; the staged hazard lies there or on row 2.</summary>
    private Slice? row(int index, bool[] open)
    {
        switch (death, index)
        {
            case (DeathState.Squash, 1):
            case (DeathState.Drag, 2):
                return quiet(Road.CreateRegular(index, RoadDirection.Right));
            case (DeathState.Burn, 2):
                return Road.CreateParked(index, RoadDirection.Left, open);
            case (DeathState.Drown, 2):
            case (DeathState.Sweep, 2):
                var w = Water.Create(index, false, open);
                if (w is not null) w.direction = true;
                stream = w;
                return w;
        }
        return Town.CreateBare(index);
    }

    /// <summary>A road with no traffic of its own, so only the staged vehicle comes.</summary>
    private static Road? quiet(Road? road)
    {
        if (road is null) return null;
        road.hasTraffic = false;
        foreach (var child in road.Transform.Children.ToArray())
            if (child.GameObject.GetComponent<Car>() is not null) DestroyImmediate(child.GameObject);
        return road;
    }

    protected override void Update()
    {
        if (player is null || staged) return;
        clock += Time.DeltaTime;
        if (death == DeathState.Squash && clock > 0.1f)
        {
            staged = true;
            car(1, 0.5f);
            return;
        }
        if (clock < stageAt) return;
        staged = true;
        switch (death)
        {
            case DeathState.Drag:
                // at the player's cell just as the hop reaches the car's side
                car(2, 5f - 2.5f * 4f / 60f);
                player.hop(Direction.Forward);
                break;
            case DeathState.Burn: player.Burn(); break;
            case DeathState.Shock: player.Shock(); break;
            case DeathState.Drown:
                clearLogs();
                player.hop(Direction.Forward);
                break;
            case DeathState.Sweep:
                clearLogs();
                if (stream is not null && Traffic.Log.Create(stream, 1.5f, 3, null) is { } log)
                {
                    log.Transform.Position = log.Transform.Position with { X = 5.5f };
                    stream.floaters.Add(log);
                    log.DestroyDelegate = stream.RemoveFloater;
                }
                player.hop(Direction.Forward);
                break;
            case DeathState.Eat:
                var slice = MapGenerator.Instance?.SliceAt(1);
                if (slice is null || Zombie.Create(slice, 6, null) is not { } zombie) break;
                // this zombie reaches along its own −z: turned so it reaches toward the player
                zombie.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
                zombie.StartAttacking();
                player.Eat(zombie);
                break;
        }
    }

    private static void car(int row, float x)
    {
        var slice = MapGenerator.Instance?.SliceAt(row);
        if (slice is null || RegularCar.Create(slice, 2.5f) is not { } car) return;
        car.Transform.SetParent(slice.Transform);
        car.Transform.Position = new Vector3(x, slice.SurfaceHeight(), row);
    }

    private void clearLogs()
    {
        if (stream is null) return;
        foreach (var f in stream.floaters.ToArray()) DestroyImmediate(f.GameObject);
        stream.floaters.Clear();
        stream.timeUntilNextFloater = float.MaxValue;
    }
}

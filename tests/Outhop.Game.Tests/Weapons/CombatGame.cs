using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Hosting;
using Outhop.Engine.Logging;
using Outhop.Engine.Physics;
using Outhop.Game.Content.Characters;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Enemies;
using Outhop.Game.Hazards;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.UI;
using Outhop.Game.Weapons;
using Outhop.Game.World;

using Outhop.Game.Tests.Support;

namespace Outhop.Game.Tests.Weapons;

/// <summary>
/// The world scene on a headless host, every row of the ring bare and open, optionally with an
/// in-game HUD of its own (attack panel and meters). Zombies, obstacles and pickups are put down by
/// hand; zombies stand still unless asked to move, so a shot or an aim can be predicted exactly.
/// </summary>
internal sealed class CombatGame : IDisposable
{
    public const int Fps = 60;

    private CombatGame(HeadlessHost host, LogCapture log)
    {
        Host = host;
        Lines = log;
    }

    public HeadlessHost Host { get; }
    public LogCapture Lines { get; }
    public MainPlayer Player => MainPlayer.Instance!;
    public MapGenerator Map => MapGenerator.Instance!;
    public AttackControls? Controls { get; private set; }
    public PowerupsGUI? Meters => PowerupsGUI.Gui;

    /// <summary>The world alone in the menus state, the player on row 0 at cell 5; with a HUD when asked.</summary>
    public static CombatGame World(bool hud = false, int seed = 5)
    {
        var log = new LogCapture();
        var host = WorldStage.Start(seed);
        var game = new CombatGame(host, log);
        Game.Audio.SoundRig.Build();
        game.openRing();
        if (hud)
        {
            var canvas = UIBuild.Canvas("Test HUD", 5);
            game.Controls = AttackControlsBuilder.Build(canvas.Transform);
            game.Player.gameplayUI = canvas;
            AttackControls.Connect(game.Player);
        }
        return game;
    }

    /// <summary>The run begins with its automatic hop; the player then stands on row 1 at cell 5.</summary>
    public CombatGame Go()
    {
        GameData.gameState = GameState.PLAYING;
        Host.Run(15);
        return this;
    }

    public void Seconds(float s) => Host.Run((int)MathF.Round(s * Fps));

    public void Frames(int n = 1) => Host.Run(n);

    public Slice Row(int index) => Map.SliceAt(index)!;

    private void openRing() => WorldStage.OpenRing(Map);

    // ---- things in the world ----

    /// <summary>A zombie of the factory on the row at cell x; it stands still unless moving is asked for.</summary>
    public Zombie ZombieAt(int row, int x, bool moving = false)
    {
        var z = Zombie.Create(Row(row), x, null)!;
        z.Enabled = moving;
        return z;
    }

    /// <summary>
    /// A zombie that keeps to its cell yet feels what touches it (a disabled one would not): it is
    /// live, but its hops never get anywhere.
    /// </summary>
    public Zombie StandingAt(int row, int x)
    {
        var z = Zombie.Create(Row(row), x, null)!;
        z.speed = 0f;
        return z;
    }

    /// <summary>A solid box on the obstacle layer filling the cell, with the given resistance.</summary>
    public static Obstacle ObstacleAt(int row, float x, Piercing resistance)
    {
        var go = new GameObject("Test Obstacle") { Layer = 10 };
        go.Transform.Position = new Vector3(x, 0.5f, row);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1f, 0.8f);
        var o = go.AddComponent<Obstacle>();
        o.piercing = resistance;
        return o;
    }

    /// <summary>A pickup of the template standing on cell x of the row, as the rows place them.</summary>
    public GameObject PickupAt(Template template, int row, int x)
    {
        var go = template.Instantiate();
        Row(row).PlacePickup(go, x);
        return go;
    }

    /// <summary>The gun of the type, given to the player as if its pickup had been touched.</summary>
    public InstantWeapon Give(WeaponType type) => Give<InstantWeapon>(type);

    /// <summary>The weapon of the type, of its own kind, given to the player as if its pickup had been touched.</summary>
    public T Give<T>(WeaponType type) where T : Weapon
    {
        var go = WeaponTemplates.Pickup(type).Instantiate();
        go.GetComponent<Pickup>()!.GiveToPlayer(Player);
        return go.GetComponent<T>()!;
    }

    /// <summary>One attack north by the button, the weapon made ready first.</summary>
    public void FireNorth(Weapon w)
    {
        w.timeSinceAttack = w.period;
        Player.NDown();
        Frames(1);
        Player.NUp();
    }

    /// <summary>Tracers alive now.</summary>
    public static List<LineFader> Tracers() => EngineObject.FindObjectsOfType<LineFader>().Where(f => !f.IsDestroyPending).ToList();

    public static int Played(AudioClip? clip) => AudioOut.History.Count(s => s.Clip == clip);

    public void Dispose()
    {
        Lines.Dispose();
        Runtime.Reset();
    }
}

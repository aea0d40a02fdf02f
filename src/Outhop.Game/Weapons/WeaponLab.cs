using Outhop.Engine;
using Outhop.Game.Content.Pickups;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Enemies;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.UI;
using Outhop.Game.World;
using static Outhop.Game.Player.MainPlayer;

namespace Outhop.Game.Weapons;

/// <summary>
/// Scenes for looking at the weapons and power-ups in the window. "WeaponLab" plays a script: the
/// player takes the pistol, the M16, the shotgun and the laser in turn and shoots the zombies set
/// up in front of each (the laser through a tree), aims by itself once, then collects a magnet among
/// coins, a speed-up and a shield. Then comes the heavy kit: a rocket into a crowd, crossbow bolts
/// into a tree and a tough zombie, the chainsaw held against zombies walking in, a lightning bolt
/// jumping across a crowd, and last a spot that glows before an arc strikes it with a ground shock.
/// "WeaponLab-Free" lays the first part out and leaves the keys to you. The zombies stand still
/// (alive to blasts and shocks) unless they are meant to walk. Touches no saved data.
/// </summary>
public sealed class WeaponLab : Component
{
    public const string Scripted = "WeaponLab";
    public const string Free = "WeaponLab-Free";

    public bool scripted = true;

    private MainPlayer? player;
    private float clock;
    private int next;
    private readonly List<(float At, Action Do)> script = new();

    public static void Register()
    {
        SceneManager.Register(Scripted, () => build(true));
        SceneManager.Register(Free, () => build(false));
    }

    private static void build(bool scripted)
    {
        // only the world: the title flow would load "Play" over it
        Runtime.FindObjectByName(Boot.PersistentRoot.RootName)?.SetActive(false);
        GameData.hasDoneTutorial = 1;
        GameData.gameState = GameState.MENUS;
        WorldScenes.BuildWorld(out var camera);
        var player = PlayerSetup.Build(camera, WorldView.Rotation, WorldView.Distance);
        var hud = UIBuild.Canvas("Weapon Lab HUD", 5);
        AttackControlsBuilder.Build(hud.Transform);
        player.gameplayUI = hud;
        AttackControls.Connect(player);
        // made after the player, so its start comes after the player has built the map
        new GameObject("Weapon Lab").AddComponent<WeaponLab>().scripted = scripted;
    }

    protected override void Start()
    {
        player = MainPlayer.Instance;
        var map = MapGenerator.Instance;
        if (player is null || map is null) return;
        map.RelayRing(index => Town.CreateBare(index));

        weapon(WeaponType.Pistol, 5, 1);
        weapon(WeaponType.M16, 5, 2);
        weapon(WeaponType.Shotgun, 6, 2);
        weapon(WeaponType.Laser, 7, 2);
        zombies((5, 4), (5, 6));
        obstacle(Content.World.Trees.OakProp, 7, 5);
        GameData.gameState = GameState.PLAYING;
        if (scripted) plan();
        else zombies((5, 8), (6, 5), (7, 4), (7, 6), (7, 8));
    }

    private void plan()
    {
        var p = player!;
        // the run's first hop takes the pistol on row 1; it stops at the first zombie
        at(1.2f, p.NDown);
        at(1.9f, p.NUp);
        at(2.4f, () =>
        {
            p.hop(Direction.Forward);
            zombies((5, 4), (5, 5), (5, 6));
        });
        // the M16 shoots through the whole line, an arm at a time
        at(3.0f, p.NDown);
        at(4.0f, p.NUp);
        at(4.5f, () =>
        {
            p.hop(Direction.Right);
            zombies((5, 4), (6, 4), (7, 4), (6, 5));
        });
        at(5.0f, p.NDown);
        at(5.8f, p.NUp);
        at(6.3f, () =>
        {
            p.hop(Direction.Right);
            zombies((7, 4), (7, 6), (7, 8));
        });
        // the laser melts them through the tree
        at(6.8f, p.NDown);
        at(7.4f, p.NUp);
        at(7.8f, () => zombies((5, 4), (3, 6)));
        at(8.2f, () => press(p.GetAutoAimDirection(), p));
        at(8.5f, () =>
        {
            release(p);
            zombies((7, 0));
        });
        // one shot back toward the camera, the laser gun in view
        at(8.7f, p.SDown);
        at(8.8f, p.SUp);
        at(9.2f, () =>
        {
            pickup(PickupTemplates.Magnet, 7, 3);
            pickup(PickupTemplates.Speed, 6, 3);
            pickup(PickupTemplates.Shield, 5, 3);
            for (int z = 3; z <= 7; z++)
            for (int x = 2; x <= 9; x += 3) pickup(PickupTemplates.Coin, x, z);
        });
        at(9.6f, () => p.hop(Direction.Forward));
        at(10.6f, () => p.hop(Direction.Left));
        at(11.4f, () => p.hop(Direction.Left));
        at(12.2f, () => p.hop(Direction.Forward));
        at(12.6f, () => p.hop(Direction.Forward));
        heavy(p);
    }

    /// <summary>The heavy weapons, the player coming from cell 5 of row 5.</summary>
    private void heavy(MainPlayer p)
    {
        // a rocket into a crowd two rows deep
        at(13.2f, () => weapon(WeaponType.RPG, 5, 6));
        at(13.4f, () => p.hop(Direction.Forward));
        at(13.8f, () => zombies((4, 10), (5, 10), (6, 10), (4, 11), (5, 11), (6, 11)));
        at(14.2f, p.NDown);
        at(14.3f, p.NUp);

        // bolts into a tree to the east, then into a tough zombie that takes three
        at(15.6f, () => weapon(WeaponType.Crossbow, 5, 7));
        at(15.8f, () => p.hop(Direction.Forward));
        at(16.2f, () =>
        {
            tough(5, 10);
            obstacle(Content.World.Trees.OakProp, 8, 7);
        });
        at(16.4f, p.EDown);
        at(17.5f, p.EUp);
        at(17.7f, p.NDown);
        at(19.1f, p.NUp);

        // the saw held out to the west against a file of zombies that come along the row for the player
        // (each waits for the one ahead, so the hold lasts three of their hops)
        at(19.4f, () => weapon(WeaponType.Chainsaw, 4, 7));
        at(19.6f, () => p.hop(Direction.Left));
        at(19.9f, () => walkers((3, 7), (2, 7), (1, 7)));
        at(20.1f, p.WDown);
        at(23.6f, p.WUp);
        at(23.7f, clearWalkers);

        // lightning into a crowd: struck on the line, then jumping from zombie to zombie
        at(23.8f, () => weapon(WeaponType.Lightning, 4, 8));
        at(24.0f, () => p.hop(Direction.Forward));
        at(24.3f, () => zombies((4, 10), (2, 10), (3, 10), (5, 10), (6, 10), (2, 11), (3, 11), (4, 11), (5, 11), (6, 11), (3, 12), (5, 12)));
        at(24.7f, p.NDown);
        at(24.8f, p.NUp);

        // the electric effects of the coils: a spot glows, then an arc strikes it and the ground shocks
        at(25.0f, () => GlowEffect.Create(new System.Numerics.Vector3(2f, 0f, 8f), 1f));
        at(26.0f, () =>
        {
            var spot = new System.Numerics.Vector3(2f, 0f, 8f);
            LightningEffect.Create(spot + new System.Numerics.Vector3(0.5f, 2.5f, 1.5f), spot, 0.2f,
                Content.Weapons.ElectricEffects.Arc, Content.Weapons.ElectricEffects.ArcWhite);
            GroundShockEffect.Create(spot, 0.4f);
        });
    }

    private static void press(ShootDirection d, MainPlayer p)
    {
        p.lastShootDirection = d;
        p.TriggerDown();
    }

    private static void release(MainPlayer p)
    {
        p.lastShootDirection = ShootDirection.None;
        p.TriggerUp();
    }

    private void at(float t, Action a) => script.Add((t, a));

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || next >= script.Count) return;
        clock += Time.DeltaTime;
        while (next < script.Count && clock >= script[next].At)
        {
            Engine.Logging.Log.Info($"weapon lab: step {next} at frame {Time.FrameCount}");
            script[next++].Do();
        }
    }

    private static Slice? row(int z) => MapGenerator.Instance?.SliceAt(z);

    private static void weapon(WeaponType type, int x, int z) => pickup(WeaponTemplates.Pickup(type), x, z);

    private static void pickup(Template t, int x, int z) => row(z)?.PlacePickup(t.Instantiate(), x);

    /// <summary>Zombies that stand where they are put, so the shots can be watched: alive, but their hops get nowhere.</summary>
    private static void zombies(params (int X, int Z)[] cells)
    {
        foreach (var (x, z) in cells)
            if (row(z) is { } s && Zombie.Create(s, x, null) is { } zombie) zombie.speed = 0f;
    }

    /// <summary>A standing zombie that takes three bolts before it falls.</summary>
    private static void tough(int x, int z)
    {
        if (row(z) is not { } s || Zombie.Create(s, x, null) is not { } zombie) return;
        zombie.speed = 0f;
        zombie.health = 5;
    }

    /// <summary>Zombies that come for the player as they would in a run, only quicker to set off.</summary>
    private static void walkers(params (int X, int Z)[] cells)
    {
        foreach (var (x, z) in cells)
            if (row(z) is { } s && Zombie.Create(s, x, null) is { } zombie) zombie.coolDownTime = 0.5f;
    }

    /// <summary>Whoever walked and got past the saw leaves, so the next act starts clean.</summary>
    private static void clearWalkers()
    {
        foreach (var z in FindObjectsOfType<Zombie>())
            if (z.speed > 0f) Destroy(z.GameObject);
    }

    private static void obstacle(Template t, int x, int z)
    {
        if (row(z) is not { } s) return;
        s.AttachAtCell(t.Instantiate(), x);
        s.walkability[x] = false;
    }
}

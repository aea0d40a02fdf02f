/*
 * Runs the bot's gunner against a live headless world and judges it by the right stick it leaves
 * on the virtual pad and by the direction Detour returns. Each test begins with the player on row
 * 1 at cell 5, then places zombies and pickups by hand. Firing is stepped by calling Fire and then
 * running one frame, so the stick has to be set before the world moves. Detour needs no frames of
 * its own: it takes a planned direction and either returns it or replaces it.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Game.Bot;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Player;

namespace Outhop.Game.Tests.Weapons;

/// <summary>The bot's weapon use through its own pad: firing at zombies in its way, stepping aside for a weapon.</summary>
public sealed class BotGunnerTests : IDisposable
{
    private readonly CombatGame g = CombatGame.World().Go();
    private readonly BotGunner gunner = new();
    private readonly InputDevice pad = new(BotPad.DeviceName);

    public BotGunnerTests() => Controller.Attach(pad);

    public void Dispose() => g.Dispose();

    private void play(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            gunner.Fire(g.Player, pad, playing: true);
            g.Frames(1);
        }
    }

    [Fact]
    public void With_a_weapon_it_shoots_a_zombie_ahead_and_lets_go_once_none_is_left()
    {
        var w = g.Give(WeaponType.Laser);
        // off every firing line first: no shot would meet it
        var z = g.ZombieAt(4, 6);
        play(10);
        Assert.True(z.IsAlive());
        Assert.Equal(Vector2.Zero, pad.RightStick.Value);

        z.Transform.Position += new Vector3(2f, 0f, 0f);
        play(30);

        Assert.False(z.Alive());
        Assert.True(w.ammo < WeaponTemplates.Data(WeaponType.Laser).Ammo + WeaponTemplates.Data(WeaponType.Laser).PremiumAmount);
        Assert.Equal(Vector2.Zero, pad.RightStick.Value);
    }

    /// <summary>
    /// Rows are counted from the world, not from the player: with the player on row 1, row 2 is one
    /// step ahead, row 3 two and row 5 four. So a lone zombie four rows off draws no rocket, while
    /// one two rows off does.
    /// </summary>
    public static TheoryData<WeaponType, (int Row, int X)[], bool> Uses => new()
    {
        // the saw only at a zombie within reach
        { WeaponType.Chainsaw, new[] { (2, 5) }, true },
        { WeaponType.Chainsaw, new[] { (4, 5) }, false },
        // rockets at a group, or at a lone zombie once it comes close
        { WeaponType.RPG, new[] { (5, 5) }, false },
        { WeaponType.RPG, new[] { (5, 5), (5, 6) }, true },
        { WeaponType.RPG, new[] { (3, 5) }, true },
        // the other guns at any zombie in the way
        { WeaponType.Crossbow, new[] { (5, 5) }, true },
        { WeaponType.Lightning, new[] { (5, 5) }, true },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void It_uses_each_weapon_as_a_player_would(WeaponType type, (int Row, int X)[] zombies, bool fires)
    {
        // The base type is asked for because the cases mix the melee saw with guns of several
        // kinds.
        g.Give<Game.Weapons.Weapon>(type);
        foreach (var (row, x) in zombies) g.ZombieAt(row, x);
        g.Frames(1);

        play(1);

        Assert.Equal(fires ? new Vector2(0f, 1f) : Vector2.Zero, pad.RightStick.Value);
    }

    [Fact]
    public void It_holds_fire_without_a_weapon_for_zombies_behind_and_outside_a_run()
    {
        var ahead = g.ZombieAt(3, 5);
        play(5);
        Assert.Equal(Vector2.Zero, pad.RightStick.Value);

        g.Give(WeaponType.Pistol);
        // Fire is called directly here, since the helper passes playing as true.
        gunner.Fire(g.Player, pad, playing: false);
        g.Frames(1);
        Assert.Equal(Vector2.Zero, pad.RightStick.Value);

        // The zombie ahead must be gone at once, or it would draw fire and hide whether the one on
        // row 0, behind the player, is ignored.
        EngineObject.DestroyImmediate(ahead.GameObject);
        g.ZombieAt(0, 5);
        play(5);
        Assert.Equal(Vector2.Zero, pad.RightStick.Value);
    }

    [Fact]
    public void Without_a_weapon_it_steps_aside_for_one_beside_its_path_and_otherwise_keeps_to_the_plan()
    {
        var view = new WorldSight();
        var planner = new HopPlanner();
        view.Capture(g.Player, g.Map);
        var planned = planner.Plan(view);
        Assert.Equal(planned, gunner.Detour(g.Player, planner, planned));

        // Row 2, cell 6 is one row ahead and one cell to the right, hence the expected step to the
        // right. The pickup stays there for the last check, where holding a pistol makes the same
        // plan stand.
        g.PickupAt(WeaponTemplates.Pickup(WeaponType.M16), 2, 6);
        g.Frames(1);
        Assert.Equal(Direction.Right, gunner.Detour(g.Player, planner, planned));

        g.Give(WeaponType.Pistol);
        Assert.Equal(planned, gunner.Detour(g.Player, planner, planned));
    }
}

/*
 * Puts pickups into a headless world and checks what the player gains from them, reading the
 * result from GameData, the weapon held, the meters and the sound history. Most tests read g,
 * which builds a combat world on first use, place a pickup on row 2, cell 5, and let hopOnto carry
 * the player onto it. Two tests need the persistent root or its store, so they build their own
 * PlayerGame and leave g unread. GameData, AudioOut and Pickup.InWorld are static, so a test has
 * its world up first, then sets values or resets the history, and only then collects.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Physics;
using Outhop.Engine.Storage;
using Outhop.Game.Content.Pickups;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Content.Weapons;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Tests.Weapons;
using Outhop.Game.UI;
using Outhop.Game.Weapons;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Player;

/// <summary>Collecting coins, presents, weapons and bolts, what only the player collects, and pickups that go with their row.</summary>
public sealed class PickupTests : IDisposable
{
    /// <summary>
    /// Stays null in a test that never reads g, and Dispose then has nothing to tear down.
    /// </summary>
    private CombatGame? game;

    /// <summary>
    /// The first read starts the world and its run and later reads return the same one, so "_ = g"
    /// is enough to have a world up before static data is touched.
    /// </summary>
    private CombatGame g => game ??= CombatGame.World(hud: true).Go();

    public void Dispose() => game?.Dispose();

    /// <summary>Hops onto row 2, where the pickup under test stands at cell 5.</summary>
    private void hopOnto(GameObject pickup)
    {
        // A pickup already gone before the hop would make the checks for its disappearance pass
        // for the wrong reason.
        Assert.True(pickup.Alive());
        g.Player.hop(Direction.Forward);
        g.Seconds(0.4f);
    }

    [Fact]
    public void A_coin_counts_two_the_money_character_being_always_unlocked_and_the_count_is_saved()
    {
        // The test keeps its own reference to the store so that it can read the saved value
        // directly at the end.
        var store = new MemorySettingsStore();
        using var full = PlayerGame.Full(store);
        full.Seconds(1.6f); // the world's sound has faded in
        full.Go();
        // The player's own first hop takes ten frames, so after fifteen it stands on row 1 with
        // row 2 ahead.
        full.Frames(15);
        int before = GameData.GetNumCoins();
        var row = full.Row(2);
        // The coins lie side by side, so one hop forward and one to the right collect one each: 2
        // + 2 gives the 4 expected below.
        row.PlacePickup(PickupTemplates.Coin.Instantiate(), 5);
        row.PlacePickup(PickupTemplates.Coin.Instantiate(), 6);
        // Emptied after the set-up so that the history holds only what the two hops play.
        AudioOut.Reset();

        full.Player.hop(Direction.Forward);
        full.Seconds(0.4f);
        full.Player.hop(Direction.Right);
        full.Seconds(0.4f);

        Assert.True(GameData.IsCharacterUnlocked(CharacterType.MONEY));
        Assert.Equal(before + 4, GameData.GetNumCoins());
        Assert.Equal(2, AudioOut.History.Count(s => s.Clip == SoundLibrary.Pickups.Coin && MathF.Abs(s.Volume - 0.25f) < 1e-3f));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Pickup>(), p => p.pickupType == PickupType.Coin && !p.IsDestroyPending);

        // The store is read after the application pause, so this checks the saved count at that
        // point and not at the moment of collecting. The default of -1 tells a missing key from a
        // real count.
        Runtime.ApplicationPause(true);
        Assert.Equal(before + 4, store.GetInt("numCoins", -1));
    }

    [Fact]
    public void A_present_comes_in_place_of_a_coin_one_time_in_four_until_a_hundred_have_been_found()
    {
        _ = g;
        // One short of the hundred, so presents can still come. The draws are random: 800 at one
        // in four give 200 on average, and the range allows 40 either way.
        GameData.numPresents = 99;
        int presents = Enumerable.Range(0, 800).Count(_ => isPresent(Pickup.CreateCoin()));
        Assert.InRange(presents, 160, 240);

        // At the limit a single present fails the test. If one in four still applied, 200 draws
        // without a present would be practically impossible.
        GameData.numPresents = Pickup.maxPresents;
        Assert.DoesNotContain(Enumerable.Range(0, 200), _ => isPresent(Pickup.CreateCoin()));
    }

    private static bool isPresent(GameObject? go)
    {
        // The type is read before the object is destroyed, and destroying it at once keeps a
        // thousand uncollected pickups from piling up in the world.
        bool present = go!.GetComponent<Pickup>()!.pickupType == PickupType.Present;
        EngineObject.DestroyImmediate(go);
        return present;
    }

    [Fact]
    public void A_present_is_counted_with_its_sparkle()
    {
        int before = GameData.GetNumPresents();
        var present = g.PickupAt(PickupTemplates.Present, 2, 5);
        // The frame lets the new pickup start, after which it must be listed in InWorld. This also
        // gives meaning to the later check that it has left the list.
        g.Frames(1);
        Assert.Contains(present.GetComponent<Pickup>()!, Pickup.InWorld);
        AudioOut.Reset();
        hopOnto(present);

        Assert.Equal(before + 1, GameData.GetNumPresents());
        Assert.Equal(1, Pickup.CollectedCount(PickupType.Present));
        Assert.DoesNotContain(Pickup.InWorld, p => p.pickupType == PickupType.Present);
        Assert.Equal(1, CombatGame.Played(SoundLibrary.Pickups.Present));
        Assert.False(present.Alive());
    }

    [Theory]
    [InlineData(WeaponType.Pistol, 0, 15f)]
    [InlineData(WeaponType.Pistol, GameData.pistolTrophiesNeeded, 20f)]
    [InlineData(WeaponType.Laser, GameData.laserTrophiesNeeded, 24f)]
    public void A_weapon_pickup_adds_the_upgrade_and_the_bonus_characters_ammunition(WeaponType type, int trophies, float ammo)
    {
        _ = g;
        var data = WeaponTemplates.Data(type);
        // Set before the pickup is collected, because the ammunition is checked as soon as the hop
        // is over. The two pistol cases differ only in this value, which accounts for 20 - 15 = 5
        // extra rounds.
        GameData.itemLevel[(int)data.Upgrade] = trophies;
        var pickup = g.PickupAt(WeaponTemplates.Pickup(type), 2, 5);
        hopOnto(pickup);

        var w = g.Player.weapon!;
        Assert.Equal(type, w.weaponType);
        Assert.Equal(ammo, w.ammo);
        // The meter's full mark must match the ammunition given, or a fresh weapon would not show
        // as full.
        Assert.Equal(ammo, g.Meters!.ItemFor(type)!.maxValue);
    }

    [Fact]
    public void A_second_pickup_of_the_weapon_held_throws_the_old_one_away_and_brings_full_ammunition()
    {
        var first = g.Give(WeaponType.Pistol);
        // Nearly empty, so that ammunition carried over or added to the old amount would differ
        // from the full load expected.
        first.ammo = 2f;
        // Taken now because the model must still be reachable once the player's weapon is another
        // one.
        var model = first.playerWeaponModel!;
        var pickup = g.PickupAt(WeaponTemplates.Pickup(WeaponType.Pistol), 2, 5);
        hopOnto(pickup);

        var second = g.Player.weapon!;
        Assert.NotSame(first, second);
        Assert.True(model.IsGibbing());
        Assert.Equal(WeaponTemplates.Data(WeaponType.Pistol).Ammo + WeaponTemplates.Data(WeaponType.Pistol).PremiumAmount, second.ammo);
        // The old weapon may outlive the swap for this delay. The wait starts after the hop has
        // ended, so the whole delay has passed when it is checked.
        g.Seconds(MainPlayer.weaponDestroyDelay);
        Assert.False(first.Alive());
        Assert.True(second.Alive());
    }

    [Fact]
    public void Only_the_players_own_volume_collects_never_its_magnet_nor_a_dead_player()
    {
        var coin = g.PickupAt(PickupTemplates.Coin, 4, 5);
        // The coin is three rows ahead of the player, out of reach of its body. The pickup's
        // magnet field shows that the magnet did touch it, so its survival is not just a lack of
        // contact.
        g.Player.magnet!.Enable();
        g.Frames(2);
        Assert.True(coin.Alive());
        Assert.Same(g.Player.magnet, coin.GetComponent<Pickup>()!.magnet);
        // Switched off so that it plays no part in the dead player's case.
        g.Player.magnet.Disable();

        int coins = GameData.GetNumCoins();
        var other = g.PickupAt(PickupTemplates.Coin, 2, 5);
        g.Player.Drown();
        g.Player.hop(Direction.Forward);
        // The coin is moved onto the player, so the two overlap whether or not the dead player's
        // hop went anywhere.
        other.Transform.Position = g.Player.Transform.Position;
        g.Frames(3);
        Assert.True(other.Alive());
        Assert.Equal(coins, GameData.GetNumCoins());
    }

    [Fact]
    public void A_pickup_never_collected_goes_with_its_row_and_one_collected_rides_on()
    {
        var map = g.Map;
        var oldest = map.slices[0]!;
        var left = g.PickupAt(PickupTemplates.Coin, oldest.Index(), 3);
        var taken = g.PickupAt(WeaponTemplates.Pickup(WeaponType.M16), oldest.Index(), 4);
        // Handed over directly, since the player is nowhere near the oldest row.
        taken.GetComponent<Pickup>()!.GiveToPlayer(g.Player);

        // Progress to nine rows short of the newest row makes the map drop its oldest one, which
        // takes along whatever still belongs to it.
        map.UpdateProgress(map.slices[^1]!.Index() - 9);
        g.Frames(1);

        Assert.False(oldest.Alive());
        Assert.False(left.Alive());
        Assert.True(taken.Alive());
        // The pickup's own object carries the weapon, so losing it with the row would leave the
        // player without one.
        Assert.Same(taken.GetComponent<Weapon>(), g.Player.weapon);
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_meter_stack_and_no_attack_panel_though_the_HUD_outlives_the_last_one()
    {
        using var full = PlayerGame.Full();
        full.Go();
        full.Frames(15);
        PickupTemplates.Shield.Instantiate().GetComponent<Pickup>()!.GiveToPlayer(full.Player);
        WeaponTemplates.Pickup(WeaponType.Pistol).Instantiate().GetComponent<Pickup>()!.GiveToPlayer(full.Player);
        full.Frames(2);
        // Held across the reload on purpose: the checks below are about this same stack, not one
        // newly looked up.
        var stack = PowerupsGUI.Gui!;
        Assert.Equal(2, stack.activePowerups.Count);

        SceneManager.LoadSceneNow(WorldScenes.Play);
        full.Frames(2);

        Assert.Empty(stack.activePowerups);
        Assert.False(stack.ItemFor(PickupType.Shield)!.GameObject.ActiveSelf);
        // Player is looked up again at this point, so this is the new world's player and its
        // panel.
        Assert.False(full.Player.attackControlsContainer!.GameObject.ActiveSelf);
    }
}

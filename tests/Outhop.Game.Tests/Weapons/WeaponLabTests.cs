/*
 * Plays the scripted weapon lab from start to end on a headless host, then judges the run only by
 * its totals: faults, kills per weapon and pickups collected.
 */
using Outhop.Engine;
using Outhop.Engine.Hosting;
using Outhop.Game.Boot;
using Outhop.Game.Player;
using Outhop.Game.Weapons;

namespace Outhop.Game.Tests.Weapons;

public sealed class WeaponLabTests : IDisposable
{
    public void Dispose() => Runtime.Reset();

    [Fact]
    public void The_scripted_lab_kills_with_every_weapon_and_collects_every_power_up_without_a_fault()
    {
        var host = new HeadlessHost(5, install: GameBoot.Install);
        SceneManager.LoadSceneNow(WeaponLab.Scripted);
        // Runs 1560 frames, which is 26 seconds at 60 frames a second. The script has to finish
        // within them, since the totals are read straight afterwards.
        host.Run(26 * 60);

        // The host counts exceptions, so a fault in the scene shows up here and does not stop the
        // run by itself.
        Assert.Equal(0, host.Exceptions);
        foreach (var weapon in Enum.GetValues<WeaponType>().Where(t => t != WeaponType.None))
            Assert.True(WeaponKills.Count(weapon) > 0, $"no kill with the {weapon}");
        Assert.True(WeaponKills.Count(WeaponType.RPG) >= 5, "the rocket should take most of its crowd");
        Assert.True(WeaponKills.Count(WeaponType.Lightning) >= 10, "the lightning should jump across the crowd");
        Assert.True(WeaponKills.Count(WeaponType.Chainsaw) >= 3, "the saw should cut down the file");
        Assert.Equal(8, Pickup.CollectedCount(PickupType.Weapon));
        foreach (var p in new[] { PickupType.Magnet, PickupType.Speed, PickupType.Shield })
            Assert.Equal(1, Pickup.CollectedCount(p));
        Assert.True(Pickup.CollectedCount(PickupType.Coin) > 5, "the magnet should have pulled coins in");
    }
}

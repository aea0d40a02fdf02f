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
    public void The_scripted_lab_kills_with_every_gun_and_collects_every_power_up_without_a_fault()
    {
        var host = new HeadlessHost(5, install: GameBoot.Install);
        SceneManager.LoadSceneNow(WeaponLab.Scripted);
        host.Run(14 * 60);

        Assert.Equal(0, host.Exceptions);
        foreach (var gun in new[] { WeaponType.Pistol, WeaponType.M16, WeaponType.Shotgun, WeaponType.Laser })
            Assert.True(WeaponKills.Count(gun) > 0, $"no kill with the {gun}");
        Assert.Equal(4, Pickup.CollectedCount(PickupType.Weapon));
        foreach (var p in new[] { PickupType.Magnet, PickupType.Speed, PickupType.Shield })
            Assert.Equal(1, Pickup.CollectedCount(p));
        Assert.True(Pickup.CollectedCount(PickupType.Coin) > 5, "the magnet should have pulled coins in");
    }
}

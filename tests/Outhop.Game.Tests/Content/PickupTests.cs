/*
 * Checks that each pickup type except None has a model, that the coin and presents are painted as
 * intended, and that held weapons clear the pedestal. Colours and glow are read at single points
 * through Probe.
 */
using System.Numerics;
using Outhop.Game.Content.Models.Pickups;
using Outhop.Game.Content.Models.Weapons;

namespace Outhop.Game.Tests.Content;

public class PickupTests
{
    public static TheoryData<PickupType> Types => new(Enum.GetValues<PickupType>().Where(t => t != PickupType.None));

    [Theory, MemberData(nameof(Types))]
    public void Every_pickup_type_has_a_model(PickupType type) => Assert.NotNull(PickupModels.For(type));

    [Fact]
    public void Coin_has_a_glowing_rim_round_a_lit_gold_face()
    {
        var coin = PickupModels.Coin;
        Assert.False(Probe.BoxAt(coin, new Vector3(0.075f, 0, 0))!.Value.Emissive);
        // Steps 0.025 in from the outer edge, since BoxAt finds nothing on the face itself.
        Assert.True(Probe.BoxAt(coin, new Vector3(coin.Max.X - 0.025f, 0, 0))!.Value.Emissive);
        Assert.True(coin.Size.Z < coin.Size.X / 3, "a flat disc");
    }

    [Fact]
    public void Presents_come_wrapped_in_different_colours()
    {
        var papers = Enum.GetValues<PresentColor>().Select(c => Probe.BoxAt(PickupModels.Present(c), new Vector3(-0.15f, 0, -0.15f))!.Value.Color).ToList();
        Assert.Equal(papers.Count, papers.Distinct().Count());
    }

    public static TheoryData<WeaponType> Weapons => new(WeaponModels.Held);

    [Theory, MemberData(nameof(Weapons))]
    public void A_weapon_hovers_clear_of_the_pedestal(WeaponType type)
    {
        var weapon = WeaponModels.For(type)!;
        // Min.Y is measured from the weapon's own pivot, so adding the hover point gives its
        // bottom in pedestal space: 0.6 and -0.15 give 0.45.
        float lowest = PickupModels.PedestalWeaponPoint.Y + weapon.Min.Y;
        Assert.True(lowest > PickupModels.WeaponPedestal.Max.Y, $"{weapon.Id} bottom at {lowest}");
    }
}

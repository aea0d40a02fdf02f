using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>A weapon's upgrade, won with crate trophies and only shown here: the count so far, and what it gives.</summary>
public sealed class MenuItemWeapon : ShopItem
{
    public const string UnlockedText = "UNLOCKED\nAmmo doubled!";

    public UpgradeItemType type;
    public string description = "";

    /// <summary>The trophies needed, as shown.</summary>
    public int price;

    public UIText? descriptionObj;
    public UIText? priceObj;
    public GameObject? trophy;

    protected override void Fill()
    {
        int collected = GameData.GetWeaponTrophiesCollected(type);
        Say(priceObj, collected.ToString(CultureInfo.InvariantCulture) + " / " + price.ToString(CultureInfo.InvariantCulture));
        Say(descriptionObj, collected >= price ? UnlockedText : description);
        ShowTrophy(trophy, true);
    }

    public override void OnDeselected()
    {
        base.OnDeselected();
        ShowTrophy(trophy, false);
    }
}

using System.Globalization;
using System.Numerics;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>A power-up upgrade bought with coins, one level at a time up to the top level, with its bar.</summary>
public sealed class MenuItemTimed : ShopItem
{
    public UpgradeItemType type;
    public string description = "";

    /// <summary>The price of each next level: prices[level] buys level + 1.</summary>
    public int[] prices = Array.Empty<int>();

    public UIRect? upgradeBarFill;
    public UIButton? buyButton;
    public UIText? descriptionObj;
    public UIText? priceObj;
    public float upBarWidth;

    protected override void Start()
    {
        base.Start();
        if (upgradeBarFill is not null) upBarWidth = upgradeBarFill.Size.X;
    }

    /// <summary>The stored level, never past the top or past the price list.</summary>
    public int Level => Math.Clamp(GameData.GetPickupLevel(type), 0, Math.Min(GameData.MaxPowerupLevel, prices.Length));

    /// <summary>The price of the next level, or null at the top.</summary>
    public int? NextPrice => Level < GameData.MaxPowerupLevel && Level < prices.Length ? prices[Level] : null;

    protected override void Fill()
    {
        int level = Level;
        Say(descriptionObj, description);
        var next = NextPrice;
        Show(buyButton, next is not null);
        Show(priceObj?.GameObject.Transform.Parent?.GameObject, next is not null);
        Say(priceObj, next?.ToString(CultureInfo.InvariantCulture) ?? "");
        if (upgradeBarFill is not null)
        {
            if (upBarWidth <= 0f) upBarWidth = upgradeBarFill.Size.X;
            upgradeBarFill.Size = new Vector2(level * upBarWidth / GameData.MaxPowerupLevel, upgradeBarFill.Size.Y);
        }
    }

    public void BuyPressed()
    {
        if (!isSelected || NextPrice is not { } price) return;
        if (!GameData.SpendCoins(price)) return;
        GameData.IncreasePickupLevel(type);
        // saved at once: a bought level is not lost to a crash before the next save
        GameData.Save();
        PlayPurchase();
        Refresh();
    }
}

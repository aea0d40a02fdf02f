using System.Collections;
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Tasks;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>A crate bought with coins: paid, it opens in the crate menu a moment later.</summary>
public sealed class MenuItemLootBox : ShopItem
{
    public const float OpenDelay = 0.2f;

    public string description = "";
    public int price;
    public UIText? descriptionObj;
    public UIText? priceObj;
    public UIButton? buyButton;
    public Animator? lidBob;
    public GameController? gc;

    private TaskHandle? opening;

    protected override void Fill()
    {
        Say(descriptionObj, description);
        Say(priceObj, price.ToString(CultureInfo.InvariantCulture));
        Show(buyButton, true);
        lidBob?.Play();
    }

    public override void OnDeselected()
    {
        base.OnDeselected();
        lidBob?.Stop();
    }

    public void BuyPressed()
    {
        if (!isSelected || opening is { IsRunning: true }) return;
        if (!GameData.SpendCoins(price)) return;
        // the coins are gone the moment they are paid, whatever happens to the crate
        GameData.Save();
        PlayPurchase();
        opening = StartTask(OpenAfterPause());
    }

    private IEnumerator OpenAfterPause()
    {
        yield return Wait.Seconds(OpenDelay);
        opening = null;
        (gc ?? GameController.gc)?.OpenLootBoxMenu();
    }
}

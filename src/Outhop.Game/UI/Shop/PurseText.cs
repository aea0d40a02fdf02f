using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>Shows the purse on a menu, written again only when it changes.</summary>
public sealed class PurseText : Component
{
    public UIText? text;

    private int shown = -1;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        int coins = GameData.GetNumCoins();
        if (text is null || coins == shown) return;
        shown = coins;
        text.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}

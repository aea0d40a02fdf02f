/*
 * Builds two separate nodes under the given parent, the pill with its coin and number and the "+N"
 * node, and joins them through one CoinText component on the pill. The caller gets that component
 * back: calling its GetCoins starts a count, and at other times its Update copies the purse into
 * the number.
 */
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.UI;
using Outhop.Game.Content.Sounds;

namespace Outhop.Game.UI;

/// <summary>The coin counter of a menu: a dark pill in the top-right corner with a coin, the purse, and the "+N" under it.</summary>
public static class CoinCounterBuilder
{
    public static CoinText Build(Transform parent, string name = "Coins")
    {
        var pill = UIBuild.Node(name, parent, 1f, 0f, 330, 110, -40, 40);
        UIBuild.Image(pill, UIBuild.Backdrop.WithAlpha(0.8f), corner: 55);
        var icon = UIBuild.Node("CoinIcon", pill.Transform, 0f, 0.5f, 96, 96, 10, 0);
        var img = UIBuild.Image(icon, Engine.Rendering.Color.Clear);
        img.Icon = "coin";
        img.IconColor = UIBuild.Gold;
        var count = UIBuild.Text(pill.Transform, "CoinCount", "0", 72, 0f, 0.5f, 200, 100, 112, 0);
        count.Align = TextAlign.Left;
        // Left alignment and a pivot on the left middle hold the first digit beside the coin while
        // the number grows longer or is scaled.
        count.GameObject.Rect().Pivot = new System.Numerics.Vector2(0f, 0.5f);

        var plusObj = UIBuild.Node("PlusCoins", parent, 1f, 0f, 330, 90, -40, 160);
        plusObj.AddComponent<UIGroup>();
        var plusText = plusObj.AddComponent<UIText>();
        plusText.FontSize = 76;
        plusText.Color = UIBuild.Gold;
        var plus = plusObj.AddComponent<PlusCoins>();
        plus.coinsText = plusText;
        plus.group = plusObj.GetComponent<UIGroup>();
        // Stays off until CoinText.GetCoins switches it on, just before it calls Play.
        plusObj.SetActive(false);

        var coins = pill.AddComponent<CoinText>();
        coins.coinText = count;
        coins.plusCoins = plus;
        coins.coinAudio = pill.AddComponent<AudioSource>();
        coins.coinSound = SoundLibrary.Pickups.CoinTick;
        return coins;
    }
}

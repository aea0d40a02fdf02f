/*
 * Assembles the character shop from a flat layout with four panels and a 3D row holding one figure
 * per entry of ShopOffers.Characters. Each offer becomes one of four ShopItem kinds, and items of
 * a kind share one panel with its texts and buttons, which the selected item fills. A shared PLAY
 * or BUY press is sent to the whole list of that kind, and the items that are not selected ignore
 * it. Panels come before the loop because items take references to them; the stage is finished
 * after the loop, when the row is complete.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Content.Shop;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>
/// The character shop: all 57 characters on the carousel, the "n/57" counter, and one panel for each
/// way a character is had (coins, crate trophies, a seasonal mission, always).
/// </summary>
public static class CharacterShopBuilder
{
    public static readonly Vector3 StageOrigin = new(-5000f, 0f, 0f);
    public static readonly Color Sky = Color.Hex("#4b4f8c");

    public static CharacterMenuController Build(GameController gc, Transform menus, Transform stageParent)
    {
        var menu = UIBuild.Menu<CharacterMenuController>("CharacterMenu", menus, out _);
        var layout = ShopMenuLayout.Build(menu.GameObject, "CHARACTERS", gc.CloseShop);
        var counter = UIBuild.Text(menu.Transform, "UnlockedCounter", "0/57", 52, 1f, 0f, 300, 70, -60, 165);
        counter.Align = TextAlign.Right;
        menu.GameObject.AddComponent<UnlockedCharactersCounter>().text = counter;

        // The button actions below capture these lists while they are still empty. That works
        // because a list is read at the press, by which time the loop has filled it.
        var buyers = new List<MenuCharacter>();
        var trophies = new List<MenuCharacterTrophy>();
        var seasonal = new List<MenuCharacterXmas>();
        var bonus = new List<MenuCharactersPremium>();

        // coins
        var coins = layout.KindPanel("CoinsPanel");
        var price = ShopMenuLayout.Price(coins, -330);
        // One button serves all coin characters. BuyPressed returns at once unless its item is
        // selected, so only the centred character is paid for; without that check one press would
        // try to buy the whole list.
        var buy = ShopMenuLayout.RowButton(coins, "BuyButton", "BUY", UIBuild.Positive, () => buyers.ForEach(b => b.BuyPressed()), 250, 360);
        var playBought = ShopMenuLayout.RowButton(coins, "PlayButton", "PLAY", UIBuild.Primary, () => buyers.ForEach(b => b.PlayPressed()));

        // crate trophies
        var trophyPanel = layout.KindPanel("TrophyPanel");
        var progress = ShopMenuLayout.Line(trophyPanel, "TrophyCount", 64, 120);
        var trophyIcon = UIBuild.Node("TrophyIcon", trophyPanel.Transform, 0.5f, 0f, 90, 90, -170, 125);
        var cup = UIBuild.Image(trophyIcon, Color.Clear);
        cup.Icon = "trophy";
        cup.IconColor = UIBuild.Gold;
        var trophyNote = ShopMenuLayout.Line(trophyPanel, "TrophyNote", 40, 230);
        trophyNote.Text = "Trophies are won in crates";
        var playTrophy = ShopMenuLayout.RowButton(trophyPanel, "TrophyPlayButton", "PLAY", UIBuild.Primary, () => trophies.ForEach(t => t.PlayPressed()));

        // seasonal missions
        var seasonPanel = layout.KindPanel("SeasonPanel");
        var mission = ShopMenuLayout.Line(seasonPanel, "MissionText", 46);
        var missions = ShopMenuLayout.RowButton(seasonPanel, "MissionsButton", "MISSIONS", TitleMenuBuilder.Secondary, gc.OpenXmasMenu);
        var playSeason = ShopMenuLayout.RowButton(seasonPanel, "SeasonPlayButton", "PLAY", UIBuild.Primary, () => seasonal.ForEach(s => s.PlayPressed()));

        // bonus characters
        var bonusPanel = layout.KindPanel("BonusPanel");
        var bonusText = ShopMenuLayout.Line(bonusPanel, "BonusText", 42, 112);
        var playBonus = ShopMenuLayout.RowButton(bonusPanel, "BonusPlayButton", "PLAY", UIBuild.Primary, () => bonus.ForEach(b => b.PlayPressed()));

        var stage = ShopStage.Build("CharacterStage", stageParent, StageOrigin, Sky);
        // Grows in step with the row: the type at index i belongs to the i-th item added, so every
        // branch has to add exactly one item.
        var order = new List<CharacterType>();
        foreach (var offer in ShopOffers.Characters)
        {
            var type = offer.Type;
            ShopItem item;
            // The first match wins, so a type that met two tests would take the earlier kind.
            // Whatever is neither bonus, trophy nor seasonal falls through to the last branch and
            // is sold for offer.Price.
            if (GameData.IsBonusCharacter(type))
            {
                var b = stage.Add<MenuCharactersPremium>(offer.Name, h => Figure(h, type));
                b.type = type;
                b.description = offer.Description;
                b.description2 = offer.Description2;
                b.descriptionObj = bonusText;
                b.playButton = playBonus;
                b.panel = bonusPanel;
                bonus.Add(b);
                item = b;
            }
            else if (GameData.IsTrophyCharacter(type))
            {
                var tr = stage.Add<MenuCharacterTrophy>(offer.Name, h => Figure(h, type));
                tr.type = type;
                // Despite the field's name this text holds the trophy count, such as 3 / 10.
                tr.priceObj = progress;
                // The stage's one trophy is shared by these items; each claims it when selected
                // and releases it when it leaves the centre.
                tr.trophy = stage.Trophy;
                tr.playButton = playTrophy;
                tr.panel = trophyPanel;
                trophies.Add(tr);
                item = tr;
            }
            else if (SeasonalMissions.IsSeasonal(type))
            {
                var x = stage.Add<MenuCharacterXmas>(offer.Name, h => Figure(h, type));
                x.type = type;
                x.xmasButton = missions;
                x.playButton = playSeason;
                x.descriptionTxt = mission;
                x.descriptionStr = offer.Description;
                x.panel = seasonPanel;
                seasonal.Add(x);
                item = x;
            }
            else
            {
                var c = stage.Add<MenuCharacter>(offer.Name, h => Figure(h, type));
                c.characterType = type;
                c.price = offer.Price;
                c.buyButton = buy;
                c.playButton = playBought;
                c.priceObj = price;
                c.gc = gc;
                c.panel = coins;
                buyers.Add(c);
                item = c;
            }
            item.nameObj = layout.ItemName;
            item.shop = ShopKind.Characters;
            layout.HideOthers(item);
            order.Add(type);
        }
        stage.Finish(layout.Area);

        // The order matters to the indexes used below, where BUY is item 1 and PLAY item 2. Adding
        // or moving a button ahead of them means changing those indexes too.
        var nav = layout.Navigation(buy, playBought, playTrophy, missions, playSeason, playBonus);
        // a bought character is played from the same place: the highlight moves from BUY to PLAY
        nav.menuItems[1].counterpart = nav.menuItems[2];

        menu.scrollBox = stage.Row;
        menu.stage = stage.Root;
        menu.order = order.ToArray();
        // The items' PlayPressed methods reach the menu through this field; while it is null their
        // presses do nothing.
        gc.characterMenu = menu;
        return menu;
    }

    /// <summary>A character's figure as it stands in the game: body, arms at the shoulders, hat on the head.</summary>
    public static void Figure(Transform holder, CharacterType type)
    {
        // The joints come from the same model set as the parts, so each figure's arms and hat are
        // placed to its own proportions. A model without a hat simply gets no hat part.
        var parts = CharacterModels.For(type);
        ShopStage.Part(holder, "Body", parts.Body, Vector3.Zero);
        ShopStage.Part(holder, "LeftArm", parts.ArmLeft, parts.LeftShoulder);
        ShopStage.Part(holder, "RightArm", parts.ArmRight, parts.RightShoulder);
        if (parts.Hat is { } hat) ShopStage.Part(holder, "Hat", hat, parts.HatPoint);
    }
}

/*
 * Builds the weapon shop in one pass: the flat menu from ShopMenuLayout, the 3D row from
 * ShopStage, and the items that link the two. Each kind of item follows the same pattern: make a
 * hidden panel, fill it with widgets the kind shares, then add items to the stage and point them
 * at those widgets. Items stand along the row in the order they are added. The shared wiring and
 * stage.Finish come last because they need the complete set of panels and items.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Engine.Animation;
using Outhop.Game.Content.Models.Pickups;
using Outhop.Game.Content.Models.Rewards;
using Outhop.Game.Content.Models.Weapons;
using Outhop.Game.Content.Shop;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>
/// The shop of power-up upgrades (bought level by level with coins, with their bars) and of the weapon
/// upgrades won with crate trophies (shown with their count).
/// </summary>
public static class WeaponShopBuilder
{
    public static readonly Vector3 StageOrigin = new(-5000f, 0f, 100f);
    public static readonly Color Sky = Color.Hex("#2f5f7f");
    public const float BarWidth = 560f;

    public static WeaponMenuController Build(GameController gc, Transform menus, Transform stageParent)
    {
        var menu = UIBuild.Menu<WeaponMenuController>("WeaponMenu", menus, out _);
        var layout = ShopMenuLayout.Build(menu.GameObject, "SHOP", gc.CloseShop);
        var stage = ShopStage.Build("WeaponStage", stageParent, StageOrigin, Sky);

        var all = new List<ShopItem>();

        // the crate: bought with coins, opened in the crate menu, which comes back here
        var crates = new List<MenuItemLootBox>();
        var cratePanel = layout.KindPanel("CratePanel");
        var crateText = ShopMenuLayout.Line(cratePanel, "CrateText", 44, 112);
        var cratePrice = ShopMenuLayout.Price(cratePanel, -330);
        // The lambda reads the list when pressed, so the crate added to it further down is reached
        // even though the button is built first.
        var crateBuy = ShopMenuLayout.RowButton(cratePanel, "CrateBuyButton", "BUY", UIBuild.Positive, () => crates.ForEach(c => c.BuyPressed()), 250, 360);
        var crate = stage.Add<MenuItemLootBox>(ShopOffers.CrateName, Crate, 0.75f, 1.35f);
        crate.description = ShopOffers.CrateDescription;
        crate.price = ShopOffers.CratePrice;
        crate.descriptionObj = crateText;
        crate.priceObj = cratePrice;
        crate.buyButton = crateBuy;
        // Works only after stage.Add, which runs Crate on the model holder and so puts the
        // Animator there.
        crate.lidBob = crate.model!.GameObject.GetComponent<Animator>();
        crate.gc = gc;
        crate.panel = cratePanel;
        crates.Add(crate);
        all.Add(crate);

        var upgrades = new List<MenuItemTimed>();
        var timed = layout.KindPanel("UpgradePanel");
        var timedText = ShopMenuLayout.Line(timed, "UpgradeText", 42, 112);
        var barBack = UIBuild.Node("UpgradeBar", timed.Transform, 0.5f, 0f, BarWidth, 36, -230, 186);
        UIBuild.Image(barBack, Color.Black.WithAlpha(0.45f), corner: 18);
        var fill = UIBuild.Node("Fill", barBack.Transform, 0f, 0.5f, BarWidth, 36);
        UIBuild.Image(fill, UIBuild.Positive, corner: 18);
        // Ticks at 0.25, 0.5 and 0.75 of the bar, 140, 280 and 420 units along its 560, split it
        // into four equal steps.
        for (int i = 1; i < 4; i++)
        {
            var tick = UIBuild.Node("Tick" + i, barBack.Transform, i / 4f, 0.5f, 6, 36);
            UIBuild.Image(tick, UIBuild.Backdrop);
        }
        var upgradePrice = ShopMenuLayout.Price(timed, -330);
        // One button serves the whole kind: a press calls BuyPressed on each upgrade in the list,
        // so which one acts is left to the items.
        var buy = ShopMenuLayout.RowButton(timed, "UpgradeBuyButton", "UPGRADE", UIBuild.Positive, () => upgrades.ForEach(u => u.BuyPressed()), 250, 420);
        foreach (var offer in ShopOffers.Upgrades)
        {
            var model = UpgradeModel(offer.Type);
            var u = stage.Add<MenuItemTimed>(offer.Name, h => Hover(h, model, offer.Type == UpgradeItemType.CHAINSAW), UpgradeScale(offer.Type));
            u.type = offer.Type;
            u.description = offer.Description;
            u.prices = offer.Prices;
            u.descriptionObj = timedText;
            u.upgradeBarFill = fill.Rect();
            u.buyButton = buy;
            u.priceObj = upgradePrice;
            u.panel = timed;
            upgrades.Add(u);
            all.Add(u);
        }

        var weapons = layout.KindPanel("WeaponPanel");
        var weaponText = ShopMenuLayout.Line(weapons, "WeaponText", 40, 108);
        var weaponCount = UIBuild.Text(weapons.Transform, "TrophyCount", "", 64, 0.5f, 1f, 400, 90, 40, -40);
        var trophyIcon = UIBuild.Node("TrophyIcon", weapons.Transform, 0.5f, 1f, 90, 90, -150, -40);
        var cup = UIBuild.Image(trophyIcon, Color.Clear);
        cup.Icon = "trophy";
        cup.IconColor = UIBuild.Gold;
        foreach (var offer in ShopOffers.Weapons)
        {
            var model = WeaponModels.For(offer.Weapon)!;
            var w = stage.Add<MenuItemWeapon>(offer.Name, h => Hover(h, model, true), 2.2f);
            w.type = offer.Type;
            w.description = ShopOffers.WeaponDescription;
            // The price here is a number of trophies, not coins, so priceObj is the plain count
            // beside the trophy icon rather than a coin label.
            w.price = GameData.GetWeaponTrophiesNeeded(offer.Type);
            w.descriptionObj = weaponText;
            w.priceObj = weaponCount;
            w.trophy = stage.Trophy;
            w.panel = weapons;
            all.Add(w);
        }

        // Runs once all three panels exist and every item has its own panel set: HideOthers
        // compares the two by reference, so each item ends up hiding the other two panels.
        foreach (var item in all)
        {
            item.nameObj = layout.ItemName;
            item.shop = ShopKind.Weapons;
            layout.HideOthers(item);
        }
        // Must follow the last stage.Add, since it fixes the row's ends, stop count and scroll
        // width from the items present; it also leaves the stage inactive.
        stage.Finish(layout.Area);
        var nav = layout.Navigation(crateBuy, buy);
        menu.stage = stage.Root;
        gc.weaponMenu = menu;
        return menu;
    }

    public const string LidBob = "LidBob";

    /// <summary>The crate on its plinth, its lid bobbing while it is the one on show.</summary>
    private static void Crate(Transform holder)
    {
        ShopStage.Part(holder, "Body", RewardModels.CrateBody, Vector3.Zero);
        var lid = ShopStage.Part(holder, "Lid", RewardModels.CrateLid, LidRest);
        var anim = holder.GameObject.AddComponent<Animator>();
        anim.AddClip(new AnimationClip(LidBob, 0.9f, (_, t) =>
        {
            // Only the positive half of the sine moves the lid: at 0.225 s k is 1, so the lid sits
            // at 0.76 and tilts by 0.12 radians; from 0.45 s to 0.9 s it rests.
            float k = MathF.Sin(t / 0.9f * MathF.Tau);
            lid.Transform.LocalPosition = LidRest + new Vector3(0f, 0.06f * MathF.Max(0f, k), 0f);
            lid.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f * MathF.Max(0f, k));
        }, WrapMode.Loop));
        anim.DefaultClip = LidBob;
    }

    private static readonly Vector3 LidRest = new(0f, 0.7f, 0f);

    /// <summary>
    /// Any type without its own arm, CHAINSAW included, gets the chainsaw model, so a new upgrade
    /// type needs an arm here.
    /// </summary>
    private static VoxelModel UpgradeModel(UpgradeItemType type) => type switch
    {
        UpgradeItemType.MAGNET => PickupModels.Magnet,
        UpgradeItemType.SPEEDUP => PickupModels.Speed,
        UpgradeItemType.SHIELD => PickupModels.Shield,
        _ => WeaponModels.Chainsaw,
    };

    private static float UpgradeScale(UpgradeItemType type) => type == UpgradeItemType.CHAINSAW ? 2.2f : 1.7f;

    /// <summary>A small thing floats above its plinth; held weapons lie sideways to show their length.</summary>
    private static void Hover(Transform holder, VoxelModel model, bool sideways)
    {
        // The 0.3 lift is in the holder's scaled space: about 0.51 units at scale 1.7 and 0.66 at
        // 2.2.
        var go = ShopStage.Part(holder, "Thing", model, new Vector3(0f, 0.3f, 0f));
        if (sideways) go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    }
}

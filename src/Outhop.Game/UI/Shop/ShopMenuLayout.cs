using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI.Shop;

/// <summary>
/// What both shops share on the screen: the back button, the heading and the purse across the top, the
/// carousel's scroll area with arrow buttons at its sides, and the item panel along the bottom with the
/// item's name; each kind of item fills its own panel in there.
/// </summary>
public sealed class ShopMenuLayout
{
    public const float CarouselTop = 0.17f;
    public const float CarouselBottom = 0.62f;
    public const float PanelHeight = 360f;

    private ShopMenuLayout(GameObject menu, UIButton back, UIScrollRect area, ScrollableMenuSelectionItem carousel, GameObject panel, UIText itemName, CoinText purse)
    {
        Menu = menu;
        Back = back;
        Area = area;
        Carousel = carousel;
        Panel = panel;
        ItemName = itemName;
        Purse = purse;
    }

    public GameObject Menu { get; }
    public UIButton Back { get; }
    public UIScrollRect Area { get; }
    public ScrollableMenuSelectionItem Carousel { get; }
    public GameObject Panel { get; }
    public UIText ItemName { get; }
    public CoinText Purse { get; }

    /// <summary>The panels of the item kinds, each hiding the others when its item is selected.</summary>
    public List<GameObject> KindPanels { get; } = new();

    public static ShopMenuLayout Build(GameObject menu, string heading, Action back)
    {
        var t = menu.Transform;
        var backButton = UIBuild.Button(t, menu.Name + "BackButton", "BACK", UIBuild.Primary, back, 0f, 0f, 260, 110, 50, 50);
        UIBuild.Text(t, "Heading", heading, 96, 0.5f, 0f, 1000, 130, 0, 30);
        var purse = CoinCounterBuilder.Build(t);

        float top = CarouselTop * Screen.ReferenceHeight, height = (CarouselBottom - CarouselTop) * Screen.ReferenceHeight;
        var areaObj = UIBuild.Node("Carousel", t, 0.5f, 0f, Screen.ReferenceWidth, height, 0, top);
        areaObj.Rect().AnchorMin = new Vector2(0f, 0f);
        areaObj.Rect().AnchorMax = new Vector2(1f, 0f);
        areaObj.Rect().Size = new Vector2(0f, height);
        var area = areaObj.AddComponent<UIScrollRect>();
        var carousel = areaObj.AddComponent<ScrollableMenuSelectionItem>();
        carousel.scrollRect = area;
        carousel.highlightObject = Chevrons(areaObj.Transform);

        Arrow(t, "ScrollLeftButton", "arrow-left", 0f, 60, () => area.StepBy(-1));
        Arrow(t, "ScrollRightButton", "arrow-right", 1f, -60, () => area.StepBy(1));

        var panel = UIBuild.Card(t, "ItemPanel", 0.5f, 1f, 1300, PanelHeight, 0, -20);
        var name = UIBuild.Text(panel.Transform, "ShopItemName", "", 80, 0.5f, 0f, 1200, 110, 0, 16);
        return new ShopMenuLayout(menu, backButton, area, carousel, panel, name, purse);
    }

    /// <summary>An empty panel for one kind of item, inside the item panel.</summary>
    public GameObject KindPanel(string name)
    {
        var go = UIBuild.Full(name, Panel.Transform);
        go.SetActive(false);
        KindPanels.Add(go);
        return go;
    }

    /// <summary>Each item hides every kind's panel but its own.</summary>
    public void HideOthers(ShopItem item)
    {
        foreach (var p in KindPanels)
            if (!ReferenceEquals(p, item.panel)) item.hideUIItems.Add(p);
    }

    /// <summary>A button in the row along the panel's bottom; x from the centre.</summary>
    public static UIButton RowButton(GameObject kindPanel, string name, string label, Color color, Action onClick, float x = 0f, float w = 420f) =>
        UIBuild.Button(kindPanel.Transform, name, label, color, onClick, 0.5f, 1f, w, 120, x, -30);

    /// <summary>Text across the middle of the panel, under the name.</summary>
    public static UIText Line(GameObject kindPanel, string name, float size = 44f, float y = 128f) =>
        UIBuild.Text(kindPanel.Transform, name, "", size, 0.5f, 0f, 1200, 100, 0, y);

    /// <summary>The price beside the buy button: a coin and the number.</summary>
    public static UIText Price(GameObject kindPanel, float x) => UIBuild.CoinLabel(kindPanel.Transform, "Price", 0.5f, 1f, x, -42, 64);

    /// <summary>Keys and pads: BACK, the carousel, then the panel's buttons; up from a button goes to the carousel.</summary>
    public MenuControllerSupport Navigation(params UIButton[] panelButtons)
    {
        var items = new List<MenuSelectionItem> { Carousel };
        var back = UIBuild.Navigable(Back);
        foreach (var b in panelButtons)
        {
            var n = UIBuild.Navigable(b);
            n.Hints(up: Carousel, left: back);
            Carousel.bottomHints.Add(n);
            items.Add(n);
        }
        Carousel.Hints(up: back);
        back.Hints(down: Carousel, right: Carousel);
        items.Add(back);
        return UIBuild.Navigation(Menu, Back, items.ToArray());
    }

    /// <summary>The carousel's highlight: a bright arrow each side of the centre item.</summary>
    private static GameObject Chevrons(Transform area)
    {
        var holder = UIBuild.Full("Highlight", area);
        foreach (var (name, icon, x) in new[] { ("Left", "arrow-left", -215f), ("Right", "arrow-right", 215f) })
        {
            var go = UIBuild.Node(name, holder.Transform, 0.5f, 0.6f, 80, 80, x, 0);
            var img = UIBuild.Image(go, Color.Clear);
            img.Icon = icon;
            img.IconColor = UIBuild.HighlightColor;
        }
        holder.SetActive(false);
        return holder;
    }

    private static void Arrow(Transform t, string name, string icon, float ax, float x, Action onClick)
    {
        float y = (CarouselTop + CarouselBottom) * 0.5f;
        var b = UIBuild.Button(t, name, "", TitleMenuBuilder.Secondary, onClick, ax, y, 120, 120, x, 0);
        b.GameObject.GetComponent<UIImage>()!.Icon = icon;
    }
}

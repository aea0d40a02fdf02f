/*
 * Builds the season missions card: a dimmed full-screen backdrop, a centred card, three mission
 * rows and a back button. Row lays out one mission and hands back its progress text, which Build
 * stores on the menu controller so the numbers can be changed later. The menu is then stored on
 * the game controller and returned.
 */
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>The seasonal missions card: the three characters, what each asks and how far it has come.</summary>
public static class XmasMenuBuilder
{
    public static XmasMenuController Build(GameController gc, Transform menus)
    {
        var menu = UIBuild.Menu<XmasMenuController>("XmasMenu", menus, out _);
        var dim = UIBuild.Full("Dim", menu.Transform);
        UIBuild.Image(dim, Color.Black.WithAlpha(0.5f), blocksTouches: true);
        var card = UIBuild.Card(menu.Transform, "Card", 0.5f, 0.5f, 1200, 800);
        var c = card.Transform;
        UIBuild.Text(c, "Heading", "SEASON MISSIONS", 84, 0.5f, 0f, 1100, 120, 0, 40);
        menu.ghostText = Row(c, 0, "Snow Ghost", "Collect presents");
        menu.krampyText = Row(c, 1, "Krampy", "Hop rows in the season");
        menu.hunterText = Row(c, 2, "Hunter", "Defeat zombies in the season");
        var back = UIBuild.Button(c, "XmasBackButton", "BACK", UIBuild.Primary, gc.CloseXmasMenu, 0.5f, 1f, 360, 130, 0, -50);
        UIBuild.Navigation(menu.GameObject, back, UIBuild.Navigable(back));
        gc.xmasMenu = menu;
        return menu;
    }

    private static UIText Row(Transform card, int i, string who, string what)
    {
        // Rows are 150 units apart: 200, 350 and 500 from the card's top.
        float y = 200 + i * 150;
        var name = UIBuild.Text(card, "Who" + i, who, 56, 0.5f, 0f, 500, 70, -300, y);
        name.Color = UIBuild.Primary;
        UIBuild.Text(card, "What" + i, what, 36, 0.5f, 0f, 600, 50, -250, y + 66);
        // Only this text is returned; the name and task stay as written here.
        return UIBuild.Text(card, "Progress" + i, "0 / 0", 64, 0.5f, 0f, 400, 90, 350, y + 10);
    }
}

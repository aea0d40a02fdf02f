using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.UI;
using Outhop.Game.UI.Navigation;

namespace Outhop.Desktop.UI.Screens;

/// <summary>
/// The frame the desktop's own service screens share: a canvas over the menus that survives reloads,
/// a dimmed backdrop that takes every press, a card with a title, and a round close button in its corner.
/// </summary>
internal sealed class ScreenFrame
{
    private ScreenFrame(GameObject root, GameObject card, UIButton close, MenuControllerSupport focus)
    {
        Root = root;
        Card = card;
        Close = close;
        Focus = focus;
    }

    public GameObject Root { get; }
    public GameObject Card { get; }
    public UIButton Close { get; }
    public MenuControllerSupport Focus { get; }

    public static ScreenFrame Build(string name, int sortOrder, float width, float height, string title, Action close)
    {
        var root = UIBuild.Canvas(name, sortOrder);
        EngineObject.DontDestroyOnLoad(root);
        var dim = UIBuild.Full("Dim", root.Transform);
        UIBuild.Image(dim, UIBuild.Backdrop.WithAlpha(0.7f), blocksTouches: true);
        var card = UIBuild.Card(dim.Transform, "Card", 0.5f, 0.5f, width, height, 0, 0, 1f);
        var heading = UIBuild.Text(card.Transform, "Title", title, 88, 0.5f, 0f, width - 300, 120, 0, 24);
        heading.Color = UIBuild.Gold;
        var x = UIBuild.IconButton(card.Transform, name + "CloseButton", "close", "", UIBuild.Danger, close, 1f, 0f, 110, -28, 28);
        var focus = UIBuild.Navigation(root, x, UIBuild.Navigable(x));
        root.SetActive(false);
        return new ScreenFrame(root, card, x, focus);
    }

    public bool IsGone => !Root.Alive() || Root.IsDestroyPending;
}

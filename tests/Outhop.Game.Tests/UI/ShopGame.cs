using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Tests.Progress;
using Outhop.Game.UI;
using Outhop.Game.UI.Shop;

namespace Outhop.Game.Tests.UI;

/// <summary>The title with both shops on a headless host; counts the world's rebuilds.</summary>
internal sealed class ShopGame : IDisposable
{
    private readonly int[] builds;

    private ShopGame(ProgressGame game, int[] builds)
    {
        Game = game;
        this.builds = builds;
    }

    public ProgressGame Game { get; }
    public int WorldBuilds => builds[0];
    public GameController GC => Game.GC;
    public ISettingsStore Store => Game.Store;

    public static ShopGame AtTitle(ISettingsStore? store = null)
    {
        var builds = new int[1];
        var game = ProgressGame.AtStartMenu(store, beforeBuild: () => SceneManager.Register("Play", () => builds[0]++));
        return new ShopGame(game, builds);
    }

    public void Frames(int n) => Game.Host.Run(n);

    /// <summary>Opens the character shop and brings a character to the centre.</summary>
    public T ShowCharacter<T>(CharacterType type) where T : ShopItem
    {
        GC.OpenCharacterMenu();
        int at = Array.IndexOf(GC.characterMenu!.order, type);
        GC.characterMenu.scrollBox!.ShowItem(at);
        return Settle<T>();
    }

    /// <summary>Opens the upgrade shop and brings an item to the centre (its place in the row).</summary>
    public T ShowWeaponShopItem<T>(int index) where T : ShopItem
    {
        GC.OpenWeaponsMenu();
        Area(GC.weaponMenu!.GameObject).ScrollToStop(index, now: true);
        return Settle<T>();
    }

    private T Settle<T>() where T : ShopItem
    {
        Frames(2);
        return Runtime.FindObjectsOfType<T>(includeInactive: false).Single(i => i.isSelected);
    }

    public static UIScrollRect Area(GameObject menu) => menu.GetComponentInChildren<UIScrollRect>()!;

    public UIButton Button(string name) => Game.Button(name);

    public bool Shown(string name) => Runtime.FindObjectByName(name) is { } go && go.ActiveInHierarchy;

    public void Dispose() => Game.Dispose();
}

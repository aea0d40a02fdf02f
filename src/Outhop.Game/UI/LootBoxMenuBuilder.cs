using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Content.Rewards;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// The crate menu over the crate's stage: the prize's name above it, its count and what it brings
/// below, a hint at the bottom, the coin counter, and "play now" for a new character. The whole
/// screen is the crate's tap area.
/// </summary>
public static class LootBoxMenuBuilder
{
    public static LootBoxMenuController Build(GameController gc, Transform menus, Transform root, SampleTimerKor timer)
    {
        var menu = UIBuild.Menu<LootBoxMenuController>("LootBoxMenu", menus, out _);
        var t = menu.Transform;
        var box = CrateStage.Build(root);
        menu.lootBox = box;
        menu.stage = box.Transform.Parent!.GameObject;
        box.gc = gc;
        box.rewardTimer = timer;

        // first, so everything else is over it
        var tap = UIBuild.Full("CrateTapArea", t).AddComponent<UIButton>();
        tap.OnClick = menu.Tap;
        menu.tapArea = tap;

        menu.title = UIBuild.Text(t, "Title", "LOOT CRATE", 96, 0.5f, 0f, 1000, 130, 0, 50);
        menu.title.Color = UIBuild.Primary;
        box.itemName = UIBuild.Text(t, "ItemName", "", 104, 0.5f, 0f, 1600, 130, 0, 50);
        box.itemName.Color = UIBuild.Gold;
        box.trophyCount = UIBuild.Text(t, "TrophyCount", "", 110, 0.5f, 0.5f, 360, 140, 420, 20);
        box.description = UIBuild.Text(t, "Description", "", 56, 0.5f, 0.835f, 1500, 150);
        box.description.WordWrap = true;
        menu.hint = UIBuild.Text(t, "Hint", "", 48, 0.5f, 1f, 1200, 80, 0, -40);
        menu.hint.Color = Engine.Rendering.Color.White.WithAlpha(0.85f);

        box.coinText = CoinCounterBuilder.Build(t);
        var play = UIBuild.Button(t, "PlayNewCharacterButton", "PLAY NOW", UIBuild.Positive, box.PlayGameWithNewTrophyCharacter,
            1f, 1f, 460, 150, -60, -60);
        box.playButton = play.GameObject;
        play.GameObject.SetActive(false);

        // the tap area is the whole screen: Enter taps the crate, with no frame drawn round the screen
        var nTap = UIBuild.Navigable(tap);
        nTap.highlightable = false;
        UIBuild.Navigation(menu.GameObject, null, nTap, UIBuild.Navigable(play));

        gc.lootBoxMenu = menu;
        return menu;
    }
}

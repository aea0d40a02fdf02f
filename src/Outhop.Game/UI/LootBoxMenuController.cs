using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// The loot crate's full-screen menu: its texts and buttons over the crate's own little stage, which
/// is shown only while the menu is open.
/// </summary>
public sealed class LootBoxMenuController : Component
{
    public LootBox? lootBox;

    /// <summary>The crate's 3D stage (its camera draws instead of the world's while it is up).</summary>
    public GameObject? stage;

    /// <summary>The whole screen: a press anywhere is a tap on the crate.</summary>
    public UIButton? tapArea;

    /// <summary>The menu's name, which the prize's name takes the place of.</summary>
    public UIText? title;

    /// <summary>Says what a tap does now.</summary>
    public UIText? hint;

    public void Open()
    {
        stage?.SetActive(true);
        if (lootBox is null) return;
        // the free crate comes from the death menu; one bought in the shop restarts no countdown
        lootBox.free = GameController.lastMenuType == MenuType.DEATH;
        lootBox.StartLootBox();
    }

    /// <summary>The tap area over the whole screen, Enter and the pad's confirm button.</summary>
    public void Tap() => lootBox?.OpenLootBox();

    protected override void OnDisable() => stage?.SetActive(false);

    protected override void Update()
    {
        if (hint is null || lootBox is null) return;
        string say = lootBox.doneOpening ? "TAP TO CONTINUE" : lootBox.touched ? "" : lootBox.IsOpening ? "" : "TAP THE CRATE TO OPEN IT";
        if (hint.Text != say) hint.Text = say;
        if (title is not null && lootBox.itemName is not null) title.Enabled = lootBox.itemName.Text.Length == 0;
    }
}

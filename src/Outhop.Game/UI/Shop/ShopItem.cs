using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>Which shop an item belongs to: each has its own first-selection silence.</summary>
public enum ShopKind { Characters, Weapons }

/// <summary>
/// What every carousel item does when its picker reports it at the centre: write its name, show its
/// own panel and hide the others, fill the panel, and flick (except the very first selection of each
/// shop after start-up).
/// </summary>
public abstract class ShopItem : Component
{
    public const float FlickVolume = 0.5f;
    public const float PurchaseVolume = 1f;

    /// <summary>Locked things stand in the carousel as dark shapes.</summary>
    public static readonly Color LockedTint = Color.Hex("#353a62");

    public string name = "";
    public UIText? nameObj;
    public GameObject? panel;
    public List<GameObject> hideUIItems = new();
    public bool isSelected;
    public ShopKind shop;

    /// <summary>The item's model, darkened while it is locked.</summary>
    public Transform? model;

    private readonly List<MeshRenderer> renderers = new();

    protected override void Start() => RefreshLook();

    public void OnSelected()
    {
        if (isSelected) return;
        isSelected = true;
        if (nameObj is not null) nameObj.Text = name;
        foreach (var other in hideUIItems) other?.SetActive(false);
        panel?.SetActive(true);
        Fill();
        Flick();
    }

    public virtual void OnDeselected() => isSelected = false;

    /// <summary>Writes the panel for this item's state (price, progress, which buttons).</summary>
    protected abstract void Fill();

    /// <summary>False while the carousel should show the item as locked.</summary>
    protected virtual bool LooksOwned => true;

    /// <summary>After a purchase or an unlock: the panel and the model show the new state.</summary>
    public void Refresh()
    {
        if (isSelected) Fill();
        RefreshLook();
    }

    public void RefreshLook()
    {
        if (model is null) return;
        if (renderers.Count == 0) model.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        var tint = LooksOwned ? Color.White : LockedTint;
        foreach (var r in renderers) r.Tint = tint;
    }

    private void Flick()
    {
        if (shop == ShopKind.Characters)
        {
            if (CharacterMenuController.scrollMakeSound) FlowSounds.PlaySound(SoundType.FLICK, FlickVolume);
            CharacterMenuController.scrollMakeSound = true;
        }
        else
        {
            if (WeaponMenuController.scrollMakeSound) FlowSounds.PlaySound(SoundType.FLICK, FlickVolume);
            WeaponMenuController.scrollMakeSound = true;
        }
    }

    protected static void Show(Component? c, bool on) => c?.GameObject.SetActive(on);

    /// <summary>Shows or hides a shared trophy stand for this item.</summary>
    protected void ShowTrophy(GameObject? trophy, bool on)
    {
        var stand = trophy?.GetComponent<TrophyStand>();
        if (stand is null)
        {
            Show(trophy, on);
            return;
        }
        if (on) stand.Claim(this);
        else stand.Release(this);
    }

    protected static void Show(GameObject? go, bool on) => go?.SetActive(on);

    protected static void Say(UIText? t, string text)
    {
        if (t is not null) t.Text = text;
    }

    protected static void PlayPurchase() => FlowSounds.PlaySound(SoundType.CHACHING, PurchaseVolume);
}

using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Content.Sounds;

namespace Outhop.Game.UI;

/// <summary>
/// The stack of meters on the HUD: one per running power-up and one for the held weapon's
/// ammunition or fuel, top to bottom in the order they appeared.
/// </summary>
public sealed class PowerupsGUI : Component
{
    private static PowerupsGUI? gui;
    private static int missedFrame = -1;

    public PowerupGUIItem? pistolItem, m16Item, shotgunItem, laserItem, rpgItem, chainsawItem, lightningItem, crossbowItem;
    public PowerupGUIItem? speedupItem, shieldItem, magnetItem;
    public List<PowerupGUIItem> activePowerups = new();

    private AudioSource? source;

    static PowerupsGUI() => ResetPoint.Register("PowerupsGUI", () =>
    {
        gui = null;
        missedFrame = -1;
    });

    /// <summary>The stack of the HUD; found even while the HUD is hidden and has not woken yet.</summary>
    public static PowerupsGUI? Gui
    {
        get
        {
            if (gui.Alive()) return gui;
            // the weapon meter asks every frame; a scene without a HUD is searched once a frame at most
            if (missedFrame == Time.FrameCount) return null;
            gui = FindObjectOfType<PowerupsGUI>(includeInactive: true);
            if (gui is null) missedFrame = Time.FrameCount;
            return gui;
        }
    }

    protected override void Awake()
    {
        gui = this;
        source = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (gui == this) gui = null;
    }

    public PowerupGUIItem? ItemFor(WeaponType type) => type switch
    {
        WeaponType.Pistol => pistolItem,
        WeaponType.M16 => m16Item,
        WeaponType.Shotgun => shotgunItem,
        WeaponType.Laser => laserItem,
        WeaponType.RPG => rpgItem,
        WeaponType.Chainsaw => chainsawItem,
        WeaponType.Lightning => lightningItem,
        WeaponType.Crossbow => crossbowItem,
        _ => null,
    };

    public PowerupGUIItem? ItemFor(PickupType type) => type switch
    {
        PickupType.Shield => shieldItem,
        PickupType.Magnet => magnetItem,
        PickupType.Speed => speedupItem,
        _ => null,
    };

    private IEnumerable<PowerupGUIItem?> Items() =>
        [pistolItem, m16Item, shotgunItem, laserItem, rpgItem, chainsawItem, lightningItem, crossbowItem, speedupItem, shieldItem, magnetItem];

    public static void UpdateGUI(WeaponType weaponType, float value)
    {
        if (Gui is { } g) g.show(g.ItemFor(weaponType), value);
    }

    public static void UpdateGUI(PickupType powerupType, float value)
    {
        if (Gui is { } g) g.show(g.ItemFor(powerupType), value);
    }

    private void show(PowerupGUIItem? item, float value)
    {
        if (item is null) return;
        if (!activePowerups.Contains(item))
        {
            if (value <= 0f) return;
            item.Show(activePowerups.Count);
            activePowerups.Add(item);
            source ??= GetComponent<AudioSource>();
            if (source.Alive()) source!.Play();
        }
        item.SetValue(value);
    }

    /// <summary>Takes a meter off the stack; the ones below move up.</summary>
    public static void RemoveItem(PowerupGUIItem item)
    {
        if (Gui is not { } g) return;
        var list = g.activePowerups;
        if (!list.Remove(item)) return;
        for (int i = 0; i < list.Count; i++) list[i].SetRank(i);
    }

    /// <summary>Empties the stack for a new run: the HUD outlives the world, the last run's meters must not.</summary>
    public static void ClearAll()
    {
        if (Gui is not { } g) return;
        foreach (var item in g.Items())
            if (item is not null) item.ResetItem();
        g.activePowerups.Clear();
    }

    // ---- layout ----

    public const string NodeName = "PowerupsGUI";
    public const float ItemWidth = 340f;
    public const float ItemHeight = 38f;

    private static readonly Color backdrop = Color.Hex("#1d1d28").WithAlpha(0.7f);

    /// <summary>The stack at the top left of the HUD, every meter hidden until it has something to show.</summary>
    public static PowerupsGUI Build(Transform hud)
    {
        var root = UIBuild.Node(NodeName, hud, 0f, 0f, ItemWidth, 600f, 40f, 40f);
        var stack = root.AddComponent<PowerupsGUI>();
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Ui.Pop;
        sound.Volume = 0.4f;
        stack.pistolItem = item(root.Transform, "PISTOL", "#f6a623");
        stack.m16Item = item(root.Transform, "M16", "#f6a623");
        stack.shotgunItem = item(root.Transform, "SHOTGUN", "#f6a623");
        stack.laserItem = item(root.Transform, "LASER", "#8ff4ff");
        stack.rpgItem = item(root.Transform, "RPG", "#ff7a1f");
        stack.chainsawItem = item(root.Transform, "CHAINSAW", "#e5742b");
        stack.lightningItem = item(root.Transform, "LIGHTNING", "#8ff4ff");
        stack.crossbowItem = item(root.Transform, "CROSSBOW", "#c9a86a");
        stack.speedupItem = item(root.Transform, "SPEED", "#ffd24a");
        stack.magnetItem = item(root.Transform, "MAGNET", "#e04b3a");
        stack.shieldItem = item(root.Transform, "SHIELD", "#5aa9ff");
        return stack;
    }

    private static PowerupGUIItem item(Transform parent, string label, string color)
    {
        var go = UIBuild.Node(label + " Meter", parent, 0f, 0f, ItemWidth, ItemHeight);
        UIBuild.Image(go, backdrop, corner: ItemHeight * 0.5f);
        var bar = UIBuild.Node("Fill", go.Transform, 0f, 0.5f, ItemWidth - 150f, ItemHeight - 14f, 142f, 0f);
        var fill = UIBuild.Image(bar, Color.Hex(color), corner: (ItemHeight - 14f) * 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        var text = UIBuild.Text(go.Transform, "Label", label, 26f, 0f, 0.5f, 130f, ItemHeight, 14f, 0f);
        text.Align = TextAlign.Left;
        var meter = go.AddComponent<PowerupGUIItem>();
        meter.meterFill = fill;
        go.SetActive(false);
        return meter;
    }
}

using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Storage;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>
/// The keyboard's bindings in the controls menu: a row per control with its two keys. Pressing a key
/// cap waits for the next key and puts it there, unless another control has it or it belongs to the
/// menus (the line under the list says which). Every change is stored at once; a reset brings the
/// keys every player starts with.
/// </summary>
public sealed class KeyBindingsList : Component
{
    /// <summary>What the list calls each control, in the order of its rows.</summary>
    public static readonly (PadControl Control, string Label)[] Rows =
    {
        (PadControl.DPadUp, "Hop forward"), (PadControl.DPadDown, "Hop back"), (PadControl.DPadLeft, "Hop left"),
        (PadControl.DPadRight, "Hop right"), (PadControl.Action4, "Hop forward (more)"), (PadControl.Action1, "Shoot the nearest"),
        (PadControl.Action3, "Saw ahead"), (PadControl.AimN, "Shoot up"), (PadControl.AimNE, "Shoot up-right"),
        (PadControl.AimE, "Shoot right"), (PadControl.AimSE, "Shoot down-right"), (PadControl.AimS, "Shoot down"),
        (PadControl.AimSW, "Shoot down-left"), (PadControl.AimW, "Shoot left"), (PadControl.AimNW, "Shoot up-left"),
    };

    public const string Waiting = "...";

    /// <summary>The key caps by row and slot.</summary>
    public UIText?[,] caps = new UIText?[Rows.Length, KeyMap.SlotsPerControl];

    public UIText? message;

    /// <summary>The card that says "press a key" while one is awaited.</summary>
    public GameObject? captureCard;

    public UIText? captureText;

    public PadControl capturing = PadControl.Count;
    public int capturingSlot = -1;

    private int shownVersion = -1;
    private int captureFrame = -1;

    public bool IsCapturing => capturing != PadControl.Count;

    protected override void OnEnable()
    {
        EndCapture();
        if (message is not null) message.Text = "Press a key cap, then the key you want.";
        Refresh();
    }

    protected override void Update()
    {
        if (KeyMap.Version != shownVersion) Refresh();
        if (!IsCapturing || Time.FrameCount == captureFrame || MenuInput.Spent) return;
        // Esc goes to the card's own way back; any other key is the answer
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!Keyboard.GetKeyDown(k) || k == Key.Escape) continue;
            MenuInput.Spend();
            Answer(k);
            return;
        }
    }

    /// <summary>Starts waiting for the key of a row's slot (a key cap's press).</summary>
    public void BeginCapture(PadControl control, int slot)
    {
        capturing = control;
        capturingSlot = slot;
        captureFrame = Time.FrameCount;
        if (captureText is not null) captureText.Text = $"Press the key for\n{LabelOf(control)}";
        captureCard?.SetActive(true);
        SetCap(control, slot, Waiting);
    }

    public void CancelCapture()
    {
        EndCapture();
        Refresh();
    }

    /// <summary>The key pressed while waiting: bound, or refused with the reason.</summary>
    public void Answer(Key k)
    {
        if (!IsCapturing) return;
        var control = capturing;
        int slot = capturingSlot;
        EndCapture();
        var result = KeyMap.Bind(control, slot, k);
        Say(result.Problem switch
        {
            KeyBindProblem.None => $"{LabelOf(control)}: {KeyMap.Describe(control)}",
            KeyBindProblem.Reserved => $"{KeyMap.Name(k)} is kept for the menus and the window.",
            KeyBindProblem.Taken => $"{KeyMap.Name(k)} is already {LabelOf(result.Owner).ToLowerInvariant()}.",
            _ => "That key cannot be used.",
        });
        if (result.Ok) Store();
        Refresh();
    }

    public void ResetKeys()
    {
        EndCapture();
        KeyMap.ResetToDefaults();
        Store();
        Say("Every key is back where it started.");
        Refresh();
    }

    /// <summary>Keys are kept with the settings, at once (the saved data reads them back at start-up).</summary>
    public static void Store()
    {
        Settings.SetString(GameData.KeyBindingsKey, KeyMap.Save());
        Settings.Flush();
    }

    public static string LabelOf(PadControl c)
    {
        foreach (var (control, label) in Rows)
            if (control == c) return label;
        return c.ToString();
    }

    private void EndCapture()
    {
        capturing = PadControl.Count;
        capturingSlot = -1;
        captureCard?.SetActive(false);
    }

    private void Refresh()
    {
        shownVersion = KeyMap.Version;
        for (int r = 0; r < Rows.Length; r++)
            for (int s = 0; s < KeyMap.SlotsPerControl; s++)
            {
                if (IsCapturing && Rows[r].Control == capturing && s == capturingSlot) continue;
                string name = KeyMap.Name(KeyMap.Get(Rows[r].Control, s));
                SetCap(Rows[r].Control, s, name.Length == 0 ? "-" : name);
            }
    }

    private void SetCap(PadControl control, int slot, string text)
    {
        for (int r = 0; r < Rows.Length; r++)
            if (Rows[r].Control == control && caps[r, slot] is { } cap) cap.Text = text;
    }

    private void Say(string text)
    {
        if (message is not null) message.Text = text;
    }
}

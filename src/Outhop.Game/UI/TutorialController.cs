using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.UI;
using Outhop.Game.Player;

namespace Outhop.Game.UI;

/// <summary>
/// The tutorial's prompts on the HUD: hop and turn prompts that show for a while, and flashing attack
/// buttons for the two shots. A real game pad gets no prompts (they speak of touches and keys); the
/// keyboard's stand-in pad is not one. Each prompt names the keys that do it, as they are bound now.
/// </summary>
public sealed class TutorialController : Component
{
    public const float flasherPeriod = 0.5f;

    public TutorialGUI? hopGUI, turnLeftGUI, turnRightGUI;
    public UIFlasher? shootLeftFlasher, shootUpFlasher;

    /// <summary>The line under each prompt that names its keys.</summary>
    public UIText? hopKeys, turnLeftKeys, turnRightKeys, shootUpKeys, shootLeftKeys;

    public static TutorialController? controller;

    static TutorialController() => ResetPoint.Register("TutorialController", () => controller = null);

    protected override void Awake()
    {
        if (!controller.Alive()) controller = this;
    }

    protected override void OnDestroy()
    {
        if (controller == this) controller = null;
    }

    public static void ShowGUI(TutorialTriggerType tt, float showTime)
    {
        var c = controller;
        if (!c.Alive() || MainPlayer.PadInUse() || tt > TutorialTriggerType.ShootLeft) return;
        c!.nameKeys();
        switch (tt)
        {
            case TutorialTriggerType.Hop: c.hopGUI?.Show(showTime); break;
            case TutorialTriggerType.TurnLeft: c.turnLeftGUI?.Show(showTime); break;
            case TutorialTriggerType.TurnRight: c.turnRightGUI?.Show(showTime); break;
            case TutorialTriggerType.ShootUp: c.shootUpFlasher?.StartFlashing(flasherPeriod); break;
            case TutorialTriggerType.ShootLeft: c.shootLeftFlasher?.StartFlashing(flasherPeriod); break;
        }
    }

    public static void HideGUI(TutorialTriggerType tt)
    {
        var c = controller;
        if (!c.Alive()) return;
        switch (tt)
        {
            case TutorialTriggerType.Hop: c!.hopGUI?.Hide(); break;
            case TutorialTriggerType.TurnLeft: c!.turnLeftGUI?.Hide(); break;
            case TutorialTriggerType.TurnRight: c!.turnRightGUI?.Hide(); break;
            case TutorialTriggerType.ShootUp: c!.shootUpFlasher?.StopFlashing(); break;
            case TutorialTriggerType.ShootLeft: c!.shootLeftFlasher?.StopFlashing(); break;
        }
    }

    /// <summary>A new world starts with no prompt left over from the last one.</summary>
    public static void HideAll()
    {
        for (var tt = TutorialTriggerType.Hop; tt < TutorialTriggerType.Clear; tt++) HideGUI(tt);
    }

    /// <summary>Whether a prompt is up: shown, or its attack button flashing.</summary>
    public static bool IsShowing(TutorialTriggerType tt)
    {
        var c = controller;
        if (!c.Alive()) return false;
        return tt switch
        {
            TutorialTriggerType.Hop => c!.hopGUI is { IsShown: true },
            TutorialTriggerType.TurnLeft => c!.turnLeftGUI is { IsShown: true },
            TutorialTriggerType.TurnRight => c!.turnRightGUI is { IsShown: true },
            TutorialTriggerType.ShootUp => c!.shootUpFlasher is { isFlashing: true },
            TutorialTriggerType.ShootLeft => c!.shootLeftFlasher is { isFlashing: true },
            _ => false,
        };
    }

    private void nameKeys()
    {
        setKeys(hopKeys, "tap", PadControl.DPadUp);
        setKeys(turnLeftKeys, "swipe", PadControl.DPadLeft);
        setKeys(turnRightKeys, "swipe", PadControl.DPadRight);
        setKeys(shootUpKeys, "tap the flashing arrow", PadControl.AimN);
        setKeys(shootLeftKeys, "tap the flashing arrow", PadControl.AimW);
    }

    /// <summary>"tap the flashing arrow or press [I]" (the control's first key); without keys only the touch part.</summary>
    private static void setKeys(UIText? t, string touch, PadControl control)
    {
        if (t is null) return;
        string keys = KeyMap.FirstName(control);
        t.Text = keys.Length == 0 ? touch : touch + " or press [" + keys + "]";
    }
}

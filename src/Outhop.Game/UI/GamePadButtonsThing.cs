using Outhop.Engine;
using Outhop.Engine.Storage;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>
/// The controller-buttons help itself. The first time it is shown it stays for two seconds before a
/// press dismisses it; dismissing it stores "seenButtonControls", so it never pops up by itself again.
/// </summary>
public sealed class GamePadButtonsThing : Component
{
    public const float FirstShowSeconds = 2f;

    public double dismissTime;

    protected override void OnEnable() =>
        dismissTime = Time.NowPrecise + (Settings.HasKey(GamePadButtonsScreen.SeenKey) ? 0.0 : FirstShowSeconds);

    protected override void Update()
    {
        if (MenuInput.Spent || !MenuInput.AnyPress) return;
        // presses while it is up are the help's, also the early ones it ignores
        MenuInput.Spend();
        if (Time.NowPrecise >= dismissTime) Dismiss();
    }

    /// <summary>Also bound to the help's OK button for the mouse.</summary>
    public void Dismiss()
    {
        if (!Settings.HasKey(GamePadButtonsScreen.SeenKey))
        {
            Settings.SetInt(GamePadButtonsScreen.SeenKey, 1);
            Settings.Flush();
        }
        GameObject.SetActive(false);
    }
}

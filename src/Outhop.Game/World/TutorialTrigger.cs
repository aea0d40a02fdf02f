using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Game.Player;
using Outhop.Game.UI;

namespace Outhop.Game.World;

/// <summary>
/// A prompt volume on the tutorial's path. When the player walks in it shows its own prompt for a
/// few seconds and hides every other one (a Clear volume hides them all), then it is gone.
/// </summary>
public sealed class TutorialTrigger : Component
{
    public const float showTime = 4f;

    public TutorialTriggerType triggerType;

    /// <summary>Every volume that fired, in order, for whoever follows a run (the bot's report).</summary>
    public static event Action<TutorialTriggerType>? Fired;

    private bool fired;

    static TutorialTrigger() => ResetPoint.Register("TutorialTrigger", () => Fired = null);

    protected override void OnTriggerEnter(Collider other)
    {
        // two of the player's volumes may enter in one frame; the destroy only comes at its end
        if (fired || IsDestroyPending) return;
        if (other.GetComponent<MainPlayer>() is null) return;
        fired = true;
        for (var tt = TutorialTriggerType.Hop; tt < TutorialTriggerType.Count; tt++)
        {
            if (tt == TutorialTriggerType.Clear) continue;
            if (tt == triggerType) TutorialController.ShowGUI(tt, showTime);
            else TutorialController.HideGUI(tt);
        }
        Fired?.Invoke(triggerType);
        Destroy(GameObject);
    }
}

/*
 * Writes progress and goal into the three mission labels on enable and on Open; nothing refreshes
 * them in between.
 */
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.UI.Shop;

namespace Outhop.Game.UI;

/// <summary>The seasonal missions: how far each of the three has come, "{0} / {1}".</summary>
public sealed class XmasMenuController : Component
{
    public UIText? ghostText;
    public UIText? krampyText;
    public UIText? hunterText;

    /// <summary>
    /// Refills without enabling anything, so it also updates a menu already on, where OnEnable
    /// would not run again.
    /// </summary>
    public void Open() => Fill();

    protected override void OnEnable() => Fill();

    private void Fill()
    {
        Say(ghostText, CharacterType.XMAS_GHOST);
        Say(krampyText, CharacterType.KRAMPY);
        Say(hunterText, CharacterType.DEERHUNTER);
    }

    private static void Say(UIText? t, CharacterType type)
    {
        // An unset label is skipped and the others still fill.
        if (t is null) return;
        // Progress 3 with goal 10 reads "3 / 10", whatever the system's locale.
        t.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", MenuCharacterXmas.Progress(type), MenuCharacterXmas.Goal(type));
    }
}

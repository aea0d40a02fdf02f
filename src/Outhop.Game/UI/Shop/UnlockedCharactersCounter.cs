/*
 * Polls the unlocked-character count every frame and rewrites the label as count over total only
 * when the count changes.
 */
using System.Globalization;
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Shop;

/// <summary>"n/57": how many characters the player has.</summary>
public sealed class UnlockedCharactersCounter : Component
{
    public UIText? text;

    /// <summary>
    /// -1 matches no count, so the first Update with a label writes it.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        if (text is null) return;
        int n = GameData.GetNumCharactersUnlocked();
        if (n == shown) return;
        shown = n;
        text.Text = n.ToString(CultureInfo.InvariantCulture) + "/" + ((int)CharacterType.COUNT).ToString(CultureInfo.InvariantCulture);
    }
}

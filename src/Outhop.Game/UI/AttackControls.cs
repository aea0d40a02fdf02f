using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Player;

namespace Outhop.Game.UI;

/// <summary>
/// The on-screen attack buttons of the HUD: eight direction buttons for guns, one melee button for
/// the chainsaw, on a panel that slides in while a weapon is held. The HUD outlives the world, so
/// the buttons call whichever player is current.
/// </summary>
public sealed class AttackControls : Component
{
    public SlideInGUIItem? container;
    public GameObject? shootControls;
    public GameObject? meleeControls;

    /// <summary>The direction buttons by <see cref="MainPlayer.ShootDirection"/> N to NW, then melee.</summary>
    public UIButton?[] buttons = new UIButton?[10];

    public UIButton? ButtonFor(MainPlayer.ShootDirection d) => (int)d < buttons.Length ? buttons[(int)d] : null;

    /// <summary>Hands the HUD's panel and button sets to a new player.</summary>
    public static void Connect(MainPlayer player)
    {
        var controls = player.gameplayUI?.GetComponentInChildren<AttackControls>(includeInactive: true);
        if (controls is null) return;
        player.attackControlsContainer = controls.container;
        player.shootControlsLeft = controls.shootControls;
        player.meleeControlsLeft = controls.meleeControls;
        // a new world starts without a weapon: no panel left over from the last run
        controls.container?.GameObject.SetActive(false);
    }
}

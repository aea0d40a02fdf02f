using Outhop.Game.Content.Pickups;
using Outhop.Game.Player;
using Outhop.Game.UI;

namespace Outhop.Game.Content.Weapons;

/// <summary>Fits a new player for combat and power-ups: the magnet, shield and speed pieces, and the HUD's attack buttons.</summary>
public static class CombatRig
{
    public static void Attach(MainPlayer player)
    {
        PickupRig.Attach(player);
        AttackControls.Connect(player);
    }
}

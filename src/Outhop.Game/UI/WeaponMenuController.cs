using Outhop.Engine;

namespace Outhop.Game.UI;

/// <summary>The weapon upgrades menu; the game controller opens it. Its contents come later.</summary>
public sealed class WeaponMenuController : Component
{
    public void Open() { }
}

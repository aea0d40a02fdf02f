using Outhop.Engine;

namespace Outhop.Game.UI;

/// <summary>The loot crate menu; the game controller opens it. Its contents come later.</summary>
public sealed class LootBoxMenuController : Component
{
    public void Open() { }
}

using Outhop.Engine;

namespace Outhop.Game.UI;

/// <summary>The character selection menu; the game controller opens it. Its contents come later.</summary>
public sealed class CharacterMenuController : Component
{
    public void Open() { }
}

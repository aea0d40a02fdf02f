using Outhop.Engine;

namespace Outhop.Game.UI;

/// <summary>The settings menu; the game controller opens it. Its contents come later.</summary>
public sealed class SettingsMenuController : Component
{
    public void Open() { }
}

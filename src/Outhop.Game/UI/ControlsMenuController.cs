using Outhop.Engine;

namespace Outhop.Game.UI;

/// <summary>The on-screen controls editor's menu; the game controller opens it. Its contents come later.</summary>
public sealed class ControlsMenuController : Component
{
    public void Open() { }
}

using Outhop.Engine;

namespace Outhop.Game.UI;

/// <summary>The seasonal characters menu; the game controller opens it. Its contents come later.</summary>
public sealed class XmasMenuController : Component
{
    public void Open() { }
}

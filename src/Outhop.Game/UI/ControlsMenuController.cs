using Outhop.Engine;

namespace Outhop.Game.UI;

/// <summary>The controls menu: the on-screen buttons' editor and the keyboard's keys. Opening it needs nothing more; its parts set themselves up when shown.</summary>
public sealed class ControlsMenuController : Component
{
    public ControlsEditor? editor;
    public KeyBindingsList? keys;

    public void Open() { }
}

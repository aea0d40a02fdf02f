namespace Outhop.Engine.UI;

/// <summary>Fades and blocks a UI subtree as a whole (menus sliding and fading in).</summary>
public sealed class UIGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
}

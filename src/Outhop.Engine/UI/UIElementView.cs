namespace Outhop.Engine.UI;

/// <summary>One element to draw this frame: its object, where it is and how opaque its groups make it.</summary>
public readonly record struct UIElementView(GameObject Element, UIRectArea Area, float Alpha, bool Interactable);

namespace Outhop.Engine.UI;

/// <summary>Root of a screen-space UI tree; canvases draw by SortOrder, higher on top.</summary>
public sealed class UICanvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void Awake() => UISystem.Canvases.Add(this);

    protected internal override void OnDestroy() => UISystem.Canvases.Remove(this);
}

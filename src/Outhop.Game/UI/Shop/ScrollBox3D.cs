using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.UI;

namespace Outhop.Game.UI.Shop;

/// <summary>
/// A shop's row of 3D items. The scroll area's value from 0 to 1 slides the row along its own right
/// axis from the first item to the last passing the centre.
/// </summary>
public sealed class ScrollBox3D : Component
{
    public Transform? firstInList;
    public Transform? lastInList;
    public UIScrollRect? scrollPanel;
    public Transform? thisTransform;
    public Vector3 initialPos;
    public float fullDistance;
    public Vector2 initialScrollPanelPos;

    /// <summary>How many items the row holds (the scroll area's stops).</summary>
    public int itemCount;

    protected override void Awake()
    {
        thisTransform ??= Transform;
        initialPos = thisTransform.LocalPosition;
        if (firstInList is not null && lastInList is not null)
            fullDistance = Vector3.Distance(firstInList.Position, lastInList.Position);
        if (scrollPanel is not null) initialScrollPanelPos = scrollPanel.NormalizedPosition;
    }

    /// <summary>Bound to the scroll area's value change.</summary>
    public void Scrolled(Vector2 vec)
    {
        if (thisTransform is null) return;
        var right = Vector3.Transform(Vector3.UnitX, thisTransform.LocalRotation);
        thisTransform.LocalPosition = initialPos + right * (-vec.X * fullDistance);
    }

    public void ResetScrollPos() { }

    /// <summary>The panel's starting place, 22 of 57 item widths along.</summary>
    public void ResetScrollPosOnCharacter() => scrollPanel?.ScrollToStop((int)MathF.Round(22f / 57f * Math.Max(0, itemCount - 1)), now: true);

    /// <summary>Brings one item to the centre at once (opening a shop on what the player has).</summary>
    public void ShowItem(int index) => scrollPanel?.ScrollToStop(index, now: true);
}

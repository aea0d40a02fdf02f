using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// The attack control group: it slides in to where the controls editor put it, at the size the
/// editor gave it, from the side of the screen it is on, and slides back out to that side. Each
/// slide in takes the editor's place afresh, so a change in the menu shows in the next run; a
/// window made smaller pulls it back inside.
/// </summary>
public sealed class SlideInGUIControls : SlideInGUIItem
{
    public float baseScale = 1f;

    private bool scaleSet;
    private Vector2 baseSize;

    /// <summary>The group's unscaled size (the panel as laid out).</summary>
    public Vector2 BaseSize => baseSize;

    private float side => ControlsEditor.isOnLeft == 1 ? -1f : 1f;

    public override void SlideIn()
    {
        if (rect is null) return;
        if (!scaleSet)
        {
            baseScale = rect.Scale;
            baseSize = rect.Size;
            var laidOut = rect.Area();
            ControlsEditor.EnsureLoaded(new Vector2(laidOut.X, laidOut.Y), baseSize);
            scaleSet = true;
        }
        if (!GameObject.ActiveSelf)
        {
            takePlace();
            GameObject.SetActive(true);
            rect.Position = basePos + new Vector2(side * slideDist, 0f);
        }
        hideModifier = Vector2.Zero;
    }

    public override void hide() => GameObject.SetActive(false);

    public override void SlideOut()
    {
        if (!baseSet) return;
        hideModifier = new Vector2(side * slideDist, 0f);
    }

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || rect is null || !baseSet) return;
        float w = ControlsEditor.width, h = ControlsEditor.height;
        ControlsEditor.ClampToWindow(baseSize);
        if (w != ControlsEditor.width || h != ControlsEditor.height)
        {
            var shift = new Vector2(ControlsEditor.width, ControlsEditor.height) - basePos;
            basePos += shift;
            rect.Position += shift;
        }
        base.Update();
    }

    /// <summary>The editor's place and size, top-left anchored so the place is the group's corner.</summary>
    private void takePlace()
    {
        ControlsEditor.ClampToWindow(baseSize);
        rect!.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Scale = baseScale * ControlsEditor.scale;
        basePos = new Vector2(ControlsEditor.width, ControlsEditor.height);
        baseSet = true;
    }
}

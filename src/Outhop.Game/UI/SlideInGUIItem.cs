using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI;

/// <summary>
/// A panel that slides in from the left to where it was laid out and slides back out, ending
/// inactive. It holds still while the game is paused.
/// </summary>
public class SlideInGUIItem : Component
{
    public float slideSpeed = 1000f;
    public float slideDist = 1000f;
    public Vector2 basePos;
    public bool baseSet;
    public Vector2 hideModifier;

    private UIRect? rectCache;

    // panels are built inactive, so this may be asked for before they have ever woken
    protected UIRect? rect => rectCache ??= GetComponent<UIRect>();

    public Vector2 Position => rect?.Position ?? Vector2.Zero;

    protected void setBase()
    {
        if (baseSet || rect is null) return;
        basePos = rect.Position;
        baseSet = true;
    }

    /// <summary>Brings the panel in; an inactive one starts a slide's length to the left.</summary>
    public virtual void SlideIn()
    {
        setBase();
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
            if (rect is not null) rect.Position = basePos - new Vector2(slideDist, 0f);
        }
        hideModifier = Vector2.Zero;
    }

    public virtual void hide() => GameObject.SetActive(false);

    public virtual void SlideOut()
    {
        setBase();
        hideModifier = new Vector2(-slideDist, 0f);
    }

    /// <summary>Moving toward its place, or out of sight.</summary>
    public bool IsShown => GameObject.ActiveSelf && hideModifier == Vector2.Zero;

    protected override void Update()
    {
        if (GameData.gameState == GameState.PAUSED || rect is null || !baseSet) return;
        var target = basePos + hideModifier;
        var p = rect.Position;
        if (p != target)
        {
            float step = slideSpeed * Time.DeltaTime;
            rect.Position = new Vector2(MathUtil.MoveTowards(p.X, target.X, step), MathUtil.MoveTowards(p.Y, target.Y, step));
        }
        if (rect.Position == target && hideModifier != Vector2.Zero) hide();
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;
using Outhop.Game.Progress;

namespace Outhop.Game.UI.Navigation;

/// <summary>
/// One control a menu's highlight can rest on. The hint lists say where a push goes from here; with
/// none for a direction the nearest control that way is taken. Pressing it submits its button.
/// </summary>
public class MenuSelectionItem : Component
{
    public static readonly Color HighlightTint = Color.Hex("#ffe066");

    public bool highlightable = true;
    public GameObject? highlightObject;

    /// <summary>Where the highlight goes after this one is pressed.</summary>
    public MenuSelectionItem? counterpart;

    public List<Platform> unsupportedPlatforms = new();
    public List<MenuSelectionItem> leftHints = new();
    public List<MenuSelectionItem> rightHints = new();
    public List<MenuSelectionItem> topHints = new();
    public List<MenuSelectionItem> bottomHints = new();

    private UIImage? tinted;
    private Color untinted;

    public UIButton? Button => GetComponent<UIButton>();

    protected override void OnEnable()
    {
        if (unsupportedPlatforms.Contains(GameData.platform)) GameObject.SetActive(false);
    }

    public virtual void Highlight()
    {
        if (!highlightable) return;
        if (highlightObject is not null) highlightObject.SetActive(true);
        else Tint(HighlightTint);
        GetComponentInChildren<ButtonFlash>()?.StopFlashing();
    }

    public virtual void UnHighlight()
    {
        if (highlightObject is not null) highlightObject.SetActive(false);
        else Untint();
        GetComponentInChildren<ButtonFlash>()?.StartFlashing();
    }

    /// <summary>A push this control uses itself (a scroll area); true keeps the highlight where it is.</summary>
    public virtual bool ConsumeInput(Vector2 direction) => false;

    public void Submit() => Button?.Submit();

    /// <summary>Shown, pressable and not faded out by the groups above it.</summary>
    public bool IsSelectable => IsActiveAndEnabled && Reachable(this);

    /// <summary>A control the player can reach: shown, pressable (a button) and not faded out or blocked by the groups above it.</summary>
    public static bool Reachable(Component c)
    {
        if (!c.Alive() || !c.IsActiveAndEnabled) return false;
        if (c.GetComponent<UIButton>() is { Interactable: false } or { Enabled: false }) return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<UIGroup>();
            if (g is not null && g.Enabled && (g.Alpha <= 0.05f || !g.Interactable)) return false;
        }
        return true;
    }

    /// <summary>Centre on the screen in reference units, y up (as the sticks are).</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var c = GetComponent<UIRect>()?.Area().Center ?? Vector2.Zero;
            return new Vector2(c.X, -c.Y);
        }
    }

    // the spec's fallback highlight: the first image yellow, its own colour back afterwards
    private void Tint(Color c)
    {
        if (tinted is null)
        {
            tinted = GetComponentInChildren<UIImage>();
            if (tinted is null) return;
            untinted = tinted.Color;
        }
        tinted.Color = c.WithAlpha(untinted.A);
    }

    private void Untint()
    {
        if (tinted is null) return;
        tinted.Color = untinted;
        tinted = null;
    }
}

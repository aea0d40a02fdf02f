using Outhop.Engine;
using Outhop.Engine.UI;

namespace Outhop.Game.Presentation;

/// <summary>On a UI element: on a screen wider than largeScreenWidthInInches it is made smaller (or larger) by the factor.</summary>
public sealed class UIScaler : Component
{
    public float largeScreenWidthInInches = 7f;
    public float largeScreenScaleFactor = 1f;

    protected override void Start()
    {
        if (GetComponent<UIRect>() is not { } rect) return;
        if (ScreenWidthInInches() is not { } inches || inches <= largeScreenWidthInInches) return;
        rect.Size *= largeScreenScaleFactor;
    }

    /// <summary>Null when the screen does not say its density: an unknown size is scaled by 1.</summary>
    public static float? ScreenWidthInInches() => Screen.Dpi > 0f ? Screen.Width / Screen.Dpi : null;
}

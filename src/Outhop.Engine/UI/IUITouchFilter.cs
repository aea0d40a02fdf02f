using System.Numerics;

namespace Outhop.Engine.UI;

/// <summary>A component that decides whether its element takes a press at a point; one that says no lets it through to what lies under.</summary>
public interface IUITouchFilter
{
    bool AcceptsTouch(Vector2 canvasPoint);
}

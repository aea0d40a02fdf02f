using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.UI;

namespace Outhop.Game.UI;

/// <summary>For an element that lies over the play area and must never take a touch: presses go through it to what lies under.</summary>
public sealed class ConsumeNoTouches : Component, IUITouchFilter
{
    public bool AcceptsTouch(Vector2 canvasPoint) => false;
}

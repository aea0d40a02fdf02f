using System.Numerics;

namespace Outhop.Engine.Input;

/// <summary>One recognised swipe: where it started, how far it went (screen pixels, y down) and its direction.</summary>
public readonly record struct SwipeGesture(Vector2 Start, Vector2 Delta, SwipeDirection Direction);

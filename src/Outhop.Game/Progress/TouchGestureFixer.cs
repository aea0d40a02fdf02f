using Outhop.Engine;
using Outhop.Engine.Input;

namespace Outhop.Game.Progress;

/// <summary>Hands the density-corrected stationary tolerance to the touch gestures.</summary>
public sealed class TouchGestureFixer : Component
{
    protected override void Start() => TouchGestures.StationaryTolerance = GameController.stationarySensitivity;
}

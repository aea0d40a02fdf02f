namespace Outhop.Engine.Input;

/// <summary>The controls of the keyboard's stand-in controller that keys can be bound to.</summary>
public enum PadControl
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Action4,
    Action1,
    Action3,
    AimN,
    AimNE,
    AimE,
    AimSE,
    AimS,
    AimSW,
    AimW,
    AimNW,
    Count,
}

/*
 * Kinds of tutorial trigger; Count stays last so that its value, 6, equals the number of real
 * ones.
 */
namespace Outhop.Game;

public enum TutorialTriggerType
{
    Hop,
    TurnLeft,
    TurnRight,
    ShootUp,
    ShootLeft,
    Clear,
    Count,
}

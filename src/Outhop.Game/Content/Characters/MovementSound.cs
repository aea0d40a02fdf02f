namespace Outhop.Game.Content.Characters;

/// <summary>An extra sound some characters make now and then as they hop.</summary>
public enum MovementSound
{
    None,
    Jingle,
    Servo,
    Spurs,
    Chains,
}

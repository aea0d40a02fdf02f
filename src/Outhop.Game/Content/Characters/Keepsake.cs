namespace Outhop.Game.Content.Characters;

/// <summary>Something of its own a character scatters with its pieces when it dies.</summary>
public enum Keepsake
{
    None,
    Coins,
    Pizza,
    Confetti,
    Leaves,
    Stars,
    Feathers,
    Twigs,
}

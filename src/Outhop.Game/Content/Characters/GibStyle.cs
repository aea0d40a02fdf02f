namespace Outhop.Game.Content.Characters;

/// <summary>What a character falls apart into when it dies.</summary>
public enum GibStyle
{
    /// <summary>Chunks in its own colours and a bit of gore.</summary>
    Flesh,
    /// <summary>Gears and bolts, no gore.</summary>
    Metal,
    /// <summary>Pale wisps, no gore.</summary>
    Spirit,
}

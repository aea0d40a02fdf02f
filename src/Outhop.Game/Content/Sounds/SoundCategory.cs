namespace Outhop.Game.Content.Sounds;

/// <summary>
/// What a clip is for, which sets how loud it is made (<see cref="SoundLevels"/>). Every clip declares
/// one next to its recipe.
/// </summary>
public enum SoundCategory
{
    /// <summary>The small sounds of play: hops, interface, pickups, zombies' voices and steps, knocks and impacts.</summary>
    Small,

    /// <summary>Shots and blasts of the weapons, and hazards that strike like one.</summary>
    Weapon,

    /// <summary>Explosions, deaths and the jingles that mark a moment.</summary>
    Big,

    /// <summary>Hums and engines that loop while something lasts.</summary>
    Loop,

    /// <summary>The zones' soundscapes, well under everything else.</summary>
    Ambience,
}

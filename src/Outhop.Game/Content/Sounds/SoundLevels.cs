namespace Outhop.Game.Content.Sounds;

/// <summary>
/// How loud each category is made at synthesis, in LUFS as <see cref="Loudness"/> measures it (a
/// one-shot by its loudest 400 ms, a loop over its length). The peak is only a ceiling: a clip whose
/// peaks would pass it is made quieter instead, and then misses its target.
/// </summary>
public static class SoundLevels
{
    /// <summary>No clip peaks above this.</summary>
    public const float CeilingDb = -1f;

    /// <summary>How far a finished clip may sit from its category's target.</summary>
    public const float Tolerance = 2f;

    public static float Target(SoundCategory category) => category switch
    {
        SoundCategory.Small => -24f,
        SoundCategory.Weapon => -20f,
        SoundCategory.Big => -18f,
        SoundCategory.Loop => -26f,
        // twelve under the small sounds: a bed, never in the way
        SoundCategory.Ambience => -36f,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, null),
    };

    public static bool IsLoop(SoundCategory category) => category is SoundCategory.Loop or SoundCategory.Ambience;
}

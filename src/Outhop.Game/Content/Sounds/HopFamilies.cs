/*
 * Maps a character to the timbre of its hop through a table lookup. Characters in the table get
 * the family listed there, and the rest fall back to HopFamily.Default, so a character without an
 * entry still gets a usable answer. The table is filled once, when the type is initialized, and
 * only read after that.
 */
namespace Outhop.Game.Content.Sounds;

/// <summary>Which hop timbre each character uses.</summary>
public static class HopFamilies
{
    /// <summary>
    /// Holds only the exceptions to the default. These are indexer assignments, so a key listed
    /// twice does not throw: the later family silently replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<CharacterType, HopFamily> special = new()
    {
        [CharacterType.MAID] = HopFamily.Light,
        [CharacterType.FEZ] = HopFamily.Light,
        [CharacterType.SCHOOLGIRL] = HopFamily.Light,
        [CharacterType.GRANNY] = HopFamily.Light,
        [CharacterType.ROLLERSKATER] = HopFamily.Light,
        [CharacterType.NOMAD] = HopFamily.Light,
        [CharacterType.ROSIE] = HopFamily.Light,
        [CharacterType.ELF] = HopFamily.Light,

        [CharacterType.CONSTRUCTION] = HopFamily.Heavy,
        [CharacterType.BIKER] = HopFamily.Heavy,
        [CharacterType.CONVICT] = HopFamily.Heavy,
        [CharacterType.ROCKER] = HopFamily.Heavy,
        [CharacterType.FOOTBALL] = HopFamily.Heavy,
        [CharacterType.LUMBERJACK] = HopFamily.Heavy,
        [CharacterType.SOLDIER] = HopFamily.Heavy,
        [CharacterType.FIREMAN] = HopFamily.Heavy,
        [CharacterType.RAMBO] = HopFamily.Heavy,
        [CharacterType.JASON] = HopFamily.Heavy,
        [CharacterType.TRUCKER] = HopFamily.Heavy,
        [CharacterType.THRILLBILLY] = HopFamily.Heavy,

        [CharacterType.HAZMAT] = HopFamily.Metal,
        [CharacterType.ROBOT] = HopFamily.Metal,
        [CharacterType.TESLA] = HopFamily.Metal,
        [CharacterType.COWBOT] = HopFamily.Metal,

        [CharacterType.BISHOP] = HopFamily.Spooky,
        [CharacterType.NUN] = HopFamily.Spooky,
        [CharacterType.MAGUS] = HopFamily.Spooky,
        [CharacterType.ALIEN] = HopFamily.Spooky,
        [CharacterType.XMAS_GHOST] = HopFamily.Spooky,
        [CharacterType.KRAMPY] = HopFamily.Spooky,

        [CharacterType.BBALL] = HopFamily.Bouncy,
        [CharacterType.HORSEHEAD] = HopFamily.Bouncy,
        [CharacterType.HUGS] = HopFamily.Bouncy,
        [CharacterType.CLOWN] = HopFamily.Bouncy,
        [CharacterType.MASCOT] = HopFamily.Bouncy,
    };

    /// <summary>
    /// A miss is an ordinary result here: ROBOT gives Metal, while a character newly added to the
    /// enum hops with Default until it gets an entry above.
    /// </summary>
    public static HopFamily Of(CharacterType character) =>
        special.TryGetValue(character, out var family) ? family : HopFamily.Default;
}

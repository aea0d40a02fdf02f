namespace Outhop.Game.Content.Sounds;

/// <summary>The first three formants of a vowel, in Hz.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel Ah = new(730, 1090, 2440);
    public static readonly Vowel Oh = new(570, 840, 2410);
    public static readonly Vowel Oo = new(300, 870, 2240);
    public static readonly Vowel Uh = new(520, 1190, 2390);
    public static readonly Vowel Eh = new(530, 1840, 2480);
}

namespace Outhop.Game.Content.Models.Figures.Kit;

/// <summary>A skin: its colour, the shade under the jaw and on the hands' backs, the eyes and the mouth.</summary>
internal readonly record struct Tone(Paint Skin, Paint Shadow, Paint Eye, Paint Mouth)
{
    private const string eye = "#2b2b2b";
    private const string mouth = "#a0524a";

    public static readonly Tone Pale = new("#f6d5b8", "#e0b894", eye, mouth);
    public static readonly Tone Light = new("#f1c27d", "#d9a566", eye, mouth);
    public static readonly Tone Tan = new("#e8b48a", "#cf9a70", eye, mouth);
    public static readonly Tone Olive = new("#d2a06a", "#b88650", eye, mouth);
    public static readonly Tone Brown = new("#c68c5a", "#a8744a", eye, mouth);
    public static readonly Tone Dark = new("#8d5a3b", "#744a30", eye, "#5e2f2a");
    public static readonly Tone Deep = new("#5c3a24", "#4a2e1c", "#1a1a1a", "#3a1f1a");

    public Tone WithMouth(Paint m) => this with { Mouth = m };

    public Tone WithEyes(Paint e) => this with { Eye = e };
}

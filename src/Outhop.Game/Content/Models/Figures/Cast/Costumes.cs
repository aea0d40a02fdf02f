using Outhop.Game.Content.Models.Figures.Kit;
using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Cast;

/// <summary>Dressed up: masks, suits, robes and the hats that go with them.</summary>
internal static class Costumes
{
    private const string white = "#f2f2ee";
    private const string black = "#1c1c1f";

    /// <summary>Someone in a rubber horse's head, a checked shirt and jeans.</summary>
    public static Figure HorseHead => new()
    {
        Body = [.. Legs.Trousers("#3d5a8a", "#2f3036", white), .. Torsos.Plain("#6aa84f"), .. Torsos.Patches("#4f8a3a"), .. Heads.Horse("#8b5a2b", "#d9c2a8", "#3a2416", black)],
        Arm = Arms.Of("#6aa84f", Tone.Light.Skin),
    };

    /// <summary>A pink bear suit with round ears, a heart on the chest and a stubby tail.</summary>
    public static Figure Hugs => new()
    {
        Body = [.. Legs.Furry("#f28ab2", "#f7c2d6"), .. Torsos.Plain("#f28ab2"), .. Gear.Heart("#d8412f"), .. Gear.Tail("#f7c2d6"), .. Heads.Bear("#f28ab2", "#f7c2d6", black, "#6b2a3a")],
        Arm = Arms.Of("#f28ab2", "#f7c2d6"),
    };

    /// <summary>Bright tufts on a bald head, a red nose, a dotted suit with a ruff and long shoes.</summary>
    public static Figure Clown => new()
    {
        Body =
        [
            .. Legs.BigShoes("#f5c542", "#d8412f"), .. Torsos.Plain("#f5c542"), B(-2, 3, -1, 1, 1, 1, "#3ea5e8"), B(1, 2, 0, 1, 1, 1, "#3ea5e8"), B(-1, 2, -1, 1, 1, 1, "#d8412f"),
            B(-2, 3, -2, 4, 1, 1, white), B(-2, 3, 0, 4, 1, 1, white),
            .. Heads.Person(Tone.Pale with { Skin = "#fbf4ec" }), .. Faces.Grin("#d8412f"), .. Faces.Nose("#e8202a"), .. Hair.Tufts("#3ea5e8"),
        ],
        Arm = Arms.Of("#f5c542", white),
    };

    /// <summary>A bird mascot: a big feathered head with a beak and crest, little wings, a foam finger.</summary>
    public static Figure Mascot => new()
    {
        Body = [.. Legs.BigShoes("#1f5fbf", "#f5c542"), .. Torsos.Plain("#1f5fbf"), .. Gear.Number(white), .. Gear.Wings("#2f7fe0"), .. Heads.Bird("#1f5fbf", white, "#f5a623", black, "#d8412f")],
        Arm = Arms.Of("#1f5fbf", white),
        LeftHolds = Held.FoamFinger("#f5c542"),
    };

    /// <summary>Black from head to toe with only the eyes showing, a red headband and a sword on the back.</summary>
    public static Figure Nomad => new()
    {
        Body = [.. Legs.Trousers("#26262b", "#141414"), .. Torsos.Plain("#26262b"), .. Torsos.Band(2, "#3a3a42"), .. Gear.Sword("#c9c9c9", "#8b2a2a"), .. Heads.Person(Tone.Tan), .. Faces.Wrap("#26262b", Tone.Tan), .. Faces.Headband("#c0392b")],
        Arm = Arms.Of("#26262b", "#26262b"),
    };

    /// <summary>A skull-marked three-cornered hat, an eye patch and beard, a red coat, a hook and a parrot.</summary>
    public static Figure Pirate => new()
    {
        Body = [.. Legs.Trousers("#e8dcc0", black), .. Torsos.Coat("#a82a2a"), .. Torsos.Collar(white), .. Torsos.Belt(black, "#d9b451"), .. Gear.Parrot("#3fbf4a", "#d8412f", "#f5c542"), .. Heads.Person(Tone.Tan), .. Faces.Beard("#1a1a1a"), .. Faces.EyePatch(black)],
        Hat = Hats.Tricorn("#1f1f22", "#d9b451", white),
        Arm = Arms.Of("#a82a2a", Tone.Tan.Skin),
        LeftHolds = Held.Hook("#c9c9c9"),
    };

    /// <summary>A wide brown hat, a neckerchief, a leather vest over a red shirt, a rope and boots.</summary>
    public static Figure Cowboy => new()
    {
        Body = [.. Legs.Trousers("#3d5a8a", "#6b4226", "#4e3520"), .. Torsos.Plain("#b03a2e"), .. Torsos.Vest("#8b5a2b"), .. Torsos.Belt("#4e3520", "#d9b451"), .. Gear.Neckerchief("#f5c542"), .. Gear.Rope("#c9a86a"), .. Heads.Person(Tone.Light), .. Hair.Short("#7a5230"), .. Faces.Moustache("#7a5230")],
        Hat = Hats.Cowboy("#8b5a2b", "#3b2a1e"),
        Arm = Arms.Of("#b03a2e", Tone.Light.Skin),
    };

    /// <summary>A tall red fez with a tassel, an embroidered waistcoat and a curled moustache.</summary>
    public static Figure Fez => new()
    {
        Body = [.. Legs.Trousers("#3a3a55", "#6b2a2a"), .. Torsos.Plain(white), .. Torsos.Vest("#2f5f8a"), B(-2, 3, -1, 4, 1, 1, "#d9b451"), .. Torsos.Belt("#d8412f", "#d9b451"), .. Heads.Person(Tone.Olive), .. Hair.Short("#1a1a1a"), .. Faces.Moustache("#1a1a1a"), B(-3, 5, 2, 1, 1, 1, "#1a1a1a"), B(2, 5, 2, 1, 1, 1, "#1a1a1a")],
        Hat = Hats.Fez("#c0392b", "#1a1a1a"),
        Arm = Arms.Of(white, Tone.Olive.Skin),
    };

    /// <summary>A tall mitre, a white robe with a gold stole, and a crook as tall as he is.</summary>
    public static Figure Bishop => new()
    {
        Body = [.. Legs.Robe(white, "#d9b451", "#8b2a2a"), .. Torsos.Plain(white), B(-1, 1, 1, 2, 3, 1, "#d9b451"), .. Torsos.Cape("#8e3fbf"), .. Heads.Person(Tone.Pale), .. Hair.Horseshoe("#c8c8c8")],
        Hat = Hats.Mitre(white, "#d9b451"),
        Arm = Arms.Of(white, Tone.Pale.Skin),
        LeftHolds = Held.Staff(6, "#d9b451", [B(0, 0, 0, 1, 1, 1, "#d9b451"), B(0, 1, 0, 1, 1, 2, "#d9b451"), B(0, 0, 2, 1, 1, 1, "#d9b451")]),
    };

    /// <summary>A black habit with a white-banded veil and a book.</summary>
    public static Figure Nun => new()
    {
        Body = [.. Legs.Robe("#1f1f22", "#1f1f22", black), .. Torsos.Plain("#1f1f22"), .. Torsos.Collar(white), B(-2, 3, 0, 4, 1, 1, white), .. Heads.Person(Tone.Pale), .. Hair.Veil("#1f1f22", white)],
        Arm = Arms.Of("#1f1f22", Tone.Pale.Skin),
        LeftHolds = Held.Book("#2a2a2e", "#d9b451"),
    };
}

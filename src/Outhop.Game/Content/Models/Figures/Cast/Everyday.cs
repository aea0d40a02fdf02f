using Outhop.Game.Content.Models.Figures.Kit;
using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Cast;

/// <summary>People off the street: the two free characters and the town's regulars.</summary>
internal static class Everyday
{
    private const string denim = "#3d5a8a";
    private const string sneaker = "#2f3036";
    private const string white = "#f2f2ee";

    /// <summary>Red cap, white tee with a red band, jeans, white-toed sneakers.</summary>
    public static Figure Joe => new()
    {
        Body = [.. Legs.Trousers(denim, sneaker, white), .. Torsos.Plain(white), .. Torsos.Band(3, "#d8412f"), .. Heads.Person(Tone.Light), .. Hair.Short("#6b4226")],
        Hat = Hats.Cap("#d8412f", "#a3301f", white),
        Arm = Arms.Of(white, Tone.Light.Skin),
    };

    /// <summary>Auburn ponytail with a pink band, purple top, leggings and a yellow backpack.</summary>
    public static Figure Jane => new()
    {
        Body = [.. Legs.Trousers("#2f3b59", white, "#f28ab2"), .. Torsos.Plain("#8e5bc7"), .. Gear.Backpack("#f5c542", "#c9982e"), .. Heads.Person(Tone.Tan), .. Hair.Ponytail("#a0522d", "#f28ab2")],
        Arm = Arms.Of("#8e5bc7", Tone.Tan.Skin),
    };

    /// <summary>Navy suit, red tie, glasses and a briefcase.</summary>
    public static Figure Business => new()
    {
        Body = [.. Legs.Trousers("#28324a", "#1c1c1f"), .. Torsos.Plain("#28324a"), .. Torsos.Collar(white), .. Torsos.Tie("#c0392b"), .. Heads.Person(Tone.Pale), .. Hair.Quiff("#4a3526"), .. Faces.Glasses("#1f1f1f", "#bfe3f0")],
        Arm = Arms.Of("#28324a", Tone.Pale.Skin),
        LeftHolds = Held.Case("#7a4a26", "#d9b451"),
    };

    /// <summary>Tank-top jersey with a number, shorts, a headband and a ball under the arm.</summary>
    public static Figure BBall => new()
    {
        Body = [.. Legs.Shorts("#e0582b", Tone.Deep.Skin, white, "#e0582b"), .. Torsos.Plain("#e0582b"), .. Torsos.Band(2, white), .. Gear.Number(white), .. Heads.Person(Tone.Deep), .. Hair.Crop("#1a1a1a"), .. Faces.Headband(white)],
        Arm = Arms.Of(Tone.Deep.Skin, Tone.Deep.Skin),
        LeftHolds = Held.Ball("#e07a1f", "#3a2a1e"),
    };

    /// <summary>Black leather with a skull on the back, a grey beard, shades and a crash helmet.</summary>
    public static Figure Biker => new()
    {
        Body = [.. Legs.Trousers("#2b2f3a", "#141414"), .. Torsos.Plain("#1f1f22"), .. Torsos.Tie("#b8b8b8"), .. Gear.Emblem("#d9d4c4", "#1f1f22"), .. Heads.Person(Tone.Light), .. Faces.Beard("#9a9a9a"), .. Faces.Shades("#111111")],
        Hat = Hats.Crash("#2a2a2d", "#6b5a3a"),
        Arm = Arms.Of("#1f1f22", "#141414"),
    };

    /// <summary>A green mohawk, studded leather jacket, torn jeans and a chain.</summary>
    public static Figure Punk => new()
    {
        Body = [.. Legs.Trousers("#3a4660", "#141414"), B(-2, 1, 0, 1, 1, 1, Tone.Pale.Skin), B(1, 1, -1, 1, 1, 1, Tone.Pale.Skin), .. Torsos.Plain("#1f1f22"), .. Gear.Buttons("#c9c9c9", "#c9c9c9"), .. Gear.Chain("#b8b8b8"), .. Heads.Person(Tone.Pale.WithMouth("#d6336c")), .. Hair.Mohawk("#5fe03a", "#d9c2a8")],
        Arm = Arms.Of("#1f1f22", Tone.Pale.Skin),
    };

    /// <summary>Long locks under a big striped knitted hat, a green tee and sandals.</summary>
    public static Figure Rasta => new()
    {
        Body = [.. Legs.Trousers("#4a5a3a", "#8b5a2b", Tone.Dark.Skin), .. Torsos.Plain("#3f8f3a"), .. Torsos.Band(3, "#f5c542"), .. Heads.Person(Tone.Dark), .. Hair.Locks("#2a1d14"), .. Faces.Beard("#2a1d14")],
        Hat = Hats.Tam("#d8412f", "#f5c542", "#3f8f3a"),
        Arm = Arms.Of("#3f8f3a", Tone.Dark.Skin),
    };

    /// <summary>Pigtails with red ties, white blouse and red bow, a navy skirt and a satchel.</summary>
    public static Figure SchoolGirl => new()
    {
        Body = [.. Legs.Skirt("#2f3b6a", white, "#1c1c1f"), .. Torsos.Plain(white), .. Gear.Satchel("#8b5a2b", "#6b4226"), .. Gear.Neckerchief("#d8412f"), .. Heads.Person(Tone.Light), .. Faces.Cheeks("#f2a0a0"), .. Hair.Pigtails("#5a3a22", "#d8412f")],
        Arm = Arms.Of(white, Tone.Light.Skin),
    };

    /// <summary>Nothing but dotted boxers and socks, and bed hair.</summary>
    public static Figure Underwear => new()
    {
        Body = [.. Legs.Shorts("#d8412f", Tone.Tan.Skin, white), .. Torsos.Plain(Tone.Tan.Skin), .. Torsos.Band(2, "#d8412f"), .. Gear.Buttons(white, "#d8412f"), .. Heads.Person(Tone.Tan), .. Hair.Wild("#7a5230")],
        Arm = Arms.Of(Tone.Tan.Skin, Tone.Tan.Skin),
    };

    /// <summary>A grey bun, glasses, a lilac cardigan and shawl, a long skirt and a cane.</summary>
    public static Figure Granny => new()
    {
        Body = [.. Legs.Skirt("#7d6b9e", "#d9c9c0", "#4a3b3b"), .. Torsos.Plain("#b79ad6"), .. Torsos.Cape("#e8a0b8"), .. Heads.Person(Tone.Pale), .. Hair.Bun("#c8c8c8"), .. Faces.Glasses("#8a6d3b", "#e8f4f8")],
        Arm = Arms.Of("#b79ad6", Tone.Pale.Skin),
        LeftHolds = Held.Cane("#6b4226"),
    };

    /// <summary>Puffs of hair, a bright top and shorts, on roller skates.</summary>
    public static Figure RollerSkater => new()
    {
        Body = [.. Legs.Skates("#8e3fbf", "#f2f2ee", "#f28ab2"), .. Torsos.Plain("#f5d742"), .. Torsos.Band(3, "#f28ab2"), .. Heads.Person(Tone.Brown), .. Hair.Puffs("#2a1d14")],
        Arm = Arms.Of("#f5d742", Tone.Brown.Skin),
        Lift = 1,
    };

    /// <summary>A bobble hat, a teal puffer jacket, and the leash's handle in hand (the dog is its own).</summary>
    public static Figure DogWalker => new()
    {
        Body = [.. Legs.Trousers("#5a5a60", "#8b5a2b", "#6b4226"), .. Torsos.Plain("#2f9e9a"), .. Torsos.Band(3, "#248582"), .. Torsos.Tie("#e0e0e0"), .. Heads.Person(Tone.Olive), .. Hair.Short("#3b2a1e")],
        Hat = Hats.Beanie("#e0582b", "#b84520", "#f2f2ee"),
        Arm = Arms.Of("#2f9e9a", Tone.Olive.Skin),
        LeftHolds = Held.LeashHandle("#d8412f"),
    };

    /// <summary>A battered hat, a long patched coat, stubble and a bundle on a stick.</summary>
    public static Figure Drifter => new()
    {
        Body = [.. Legs.Trousers("#5a4e3a", "#3b2f28"), .. Torsos.Coat("#7a6248"), .. Torsos.Patches("#5f4c36"), .. Gear.Bindle("#8b5a2b", "#c0392b", "#f2f2ee"), .. Heads.Person(Tone.Tan), .. Hair.Horseshoe("#6b5a48"), .. Faces.Stubble("#8a6a52")],
        Hat = Hats.Safari("#6b6358", "#3a342c"),
        Arm = Arms.Of("#7a6248", Tone.Tan.Skin),
    };

    /// <summary>Long black hair, a band tee, a drum slung at the hip and a stick in hand.</summary>
    public static Figure Rocker => new()
    {
        Body = [.. Legs.Trousers("#1f1f22", "#141414"), .. Torsos.Plain("#1f1f22"), .. Torsos.Band(3, "#d8412f"), .. Gear.Drum("#c0392b", "#f2f2ee", "#d9b451", "#3a3a3a"), .. Heads.Person(Tone.Light), .. Hair.Flowing("#141414"), .. Faces.Headband("#d8412f")],
        Arm = Arms.Of("#1f1f22", Tone.Light.Skin),
        LeftHolds = Held.Stick("#d9b98a", "#f2f2ee"),
    };
}

using Outhop.Game.Content.Models.Figures.Kit;
using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Cast;

/// <summary>Larger than life: the explorer, the wizard, the rich, and the tough ones who lend their weapons.</summary>
internal static class Legends
{
    private const string white = "#f2f2ee";
    private const string black = "#1c1c1f";

    /// <summary>An explorer: a khaki brimmed hat, a leather jacket, a bag at the hip and a torch held up.</summary>
    public static Figure Indy => new()
    {
        Body = [.. Legs.Trousers("#a08a5a", "#4e3520"), .. Torsos.Plain("#c9b07a"), .. Torsos.Vest("#6b4226"), .. Gear.Satchel("#8b6a3f", "#4e3520"), .. Heads.Person(Tone.Tan), .. Hair.Short("#5a3a22"), .. Faces.Stubble("#9a7050")],
        Hat = Hats.Safari("#c9b07a", "#6b4226"),
        Arm = Arms.Of("#6b4226", Tone.Tan.Skin),
        LeftHolds = Held.Plunger("#6b4226", "#f5a623"),
    };

    /// <summary>A floating wizard: a starry pointed hat, a long white beard, a purple robe and a staff with an orb.</summary>
    public static Figure Magus => new()
    {
        Body = [.. Legs.Robe("#5a3a9e", "#d9b451", "#3a2a5a"), .. Torsos.Plain("#5a3a9e"), .. Torsos.Belt("#d9b451", "#d9b451"), .. Heads.Person(Tone.Pale), .. Hair.Long("#e8e8e8"), .. Faces.LongBeard("#e8e8e8")],
        Hat = Hats.Wizard("#5a3a9e", "#f5d742"),
        Arm = Arms.Of("#5a3a9e", Tone.Pale.Skin),
        LeftHolds = Held.Staff(5, "#8b5a2b", [B(-1, 0, -1, 2, 2, 2, "#7fd4f0")]),
        Lift = 1,
    };

    /// <summary>Money to burn: a green suit, a gold chain and shades, a bulging sack on the back and a bag of coins.</summary>
    public static Figure Money => new()
    {
        Body = [.. Legs.Trousers("#2e6b3a", "#3b2a1e"), .. Torsos.Plain("#2e6b3a"), .. Torsos.Collar(white), .. Gear.Chain("#f5c542"), .. Gear.Sack("#d9c28a", "#8b6a3f", "#2e8b3a"), .. Heads.Person(Tone.Light), .. Hair.Crop("#1a1a1a"), .. Faces.Shades("#1a1a1a")],
        Hat = Hats.TopHat("#1f1f22", "#2e8b3a"),
        Arm = Arms.Of("#2e6b3a", Tone.Light.Skin),
        LeftHolds = Held.MoneyBag("#d9c28a", "#2e8b3a"),
    };

    /// <summary>A commando: long hair under a headband, bare arms, crossed cartridge belts and camouflage trousers.</summary>
    public static Figure Rambo => new()
    {
        Body = [.. Legs.Trousers("#5a6b3a", black), B(-2, 1, 0, 1, 1, 1, "#3f4a2a"), B(1, 1, -1, 1, 1, 1, "#3f4a2a"), .. Torsos.Plain(Tone.Olive.Skin), .. Gear.Bandolier("#4e3520", "#d9b451"), .. Heads.Person(Tone.Olive), .. Hair.Long("#1a1a1a"), .. Faces.Stubble("#7a5a3a"), .. Faces.Headband("#8b2a2a")],
        Arm = Arms.Of(Tone.Olive.Skin, Tone.Olive.Skin),
    };

    /// <summary>A big masked woodsman: a welder's mask, a leather apron over a dark work shirt, heavy boots.</summary>
    public static Figure Jason => new()
    {
        Body = [.. Legs.Trousers("#3a3a3e", black), .. Torsos.Plain("#4a4a3a"), .. Torsos.Apron("#6b4226", "#4e3520"), .. Heads.Person(Tone.Pale), .. Hair.Crop("#2a2a2a"), .. Faces.WeldingMask("#8d9096", "#1f2a30", "#3a2a1e")],
        Arm = Arms.Of("#4a4a3a", "#3a2a1e"),
    };

    /// <summary>A daredevil from the hills: a holed straw hat, goggles, a ginger beard, dungarees, bare feet and a jug.</summary>
    public static Figure Thrillbilly => new()
    {
        Body = [.. Legs.Trousers("#4a6a9a", Tone.Tan.Skin), .. Torsos.Plain(white), .. Torsos.Bib("#4a6a9a", "#d9b451"), .. Heads.Person(Tone.Tan), .. Hair.Short("#c0642a"), .. Faces.Beard("#c0642a"), .. Faces.Goggles(7, "#4e3520", "#f5a623")],
        Hat = Hats.Straw("#c9a85a", "#8b6a3f", "#3a2a1e"),
        Arm = Arms.Of(white, Tone.Tan.Skin),
        LeftHolds = Held.Jug("#b8865a", "#3a2a1e", "#e8d8b0"),
    };

    /// <summary>An inventor: goggles pushed up into wild grey hair, a waistcoat, and a copper coil rising off the back.</summary>
    public static Figure Tesla => new()
    {
        Body = [.. Legs.Trousers("#2b2b33", black), .. Torsos.Plain(white), .. Torsos.Vest("#5a3a22"), .. Torsos.Tie("#3a2a5a"), .. Gear.Coil("#c8733a", "#7c8a99", "#b8c4d0"), .. Heads.Person(Tone.Light), .. Hair.Wild("#b8b8b8"), .. Faces.Goggles(7, "#4e3520", "#8ff4ff")],
        Arm = Arms.Of("#5a3a22", Tone.Light.Skin),
    };
}

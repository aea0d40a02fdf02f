using Outhop.Game.Content.Models.Figures.Kit;
using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Cast;

/// <summary>People in uniform, told apart by their headgear first.</summary>
internal static class Uniforms
{
    private const string white = "#f2f2ee";
    private const string black = "#1c1c1f";

    /// <summary>A peaked cap with a gold badge, navy uniform, a radio at the shoulder and a belt.</summary>
    public static Figure Cop => new()
    {
        Body = [.. Legs.Trousers("#1f2a44", black), .. Torsos.Plain("#2b3d66"), .. Torsos.Belt(black, "#d9b451"), .. Gear.Radio(black, "#3a3a3a"), B(1, 3, 0, 1, 1, 1, "#d9b451"), .. Heads.Person(Tone.Brown), .. Hair.Crop("#2a1d14"), .. Faces.Moustache("#2a1d14")],
        Hat = Hats.Peaked("#1f2a44", "#1f2a44", black, "#d9b451"),
        Arm = Arms.Of("#2b3d66", Tone.Brown.Skin),
    };

    /// <summary>Black and white stripes from shoulder to knee, a buzz cut, and a ball and chain at the ankle.</summary>
    public static Figure Convict => new()
    {
        Body = [.. Legs.Trousers(white, "#3b2f28"), .. Torsos.Stripes("#2a2a2a", white), .. Gear.BallAndChain("#2a2a2a", "#8d8d8d"), .. Heads.Person(Tone.Tan), .. Hair.Crop("#3b2a1e"), .. Faces.Stubble("#a07a5a")],
        Arm = Arms.Of("#2a2a2a", Tone.Tan.Skin),
    };

    /// <summary>A helmet with a stripe and a face cage, a numbered jersey and white pants.</summary>
    public static Figure Football => new()
    {
        Body = [.. Legs.Trousers("#e8e2c8", black, white), .. Torsos.Plain("#1f5fbf"), .. Torsos.Band(2, "#f5c542"), .. Gear.Number(white), .. Heads.Person(Tone.Dark)],
        Hat = Hats.Football("#1f5fbf", "#f5c542", "#d9d9d9"),
        Arm = Arms.Of("#1f5fbf", Tone.Dark.Skin),
    };

    /// <summary>White cap and uniform, a square navy collar behind, a red neckerchief and a life ring.</summary>
    public static Figure Sailor => new()
    {
        Body = [.. Legs.Trousers("#2b3d66", black), .. Torsos.Plain(white), B(-2, 3, -2, 4, 1, 1, "#2b3d66"), .. Gear.Neckerchief("#d8412f"), .. Gear.LifeRing("#e0582b", white), .. Heads.Person(Tone.Light), .. Hair.Short("#c49a4a")],
        Hat = Hats.Sailor(white, "#dcdcd6"),
        Arm = Arms.Of(white, Tone.Light.Skin),
    };

    /// <summary>A camouflaged helmet and fatigues, a big pack and black boots.</summary>
    public static Figure Soldier => new()
    {
        Body = [.. Legs.Trousers("#5a6b3a", black), .. Torsos.Plain("#5a6b3a"), .. Torsos.Patches("#3f4a2a"), .. Gear.Rucksack("#6b6b45", "#4a4a30"), .. Heads.Person(Tone.Olive)],
        Hat = Hats.Helmet("#4f5e33", "#3a4526", "#2a2a2a"),
        Arm = Arms.Of("#5a6b3a", Tone.Olive.Skin),
    };

    /// <summary>A red helmet with a long neck brim, a tan coat with bright bands, an air tank and a hose nozzle.</summary>
    public static Figure Fireman => new()
    {
        Body = [.. Legs.Trousers("#b8a070", black), .. Torsos.Coat("#c9b07a"), .. Torsos.Band(3, "#f5e663"), B(-2, 1, -1, 4, 1, 1, "#f5e663"), .. Gear.Tank("#c0392b", "#b8b8b8"), .. Heads.Person(Tone.Light), .. Faces.Moustache("#6b4226")],
        Hat = Hats.Fire("#c0392b", "#d9b451"),
        Arm = Arms.Of("#c9b07a", black),
        LeftHolds = Held.Plunger(black, "#d9b451"),
    };

    /// <summary>A yellow suit with its hood and visor, filters at the mouth, black gloves and boots, twin tanks.</summary>
    public static Figure Hazmat => new()
    {
        Body = [.. Legs.Trousers("#f2d21b", black), .. Torsos.Plain("#f2d21b"), .. Gear.Tanks("#c9c9c9", "#5a5a5a"), .. Heads.Hooded("#f2d21b", "#3a4a55", Tone.Light), B(-2, 4, 3, 1, 1, 1, "#4a4a4a"), B(1, 4, 3, 1, 1, 1, "#4a4a4a")],
        Arm = Arms.Of("#f2d21b", black),
    };

    /// <summary>A red tunic with a brown belt and cross strap, a pinched felt hat and riding boots.</summary>
    public static Figure Mountie => new()
    {
        Body = [.. Legs.Trousers("#1f2a44", "#4e3520"), B(-2, 1, 0, 1, 1, 1, "#f5c542"), B(1, 1, 0, 1, 1, 1, "#f5c542"), .. Torsos.Plain("#c0392b"), .. Torsos.Sash("#6b4226"), .. Torsos.Belt("#6b4226", "#d9b451"), .. Heads.Person(Tone.Light), .. Hair.Crop("#a06a3a")],
        Hat = Hats.Campaign("#8b6a3f", "#4e3520"),
        Arm = Arms.Of("#c0392b", Tone.Light.Skin),
    };

    /// <summary>The new kid: a propeller cap, a striped tee, shorts, freckles and sneakers.</summary>
    public static Figure Rookie => new()
    {
        Body = [.. Legs.Shorts("#3d5a8a", Tone.Light.Skin, white, "#d8412f"), .. Torsos.Plain("#5fb3e0"), .. Torsos.Band(3, white), .. Heads.Person(Tone.Light), .. Faces.Cheeks("#e08a6a"), .. Hair.Short("#e0a040")],
        Hat = Hats.Propeller("#d8412f", "#f5c542", "#3ea5e8"),
        Arm = Arms.Of("#5fb3e0", Tone.Light.Skin),
    };
}

using Outhop.Game.Content.Models.Figures.Kit;

namespace Outhop.Game.Content.Models.Figures.Cast;

/// <summary>People at work, each with the tool of the trade.</summary>
internal static class Trades
{
    private const string denim = "#3d5a8a";
    private const string white = "#f2f2ee";
    private const string boot = "#6b4a2b";

    /// <summary>The builder: hi-vis vest over a grey tee, moustache, jeans and boots; hard hat apart.</summary>
    public static Figure Construction => new()
    {
        Body = [.. Legs.Trousers(denim, boot, "#4e3520"), .. Torsos.Plain("#f08a24"), .. Torsos.Band(3, "#f5e663"), .. Torsos.Tie("#8d8d8d"), .. Gear.ToolBelt("#6b4a2b", "#8d8d8d"), .. Heads.Person(Tone.Brown), .. Hair.Short("#3b2a1e"), .. Faces.Moustache("#3b2a1e")],
        Hat = Hats.HardHat("#f5c542", "#d9a521"),
        Arm = Arms.Of("#8d8d8d", Tone.Brown.Skin),
    };

    /// <summary>Khaki coveralls, a tool belt, a plunger held out and stubble on a bald head.</summary>
    public static Figure Plumber => new()
    {
        Body = [.. Legs.Trousers("#7a8a5a", "#3b2f28"), .. Torsos.Plain("#7a8a5a"), .. Torsos.Tie("#5f6d45"), .. Gear.ToolBelt("#4e3520", "#b8b8b8"), .. Heads.Person(Tone.Olive), .. Hair.Horseshoe("#2a1d14"), .. Faces.Stubble("#8a6a4a")],
        Arm = Arms.Of("#7a8a5a", Tone.Olive.Skin),
        LeftHolds = Held.Plunger("#c9a86a", "#c0392b"),
    };

    /// <summary>A broad straw hat with a flower, a green apron, wellies and a watering can.</summary>
    public static Figure Gardener => new()
    {
        Body = [.. Legs.Trousers("#8a7a5a", "#3f8f3a"), .. Torsos.Plain("#f2e8d0"), .. Torsos.Apron("#4f9a3f", "#3a7a2e"), .. Heads.Person(Tone.Light), .. Faces.Cheeks("#f0a890"), .. Hair.Long("#c0642a")],
        Hat = Hats.Straw("#e8cf7a", "#4f9a3f", "#f28ab2"),
        Arm = Arms.Of("#f2e8d0", Tone.Light.Skin),
        LeftHolds = Held.WateringCan("#3ea5e8", "#2f86c2"),
    };

    /// <summary>A red checked shirt, a black beard, a knitted hat and an axe over the shoulder.</summary>
    public static Figure Lumberjack => new()
    {
        Body = [.. Legs.Trousers(denim, boot), .. Torsos.Plain("#c0392b"), .. Torsos.Patches("#5a1a14"), .. Gear.Axe("#8b5a2b", "#b8bcc2"), .. Heads.Person(Tone.Light), .. Hair.Short("#1a1a1a"), .. Faces.Beard("#1a1a1a")],
        Hat = Hats.Beanie("#3d3d42", "#2a2a2e"),
        Arm = Arms.Of("#c0392b", Tone.Light.Skin),
    };

    /// <summary>A long white lab coat, glasses, neat hair and a bubbling green flask.</summary>
    public static Figure Scientist => new()
    {
        Body = [.. Legs.Trousers("#4a4a52", "#1c1c1f"), .. Torsos.Coat(white), .. Torsos.Collar("#7fa3c9"), .. Gear.Radio("#3ea5e8", "#3ea5e8"), .. Heads.Person(Tone.Tan), .. Hair.Crop("#2a1d14"), .. Faces.Glasses("#2a2a2a", "#cfeaf5")],
        Arm = Arms.Of(white, Tone.Tan.Skin),
        LeftHolds = Held.Flask("#d8eef2", "#5fe03a"),
    };

    /// <summary>Green scrubs, cap and mask, a stethoscope and blue gloves.</summary>
    public static Figure Surgeon => new()
    {
        Body = [.. Legs.Trousers("#3f9e7a", white), .. Torsos.Plain("#3f9e7a"), .. Torsos.Collar("#2f7e61"), .. Gear.Stethoscope("#2b2b2b", "#c9c9c9"), .. Heads.Person(Tone.Pale), .. Faces.Mask("#9fd3c7")],
        Hat = Hats.Scrub("#3f9e7a"),
        Arm = Arms.Of("#3f9e7a", "#8ec5e8"),
        LeftHolds = Held.Clipboard("#8b5a2b", white),
    };

    /// <summary>A black dress under a white apron, a frilled band over a bun and a feather duster.</summary>
    public static Figure Maid => new()
    {
        Body = [.. Legs.Skirt("#1f1f22", white, "#1c1c1f"), .. Torsos.Plain("#1f1f22"), .. Torsos.Apron(white, white), .. Heads.Person(Tone.Light), .. Faces.Cheeks("#f2a0a0"), .. Hair.Bun("#3b2a1e")],
        Hat = Hats.Frill(white),
        Arm = Arms.Of("#1f1f22", Tone.Light.Skin),
        LeftHolds = Held.Duster("#6b4226", "#f28ab2"),
    };

    /// <summary>A white cap with a red logo, a green tee, and a stack of pizza boxes carried in front.</summary>
    public static Figure PizzaGuy => new()
    {
        Body = [.. Legs.Trousers("#2f3b2f", "#2f3036", white), .. Torsos.Plain("#2e8b3a"), .. Torsos.Band(3, white), .. Gear.PizzaBoxes("#c9a06a", "#d8412f"), .. Heads.Person(Tone.Olive), .. Hair.Short("#2a1d14")],
        Hat = Hats.Visor("#f2f2ee", "#d8412f"),
        Arm = Arms.Of("#2e8b3a", Tone.Olive.Skin),
    };

    /// <summary>A tall mesh-backed cap, a checked shirt over a belly, shades and a beard.</summary>
    public static Figure Trucker => new()
    {
        Body = [.. Legs.Trousers(denim, boot), .. Torsos.Belly("#3a6ea5"), .. Torsos.Patches("#24496e"), .. Gear.Chain("#d9b451"), .. Heads.Person(Tone.Light), .. Hair.Short("#7a5230"), .. Faces.Beard("#7a5230"), .. Faces.Shades("#1a1a1a")],
        Hat = Hats.TruckerCap(white, "#d8412f", "#d8412f"),
        Arm = Arms.Of("#3a6ea5", Tone.Light.Skin),
    };

    /// <summary>A riveter: a dotted headscarf, goggles up, grey coveralls rolled to the elbow and a rivet gun.</summary>
    public static Figure Rosie => new()
    {
        Body = [.. Legs.Trousers("#6b7480", "#3b2f28"), .. Torsos.Plain("#6b7480"), .. Torsos.Tie("#4e5560"), .. Torsos.Belt("#4e3520", "#d9b451"), .. Heads.Person(Tone.Brown.WithMouth("#c0392b")), .. Hair.Short("#2a1d14"), .. Faces.Goggles(7, "#4e3520", "#8ed1e6")],
        Hat = Hats.Kerchief("#f5c542", white),
        Arm = Arms.Of("#6b7480", Tone.Brown.Skin),
        LeftHolds = Held.RivetGun("#8d8d8d", "#4a4a4a"),
    };
}

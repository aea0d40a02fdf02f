using Outhop.Game.Content.Models.Figures.Kit;
using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Cast;

/// <summary>The winter crowd: the elf, the ghost, the horned beast and the hunter.</summary>
internal static class Seasonal
{
    private const string white = "#f2f2ee";

    /// <summary>Pointed ears, a belled green cap, a belted tunic, striped stockings and a present.</summary>
    public static Figure Elf => new()
    {
        Body = [.. Legs.Trousers("#d8412f", "#3f8f3a"), B(-2, 1, 0, 4, 1, 1, white), B(-2, 1, 2, 1, 1, 1, "#3f8f3a"), B(1, 1, 2, 1, 1, 1, "#3f8f3a"), .. Torsos.Plain("#3f8f3a"), .. Torsos.Belt("#1f1f22", "#f5c542"), .. Heads.Person(Tone.Light), .. Faces.Cheeks("#f28a8a"), .. Faces.PointedEars(Tone.Light.Skin), .. Hair.Crop("#e0a040")],
        Hat = Hats.Elf("#3f8f3a", white, "#f5c542"),
        Arm = Arms.Of("#3f8f3a", Tone.Light.Skin),
        LeftHolds = Held.Gift("#d8412f", "#f5c542"),
    };

    /// <summary>A floating sheet with a ragged hem, a festive cap and a lantern.</summary>
    public static Figure XmasGhost => new()
    {
        Body =
        [
            B(-2, 1, -1, 4, 3, 2, "#eef2f8"), B(-3, 4, -1, 6, 3, 4, "#eef2f8"), B(-2, 7, -1, 4, 1, 4, "#eef2f8"),
            B(-2, 0, -1, 1, 1, 2, "#dfe5ee"), B(0, 0, -1, 1, 1, 2, "#dfe5ee"), B(1, 0, 0, 1, 1, 1, "#dfe5ee"), B(-1, 0, 0, 1, 1, 1, "#dfe5ee"),
            B(-2, 5, 2, 1, 2, 1, "#2b2f3a"), B(1, 5, 2, 1, 2, 1, "#2b2f3a"), B(-1, 4, 2, 2, 1, 1, "#2b2f3a"),
        ],
        Hat = Hats.Festive("#d8412f", white),
        Arm = Arms.Of("#eef2f8", "#dfe5ee"),
        LeftHolds = Held.Lantern("#3a3a3a", "#f5c542"),
        Lift = 2,
    };

    /// <summary>A shaggy horned beast on hooves with a lolling tongue, chains, a basket on its back and a switch of twigs.</summary>
    public static Figure Krampy => new()
    {
        Body = [.. Legs.Furry("#4a3426", "#1a1a1a"), .. Torsos.Plain("#4a3426"), .. Gear.Chain("#8d8d8d"), .. Gear.Basket("#8b6a3f", "#6b4a2b", "#3b2a1e"), .. Heads.Beast("#4a3426", "#2a2a2e", "#f5d742", "#d8412f")],
        Hat = Hats.Horns("#d9cfb8", "#3a3a3a"),
        Arm = Arms.Of("#4a3426", "#2a2a2e"),
        LeftHolds = Held.Switch("#6b4a2b"),
    };

    /// <summary>A blaze-orange cap with ear flaps, a camouflage jacket, binoculars and a rifle slung across the back.</summary>
    public static Figure DeerHunter => new()
    {
        Body = [.. Legs.Trousers("#5a5a3a", "#3b2a1e"), .. Torsos.Plain("#6b7a45"), .. Torsos.Patches("#4a5530"), .. Torsos.Vest("#f26a1b"), .. Gear.Binoculars("#1f1f22"), .. Gear.Rifle("#8b5a2b", "#3a3a3a"), .. Heads.Person(Tone.Light), .. Hair.Short("#8b5a2b"), .. Faces.Beard("#8b5a2b")],
        Hat = Hats.Earflaps("#f26a1b", "#c9551a"),
        Arm = Arms.Of("#6b7a45", Tone.Light.Skin),
    };
}

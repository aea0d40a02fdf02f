using Outhop.Game.Content.Models.Figures.Kit;
using static Outhop.Game.Content.Models.Figures.Kit.Bricks;

namespace Outhop.Game.Content.Models.Figures.Cast;

/// <summary>Not people at all: two machines and a visitor.</summary>
internal static class Otherworldly
{
    /// <summary>A boxy grey robot on struts, lights on its chest, a visor and an antenna.</summary>
    public static Figure Robot => new()
    {
        Body = [.. Legs.Struts("#8d96a0", "#5a626b"), .. Torsos.Plain("#a4adb7"), B(-1, 2, 1, 2, 2, 1, "#5a626b"), .. Gear.Buttons("#e0582b", "#5fe03a"), .. Heads.Robot("#a4adb7", "#3a4048", "#8ff4ff")],
        Hat = Hats.Antenna("#5a626b", "#e0582b"),
        Arm = Arms.Of("#8d96a0", "#3a4048"),
    };

    /// <summary>A brass robot in a cowboy hat and neckerchief.</summary>
    public static Figure Cowbot => new()
    {
        Body = [.. Legs.Struts("#b8863a", "#6b4a2b"), .. Torsos.Plain("#c99a4a"), .. Gear.Neckerchief("#d8412f"), .. Torsos.Belt("#6b4a2b", "#d9d9d9"), .. Heads.Robot("#c99a4a", "#4a3a2a", "#f5d742")],
        Hat = Hats.Cowboy("#f2e8d0", "#6b4a2b"),
        Arm = Arms.Of("#b8863a", "#4a3a2a"),
    };

    /// <summary>A floating green visitor: a tall head with great dark eyes, feelers, a silver suit.</summary>
    public static Figure Alien => new()
    {
        Body = [.. Legs.Trousers("#c9d0d8", "#7c8a99"), .. Torsos.Plain("#c9d0d8"), .. Torsos.Band(2, "#8e5bc7"), B(-1, 3, 1, 2, 1, 1, "#8e5bc7"), .. Heads.Alien("#7fcf63", "#5fa84a", "#111418")],
        Hat = Hats.Feelers("#5fa84a", "#b8f08a"),
        Arm = Arms.Of("#c9d0d8", "#7fcf63"),
        Lift = 2,
        HeadTop = 10,
    };
}

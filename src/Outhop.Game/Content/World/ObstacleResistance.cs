namespace Outhop.Game.Content.World;

/// <summary>
/// What each solid piece of the world stops: soft leaves let any piercing shot through, wood stops
/// the weaker guns, stone and metal only yield to the strongest, buildings stop everything.
/// </summary>
internal static class ObstacleResistance
{
    private static readonly Dictionary<string, Piercing> table = new()
    {
        // low cover every shot passes over
        ["Hay Bale"] = Piercing.None,

        ["Bush"] = Piercing.Flesh, ["Berry Bush"] = Piercing.Flesh, ["Dead Bush"] = Piercing.Flesh,
        ["Hedge"] = Piercing.Flesh, ["Tent"] = Piercing.Flesh,

        ["Rock"] = Piercing.Metal, ["Mossy Rock"] = Piercing.Metal, ["Boulder"] = Piercing.Metal,
        ["Grave"] = Piercing.Metal, ["Mossy Grave"] = Piercing.Metal, ["Broken Grave"] = Piercing.Metal,
        ["Stone Cross"] = Piercing.Metal, ["Angel"] = Piercing.Metal, ["Obelisk"] = Piercing.Metal,
        ["Tomb"] = Piercing.Metal, ["Iron Fence"] = Piercing.Metal, ["Lantern"] = Piercing.Metal,
        ["Street Lamp"] = Piercing.Metal, ["Pole"] = Piercing.Metal, ["Fallen Pole"] = Piercing.Metal,
        ["Pumps"] = Piercing.Metal, ["Station Sign"] = Piercing.Metal, ["Mailbox"] = Piercing.Metal,
        ["Fountain"] = Piercing.Metal, ["Hydrant"] = Piercing.Metal, ["Oil Drum"] = Piercing.Metal,
        ["Dumpster"] = Piercing.Metal, ["Planter"] = Piercing.Metal, ["News Box"] = Piercing.Metal,
        ["Swing"] = Piercing.Metal, ["Slide"] = Piercing.Metal, ["Park Railing"] = Piercing.Metal,
        ["Flower Bed"] = Piercing.Flesh, ["Cones"] = Piercing.Flesh,
        ["Guard Booth"] = Piercing.Metal, ["Barrier"] = Piercing.Metal, ["Watchtower"] = Piercing.Metal,
        ["Floodlight"] = Piercing.Metal, ["Generator"] = Piercing.Metal, ["Tank"] = Piercing.Metal,
        ["Server Bank"] = Piercing.Metal, ["Console"] = Piercing.Metal, ["Cabinet"] = Piercing.Metal,
        ["Chemical Drum"] = Piercing.Metal, ["Transformer"] = Piercing.Metal, ["Gas Cylinders"] = Piercing.Metal,
        ["Lab Bench"] = Piercing.Metal,

        ["House"] = Piercing.All, ["Gas Station"] = Piercing.All, ["Mausoleum"] = Piercing.All,
        ["Prison Wall"] = Piercing.All, ["Lab Wall"] = Piercing.All,
    };

    /// <summary>The resistance of a piece by its name; anything not listed is wood.</summary>
    public static Piercing For(string name) => table.TryGetValue(name, out var p) ? p : Piercing.Wood;
}

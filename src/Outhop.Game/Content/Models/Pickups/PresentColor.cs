namespace Outhop.Game.Content.Models.Pickups;

/// <summary>Present wrappings, named by the paper (the ribbon contrasts).</summary>
public enum PresentColor
{
    Red,
    Blue,
    Green,
    Purple,
}

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>What a vehicle block is made of; a skin turns roles into paint.</summary>
public enum VehicleRole
{
    Body,
    Trim,
    Roof,
    Accent,
    Stripe,
    Window,
    Tyre,
    Hub,
    Headlight,
    TailLight,
    Sign,
    Bumper,
    Grille,
    Metal,
    Dark,
}

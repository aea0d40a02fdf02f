using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Vehicles;

/// <summary>
/// The paint job of one vehicle: its own colours for body, trim, roof, accent and stripe; glass,
/// tyres and lamps come from the shared palette. A burnt skin turns everything to char and puts
/// every lamp out.
/// </summary>
internal sealed record VehicleSkin(Color Body, Color Trim, Color Roof, Color Accent, Color Stripe, bool Burnt = false)
{
    public static VehicleSkin Of(string body, string trim, string? roof = null, string? accent = null, string? stripe = null) =>
        new(Color.Hex(body), Color.Hex(trim), Color.Hex(roof ?? body), Color.Hex(accent ?? body), Color.Hex(stripe ?? trim));

    /// <summary>For pieces with no paint of their own (loose tyres).</summary>
    public static readonly VehicleSkin Plain = Of("#222222", "#222222");

    public static readonly VehicleSkin Charred =
        Of("#4a4542", "#2b2826", "#5e4a3e", "#6b5346", "#7a746d") with { Burnt = true };

    public Paint Paint(VehicleRole role) => role switch
    {
        VehicleRole.Body => Body,
        VehicleRole.Trim => Trim,
        VehicleRole.Roof => Roof,
        VehicleRole.Accent => Accent,
        VehicleRole.Stripe => Stripe,
        _ => Burnt ? BurntFixed(role) : Fixed(role),
    };

    private static Paint Fixed(VehicleRole role) => role switch
    {
        VehicleRole.Window => Palette.Vehicle.Window,
        VehicleRole.Tyre => Palette.Vehicle.Tyre,
        VehicleRole.Hub => Palette.Vehicle.Hub,
        VehicleRole.Headlight => new Paint(Palette.Vehicle.Headlight, true),
        VehicleRole.TailLight => new Paint(Palette.Vehicle.TailLight, true),
        VehicleRole.Sign => Models.Paint.Glow("#ffb43a"),
        VehicleRole.Bumper => Palette.Vehicle.Bumper,
        VehicleRole.Grille => Models.Paint.Of("#3a3d42"),
        VehicleRole.Metal => Models.Paint.Of("#c9ced6"),
        VehicleRole.Dark => Models.Paint.Of("#2b2d31"),
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "no paint for this role"),
    };

    // blown glass, melted tyres, rusted hubs; nothing glows on a wreck
    private static Paint BurntFixed(VehicleRole role) => role switch
    {
        VehicleRole.Window => Models.Paint.Of("#1a1a1a"),
        VehicleRole.Tyre => Models.Paint.Of("#141414"),
        VehicleRole.Hub => Models.Paint.Of("#6b4a36"),
        VehicleRole.Headlight or VehicleRole.TailLight or VehicleRole.Sign => Models.Paint.Of("#2e2b2a"),
        VehicleRole.Bumper => Models.Paint.Of("#4a4643"),
        VehicleRole.Grille => Models.Paint.Of("#222222"),
        VehicleRole.Metal => Models.Paint.Of("#5c5853"),
        VehicleRole.Dark => Models.Paint.Of("#1e1c1b"),
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "no paint for this role"),
    };
}

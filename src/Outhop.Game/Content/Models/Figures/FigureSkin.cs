/*
 * Maps figure roles to paints, so one block table can be coloured in different ways. A skin grows
 * from Empty through With calls, each of which returns a new skin and leaves its source as it was.
 * CharacterModels then passes the Paint method to ModelKit as the role lookup: Common for the
 * skeleton, Charred for the burnt body.
 */
using Outhop.Engine.Rendering;

namespace Outhop.Game.Content.Models.Figures;

/// <summary>An immutable role → paint table; a role a shape uses but the skin lacks is a build error.</summary>
internal sealed class FigureSkin
{
    private readonly Dictionary<FigureRole, Paint> paints;

    /// <summary>
    /// Keeps the given dictionary without copying it, so callers must hand over one that nothing
    /// else will change.
    /// </summary>
    private FigureSkin(Dictionary<FigureRole, Paint> paints) => this.paints = paints;

    /// <summary>
    /// Must stay above Common and Charred: static initializers run in textual order, and both start
    /// from this value.
    /// </summary>
    public static FigureSkin Empty { get; } = new(new Dictionary<FigureRole, Paint>());

    public FigureSkin With(FigureRole role, string hex) => With(role, Color.Hex(hex));

    public FigureSkin With(FigureRole role, Paint paint) => new(new Dictionary<FigureRole, Paint>(paints) { [role] = paint });

    public FigureSkin With(params (FigureRole Role, string Hex)[] entries)
    {
        var copy = new Dictionary<FigureRole, Paint>(paints);
        // The indexer overwrites, so a role already in the skin is repainted, and the last entry
        // wins if a role is listed twice.
        foreach (var (role, hex) in entries) copy[role] = Color.Hex(hex);
        return new FigureSkin(copy);
    }

    /// <summary>
    /// Throws instead of falling back to a default; Common, for example, has no Skin entry, so
    /// asking it for Skin fails.
    /// </summary>
    public Paint Paint(FigureRole role) =>
        paints.TryGetValue(role, out var p) ? p : throw new KeyNotFoundException($"the skin has no paint for {role}");

    /// <summary>Bones, sockets and gore look the same on everyone.</summary>
    public static FigureSkin Common { get; } = Empty
        .With(FigureRole.Gore, Palette.Gore.Red).With(FigureRole.GoreDark, Palette.Gore.Dark)
        .With(FigureRole.Bone, Palette.Bone.White).With(FigureRole.BoneShadow, Palette.Bone.Shadow).With(FigureRole.Socket, Palette.Bone.Socket)
        .With((FigureRole.Brain, "#d98a9a"), (FigureRole.Mouth, "#3a2626"), (FigureRole.Teeth, "#e8e2c8"));

    /// <summary>Burnt black all over with cartoon white eyes (the shock death).</summary>
    public static FigureSkin Charred { get; } = Empty.With(
        (FigureRole.Skin, "#2b2b2b"), (FigureRole.SkinShadow, "#1f1f1f"), (FigureRole.Eye, "#f2f2f2"),
        (FigureRole.Mouth, "#111111"), (FigureRole.Teeth, "#bdbdbd"), (FigureRole.Hair, "#1a1a1a"),
        (FigureRole.Shirt, "#353433"), (FigureRole.ShirtDark, "#262626"), (FigureRole.ShirtTrim, "#444240"),
        (FigureRole.Pants, "#2e2d2c"), (FigureRole.PantsDark, "#222222"), (FigureRole.Shoe, "#1a1a1a"),
        (FigureRole.ShoeTrim, "#333333"), (FigureRole.Hat, "#2b2b2b"), (FigureRole.HatTrim, "#1f1f1f"),
        (FigureRole.Prop, "#333333"), (FigureRole.PropTrim, "#262626"),
        (FigureRole.Gore, "#3a1c1c"), (FigureRole.GoreDark, "#2a1414"), (FigureRole.Brain, "#3a2a2a"),
        (FigureRole.Bone, "#3a3a3a"), (FigureRole.BoneShadow, "#2a2a2a"), (FigureRole.Socket, "#111111"));
}

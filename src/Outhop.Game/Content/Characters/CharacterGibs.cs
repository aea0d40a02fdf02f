/*
 * Builds the templates of the loose pieces a character scatters at death and keeps them for reuse.
 * For picks a set by the sheet's gib style, colours its chunks from the character's own models and
 * adds the keepsake, if there is one. Each template comes out of piece, which looks it up by id in
 * one static dictionary, so characters with equal pieces share them. CharacterTemplates.Make calls
 * For once per template it makes and gives the array to the character.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Enemies;
using Outhop.Game.Content.Models;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Enemies;

namespace Outhop.Game.Content.Characters;

/// <summary>
/// The pieces a character throws when it dies: small loose bodies (<see cref="Gibs"/>) in its own
/// colours, or gears, or wisps, and now and then something of its own (coins, pizza, confetti).
/// </summary>
public static class CharacterGibs
{
    public const float Mass = 0.2f;
    public const float Lifetime = 2.5f;

    private const float voxel = 0.05f;
    /// <summary>
    /// Keyed by piece id and never emptied. An id must therefore pin down everything that changes
    /// the look: a second shape under a known id is ignored and the first template comes back.
    /// </summary>
    private static readonly Dictionary<string, Template> made = new();

    /// <summary>The templates for a character with these parts and this sheet (built once per look).</summary>
    public static Template[] For(string id, CharacterParts parts, CharacterSheet sheet)
    {
        var list = new List<Template>();
        switch (sheet.Gibs)
        {
            case GibStyle.Metal:
                list.Add(piece("gib-gear", gear));
                list.Add(piece("gib-bolt", bolt));
                // One chunk in the colour of the arm's first box ties the generic metal parts to
                // this character.
                list.Add(chunk(Colour(parts.ArmRight, 0)));
                break;
            case GibStyle.Spirit:
                list.Add(piece("gib-wisp", wisp));
                list.Add(chunk(Colour(parts.ArmRight, 0)));
                break;
            default:
                // Flesh lands here. Colour clamps the box index, so an arm model with a single box
                // gives the same colour for 0 and 1, and the same cached template is listed twice.
                list.Add(chunk(Colour(parts.ArmRight, 0)));
                list.Add(chunk(Colour(parts.ArmRight, 1)));
                list.Add(chunk(parts.Hat is { } hat ? Colour(hat, 0) : Colour(parts.Body, 0)));
                // The gore chunk is 3 voxels a side against 2 for the others.
                list.Add(chunk(sheet.Gore, 3));
                break;
        }
        // Keepsake.None yields null and adds nothing, so a flesh character has four templates, or
        // five with a keepsake.
        if (keepsake(sheet.Keepsake) is { } k) list.Add(k);
        return list.ToArray();
    }

    /// <summary>The colour of a model's box, for pieces that look like the character they came from.</summary>
    public static Color Colour(VoxelModel model, int box) => model.Boxes[Math.Min(box, model.Boxes.Count - 1)].Color;

    private static Template? keepsake(Keepsake k) => k switch
    {
        Keepsake.Coins => piece("gib-coin", b => b.Box(0, 0, 0, 3, 3, 1, Color.Hex("#f5c542")).Box(1, 1, 1, 1, 1, 1, Color.Hex("#d9a521"))),
        Keepsake.Pizza => piece("gib-pizza", b => b.Box(0, 0, 0, 4, 1, 1, Color.Hex("#c98a3a")).Box(0, 0, 1, 3, 1, 1, Color.Hex("#f5c542")).Box(0, 0, 2, 2, 1, 1, Color.Hex("#f5c542")).Box(1, 1, 1, 1, 1, 1, Color.Hex("#c0392b"))),
        Keepsake.Confetti => piece("gib-confetti", b => b.Box(0, 0, 0, 2, 1, 2, Color.Hex("#f28ab2")).Box(2, 0, 0, 2, 1, 2, Color.Hex("#3ea5e8")).Box(0, 0, 2, 2, 1, 2, Color.Hex("#f5c542"))),
        Keepsake.Leaves => piece("gib-leaf", b => b.Box(0, 0, 0, 3, 1, 2, Color.Hex("#58a845")).Box(1, 0, 2, 1, 1, 1, Color.Hex("#3f8f3a"))),
        Keepsake.Stars => piece("gib-star", b => b.Box(1, 0, 0, 1, 3, 1, Color.Hex("#f5d742"), emissive: true).Box(0, 1, 0, 3, 1, 1, Color.Hex("#f5d742"), emissive: true)),
        Keepsake.Feathers => piece("gib-feather", b => b.Box(0, 0, 0, 1, 1, 4, Color.Hex("#2f7fe0")).Box(1, 0, 1, 1, 1, 2, Color.Hex("#f2f2ee"))),
        Keepsake.Twigs => piece("gib-twig", b => b.Box(0, 0, 0, 1, 1, 4, Color.Hex("#6b4a2b")).Box(1, 0, 2, 1, 1, 1, Color.Hex("#6b4a2b"))),
        _ => null,
    };

    private static VoxelModel.Builder gear(VoxelModel.Builder b) => b
        .Box(0, 0, 1, 4, 1, 2, Color.Hex("#7c8a99")).Box(1, 0, 0, 2, 1, 4, Color.Hex("#7c8a99")).Box(1, 0, 1, 2, 1, 2, Color.Hex("#4a525c"));

    private static VoxelModel.Builder bolt(VoxelModel.Builder b) => b.Box(0, 0, 0, 1, 1, 3, Color.Hex("#b8bcc2")).Box(0, 0, 3, 2, 1, 1, Color.Hex("#8d96a0"));

    private static VoxelModel.Builder wisp(VoxelModel.Builder b) => b.Box(0, 0, 0, 2, 2, 2, Color.Hex("#eef2f8")).Box(1, 2, 1, 1, 1, 1, Color.Hex("#dfe5ee"));

    /// <summary>
    /// Colour and size both go into the id: size 3 in #7fcf63 becomes "gib-chunk-7fcf63-3". Alpha
    /// is left out, so colours differing only in alpha would share a template.
    /// </summary>
    private static Template chunk(Color c, int size = 2) =>
        piece($"gib-chunk-{c.R8:x2}{c.G8:x2}{c.B8:x2}-{size}", b => b.Box(0, 0, 0, size, size, size, c));

    private static Template piece(string id, Func<VoxelModel.Builder, VoxelModel.Builder> shape)
    {
        if (made.TryGetValue(id, out var t)) return t;
        // The model is built once, outside the factory lambda, and the objects made from this
        // template share it.
        var model = shape(VoxelModel.Create(id, voxel)).Build();
        t = new Template(id, () =>
        {
            // No parent, as the piece is the root of its template. Unlike BodyParts.Part, this
            // adds no bump sound and leaves startAsleep unset.
            var go = BodyParts.Piece(null!, id, model, Vector3.Zero, Mass);
            var gib = go.AddComponent<Gibs>();
            gib.ttl = Lifetime;
            return go;
        });
        made[id] = t;
        return t;
    }
}

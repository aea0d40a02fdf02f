/*
 * Checks that the voxel models of zombies and characters fit together when their parts are placed
 * at the rig's joints. Assemble turns each part into cells on one shared lattice, keyed by whole
 * steps, so parts can be compared by overlap, contact and neighbours without rounding trouble.
 * Other tests probe a single part in its own coordinates, where the joint is the origin. The
 * theories run over the two tables of figures by name, so a figure added there is checked as well.
 */
using System.Numerics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content;
using Outhop.Game.Content.Characters;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Content.Models.Weapons;

namespace Outhop.Game.Tests.Content;

public class FigureTests
{
    private const float Step = 0.05f;   // half a figure voxel: every voxel centre lands on it
    private const int Voxel = 2;        // one figure voxel in lattice steps

    private static readonly Dictionary<string, ZombieParts> Zombies = new()
    {
        ["outfit 1"] = ZombieModels.Parts(1, 1),
        ["outfit 2"] = ZombieModels.Parts(2, 2),
        ["outfit 3"] = ZombieModels.Parts(3, 3),
        ["outfit 4"] = ZombieModels.Parts(4, 4),
        ["charred"] = ZombieModels.Charred,
        ["skeleton"] = ZombieModels.Skeleton,
    };

    /// <summary>
    /// Keyed by model id. COUNT only marks the end of the enum and has no model, and the two death
    /// figures are added by hand.
    /// </summary>
    private static readonly Dictionary<string, CharacterParts> Characters = Enum.GetValues<CharacterType>()
        .Where(t => t != CharacterType.COUNT)
        .ToDictionary(CharacterModels.Id, CharacterModels.For)
        .Append(new("skeleton", CharacterModels.Skeleton)).Append(new("charred", CharacterModels.Charred))
        .ToDictionary();

    /// <summary>
    /// Stumps are recognised by colour alone, so a gore colour missing here would make the stump
    /// checks fail.
    /// </summary>
    private static readonly Color[] GoreColours = [Palette.Gore.Red, Color.Hex("#3a1c1c")];

    public static TheoryData<string> ZombieNames => new(Zombies.Keys);

    public static TheoryData<string> CharacterNames => new(Characters.Keys);

    /// <summary>
    /// Pairs each playable character with each weapon that is held. The skeleton and the charred
    /// figure are left out.
    /// </summary>
    public static TheoryData<string, WeaponType> Armed
    {
        get
        {
            var data = new TheoryData<string, WeaponType>();
            foreach (var c in Characters.Keys.Where(k => k is not ("skeleton" or "charred")))
                foreach (var w in WeaponModels.Held) data.Add(c, w);
            return data;
        }
    }

    /// <summary>
    /// The keys are positions in the whole figure, not in the part, which is what makes cells of
    /// two parts comparable.
    /// </summary>
    private sealed record Placed(string Name, Dictionary<(int X, int Y, int Z), VoxelBox> Cells);

    /// <summary>
    /// The order matters to the tests: the torso is read at index 1, and skipping two leaves the
    /// head and arms, the parts that come off.
    /// </summary>
    private static Placed[] Assemble(ZombieParts z) =>
    [
        new("legs", Probe.Cells(z.Legs, ZombieRig.Legs, Step)),
        new("torso", Probe.Cells(z.Torso, ZombieRig.Hips, Step)),
        new("head", Probe.Cells(z.Head, ZombieRig.Neck, Step)),
        new("left arm", Probe.Cells(z.ArmLeft, ZombieRig.LeftShoulder, Step)),
        new("right arm", Probe.Cells(z.ArmRight, ZombieRig.RightShoulder, Step)),
    ];

    [Theory, MemberData(nameof(ZombieNames))]
    public void Zombie_parts_meet_at_their_joints(string name)
    {
        var parts = Assemble(Zombies[name]);
        bool skeleton = name == "skeleton";
        var torso = parts[1];
        foreach (var p in parts.Where(p => p != torso)) Assert.True(Touching(p, torso), $"{p.Name} touches the torso");
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
            {
                // Overlap returns keys of its first argument. The later part goes first, so in the
                // arm's case the shared key can be looked up among the arm's own cells below.
                var shared = Overlap(parts[j], parts[i]).ToList();
                bool armInTorso = parts[i] == torso && parts[j].Name.EndsWith("arm", StringComparison.Ordinal);
                // an arm sinks exactly its one-voxel stump into the torso; nothing else overlaps
                Assert.True(shared.Count == (armInTorso && !skeleton ? 1 : 0), $"{parts[i].Name} and {parts[j].Name} share {shared.Count} voxels");
                if (armInTorso && !skeleton) Assert.Contains(parts[j].Cells[shared[0]].Color, GoreColours);
            }
    }

    [Theory, MemberData(nameof(ZombieNames))]
    public void Zombie_joints_are_where_the_parts_meet(string name)
    {
        var z = Zombies[name];
        bool skeleton = name == "skeleton";
        Probe.Near(0, z.Head.Min.Y, "head hangs from its neck");
        Probe.Near(0, z.Torso.Min.Y, "torso sits on its hips");
        Probe.Near(ZombieRig.Hips.Y, z.Legs.Max.Y, "legs reach the hips");
        // Half a voxel, so the probes land inside the voxels next to the joint and not on their
        // border.
        var up = new Vector3(0, 0.05f, 0);
        var inward = new Vector3(0.05f, 0, 0);
        // Bones have no gore, so only their presence at the neck and on the outer side of each
        // shoulder is asked for.
        if (skeleton)
        {
            Assert.NotNull(Probe.BoxAt(z.Head, up));
            Assert.NotNull(Probe.BoxAt(z.ArmLeft, -inward));
            Assert.NotNull(Probe.BoxAt(z.ArmRight, inward));
            return;
        }
        // The joint lies between two voxels of the arm: the one toward the body is the stump and
        // must be gore, the one outside must not be. Left and right mirror each other, hence the
        // opposite signs.
        Assert.Contains(Probe.BoxAt(z.Head, up)!.Value.Color, GoreColours);
        Assert.Contains(Probe.BoxAt(z.ArmLeft, inward)!.Value.Color, GoreColours);
        Assert.Contains(Probe.BoxAt(z.ArmRight, -inward)!.Value.Color, GoreColours);
        Assert.DoesNotContain(Probe.BoxAt(z.ArmLeft, -inward)!.Value.Color, GoreColours);
        Assert.DoesNotContain(Probe.BoxAt(z.ArmRight, inward)!.Value.Color, GoreColours);
    }

    [Theory, MemberData(nameof(ZombieNames))]
    public void Stumps_show_only_once_a_part_is_off(string name)
    {
        // A skeleton has no gore to look for, so its case passes without a check.
        if (name == "skeleton") return;
        var parts = Assemble(Zombies[name]);
        var union = parts.SelectMany(p => p.Cells.Keys).ToHashSet();
        var torso = parts[1];
        var detachable = parts.Skip(2).ToArray();
        // a stump is gore where a detachable part meets the torso: it must exist and be covered on every side
        foreach (var part in detachable)
        {
            // Looked for from both sides, since the torso may carry the gore as well as the part
            // that leaves it.
            var stumps = Stumps(part, torso).Concat(Stumps(torso, part)).ToList();
            Assert.True(stumps.Count > 0, $"{part.Name} comes off with a red stump");
            foreach (var c in stumps)
                Assert.All(Neighbours(c), n => Assert.True(union.Contains(n), $"stump at {c} shows through {n} ({part.Name})"));
        }
    }

    [Theory, MemberData(nameof(ZombieNames))]
    public void Assembled_zombie_is_one_cell_or_less(string name)
    {
        var keys = Assemble(Zombies[name]).SelectMany(p => p.Cells.Keys).ToList();
        // Keys are voxel centres, so one voxel is added to get the full width. Centres at 1 and 13
        // give 12 + 2 = 14 steps, which is 0.7.
        float Span(Func<(int X, int Y, int Z), int> axis) => (keys.Max(axis) - keys.Min(axis) + Voxel) * Step;
        Assert.True(Span(k => k.X) <= 0.7f + Probe.Eps && Span(k => k.Z) <= 0.8f + Probe.Eps && Span(k => k.Y) <= 0.9f + Probe.Eps);
        // The centre of a voxel resting on the ground is one step up, so the lowest key must be 1.
        Assert.Equal(0, keys.Min(k => k.Y) - 1);
    }

    /// <summary>
    /// Characters bring their own shoulder and hat points, unlike the zombies with their common
    /// rig. Without a hat the list simply has three parts.
    /// </summary>
    private static Placed[] Assemble(CharacterParts c) =>
    [
        new("body", Probe.Cells(c.Body, Vector3.Zero, Step)),
        new("left arm", Probe.Cells(c.ArmLeft, c.LeftShoulder, Step)),
        new("right arm", Probe.Cells(c.ArmRight, c.RightShoulder, Step)),
        .. c.Hat is null ? Array.Empty<Placed>() : [new Placed("hat", Probe.Cells(c.Hat, c.HatPoint, Step))],
    ];

    [Theory, MemberData(nameof(CharacterNames))]
    public void Character_parts_meet_at_their_joints(string name)
    {
        var c = Characters[name];
        var parts = Assemble(c);
        var body = parts[0];
        foreach (var p in parts.Skip(1))
        {
            Assert.True(Touching(p, body), $"{p.Name} touches the body");
            // Characters do not come apart, so no stump is sunk into the body and even the arms
            // may share no space with it.
            Assert.Empty(Overlap(p, body));
        }
        foreach (var arm in new[] { c.ArmLeft, c.ArmRight })
        {
            // The shoulder point lies in the arm's top voxel: there is a box at the point and none
            // a voxel higher.
            Assert.NotNull(Probe.BoxAt(arm, Vector3.Zero));
            Assert.Null(Probe.BoxAt(arm, new Vector3(0, 0.1f, 0)));
        }
        // the weapon hand: a mitten at the hand point with nothing under it
        Assert.NotNull(Probe.BoxAt(c.ArmRight, CharacterRig.HandInArm));
        Assert.Null(Probe.BoxAt(c.ArmRight, CharacterRig.HandInArm - new Vector3(0, 0.1f, 0)));
        Assert.Equal(CharacterRig.RightShoulder + CharacterRig.HandInArm, CharacterRig.RightHand);
        Assert.Equal(CharacterRig.LeftShoulder + CharacterRig.HandInArm, CharacterRig.LeftHand);
    }

    [Theory, MemberData(nameof(CharacterNames))]
    public void A_character_stands_on_the_ground_or_floats_clear_of_it(string name)
    {
        var c = Characters[name];
        // Ids are written with hyphens where the enum has underscores. A name that is no character
        // type gets no hover and must stand on the ground.
        var hover = Enum.TryParse<CharacterType>(name.Replace('-', '_'), true, out var type) ? CharacterSheets.For(type).Hover : null;
        var keys = Assemble(c).SelectMany(p => p.Cells.Keys).ToList();
        // Taking one step off the lowest centre gives the underside of that voxel.
        float lowest = (keys.Min(k => k.Y) - 1) * Step;
        // At the bottom of its bob the figure must still clear the ground by half a voxel. With a
        // bob of 0.1 the lowest voxel has to start at 0.15 or higher.
        if (hover is { } h) Assert.True(lowest - h.Magnitude >= 0.05f - Probe.Eps, $"{name} floats {lowest} up and bobs {h.Magnitude}");
        else Probe.Near(0, lowest, $"{name}'s lowest voxel");
        Assert.True(c.Body.Max.Y <= 1.2f + Probe.Eps, $"{name} is {c.Body.Max.Y} tall");
    }

    /// <summary>No character is a recolour of another: the voxels they fill, whatever their colours, differ.</summary>
    [Fact]
    public void Every_character_has_a_shape_of_its_own()
    {
        var cast = Enum.GetValues<CharacterType>().Where(t => t != CharacterType.COUNT).ToList();
        // The filled cells, sorted and joined into one string, stand for the shape. Sorting makes
        // the order of parts and boxes irrelevant, and colours never enter it.
        var shapes = cast.Select(t => string.Join(";", Assemble(CharacterModels.For(t)).SelectMany(p => p.Cells.Keys).Distinct().Order())).ToList();
        var twins = cast.Zip(shapes).GroupBy(x => x.Second).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(x => x.First)));
        Assert.Empty(twins);
        var ids = cast.SelectMany(t => CharacterModels.For(t).All).Select(m => m.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Theory, MemberData(nameof(Armed))]
    public void A_weapon_in_the_hand_clears_head_and_body(string character, WeaponType type)
    {
        var c = Characters[character];
        var weapon = WeaponModels.For(type)!;
        // Sampled at half the figure's step. The same 0.025 must turn the keys back into positions
        // below.
        var cells = Probe.Cells(weapon, c.RightHand, 0.025f);
        foreach (var key in cells.Keys)
        {
            var p = new Vector3(key.X, key.Y, key.Z) * 0.025f;
            Assert.True(Probe.BoxAt(c.Body, p) is null, $"{weapon.Id} cuts into {c.Body.Id} at {p}");
            // Probes work in the part's own coordinates, so the shoulder is taken off first. The
            // right arm is not checked, since it holds the weapon.
            Assert.True(Probe.BoxAt(c.ArmLeft, p - c.LeftShoulder) is null, $"{weapon.Id} cuts into {c.ArmLeft.Id} at {p}");
            Assert.True(p.Y > 0, $"{weapon.Id} dips into the ground at {p}");
        }
    }

    // cells may sit half a voxel apart (arms centred on an even torso), so compare volumes, not keys
    private static IEnumerable<(int X, int Y, int Z)> Overlap(Placed a, Placed b) =>
        a.Cells.Keys.Where(k => b.Cells.Keys.Any(o => Math.Abs(k.X - o.X) < Voxel && Math.Abs(k.Y - o.Y) < Voxel && Math.Abs(k.Z - o.Z) < Voxel));

    /// <summary>
    /// True when two voxels share part of a face: exactly one voxel apart on one axis and less than
    /// that on the other two. Offsets of (2, 1, 0) touch, while (2, 2, 0) meet only along an edge
    /// and do not count.
    /// </summary>
    private static bool Touching(Placed a, Placed b) =>
        a.Cells.Keys.Any(k => b.Cells.Keys.Any(o =>
        {
            int[] d = [Math.Abs(k.X - o.X), Math.Abs(k.Y - o.Y), Math.Abs(k.Z - o.Z)];
            return d.Count(x => x == Voxel) == 1 && d.Count(x => x < Voxel) == 2;
        }));

    /// <summary>
    /// A part's gore cells that coincide with a cell of the other part or lie face to face with
    /// one. Gore elsewhere, such as a wound, is not a stump.
    /// </summary>
    private static IEnumerable<(int X, int Y, int Z)> Stumps(Placed of, Placed against) =>
        of.Cells.Where(c => GoreColours.Contains(c.Value.Color) && (against.Cells.ContainsKey(c.Key) || Neighbours(c.Key).Any(against.Cells.ContainsKey)))
            .Select(c => c.Key);

    /// <summary>
    /// The six cells that share a face with this one, each a whole voxel, or two steps, away.
    /// Diagonals are left out.
    /// </summary>
    private static IEnumerable<(int X, int Y, int Z)> Neighbours((int X, int Y, int Z) k) =>
    [
        k with { X = k.X - Voxel }, k with { X = k.X + Voxel },
        k with { Y = k.Y - Voxel }, k with { Y = k.Y + Voxel },
        k with { Z = k.Z - Voxel }, k with { Z = k.Z + Voxel },
    ];
}

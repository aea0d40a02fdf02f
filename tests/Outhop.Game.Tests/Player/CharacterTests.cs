/*
 * Checks the playable characters: loading by index, hop animation and sounds, body and trail
 * effects, death pieces, hovering, and the pickups a run starts with. Tests that need a real
 * figure call CharacterTemplates.Install first and then Character.LoadCharacter. The others build
 * a bare character and fill in just the fields under test. Most then run frames, since trails,
 * shield motion, hovering and thrown pieces change as frames pass. The last test plays through a
 * whole DeathGame.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Characters;
using Outhop.Game.Content.Models.Figures;
using Outhop.Game.Enemies;
using Outhop.Game.Progress;
using Outhop.Game.Player;
using Outhop.Game.Tests.World;

namespace Outhop.Game.Tests.Player;

public sealed class CharacterTests : WorldTest
{
    /// <summary>
    /// Eight zero samples: the tests tell clips apart by name, so the sound itself does not matter.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[8]);

    /// <summary>
    /// A character with no template behind it, so what a test does not set stays at the component's
    /// own defaults.
    /// </summary>
    private static Character Bare()
    {
        var c = new GameObject("Character").AddComponent<Character>();
        return c;
    }

    /// <summary>
    /// Indexes 57, 1000 and -1 have no template of their own and fall back to the first, JOE.
    /// </summary>
    [Theory]
    [InlineData(0, "JOE")]
    [InlineData(1, "JANE")]
    [InlineData(57, "JOE")] // beyond the table
    [InlineData(1000, "JOE")]
    [InlineData(-1, "JOE")]
    public void LoadCharacter_takes_the_template_of_the_type_and_the_first_one_past_the_table(int index, string expected)
    {
        // Templates must be installed before LoadCharacter can find them.
        CharacterTemplates.Install();
        var c = Character.LoadCharacter(index, new Vector3(5, 0.5f, 0), Quaternion.Identity);
        Assert.NotNull(c);
        Assert.Equal(expected, c!.Name);
        Assert.Equal(new Vector3(5, 0.5f, 0), c.Transform.Position);
    }

    [Fact]
    public void Every_character_loads_its_own_template_with_what_a_run_asks_of_it()
    {
        CharacterTemplates.Install();
        using var log = new LogCapture();
        // Collects body model ids; Add returns false on a repeat, which exposes two characters
        // sharing one body.
        var bodies = new HashSet<string>();
        for (int i = 0; i < (int)CharacterType.COUNT; i++)
        {
            var type = (CharacterType)i;
            var c = Character.LoadCharacter(i, Vector3.Zero, Quaternion.Identity)!;
            Assert.Equal(type.ToString(), c.Name);
            Assert.True(bodies.Add(c.body!.GetComponent<MeshRenderer>()!.Model!.Id), $"{type} shares its body");
            Assert.NotNull(c.hopAnimation![c.hopAnimationName]);
            Assert.NotEmpty(c.hopAudios);
            Assert.NotEmpty(c.fastHopAudios);
            Assert.NotNull(c.deathSound);
            // The hand must be a transform of its own, not the character's root.
            Assert.NotSame(c.Transform, c.HandTransform());
            Assert.NotEmpty(c.gibs);
            Assert.NotNull(c.gibOrigin);
            Assert.Equal(2, c.speedTrails.Length);
            Assert.Equal(2, c.shieldTrails.Length);
            // Works in both directions: a sheet with hover settings gives a hovering character,
            // and one without gives a plain one.
            Assert.Equal(CharacterSheets.For(type).Hover is not null, c is HoveringCharacter);
            Assert.Equal(type == CharacterType.DOGWALKER, c is DogWalker);
            // Destroys each character and runs a frame, so that they do not pile up in the scene
            // over the loop.
            EngineObject.Destroy(c.GameObject);
            Frames(1);
        }
        Assert.DoesNotContain(log.Lines, l => l.Contains("no character template", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hop_clip_plays_backwards_from_its_end_then_forwards_in_turn()
    {
        CharacterTemplates.Install();
        var c = Character.LoadCharacter(0, Vector3.Zero, Quaternion.Identity)!;
        var state = c.hopAnimation![c.hopAnimationName]!;
        var seen = new List<(float Speed, float Time)>();
        // The direction flips on each call: speed -1 from the clip's end, then 1 from 0, then -1
        // again. The speed and time are read right after the call, before frames move them.
        for (int i = 0; i < 3; i++)
        {
            c.PlayHopAnimation();
            seen.Add((state.Speed, state.Time));
            Frames(20);
        }
        Assert.Equal(new[] { (-1f, state.Length), (1f, 0f), (-1f, state.Length) }, seen);
        // it ends at rest whichever way it ran
        Assert.Equal(Vector3.One, c.Transform.Find("Figure")!.LocalScale);
    }

    [Fact]
    public void Cycled_hop_sounds_play_in_order_starting_after_the_first_and_fast_hops_keep_their_own_place()
    {
        var c = Bare();
        c.hopAudios = new[] { Clip("a"), Clip("b"), Clip("c") };
        c.fastHopAudios = new[] { Clip("x"), Clip("y") };
        c.cycleHopAudio = true;
        var names = new List<string?>();
        for (int i = 0; i < 4; i++) names.Add(c.HopAudio(false)?.Name);
        names.Add(c.HopAudio(true)?.Name);
        // The index moves on before the pick: from 0 it gives b, c, wraps to a, then b. Fast hops
        // count separately, so their first is y and not x.
        Assert.Equal(new[] { "b", "c", "a", "b", "y" }, names);
        Assert.Null(Bare().HopAudio(false));
    }

    /// <summary>
    /// At 1 and 0 the outcome of a random draw is certain, so fifty tries give exactly fifty clips
    /// or none.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0f, 0)]
    public void Extra_movement_sounds_come_with_the_probability(float probability, int expected)
    {
        var c = Bare();
        c.additionalMovementSounds = new[] { Clip("jingle") };
        c.additionalMovementSoundProbability = probability;
        Assert.Equal(expected, Enumerable.Range(0, 50).Count(_ => c.AdditionalMovementSound() is not null));
    }

    [Fact]
    public void Hide_Toggle_and_Char_act_on_the_body_parts_and_the_trails_follow_the_power_ups()
    {
        CharacterTemplates.Install();
        var c = Character.LoadCharacter(0, Vector3.Zero, Quaternion.Identity)!;
        var body = c.body!.GetComponent<MeshRenderer>()!;
        var trail = new GameObject("Trail", c.Transform).AddComponent<TrailRenderer>();
        // Replaced before the first frame, so the switching off at the start applies to this trail
        // too.
        c.speedTrails = new[] { trail };
        Frames(1);
        Assert.False(trail.Enabled); // off from the start

        c.SpeedEffect(true);
        Assert.True(trail.Enabled && trail.Emitting);
        c.Toggle();
        Assert.False(body.Enabled);
        c.Toggle();
        Assert.True(body.Enabled);
        c.Char();
        Assert.All(c.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(Color.Black, r.Material!.Color));
        c.Hide();
        // After Hide the body and the extra parts are checked one by one, and the hand can still
        // be found.
        Assert.All(new[] { c.body }.Concat(c.extraBodyParts), part => Assert.False(part.GetComponent<MeshRenderer>()!.Enabled));
        Assert.Same(c.handPosition!.Transform, c.HandTransform());
    }

    [Fact]
    public void Dying_throws_loose_pieces_up_and_silences_the_character()
    {
        var c = Bare();
        var origin = new GameObject("Origin", c.Transform);
        origin.Transform.Position = new Vector3(1, 2, 3);
        c.gibOrigin = origin;
        c.gibs = CharacterGibs.For("test", CharacterModels.Joe, CharacterSheet.Plain);
        // Three copies of each piece, so the world should hold three times the length of gibs.
        c.numEachGib = 3;
        c.gibForceMultiplier = CharacterTemplates.GibForce;
        var voice = c.GameObject.AddComponent<AudioSource>();
        // LiveCount is shared by all pieces, so the test checks how much it rises and not its
        // total.
        int before = Gibs.LiveCount;

        c.Die(DeathState.Burn);
        Frames(2);

        var pieces = Runtime.FindObjectsOfType<Gibs>(false).ToList();
        // The scene's pieces and the LiveCount total are checked separately, so a piece that was
        // made but not counted would show.
        Assert.Equal(c.gibs.Length * 3, pieces.Count);
        Assert.Equal(before + pieces.Count, Gibs.LiveCount);
        // free in the world, thrown up and away from where the body stood
        Assert.All(pieces, g => Assert.True(g.IsGibbing() && g.Transform.Parent is null && g.Transform.Position.Y > 2f, $"{g.Name} at {g.Transform.Position}"));
        Assert.False(voice.Enabled);
    }

    [Fact]
    public void Without_pieces_or_an_origin_a_death_throws_nothing()
    {
        var c = Bare();
        // Pieces are given but no origin is set, and that is enough for nothing to be thrown.
        c.gibs = CharacterGibs.For("test", CharacterModels.Joe, CharacterSheet.Plain);
        c.numEachGib = 2;
        c.Die(DeathState.Squash);
        Frames(1);
        Assert.Empty(Runtime.FindObjectsOfType<Gibs>(false));
    }

    [Fact]
    public void The_shield_trails_circle_and_bob_without_a_jump_when_their_phase_wraps()
    {
        var c = Bare();
        var trail = new GameObject("Trail", c.Transform).AddComponent<TrailRenderer>();
        trail.Transform.LocalPosition = new Vector3(0.45f, 0f, 0f);
        c.shieldTrails = new[] { trail };
        Frames(1);
        // just short of a full turn: the next frames carry the phase across it
        c.shieldOscParam = MathF.Tau - 0.05f;
        float last = trail.Transform.Position.Y, biggest = 0f;
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            biggest = MathF.Max(biggest, MathF.Abs(trail.Transform.Position.Y - last));
            last = trail.Transform.Position.Y;
        }
        Assert.InRange(c.shieldOscParam, 0f, MathF.Tau);
        // a frame moves the sine by at most its speed times the frame (5 × 1/60 × 0.5 units)
        Assert.True(biggest < 0.05f, $"the trail jumped {biggest}");
        // The character stands at the origin, so the trail's flat distance from it is the circle's
        // radius, unchanged by the bobbing.
        Assert.Equal(0.45f, new Vector2(trail.Transform.Position.X, trail.Transform.Position.Z).Length(), 3);
    }

    [Fact]
    public void A_hovering_character_bobs_smoothly_across_its_phase_wrap_and_stops_where_it_is_when_it_dies()
    {
        var h = new GameObject("Hover").AddComponent<HoveringCharacter>();
        h.hoverSpeed = 2.2f;
        h.hoverMagnitude = 0.06f;
        Frames(1);
        float last = h.Transform.LocalPosition.Y, biggest = 0f;
        // eight seconds: past a wrap however the phase is counted, at a speed that makes no whole number of half turns
        for (int i = 0; i < 480; i++)
        {
            Frames(1);
            biggest = MathF.Max(biggest, MathF.Abs(h.Transform.LocalPosition.Y - last));
            last = h.Transform.LocalPosition.Y;
        }
        // A sine's steepest slope is magnitude times speed, so a frame moves it at most 0.06 × 2.2
        // / 60 = 0.0022 units, plus a little for float error.
        Assert.True(biggest <= h.hoverMagnitude * h.hoverSpeed / 60f + 1e-4f, $"the bob jumped {biggest}");

        Frames(7);
        var pose = h.Transform.LocalPosition;
        // Guards the comparison below: at height 0, staying put and snapping back to rest would
        // look the same.
        Assert.NotEqual(0f, pose.Y);
        h.Die(DeathState.Shock);
        Frames(30);
        Assert.Equal(pose, h.Transform.LocalPosition);
        Assert.False(h.hovering);
        // The phase is reset while the height stays, so a dead character's position must no longer
        // be worked out from the phase.
        Assert.Equal(0f, h.hoverParam);
    }

    [Theory]
    [InlineData(CharacterType.COP, WeaponType.Pistol, PickupType.None)]
    [InlineData(CharacterType.LUMBERJACK, WeaponType.Chainsaw, PickupType.None)]
    [InlineData(CharacterType.ROLLERSKATER, WeaponType.None, PickupType.Speed)]
    [InlineData(CharacterType.SCIENTIST, WeaponType.None, PickupType.Shield)]
    [InlineData(CharacterType.JOE, WeaponType.None, PickupType.None)]
    public void A_character_starts_its_run_with_its_own_pickups(CharacterType type, WeaponType weapon, PickupType powerUp)
    {
        // The callback runs before the world is built, so the chosen character is already in
        // GameData when the player is made.
        using var game = DeathGame.World(before: () =>
        {
            GameData.characters[(int)type] = 1;
            GameData.curCharacter = (int)type;
        });
        Assert.Equal(type.ToString(), game.Player.character!.Name);
        // A player without a live weapon is read as WeaponType.None, so armed and unarmed
        // characters share one check.
        Assert.Equal(weapon, game.Player.weapon.Alive() ? game.Player.weapon!.weaponType : WeaponType.None);
        var running = game.Player.activePickups.Select(p => p.pickupType).ToList();
        // Compares the whole list, so a further pickup fails the test as surely as a missing one.
        Assert.Equal(powerUp == PickupType.None ? [] : new[] { powerUp }, running);
    }
}

using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;
using Outhop.Engine.Audio;
using Outhop.Engine.Logging;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Characters;
using Outhop.Game.Player;
using Outhop.Game.Tests.World;

namespace Outhop.Game.Tests.Player;

public sealed class CharacterTests : WorldTest
{
    private static AudioClip Clip(string name) => new(name, new float[8]);

    private static Character Bare()
    {
        var c = new GameObject("Character").AddComponent<Character>();
        return c;
    }

    [Theory]
    [InlineData(0, "JOE")]
    [InlineData(1, "JANE")]
    [InlineData(57, "JOE")] // beyond the table
    [InlineData(1000, "JOE")]
    [InlineData(-1, "JOE")]
    public void LoadCharacter_takes_the_template_of_the_type_and_the_first_one_past_the_table(int index, string expected)
    {
        CharacterTemplates.Install();
        var c = Character.LoadCharacter(index, new Vector3(5, 0.5f, 0), Quaternion.Identity);
        Assert.NotNull(c);
        Assert.Equal(expected, c!.Name);
        Assert.Equal(new Vector3(5, 0.5f, 0), c.Transform.Position);
    }

    [Fact]
    public void A_character_whose_template_is_not_there_yet_loads_the_first_one_and_says_so_once()
    {
        CharacterTemplates.Install();
        using var log = new LogCapture();
        var c = Character.LoadCharacter((int)CharacterType.BIKER, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("JOE", c!.Name);
        Assert.Single(log.Lines, l => l.Contains("Prefabs/Characters/Biker", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hop_clip_plays_backwards_from_its_end_then_forwards_in_turn()
    {
        CharacterTemplates.Install();
        var c = Character.LoadCharacter(0, Vector3.Zero, Quaternion.Identity)!;
        var state = c.hopAnimation![c.hopAnimationName]!;
        var seen = new List<(float Speed, float Time)>();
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
        Assert.Equal(new[] { "b", "c", "a", "b", "y" }, names);
        Assert.Null(Bare().HopAudio(false));
    }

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
        Assert.All(new[] { c.body }.Concat(c.extraBodyParts), part => Assert.False(part.GetComponent<MeshRenderer>()!.Enabled));
        Assert.Same(c.handPosition!.Transform, c.HandTransform());
    }

    [Fact]
    public void Dying_throws_the_gibs_and_silences_the_character()
    {
        var c = Bare();
        var origin = new GameObject("Origin", c.Transform);
        origin.Transform.Position = new Vector3(1, 2, 3);
        c.gibOrigin = origin;
        c.gibs = new[] { new Template("Gib", () => new GameObject("Gib")) };
        c.numEachGib = 3;
        c.parentGibsToCharacter = true;
        var voice = c.GameObject.AddComponent<AudioSource>();

        c.Die(DeathState.Burn);

        var gibs = c.Transform.Children.Where(t => t.GameObject.Name == "Gib").ToList();
        Assert.Equal(3, gibs.Count);
        Assert.All(gibs, g => Assert.Equal(new Vector3(1, 2, 3), g.Position));
        Assert.False(voice.Enabled);
    }
}

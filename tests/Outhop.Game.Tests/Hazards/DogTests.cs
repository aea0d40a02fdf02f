/*
 * Steps a dog walker and its dog frame by frame on a flat floor and checks how the dog moves, is
 * let go and is paused. The constructor builds the floor and the walker from its character
 * template, takes the dog from the walker, and runs a second of frames so that the pair has
 * settled before a test measures it. Each test gets a fresh instance from xUnit, hence a fresh
 * pair. Tests act through the walker, through GameData.gameState or through Unleash, then run
 * frames and read the dog's fields.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Engine.Rendering;
using Outhop.Game.Content.Characters;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Hazards;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.Tests.World;

namespace Outhop.Game.Tests.Hazards;

/// <summary>The dog walker's dog on a bare floor: leashed, let go when its walker dies, still while the game is paused.</summary>
public sealed class DogTests : WorldTest
{
    private readonly DogWalker walker;
    private readonly Dog dog;

    public DogTests()
    {
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        // Half the floor's height of 1 lies below this centre and half above, so its top is at y
        // 0, the level the dog's height is checked against.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(40f, 1f, 40f);
        var go = CharacterTemplates.Make(CharacterType.DOGWALKER).Instantiate(new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        walker = go.GetComponent<DogWalker>()!;
        dog = walker.dog!;
        Frames(60);
    }

    private float handToDog() => Vector3.Distance(dog.Transform.Position, dog.leashAnchor!.Position);

    [Fact]
    public void The_leashed_dog_tugs_about_but_keeps_up_with_its_walker()
    {
        var start = dog.Transform.Position;
        // the walker hops a cell forward every half second, ten times
        for (int hop = 1; hop <= 10; hop++)
        {
            walker.Transform.Position = new Vector3(0f, 0.5f, hop);
            Frames(30);
            Assert.True(handToDog() < Dog.leashBreakDistance, $"after hop {hop} the dog is {handToDog()} from the hand");
        }
        Assert.True(dog.IsLeashed);
        // The walker ends at z 10; the margin of 3 leaves room for the leash and the tugging.
        Assert.True(dog.Transform.Position.Z - start.Z > 7f, $"the dog came along only to {dog.Transform.Position}");
        Assert.True(dog.Transform.Position.Y > -0.05f, "the dog stays on the floor");
        Assert.True(Vector3.Dot(dog.Transform.Up, Vector3.UnitY) > 0.999f, "and on its feet");
    }

    [Fact]
    public void Its_walkers_death_lets_it_go_the_leash_disappears_and_it_poos_a_second_later()
    {
        walker.Die(DeathState.Squash);
        Assert.False(dog.IsLeashed);
        Assert.True(dog.unleashed);
        Assert.Equal(30f, dog.forwardForceMul);
        Assert.Equal((16f, 20f), (dog.minPooPeriod, dog.maxPooPeriod));
        Assert.False(walker.GetComponent<LineRenderer>()!.Enabled);

        // The audio history may already hold plops, so the test compares counts with the one taken
        // before the wait.
        int plops() => AudioOut.History.Count(s => s.Clip == SoundLibrary.Hazards.Plop);
        int before = plops();
        // Silent through frame 55 and heard by frame 65: the two waits bracket the 60-frame
        // second.
        Frames(55);
        Assert.Equal(before, plops());
        Frames(10);
        Assert.Equal(before + 1, plops());
        Assert.True(dog.pooParticles!.IsAlive());
    }

    [Fact]
    public void Paused_it_stands_still_and_on_resume_it_takes_up_no_pile_of_pushes()
    {
        GameData.gameState = GameState.PAUSED;
        // The reference pose is read after one paused frame, so what the switch itself does is not
        // counted as movement.
        Frames(1);
        var held = dog.Transform.Position;
        float clock = dog.Clock;
        Frames(180);
        Assert.Equal(held, dog.Transform.Position);
        Assert.Equal(clock, dog.Clock);

        GameData.gameState = GameState.PLAYING;
        float fastest = 0f;
        var last = dog.Transform.Position;
        for (int i = 0; i < 20; i++)
        {
            Frames(1);
            // Distance per frame times 60 frames gives units per second; the limit of 4 is about
            // 0.067 units a frame.
            fastest = MathF.Max(fastest, Vector3.Distance(last, dog.Transform.Position) * 60f);
            last = dog.Transform.Position;
        }
        // a few tugs' worth at most, not three seconds of them
        Assert.True(fastest < 4f, $"the dog shot off at {fastest} units per second");
    }

    [Fact]
    public void Letting_go_of_a_dog_that_has_no_leash_does_nothing()
    {
        var loose = new GameObject("Stray");
        loose.AddComponent<Rigidbody>();
        var stray = loose.AddComponent<Dog>();
        Frames(1);
        // Read after the first frame, so that Unleash is all that happens between the two
        // readings.
        float nextPoo = stray.nextPoo;
        stray.Unleash();
        Assert.False(stray.unleashed);
        Assert.Equal(20f, stray.forwardForceMul);
        Assert.Equal((8f, 10f), (stray.minPooPeriod, stray.maxPooPeriod));
        Assert.Equal(nextPoo, stray.nextPoo);
    }
}

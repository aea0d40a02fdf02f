/*
 * Checks how the global listener volume is faded and how the listener moves. Creating a fader sets
 * AudioListener.Volume to 0, and FadeVolume then starts a 1.5 second ramp that advances as frames
 * run. GameData.soundOff keeps the ramp from starting, and startTime is -1 while no fade is under
 * way. The remaining tests load the play scene to see the sound return and move a followed player
 * to see which axis the listener copies.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Audio;
using Outhop.Game.Progress;
using Outhop.Game.World;

namespace Outhop.Game.Tests.Audio;

public class VolumeFadeTests : AudioTest
{
    private static GlobalVolumeFade Make(bool fadeIn)
    {
        var go = new GameObject("Fader");
        return fadeIn ? go.AddComponent<FadeVolumeIn>() : go.AddComponent<FadeVolumeOut>();
    }

    /// <summary>
    /// Both directions pass 0.5 after 0.75 of 1.5 seconds. The fade out therefore runs down from 1,
    /// although creation had left the listener at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(false, 0.5f, 0f)]
    public void AFadeRunsOverOneAndAHalfSeconds(bool fadeIn, float halfway, float end)
    {
        var fader = Make(fadeIn);
        Assert.Equal(0f, AudioListener.Volume);
        Frames(1);
        fader.FadeVolume();

        Seconds(0.75f);
        Assert.Equal(halfway, AudioListener.Volume, 1);
        // 0.75 + 0.8 = 1.55 seconds, just past the end, so the exact final volume is due.
        Seconds(0.8f);
        Assert.Equal(end, AudioListener.Volume);
        Assert.Equal(-1f, fader.startTime);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void AFadeStartedAtTimeZeroStillRunsToTheEnd(bool fadeIn, float end)
    {
        var fader = Make(fadeIn);
        Assert.Equal(0f, Time.Now);
        fader.FadeVolume();
        // Zero is a valid start time here, so it must not be taken to mean that no fade is
        // running.
        Assert.Equal(0f, fader.startTime);

        Seconds(0.75f);
        Assert.Equal(0.5f, AudioListener.Volume, 1);
        Seconds(0.8f);
        Assert.Equal(end, AudioListener.Volume);
        Assert.False(fader.fading);
    }

    [Fact]
    public void TheNewWorldBringsTheSoundBackInAfterTheIntroMutedIt()
    {
        WorldScenes.Register();
        Game.Content.Characters.CharacterTemplates.Install();
        GameData.hasDoneTutorial = 1;
        AudioListener.Volume = 0f;
        SceneManager.LoadSceneNow(WorldScenes.Play);
        // Nothing here calls FadeVolume: loading the scene has to start the fade by itself.
        Frames(1);
        Assert.InRange(AudioListener.Volume, 0f, 0.05f);
        Seconds(0.75f);
        Assert.InRange(AudioListener.Volume, 0.4f, 0.6f);
        Seconds(1f);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithSoundOffTheListenerIsLeftAloneAfterCreation(bool fadeIn)
    {
        GameData.soundOff = 1;
        AudioListener.Volume = 0.8f;
        var fader = Make(fadeIn);
        Assert.Equal(0f, AudioListener.Volume);

        // A value that is neither 0 nor 1 shows that neither the frames nor FadeVolume touch the
        // listener.
        AudioListener.Volume = 0.3f;
        Frames(1);
        fader.FadeVolume();
        Seconds(2f);

        Assert.Equal(0.3f, AudioListener.Volume);
        Assert.Equal(-1f, fader.startTime);
    }

    [Fact]
    public void TheListenerFollowsSidewaysOnly()
    {
        var player = new GameObject("Player");
        var rig = SoundRig.Build(follow: player.Transform);
        rig.Listener.Transform.Position = new Vector3(0, 8, -4);
        player.Transform.Position = new Vector3(7, 1, 30);
        Frames(1);
        // Only x is taken from the player; height 8 and depth -4 stay, though the player stands at
        // 1 and 30.
        Assert.Equal(new Vector3(7, 8, -4), rig.Listener.Transform.Position);
    }
}

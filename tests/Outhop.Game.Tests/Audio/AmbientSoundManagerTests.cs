/*
 * Checks how the ambient manager moves between looping soundscapes. A static ChangeSoundscape call
 * picks a source; the first becomes currentSource and fades in, and a later one waits in
 * nextSource while the two cross-fade, then takes over as currentSource. The tests step simulated
 * time with Seconds and compare volumes with a linear two-second fade, that is 0.5 of volume per
 * second.
 */
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Game.Audio;
using Outhop.Game.Content.Sounds;

namespace Outhop.Game.Tests.Audio;

public class AmbientSoundManagerTests : AudioTest
{
    private readonly AmbientSoundManager asm;

    /// <summary>
    /// The base constructor has already reset the runtime when this body runs, so the manager is
    /// built in the fresh one.
    /// </summary>
    public AmbientSoundManagerTests() => asm = SoundRig.Build().Ambient;

    private AudioSource Source(SoundscapeType type) => asm.SourceFor(type)!;

    [Theory]
    [InlineData(SoundscapeType.Graveyard)]
    [InlineData(SoundscapeType.Woods)]
    [InlineData(SoundscapeType.Prison)]
    [InlineData(SoundscapeType.Town)]
    public void TheFirstSoundscapeFadesInOverTwoSecondsWithItsZonesLoop(SoundscapeType type)
    {
        AmbientSoundManager.ChangeSoundscape(type);
        var current = asm.currentSource!;
        Assert.Same(Source(type), current);
        Assert.Same(SoundLibrary.Ambience.For(type), current.Clip);
        Assert.True(current.IsPlaying && current.Loop);
        Assert.Equal(0f, current.Volume);
        Assert.Null(asm.nextSource);

        // One second is half of the fade, hence 0.5. The further 1.05 s runs slightly past the
        // end, so that frame rounding cannot leave the volume just short of 1.
        Seconds(1f);
        Assert.Equal(0.5f, current.Volume, 2);
        Seconds(1.05f);
        Assert.Equal(1f, current.Volume);
        Assert.Same(current, asm.currentSource);
    }

    [Fact]
    public void ASoundscapeAlreadyPlayingOrFadingInIsNotRestarted()
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Town);
        // PlayId is compared to tell a loop left alone from one started again, which IsPlaying
        // alone would not show.
        int playId = Source(SoundscapeType.Town).PlayId;
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Town);
        Assert.Equal(playId, Source(SoundscapeType.Town).PlayId);
        Assert.Null(asm.nextSource);

        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Woods);
        Seconds(0.5f);
        var woods = Source(SoundscapeType.Woods);
        playId = woods.PlayId;
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Woods);
        Assert.Equal(playId, woods.PlayId);
        Assert.Equal(0.25f, woods.Volume, 2);
    }

    [Fact]
    public void AChangeCrossFadesOverTwoSecondsThenPausesTheOldLoop()
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Graveyard);
        Seconds(2.05f);
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Prison);
        var graveyard = Source(SoundscapeType.Graveyard);
        var prison = Source(SoundscapeType.Prison);
        Assert.Same(prison, asm.nextSource);
        Assert.Equal(0f, prison.Volume);
        Assert.True(prison.IsPlaying);

        Seconds(1f);
        Assert.Equal(0.5f, graveyard.Volume, 2);
        Assert.Equal(0.5f, prison.Volume, 2);
        Assert.Same(graveyard, asm.currentSource);

        Seconds(1.05f);
        Assert.Same(prison, asm.currentSource);
        Assert.Null(asm.nextSource);
        Assert.Equal((0f, 1f), (graveyard.Volume, prison.Volume));
        Assert.False(graveyard.IsPlaying);
    }

    [Fact]
    public void AChangeDuringACrossFadeReplacesTheIncomingLoopWhichFadesOutFromWhereItWas()
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Graveyard);
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Woods);
        Seconds(0.5f);
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Town);
        var woods = Source(SoundscapeType.Woods);
        var town = Source(SoundscapeType.Town);
        Assert.Same(town, asm.nextSource);
        Assert.Equal(0f, town.Volume);

        // Woods had 0.5 s of its fade and stood at 0.25. It falls at the same 0.5 per second, so
        // 0.25 s later it is at 0.125, while Town rises from 0.
        Seconds(0.25f);
        Assert.Equal(0.125f, woods.Volume, 2); // down from the quarter it had reached
        Assert.True(woods.IsPlaying);

        // With the 0.25 s above this makes 2.05 s, just past Town's whole fade; Woods, starting
        // from 0.25, needed only 0.5 s to reach 0.
        Seconds(1.8f);
        Assert.Same(town, asm.currentSource);
        Assert.Equal(1f, town.Volume);
        Assert.Equal(0f, woods.Volume);
        Assert.False(woods.IsPlaying);
        Assert.False(Source(SoundscapeType.Graveyard).IsPlaying);
    }

    [Fact]
    public void NoneAndAMissingManagerChangeNothing()
    {
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.None);
        Assert.Null(asm.currentSource);

        EngineObject.Destroy(asm.GameObject);
        // The frame lets the destruction take effect before the static reference is checked.
        Frames(1);
        Assert.Null(AmbientSoundManager.asm);
        // No assertion follows: the test passes if the call returns without throwing when there is
        // no manager.
        AmbientSoundManager.ChangeSoundscape(SoundscapeType.Woods);
    }
}

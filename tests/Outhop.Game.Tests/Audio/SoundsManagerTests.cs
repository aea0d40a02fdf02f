/*
 * Follows a sound request to the output: SoundsManager turns a SoundType into a SoundLibrary clip,
 * and AudioOut.History records that clip with the volume at which it is heard. A SoundRig has to
 * be built before SoundsManager can play anything, since requests made without a manager are
 * dropped. FlowSounds, PlaySoundTypes and PlaySounds are driven as callers whose sounds end up in
 * the same history.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Rendering;
using Outhop.Game.Audio;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Progress;

namespace Outhop.Game.Tests.Audio;

public class SoundsManagerTests : AudioTest
{
    [Theory]
    [InlineData(SoundType.BOOP, 0.4f)]
    [InlineData(SoundType.FLICK, 0.5f)]
    [InlineData(SoundType.COIN, 0.25f)]
    [InlineData(SoundType.EXPLOSION, 1f)]
    [InlineData(SoundType.PRESENT, 0.25f)]
    public void PlaySoundPlaysTheKindsClipAtTheVolume(SoundType type, float vol)
    {
        SoundRig.Build();
        SoundsManager.PlaySound(type, vol);
        var played = Assert.Single(AudioOut.History);
        Assert.Same(SoundLibrary.ForType(type), played.Clip);
        Assert.Equal(vol, played.Volume, 5);
    }

    [Fact]
    public void PlaySoundByNumberIsAtFullVolumeAndFollowsTheListener()
    {
        SoundRig.Build();
        // This entry stays at volume 1 because the listener is turned down only after it was
        // played; the next one is recorded at 0.4 * 0.5 = 0.2.
        SoundsManager.PlaySound((int)SoundType.CHACHING);
        AudioListener.Volume = 0.5f;
        SoundsManager.PlaySound(SoundType.SWISH, 0.4f);
        Assert.Collection(AudioOut.History,
            p => Assert.Equal((SoundLibrary.Ui.ChaChing, 1f), (p.Clip, p.Volume)),
            p => Assert.Equal((SoundLibrary.Ui.Swish, 0.2f), (p.Clip, p.Volume)));
    }

    [Fact]
    public void TheRunFlowsSoundsGoThroughTheManager()
    {
        // No manager exists yet, so this request must leave no entry; otherwise Assert.Single
        // below would find two.
        FlowSounds.PlaySound(SoundType.BOOP, 0.4f);
        SoundRig.Build();
        FlowSounds.PlaySound(SoundType.BOOP, 0.4f);
        var played = Assert.Single(AudioOut.History);
        Assert.Equal((SoundLibrary.Ui.Boop, 0.4f), (played.Clip, played.Volume));
    }

    [Fact]
    public void WithoutAManagerSoundsAreIgnored()
    {
        SoundsManager.PlaySound(SoundType.TAP, 1f);
        SoundsManager.PlaySound(3);
        var rig = SoundRig.Build();
        EngineObject.Destroy(rig.Root);
        // The frame lets the destruction take its course before the static instance is checked.
        Frames(1);
        Assert.Null(SoundsManager.instance);
        SoundsManager.PlaySound(SoundType.TAP, 1f);
        Assert.Empty(AudioOut.History);
    }

    /// <summary>
    /// With the flag set and sound on, the three entries are 0.7, 1 and, once the flag is cleared,
    /// 0. With soundOff at 1 or the flag unset, all three are still recorded, but at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0.7f)]
    [InlineData(true, 1, 0f)]
    [InlineData(false, 0, 0f)]
    public void MenuSoundsPassTheSilentIntroOnlyWhenAskedAndSoundIsOn(bool ignore, int soundOff, float heard)
    {
        SoundRig.Build();
        GameData.soundOff = soundOff;
        AudioListener.Volume = 0f;
        var button = new GameObject("Button").AddComponent<PlaySoundTypes>();
        button.sound2 = SoundType.CLICKUP;
        button.vol2 = 0.7f;
        button.ignoreListenerVolume = ignore;

        button.PlaySound2();
        // the flag stays on the shared source, so game sounds pass too until it is cleared
        SoundsManager.PlaySound(SoundType.PISTOL, 1f);
        button.DontIgnoreListener();
        SoundsManager.PlaySound(SoundType.PISTOL, 1f);

        Assert.Collection(AudioOut.History,
            p => Assert.Equal((SoundLibrary.Ui.ClickUp, heard), (p.Clip, p.Volume)),
            p => Assert.Equal(heard == 0f ? 0f : 1f, p.Volume),
            p => Assert.Equal(0f, p.Volume));
    }

    [Fact]
    public void ClipsOfPlaySoundsAreHeardWithoutAPlace()
    {
        var p = new GameObject("Anim").AddComponent<PlaySounds>();
        p.sound3 = SoundLibrary.Pickups.PowerUp;
        p.vol3 = 0.6f;

        p.PlaySound3();
        // sound1 was never given a clip, so this call must add nothing to the history.
        p.PlaySound1();

        var played = Assert.Single(AudioOut.History);
        Assert.Same(SoundLibrary.Pickups.PowerUp, played.Clip);
        Assert.Equal(0.6f, played.Volume, 5);
        Assert.Null(played.Position);
    }
}

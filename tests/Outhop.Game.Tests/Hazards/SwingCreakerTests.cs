/*
 * Checks that a swing seat creaks when something touches it and cycles through its clips. The
 * constructor takes the swing from the game factory and keeps the creaker, its seat object and the
 * seat's audio source. Tests bump the seat with a trigger volume or a falling body, or call Creak
 * directly, then read the source's clip and PlayId.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.Physics;
using Outhop.Game.Content.Sounds;
using Outhop.Game.Hazards;
using Outhop.Game.Tests.World;

namespace Outhop.Game.Tests.Hazards;

/// <summary>The park swing's seats: each bump creaks the next clip, unless the last creak still sounds.</summary>
public sealed class SwingCreakerTests : WorldTest
{
    private readonly GameObject seat;
    private readonly SwingCreaker creaker;
    private readonly AudioSource voice;

    public SwingCreakerTests()
    {
        var swing = GameFactory().CreateSwing()!;
        creaker = swing.GetComponentInChildren<SwingCreaker>()!;
        seat = creaker.GameObject;
        voice = seat.GetComponent<AudioSource>()!;
        Frames(1);
    }

    /// <summary>A touch volume (a hopping player's, say) passing into the seat and out again.</summary>
    private void BumpThrough()
    {
        var touch = new GameObject("Touch").AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Size = new Vector3(0.3f, 0.3f, 0.3f);
        touch.Transform.Position = seat.GetComponent<BoxCollider>()!.Bounds.Center;
        Frames(2);
        // Destroying the volume and running on ends the contact, so that the next call counts as a
        // new touch.
        EngineObject.Destroy(touch.GameObject);
        Frames(2);
    }

    [Fact]
    public void A_bump_while_it_creaks_stays_silent_and_the_next_creak_is_the_following_clip()
    {
        var clips = SoundLibrary.Hazards.Creaks;
        Assert.Equal(clips, creaker.creakSounds);
        int first = creaker.creakSoundIndex;
        // The starting clip is not fixed, so the test works from whichever index the creaker
        // holds.
        Assert.InRange(first, 0, clips.Length - 1);

        BumpThrough();
        Assert.Same(clips[first], voice.Clip);
        // PlayId goes up with each play, which shows a restart that IsPlaying alone would hide.
        int plays = voice.PlayId;
        Assert.True(voice.IsPlaying);

        BumpThrough();
        Assert.Equal(plays, voice.PlayId);

        // Waits out the clip's length in frames, with two to spare for the rounding down.
        Frames((int)(clips[first].Length * 60f) + 2);
        BumpThrough();
        Assert.Equal(plays + 1, voice.PlayId);
        // The index wraps, so after the last clip comes the first.
        Assert.Same(clips[(first + 1) % clips.Length], voice.Clip);
        Assert.True(seat.GetComponent<Outhop.Engine.Animation.Animator>()!.IsPlaying, "the seat sways with the creak");
    }

    [Fact]
    public void A_body_falling_onto_a_seat_bumps_it_too()
    {
        var drop = new GameObject("Dropped");
        drop.Transform.Position = seat.GetComponent<BoxCollider>()!.Bounds.Center + new Vector3(0f, 0.6f, 0f);
        drop.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        drop.AddComponent<Rigidbody>();
        int plays = voice.PlayId;
        Frames(60);
        // Exactly one more play: landing and then resting on the seat must not creak twice within
        // the second.
        Assert.Equal(plays + 1, voice.PlayId);
    }

    [Fact]
    public void A_creaker_with_no_clips_or_no_voice_stays_silent()
    {
        var bare = new GameObject("Bare Seat").AddComponent<SwingCreaker>();
        Frames(1);
        bare.Creak();
        Assert.Equal(0, bare.creakSoundIndex);
        // This seat has a voice but now no clips, the other half of the case; Creak is called
        // directly, with no contact.
        creaker.creakSounds = Array.Empty<AudioClip>();
        int plays = voice.PlayId;
        creaker.Creak();
        Assert.Equal(plays, voice.PlayId);
    }
}

/*
 * Writes recordings to bytes with RecordingFile, reads them back, and checks that a sound file
 * returns intact while a damaged, foreign or shortened one gives no recording and a message that
 * says why. One bot run is recorded on first use and shared by the tests through a static field,
 * so they alter copies made with "with" or the written bytes, and must leave the shared recording
 * as it is.
 */
using Outhop.Engine;
using Outhop.Game.Replays;

namespace Outhop.Game.Tests.Replays;

public sealed class RecordingFileTests : IDisposable
{
    /// <summary>A real run of the bot, recorded once for the tests of this class.</summary>
    private static Recording? played;

    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// Takes the first run the bot finished, so the 900 frames must be enough for at least one to
    /// end.
    /// </summary>
    private static Recording Played() => played ??= BotRecordings.Of(seed: 2, frames: 900)[0];

    [Fact]
    public void A_written_recording_reads_back_as_it_was()
    {
        var r = Played();
        var (back, problem) = RecordingFile.Read(RecordingFile.Write(r));
        Assert.Null(problem);
        // The bytes are compared because record equality would compare the arrays inside by
        // reference.
        Assert.Equal(RecordingFile.Write(r), RecordingFile.Write(back!));
        Assert.Equal((r.Seed, r.FrameCount, r.PlayFrame, r.DeathFrame, r.Outcome), (back!.Seed, back.FrameCount, back.PlayFrame, back.DeathFrame, back.Outcome));
        Assert.Equal(r.Progress, back.Progress);
        Assert.Equal(r.CarryOver, back.CarryOver);
        Assert.True(RecordingFile.Write(r).Length < 8 * 1024, "a short run should take a few KB");
    }

    public enum Damage { Magic, Format, Version, Body, Checksum, Truncated, Empty }

    [Theory]
    [InlineData(Damage.Magic, "not a replay file")]
    [InlineData(Damage.Format, "damaged")]
    [InlineData(Damage.Version, "damaged")]
    [InlineData(Damage.Body, "damaged")]
    [InlineData(Damage.Checksum, "damaged")]
    [InlineData(Damage.Truncated, "damaged")]
    [InlineData(Damage.Empty, "not a replay file")]
    public void A_file_with_a_changed_byte_anywhere_is_refused_and_says_so(Damage damage, string message)
    {
        var bytes = RecordingFile.Write(Played());
        // XOR guarantees a byte different from the one that was there, whatever the recording
        // holds.
        switch (damage)
        {
            case Damage.Magic: bytes[0] ^= 0x20; break;
            case Damage.Format: bytes[8] ^= 1; break;
            case Damage.Version: bytes[11] ^= 1; break;
            case Damage.Body: bytes[bytes.Length / 2] ^= 0x40; break;
            case Damage.Checksum: bytes[^1] ^= 1; break;
            case Damage.Truncated: bytes = bytes[..^100]; break;
            case Damage.Empty: bytes = Array.Empty<byte>(); break;
        }
        var (recording, problem) = RecordingFile.Read(bytes);
        Assert.Null(recording);
        Assert.Contains(message, problem);
    }

    [Fact]
    public void A_recording_from_another_version_is_refused_with_both_versions_named()
    {
        var r = Played();
        // Write signs the altered copy afresh, so the file is undamaged and the version is the
        // reason left to refuse it.
        var old = r with { GameVersion = "0.9.0+0123abcd" };
        var (recording, problem) = RecordingFile.Read(RecordingFile.Write(old));
        Assert.Null(recording);
        Assert.Contains("recorded by Outhop 0.9.0+0123abcd", problem);
        Assert.Contains("this is Outhop " + GameVersion.Current, problem);
    }

    [Fact]
    public void A_file_signed_again_after_its_input_was_cut_is_refused_before_it_plays()
    {
        var r = Played();
        // FrameCount keeps its old value while the input loses three bytes, and the new checksum
        // matches, so the contents themselves must give the cut away.
        var cut = r with { Frames = r.Frames[..^3] };
        var (recording, problem) = RecordingFile.Read(RecordingFile.Write(cut));
        Assert.Null(recording);
        Assert.Contains("does not read as a recording", problem);
    }
}

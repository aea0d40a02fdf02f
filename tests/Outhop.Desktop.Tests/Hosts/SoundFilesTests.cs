/*
 * Drives the sound switches from the command line down to the files on disk. Launch.Plan turns the
 * words into a launch kind and a parsed line, and the tests then pass that line to the matching
 * runner themselves and read back what it wrote. Output goes under a temp folder that belongs to
 * one test case and is deleted afterwards.
 */
using Outhop.Desktop.Hosts;
using Outhop.Engine.Audio;
using Outhop.Game.Content.Sounds;

namespace Outhop.Desktop.Tests.Hosts;

/// <summary>The switches that write sound to files: every clip, and the mix of a headless run.</summary>
public sealed class SoundFilesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "outhop-sound-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The refusal cases write nothing here, so the folder may not exist, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Export_sounds_writes_a_wav_of_every_clip_without_a_window()
    {
        // no display at all: the export does not need one
        var launch = Launch.Plan(new[] { "--export-sounds", dir }, _ => null);
        Assert.Equal(LaunchKind.ExportSounds, launch.Kind);
        Assert.Equal(0, SoundExport.Run(launch.Line!.Get("--export-sounds")));
        Assert.Equal(SoundLibrary.All().Count, Directory.GetFiles(dir, "*.wav").Length);
    }

    [Theory]
    [InlineData("--headless --frames 120", false)]
    [InlineData("--headless --bot --frames 120", true)]
    public void A_headless_run_records_its_mix_as_a_stereo_wav(string line, bool bot)
    {
        // Nothing has made this folder or its parent yet, so the run has to create both before it
        // can write.
        string path = Path.Combine(dir, "runs", "mix.wav");
        var launch = Launch.Plan($"{line} --seed 3 --record-audio {path}".Split(' '), _ => null);
        Assert.Equal(bot ? LaunchKind.Bot : LaunchKind.Headless, launch.Kind);
        Assert.Equal(0, bot ? BotRun.Run(launch.Line!) : HeadlessRun.Run(launch.Line!));

        var (samples, rate, channels) = WavFile.Read(path);
        Assert.Equal((Mixer.SampleRate, 2), (rate, channels));
        // 120 frames at 60 a second are two seconds, and the length counts the samples of both
        // channels: 2 seconds × 2 channels × the rate.
        Assert.Equal(2 * 2 * Mixer.SampleRate, samples.Length);
        // the 16-bit file keeps under the mixer's ceiling too
        float ceiling = MathF.Pow(10f, Mixer.CeilingDb / 20f);
        Assert.All(samples, s => Assert.InRange(s, -ceiling, ceiling));
        // the soundscape has come in by the end
        Assert.True(samples[^2000..].Max(MathF.Abs) > 1e-3f);
    }

    [Theory]
    [InlineData("--headless --record-audio", CommandLine.ExitBadSwitches)]
    [InlineData("--export-sounds", CommandLine.ExitBadSwitches)]
    [InlineData("--headless --export-sounds clips", CommandLine.ExitBadSwitches)]
    public void Sound_files_without_a_place_to_go_are_refused(string line, int code)
    {
        var launch = Launch.Plan(line.Split(' '), _ => null);
        Assert.Equal((LaunchKind.Refused, code), (launch.Kind, launch.ExitCode));
    }
}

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
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Export_sounds_writes_a_wav_of_every_clip()
    {
        Assert.Equal(0, SoundExport.Run(dir));
        Assert.Equal(SoundLibrary.All().Count, Directory.GetFiles(dir, "*.wav").Length);
        Assert.Equal(2, SoundExport.Run(""));
    }

    [Theory]
    [InlineData("--headless --frames 120")]
    [InlineData("--headless --bot --frames 120")]
    public void A_headless_run_records_its_mix_as_a_stereo_wav(string line)
    {
        string path = Path.Combine(dir, "runs", "mix.wav");
        var args = $"{line} --seed 3 --record-audio {path}".Split(' ');
        Assert.Equal(0, HeadlessRun.Run(new CommandLine(args), args));

        var (samples, rate, channels) = WavFile.Read(path);
        Assert.Equal((Mixer.SampleRate, 2), (rate, channels));
        Assert.Equal(2 * 2 * Mixer.SampleRate, samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -0.9f, 0.9f));
        // the soundscape has come in by the end
        Assert.True(samples[^2000..].Max(MathF.Abs) > 1e-3f);
    }

    [Fact]
    public void A_recording_without_a_file_is_refused()
    {
        var args = "--headless --frames 10 --record-audio".Split(' ');
        Assert.Equal(2, HeadlessRun.Run(new CommandLine(args), args));
    }
}

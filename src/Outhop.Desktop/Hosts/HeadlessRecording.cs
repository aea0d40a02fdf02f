using Outhop.Engine.Audio;
using Outhop.Engine.Hosting;
using Outhop.Engine.Logging;

namespace Outhop.Desktop.Hosts;

/// <summary>`--record-audio FILE` in a headless run: each frame's sound mixed as a device would play it, into FILE.</summary>
public static class HeadlessRecording
{
    /// <summary>The recorder (null without the switch), or why the file cannot be written.</summary>
    public static (MixRecorder? Recorder, string? Error) Attach(HeadlessHost host, CommandLine cl)
    {
        if (cl.Get("--record-audio") is not { } path) return (null, null);
        try
        {
            var recorder = new MixRecorder(path);
            host.MixInto(recorder);
            return (recorder, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"--record-audio: {path} cannot be written ({ex.Message})");
        }
    }

    public static void Finish(MixRecorder? recorder)
    {
        if (recorder is null) return;
        recorder.Dispose();
        Log.Info($"audio: {recorder.Frames / (double)Mixer.SampleRate:F1} s of the mix recorded to {recorder.Path}");
    }
}

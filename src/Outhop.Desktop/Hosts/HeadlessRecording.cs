using Outhop.Engine.Audio;
using Outhop.Engine.Hosting;
using Outhop.Engine.Logging;

namespace Outhop.Desktop.Hosts;

/// <summary>`--record-audio FILE` in a headless run: each frame's sound mixed as a device would play it, into FILE.</summary>
public static class HeadlessRecording
{
    /// <summary>The recorder (null without the switch), or an error for the usage line.</summary>
    public static (MixRecorder? Recorder, string? Error) Attach(HeadlessHost host, CommandLine cl)
    {
        if (!cl.Has("--record-audio")) return (null, null);
        if (cl.Get("--record-audio") is not { Length: > 0 } path) return (null, "--record-audio needs a file name");
        try
        {
            var recorder = new MixRecorder(path);
            host.MixInto(recorder);
            return (recorder, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"--record-audio cannot write {path} ({ex.Message})");
        }
    }

    public static void Finish(MixRecorder? recorder)
    {
        if (recorder is null) return;
        recorder.Dispose();
        Log.Info($"audio: {recorder.Frames / (double)Mixer.SampleRate:F1} s of the mix recorded to {recorder.Path}");
    }
}

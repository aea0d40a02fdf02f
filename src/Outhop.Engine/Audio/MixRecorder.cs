using System.Buffers;
using System.Collections.Concurrent;
using Outhop.Engine.Logging;

namespace Outhop.Engine.Audio;

/// <summary>
/// Writes the mix to a 16-bit stereo WAV as it is made. The frame only converts and queues; a
/// thread of its own writes the file, so a slow disk never holds up a frame. The header's sizes are
/// set when the recorder is disposed. A failure to write is logged once and the rest is dropped.
/// </summary>
public sealed class MixRecorder : IMixSink, IDisposable
{
    private readonly FileStream file;
    private readonly BlockingCollection<(byte[] Bytes, int Count)> queue = new();
    private readonly Thread writer;
    private long dataBytes;
    private volatile bool failed;
    private bool disposed;

    public MixRecorder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        if (System.IO.Path.GetDirectoryName(Path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        file = new FileStream(Path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read);
        file.Write(WavFile.Header(Mixer.SampleRate, 2, 0));
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "mix recorder" };
        writer.Start();
    }

    public string Path { get; }

    /// <summary>Frames handed to the recorder so far.</summary>
    public long Frames { get; private set; }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (disposed || failed || interleaved.Length == 0) return;
        var bytes = ArrayPool<byte>.Shared.Rent(interleaved.Length * 2);
        WavFile.ToPcm(interleaved, bytes);
        queue.Add((bytes, interleaved.Length * 2));
        Frames += interleaved.Length / 2;
    }

    private void WriteLoop()
    {
        foreach (var (bytes, count) in queue.GetConsumingEnumerable())
        {
            try
            {
                if (!failed) file.Write(bytes, 0, count);
                dataBytes += count;
            }
            catch (IOException ex)
            {
                failed = true;
                Log.Warn($"audio: recording to {Path} stopped ({ex.Message})");
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(bytes);
            }
        }
    }

    /// <summary>Writes what is queued, sets the sizes in the header and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        queue.CompleteAdding();
        writer.Join();
        queue.Dispose();
        try
        {
            long data = Math.Min(dataBytes, int.MaxValue - 64);
            file.Position = 0;
            file.Write(WavFile.Header(Mixer.SampleRate, 2, (int)data));
        }
        catch (IOException ex)
        {
            Log.Warn($"audio: the recording {Path} could not be finished ({ex.Message})");
        }
        finally
        {
            file.Dispose();
        }
    }
}

/*
 * Writes the sound library's clips as WAV files into a folder and turns the outcome into an exit
 * code: 0 when written, 1 when an I/O or access error stopped it, 2 when no folder was named.
 */
using Outhop.Game.Content.Sounds;

namespace Outhop.Desktop.Hosts;

/// <summary>`--export-sounds DIR`: every synthesized clip as a WAV, to listen to outside the game.</summary>
public static class SoundExport
{
    public static int Run(string? directory)
    {
        if (string.IsNullOrEmpty(directory))
        {
            Console.Error.WriteLine("outhop: --export-sounds needs a directory");
            return 2;
        }
        // Exceptions of other types go on to the caller.
        try
        {
            var files = SoundLibrary.ExportWav(directory);
            Console.WriteLine($"{files.Count} clips written to {Path.GetFullPath(directory)}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"outhop: the clips could not be written ({ex.Message})");
            return 1;
        }
    }
}

namespace Outhop.Desktop.Hosts;

/// <summary>
/// Whether a run will be able to write its output, found out before it starts: a run that plays for
/// minutes and then cannot save its report has wasted them. Each answer is one line for the player.
/// </summary>
public static class OutputPaths
{
    /// <summary>Null when the file can be written (its folder is created); else why not.</summary>
    public static string? FileProblem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{path} is a folder, not a file";
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (IsPathError(ex))
        {
            return $"cannot make the folder for {path} ({ex.Message})";
        }
        try
        {
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (IsPathError(ex))
        {
            return $"cannot write {path} ({ex.Message})";
        }
    }

    /// <summary>Null when files can be written into the folder (it is created); else why not.</summary>
    public static string? FolderProblem(string path)
    {
        string probe;
        try
        {
            string full = Path.GetFullPath(path);
            if (File.Exists(full)) return $"{path} is a file, not a folder";
            Directory.CreateDirectory(full);
            probe = Path.Combine(full, $".outhop-write-check-{Environment.ProcessId}");
        }
        catch (Exception ex) when (IsPathError(ex))
        {
            return $"cannot make the folder {path} ({ex.Message})";
        }
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (IsPathError(ex))
        {
            return $"cannot write into {path} ({ex.Message})";
        }
    }

    public static bool IsPathError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;
}

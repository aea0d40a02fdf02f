namespace Outhop.Engine.Storage;

/// <summary>Writing a whole file so that its name never holds half of it: temp file, flush to disk, rename, folder synced.</summary>
public static class DurableFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        FolderSync.Sync(folder);
    }
}

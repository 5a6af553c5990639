using System.Text;

namespace Gemhive.Platform.IO;

/// <summary>
/// Replaces a file so that a crash or a failed write never leaves half a file: the bytes go to a temporary
/// sibling, are flushed to the disk, and the sibling is then moved over the target in one step.
/// </summary>
public static class SafeFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Writes through <paramref name="temporaryPath"/>; on failure the old file is kept, the sibling removed and the error rethrown.</summary>
    public static void Replace(string path, string temporaryPath, Action<Stream> write)
    {
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    public static void WriteAllBytes(string path, string temporaryPath, byte[] data) =>
        Replace(path, temporaryPath, stream => stream.Write(data));

    /// <summary>UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string temporaryPath, string text) =>
        WriteAllBytes(path, temporaryPath, Utf8NoBom.GetBytes(text));

    /// <summary>Removes a temporary sibling an interrupted write left behind (best effort).</summary>
    public static void RemoveLeftover(string temporaryPath) => TryDelete(temporaryPath);

    /// <summary>Removes the temporary siblings matching <paramref name="pattern"/> in <paramref name="folder"/> and below that <paramref name="isStale"/> accepts.</summary>
    public static void RemoveLeftovers(string folder, string pattern, Func<string, bool> isStale)
    {
        string[] found;
        try
        {
            found = Directory.Exists(folder) ? Directory.GetFiles(folder, pattern, SearchOption.AllDirectories) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string path in found)
        {
            if (isStale(path))
            {
                TryDelete(path);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a leftover sibling is overwritten by the next write.
        }
    }
}

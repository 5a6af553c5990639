using System.Text;

namespace Vaspo.Foundation.IO;

/// <summary>
/// Writes a file so that an interrupted write leaves either the old or the new copy: the new
/// content goes to "._nn", the old file steps aside to "._tt", then the new one takes its name.
/// </summary>
public static class AtomicFile
{
    public const string TEMP_FILE_EXTENSION = "._tt";
    public const string NEW_FILE_EXTENSION = "._nn";

    private sealed class Hook
    {
        public Action<string>? step;
    }

    /// <summary>A test hook run between the steps of the running application's writes; it may throw to simulate a kill.</summary>
    internal static Action<string>? stepHook
    {
        get => Vaspo.Kelto.PerApplication<Hook>.Current.step;
        set => Vaspo.Kelto.PerApplication<Hook>.Current.step = value;
    }

    public static string GetNewFilePath(string path) => path + NEW_FILE_EXTENSION;

    public static string GetTempFilePath(string path) => path + TEMP_FILE_EXTENSION;

    public static void WriteAllTextAtomic(string fullPath, string text) =>
        WriteDataAtomic(fullPath, path => WriteFlushed(path, new UTF8Encoding(false).GetBytes(text)));

    public static void WriteAllBytesAtomic(string fullPath, byte[] bytes) => WriteDataAtomic(fullPath, path => WriteFlushed(path, bytes));

    /// <summary>Writes and flushes to the disk before any rename, so a rename never exposes a half-written copy.</summary>
    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(true);
    }

    public static void WriteDataAtomic(string fullPath, Action<string> writer)
    {
        AssertLegalPath(fullPath);
        RevertFailedSaveIfNeeded(fullPath);
        CreateDirectoryForFile(fullPath);
        string newPath = GetNewFilePath(fullPath);
        string tempPath = GetTempFilePath(fullPath);
        writer(newPath);
        Action<string>? hook = stepHook;
        hook?.Invoke("written");
        if (File.Exists(fullPath))
        {
            File.Move(fullPath, tempPath, true);
        }
        hook?.Invoke("moved-aside");
        File.Move(newPath, fullPath);
        hook?.Invoke("renamed");
        if (File.Exists(tempPath))
        {
            File.Delete(tempPath);
        }
    }

    public static void AssertLegalPath(string path)
    {
        if (path.EndsWith(TEMP_FILE_EXTENSION, StringComparison.Ordinal) || path.EndsWith(NEW_FILE_EXTENSION, StringComparison.Ordinal))
        {
            throw new ArgumentException("The saved file cannot end in '._tt' or '._nn'");
        }
    }

    public static void CreateDirectoryForFile(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
        {
            Directory.CreateDirectory(dir);
        }
    }

    /// <summary>Brings a file back to one complete copy after an interrupted write.</summary>
    public static void RevertFailedSaveIfNeeded(string path)
    {
        string newPath = GetNewFilePath(path);
        string tempPath = GetTempFilePath(path);
        bool f = File.Exists(path);
        bool n = File.Exists(newPath);
        bool t = File.Exists(tempPath);
        if (!f && t)
        {
            // interrupted after the old copy stepped aside: the old copy comes back
            File.Move(tempPath, path);
            if (n)
            {
                File.Delete(newPath);
            }
            return;
        }
        if (n)
        {
            File.Delete(newPath);
        }
        if (f && t)
        {
            // the file under its own name is complete; a stale aside copy would block the next save
            File.Delete(tempPath);
        }
    }

    public static bool ExistsAndRecoverFromAtomicWrite(string path)
    {
        RevertFailedSaveIfNeeded(path);
        return File.Exists(path);
    }
}

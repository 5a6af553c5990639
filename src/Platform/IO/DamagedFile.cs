using System.Globalization;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.IO;

/// <summary>
/// Keeps a stored file that could not be read beside it under a time-stamped name, so starting over never
/// overwrites what the player had, and refuses files far larger than any real save.
/// </summary>
public static class DamagedFile
{
    /// <summary>Far above any real player's save, record or settings file; anything larger is not read.</summary>
    public const long MaxStoredBytes = 8L * 1024 * 1024;

    /// <summary>True (and a log line) when the file is larger than <see cref="MaxStoredBytes"/>.</summary>
    public static bool IsTooLarge(string path)
    {
        long length;
        try
        {
            length = new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (length <= MaxStoredBytes)
        {
            return false;
        }
        Debug.LogError("DamagedFile: error: file too large to read, path = " + path + ", bytes = " + length.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Renames the file to "&lt;name&gt;.&lt;label&gt;-&lt;UTC time&gt;"; the new path, or null when it could not be moved.</summary>
    public static string? MoveAside(string path, string label) => Keep(path, label, move: true);

    /// <summary>Copies the file aside the same way, leaving it in place; the copy's path, or null.</summary>
    public static string? CopyAside(string path, string label) => Keep(path, label, move: false);

    private static string? Keep(string path, string label, bool move)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string target = path + "." + label + "-" + stamp;
        for (int attempt = 2; File.Exists(target); attempt++)
        {
            target = path + "." + label + "-" + stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            if (move)
            {
                File.Move(path, target);
            }
            else
            {
                File.Copy(path, target);
            }
            Debug.LogWarning("DamagedFile: unreadable file kept as " + target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("DamagedFile: error: could not keep " + path + " aside: " + e.Message);
            return null;
        }
    }
}

/*
 * Reads, writes, copies, moves and deletes whole files and folders, reporting expected file
 * failures through the log and a return value instead of an exception. The "UserPath" methods take
 * a path as it is, while the "Persistent" ones and DeleteByStorage first resolve it with
 * GetFullpath. Whole-file writes make the folder, then go through a temporary sibling whose name
 * carries the process id. RemoveStaleWrites later reads that id back with WriterOf to tell
 * leftovers from writes still in flight. Moves and folder cleanup share DeleteByUserPath.
 */
using System.Text;
using Gemhive.Platform.IO;

namespace pirel.Base;

public static partial class FileHelper
{
    /// <summary>
    /// Writes no byte order mark, so a new file starts directly with its text.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    /// <summary>
    /// Marks temporary names; the writer, WriterOf and the search pattern of RemoveStaleWrites
    /// share it, so leftovers written with another tag would not be recognised.
    /// </summary>
    private const string WriteTag = ".~w";
    // only has to be unique among this process's writes, whichever application makes them
    private static int tempCounter;

    public static bool ExistsFile(string? path) => !string.IsNullOrEmpty(path) && File.Exists(path);

    public static bool ExistsDirectory(string? path) => !string.IsNullOrEmpty(path) && Directory.Exists(path);

    /// <summary>
    /// Creates the folder part of the path, with missing parents, and returns false only when that
    /// fails. A bare file name has no folder part and counts as ready. For a folder that does not
    /// exist yet, end the path with "/", or its last component is taken for a file name.
    /// </summary>
    public static bool CheckFolderPathWithAutoCreate(string path)
    {
        string folder = GetFolderNameByPath(path);
        if (folder.Length == 0 || Directory.Exists(folder))
        {
            return true;
        }
        try
        {
            Log.Info("FileHelper CheckFolderPathWithAutoCreate folder=" + folder);
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ExceptionHandlingWrite(path, e);
            return false;
        }
    }

    /// <summary>
    /// Null text is written as an empty file.
    /// </summary>
    public static bool WriteAllByUserPath(string path, string text) => WriteAllByUserPath(path, Utf8NoBom.GetBytes(text ?? string.Empty));

    /// <summary>
    /// Writes a temporary sibling, flushes it to storage and then puts it in place, so a failed write
    /// leaves the file that was there before untouched.
    /// </summary>
    public static bool WriteAllByUserPath(string path, byte[] data)
    {
        if (!CheckFolderPathWithAutoCreate(path))
        {
            return false;
        }
        // Process id and counter keep parallel writes to one target apart: the seventh write of
        // process 412 to "a.txt" uses "a.txt.~w412_7". WriterOf depends on this exact form.
        string temp = path + WriteTag + Environment.ProcessId + "_" + Interlocked.Increment(ref tempCounter);
        try
        {
            SafeFile.WriteAllBytes(path, temp, data ?? Array.Empty<byte>());
            Log.Info("FileHelper WriteAllByUserPath path=" + path);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ExceptionHandlingWrite(path, e);
            return false;
        }
    }

    /// <summary>
    /// Removes the temporary siblings of writes that an ended run left behind under <paramref name="folder"/>;
    /// those of this process, or of another process still running, may still be in flight.
    /// </summary>
    public static void RemoveStaleWrites(string folder) =>
        SafeFile.RemoveLeftovers(folder, "*" + WriteTag + "*", path => WriterOf(Path.GetFileName(path)) is int pid && !WriterRuns(pid, path));

    /// <summary>The process id in a temporary sibling's name ("&lt;name&gt;.~w&lt;pid&gt;_&lt;n&gt;"), or null for another name.</summary>
    public static int? WriterOf(string fileName)
    {
        // The last tag counts, so a target whose own name holds the tag is still read correctly.
        int tag = fileName.LastIndexOf(WriteTag, StringComparison.Ordinal);
        if (tag < 0)
        {
            return null;
        }
        string[] parts = fileName[(tag + WriteTag.Length)..].Split('_');
        // Both parts must be plain digits: "a.txt.~w412_7" gives 412, while "a.txt.~w412" and
        // "a.txt.~wx_7" give null. A number too large for int also gives null, and
        // RemoveStaleWrites then leaves the file alone.
        return parts.Length == 2 && parts[1].Length > 0 && parts[1].All(char.IsAsciiDigit)
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)
            ? pid
            : null;
    }

    // The process of that id may be one started after the write (ids are handed on), or one killed but not yet
    // reaped: neither is the writer, and its temporary is stale.
    private static bool WriterRuns(int pid, string path)
    {
        // This process may be writing on another thread, so its own temporaries count as in
        // flight.
        if (pid == Environment.ProcessId)
        {
            return true;
        }
        try
        {
            // Throws ArgumentException when no process has this id, which the catch below turns
            // into "not running".
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            if (process.HasExited || IsZombie(pid))
            {
                return false;
            }
            // A process started after the file was last written cannot be its writer. A file
            // written at 12:00:03 gives a limit of 12:00:04, so a process started at 12:00:05 is
            // ruled out; the extra second tolerates small differences between the two clocks'
            // readings.
            return process.StartTime.ToUniversalTime() <= File.GetLastWriteTimeUtc(path).AddSeconds(1);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsZombie(int pid)
    {
        string stat = "/proc/" + pid.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/stat";
        // Systems without /proc end here, and the start time alone decides.
        if (!File.Exists(stat))
        {
            return false;
        }
        // "pid (name) state …": the name may hold spaces and parentheses, the state follows the last ')'
        string text = File.ReadAllText(stat);
        // In "412 (my (x) app) Z 1" the last ")" closes the name and the state stands two
        // characters on. Z is a zombie, X a dead process.
        int close = text.LastIndexOf(')');
        return close > 0 && close + 2 < text.Length && text[close + 2] is 'Z' or 'X';
    }

    /// <summary>
    /// Returns nothing, so a failed write shows only in the log; callers that must know use
    /// WriteAllByUserPath with GetFullpath.
    /// </summary>
    public static void WriteAllByPersistent(string path, string text)
    {
        string full = GetFullpath(path);
        CheckFolderPathWithAutoCreate(full);
        WriteAllByUserPath(full, text);
    }

    public static void WriteAllByPersistent(string path, byte[] data)
    {
        string full = GetFullpath(path);
        CheckFolderPathWithAutoCreate(full);
        WriteAllByUserPath(full, data);
    }

    public static bool AppendByPersistent(string path, string text)
    {
        string full = GetFullpath(path);
        try
        {
            CheckFolderPathWithAutoCreate(full);
            // Appends to the file directly and creates it if missing. No temporary is used here,
            // so a failure midway can leave part of the text behind.
            File.AppendAllText(full, text ?? string.Empty, Utf8NoBom);
            Log.Info("FileHelper AppendByPersistent path=" + full);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ExceptionHandlingWrite(path, e);
            return false;
        }
    }

    /// <summary>
    /// The default stands in for a missing or unreadable file; an existing empty file gives an
    /// empty string, not the default.
    /// </summary>
    public static string ReadAllByUserPath(string path, string defaultValue)
    {
        if (!ExistsFile(path))
        {
            Log.Error("FileHelper ReadAllByUserPath error: not find path=" + path);
            return defaultValue;
        }
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ExceptionHandlingRead(path, e);
            return defaultValue;
        }
    }

    public static string ReadAllByPersistent(string path, string defaultValue) => ReadAllByUserPath(GetFullpath(path), defaultValue);

    /// <summary>
    /// On failure the caller's own default array is handed back, not a copy, so changing the result
    /// changes the default.
    /// </summary>
    public static byte[]? ReadAllByteByUserPath(string path, byte[]? defaultValue)
    {
        if (!ExistsFile(path))
        {
            Log.Error("FileHelper ReadAllByteByUserPath error: not find path=" + path);
            return defaultValue;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ExceptionHandlingRead(path, e);
            return defaultValue;
        }
    }

    public static byte[]? ReadAllByteByPersistent(string path, byte[]? defaultValue) => ReadAllByteByUserPath(GetFullpath(path), defaultValue);

    public static bool CopyFileByUserPath(string from, string to, List<string>? ignorePatterns = null)
    {
        try
        {
            CheckFolderPathWithAutoCreate(to);
            if (File.Exists(from))
            {
                // An existing target file is overwritten.
                File.Copy(from, to, true);
            }
            else if (Directory.Exists(from))
            {
                var files = new List<string>();
                // The true flag turns the patterns into endings to leave out; without patterns all
                // files are copied. Only files are listed, so empty subfolders do not appear in
                // the target.
                GetSeekPath(from, ref files, true, ignorePatterns);
                foreach (string file in files)
                {
                    // Cuts the source folder off and puts the rest under the target: "src/a/b.txt"
                    // copied from "src" to "dst" becomes "dst/a/b.txt". The walk returns "/"
                    // separators, so from must use them too; otherwise IndexOf gives -1 and Remove
                    // throws, ending the copy with false.
                    string target = ContactPath(to, file.Remove(file.IndexOf(from, StringComparison.Ordinal), from.Length));
                    CheckFolderPathWithAutoCreate(target);
                    File.Copy(file, target, true);
                }
            }
            Log.Info("FileHelper CopyFileByUserPath \npathOld=" + from + "\npathNew=" + to);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Exception("FileHelper moveFile error: msg=" + e.Message + "\npathOld=" + from + " pathNew=" + to);
            return false;
        }
    }

    public static bool MoveFileByUserPath(string from, string to) => MoveFileByUserPath(from, to, true);

    public static bool MoveFileByUserPath(string from, string to, bool overwrite)
    {
        try
        {
            CheckFolderPathWithAutoCreate(to);
            // The source is looked up before the target is deleted, so a missing source leaves the
            // target in place.
            if (File.Exists(from))
            {
                if (overwrite && (File.Exists(to) || Directory.Exists(to)))
                {
                    // File.Move without an overwrite argument fails on an existing target, so it
                    // is removed first, with all its content if it is a folder. With overwrite
                    // false that failure is caught below and returned as false.
                    DeleteByUserPath(to);
                }
                File.Move(from, to);
                Log.Info("FileHelper MoveFileByUserPath file autoRewrite=" + (overwrite ? "True" : "False") + "\npathSource=" + from + "\npathDest=" + to);
                return true;
            }
            if (Directory.Exists(from))
            {
                if (overwrite && (File.Exists(to) || Directory.Exists(to)))
                {
                    DeleteByUserPath(to);
                }
                Directory.Move(from, to);
                Log.Info("FileHelper MoveFileByUserPath directory autoRewrite=" + (overwrite ? "True" : "False") + "\npathSource=" + from + "\npathDest=" + to);
                return true;
            }
            Log.Exception("FileHelper move error: not find source path=" + from);
            return false;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Exception("FileHelper move error: msg=" + e.Message + "\npathSource=" + from + " pathDest=" + to);
            return false;
        }
    }

    /// <summary>
    /// Succeeds when the path is gone afterwards, so a path that was not there gives a warning and
    /// still true. A folder goes with everything in it.
    /// </summary>
    public static bool DeleteByUserPath(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
                Log.Info("FileHelper delete file path=" + path);
            }
            else if (Directory.Exists(path))
            {
                Directory.Delete(path, true);
                Log.Info("FileHelper delete directory path=" + path);
            }
            else
            {
                Log.Warning("FileHelper DeleteByUserPath warning: not find path=" + path);
            }
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ExceptionHandlingDelete(path, e);
            return false;
        }
    }

    public static bool DeleteByStorage(string name) => DeleteByUserPath(GetFullpath(name));

    public static void DeleteFileByTag(string folder, List<string>? tags)
    {
        // An empty tag list deletes nothing.
        if (tags.IsNullOrEmpty())
        {
            Log.Error("FileHelper DeleteFileByTag error: tag is empty");
            return;
        }
        var files = new List<string>();
        // The list is complete before the first deletion, so the walk does not run over a changing
        // tree.
        GetSeekPath(folder, ref files);
        foreach (string file in files)
        {
            // Tags are matched against the whole path, not the file name alone, so a tag that
            // occurs in the folder's own path selects all files below it.
            if (!string.IsNullOrEmpty(file) && tags!.Any(t => file.Contains(t, StringComparison.Ordinal)))
            {
                DeleteByUserPath(file);
            }
        }
    }

    /// <summary>Deletes the folder when nothing is left in it, then its parents in turn.</summary>
    /// <summary>
    /// Removes the empty folder and its empty parents, climbing no higher than the data or content root it lies
    /// under; the root itself always stays, and a folder under neither root is left alone.
    /// </summary>
    public static void CheckDirectoryAutoDeleteWhenNothig(string path)
    {
        string? root = RootContaining(path);
        if (root == null)
        {
            Log.Error("check directory auto delete error: not under the data or content folder, path=" + path);
            return;
        }
        string current = path;
        while (true)
        {
            // Tested again after each climb, so the loop ends when the parent is the root.
            if (!IsStrictlyInside(current, root))
            {
                return;
            }
            if (!Directory.Exists(current))
            {
                // A file, or a path already gone, is replaced by its folder part: "data/a/b.txt"
                // becomes "data/a/".
                current = GetFolderNameByPath(current);
            }
            if (!Directory.Exists(current))
            {
                Log.Exception("check directory auto delete is error: not find directory \npath=" + current);
                return;
            }
            var found = new List<string>();
            // The stop callback ends the walk soon after a first file turns up, since one is
            // enough to keep the folder. Folders holding nothing but empty subfolders count as
            // empty and are deleted with them.
            GetSeekPathBase(current, ref found, null, list => list.Count > 0, null);
            if (found.Count > 0)
            {
                return;
            }
            if (!DeleteByUserPath(current))
            {
                return;
            }
            // The trailing "/" must go first, or cutting one level would only remove it: "data/a/"
            // becomes "data/a" and then "data".
            current = RemoveLastPathByLevel(current.TrimEnd('/'), 1);
        }
    }

    private static string? RootContaining(string path)
    {
        // The data path is read only while the data folder is open; otherwise the content root
        // alone is tried.
        string? dataFolder = Gemhive.Platform.Application.isDataFolderOpen ? Gemhive.Platform.Application.persistentDataPath : null;
        foreach (string? root in new[] { dataFolder, Gemhive.Platform.Application.contentPath })
        {
            if (!string.IsNullOrEmpty(root) && IsStrictlyInside(path, root))
            {
                return root;
            }
        }
        return null;
    }

    private static bool IsStrictlyInside(string path, string root)
    {
        // Full paths resolve relative parts and "..", so a path that climbs out of the root is not
        // taken as inside it.
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        string top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        // The length test excludes the root itself and keeps the index below in range. The next
        // character must be a separator, so "/data2/x" is not inside "/data".
        return full.Length > top.Length && full.StartsWith(top, StringComparison.Ordinal)
            && (full[top.Length] == Path.DirectorySeparatorChar || full[top.Length] == Path.AltDirectorySeparatorChar);
    }

    /// <summary>
    /// Only logs; the calling method picks the return value that tells its caller about the
    /// failure.
    /// </summary>
    public static void ExceptionHandlingWrite(string path, Exception failure) =>
        Log.Error("FileHelper write exception: path=" + path + "\nerror message=" + failure.Message);

    public static void ExceptionHandlingRead(string path, Exception failure) =>
        Log.Error("FileHelper read exception: path=" + path + "\nerror message=" + failure.Message);

    public static void ExceptionHandlingDelete(string path, Exception failure) =>
        Log.Error("FileHelper delete exception: path=" + path + "\nerror message=" + failure.Message);

    /// <summary>
    /// Decides which exceptions the catch filters of this class turn into a log entry and a
    /// fallback result. ArgumentException covers null or malformed paths; other types, such as
    /// NullReferenceException, pass through to the caller.
    /// </summary>
    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}

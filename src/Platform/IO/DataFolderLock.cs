using System.Globalization;
using System.Text;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.IO;

/// <summary>
/// One running copy per data folder: the first copy holds an exclusive lock on a file in the folder for as long as
/// it runs (the system lets go of it when the process ends, however it ends). A second copy on the same folder
/// would overwrite the first one's saves with its own, so it is told which process holds the folder.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = ".lock";

    public enum State
    {
        /// <summary>Not tried yet (tests, tools).</summary>
        Unknown,

        /// <summary>This process holds the folder.</summary>
        Held,

        /// <summary>Another running process holds the folder.</summary>
        Busy,

        /// <summary>The folder cannot be written: the game runs, but nothing it saves will stay.</summary>
        ReadOnly,
    }

    private const string OwnerSuffix = ".owner";

    // The system lock is held by the process, one run per data folder.
    private static readonly object Gate = new();
    private static FileStream? held;
    private static bool readOnlyTold;

    /// <summary>The outcome of the last <see cref="Acquire"/>.</summary>
    public static State Current { get; private set; }

    /// <summary>Takes the folder; what stands in the way (the holding process or the write error) comes back in <paramref name="detail"/>.</summary>
    public static State Acquire(string folder, out string detail) => Acquire(folder, out detail, Open);

    /// <summary>The same, opening the lock file through <paramref name="open"/> (a file system that refuses writes, in tests).</summary>
    public static State Acquire(string folder, out string detail, Func<string, FileAccess, FileStream> open)
    {
        lock (Gate)
        {
            detail = string.Empty;
            if (held != null)
            {
                return Current = State.Held;
            }
            string path = Path.Combine(folder, FileName);
            try
            {
                Directory.CreateDirectory(folder);
                held = open(path, FileAccess.ReadWrite);
                WriteOwner(path + OwnerSuffix);
                return Current = State.Held;
            }
            catch (IOException) when (held == null && File.Exists(path) && IsLocked(path, open))
            {
                detail = Holder(path + OwnerSuffix);
                return Current = State.Busy;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                detail = e.Message;
                Debug.LogError("DataFolderLock: the data folder " + folder + " cannot be written: " + e.Message);
                return Current = State.ReadOnly;
            }
        }
    }

    /// <summary>True once, the first time it is asked after the folder turned out read-only, so the player is told once.</summary>
    public static bool TakeReadOnlyNotice()
    {
        lock (Gate)
        {
            if (Current != State.ReadOnly || readOnlyTold)
            {
                return false;
            }
            readOnlyTold = true;
            return true;
        }
    }

    /// <summary>
    /// At the end of a clean run, once everything is written: the lock and its holder's note go from the folder, then
    /// the folder is let go. A run that is killed leaves them; the next copy takes the folder all the same.
    /// </summary>
    public static void Leave()
    {
        lock (Gate)
        {
            if (held == null)
            {
                return;
            }
            string path = held.Name;
            try
            {
                // the note first: once the lock file is gone a new copy may take the folder and write its own note
                File.Delete(path + OwnerSuffix);
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a lock file left behind is taken over by the next copy
            }
        }
        Release();
    }

    /// <summary>Lets go of the folder (tests; a real run keeps it until the process ends).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            held?.Dispose();
            held = null;
            Current = State.Unknown;
            readOnlyTold = false;
        }
    }

    // The locked file cannot be read by the other copy, so the holder's id goes beside it (best effort: the lock
    // alone keeps the folder).
    private static void WriteOwner(string ownerPath)
    {
        try
        {
            // a positive number is written without asking a culture (the first ask loads the globalization library)
            File.WriteAllText(ownerPath, Environment.ProcessId.ToString() + "\n", Encoding.ASCII);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("DataFolderLock: could not note the holder in " + ownerPath + ": " + e.Message);
        }
    }

    // The lock file for reading, locked as exclusively as the holder locks it; only writing it creates it.
    private static FileStream Open(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);

    // A lock file this process can lock is not held: the failure was something else (a read-only mount, whose
    // lock file an earlier run left). The probe only reads, so a folder that refuses writes is not taken for a lock.
    private static bool IsLocked(string path, Func<string, FileAccess, FileStream> open)
    {
        try
        {
            using FileStream probe = open(path, FileAccess.Read);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    // The process id the holder wrote beside the lock, or "?".
    private static string Holder(string ownerPath)
    {
        try
        {
            string text = File.ReadAllText(ownerPath, Encoding.ASCII).Trim();
            return text.Length > 0 && text.Length < 12 && text.All(char.IsAsciiDigit) ? text : "?";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "?";
        }
    }
}

/*
 * Keeps one record in memory and mirrors it to a JSON file. Constructing it touches no file: Load
 * brings in saved contents and Write stores the current ones, both logging file and JSON errors
 * instead of passing them to the caller. A file that Load cannot use is moved aside. The static
 * File class here hides System.IO.File inside this namespace, which is why the system one is
 * written out in full.
 */
using Gemhive.Platform.IO;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Vaspo.Utils;

/// <summary>One typed record kept as a plain JSON file, replaced atomically through a temporary sibling.</summary>
public class PersistentData<T> where T : class, new()
{
    private const string TmpExtension = ".tmp";
    private const string Unreadable = "unreadable";

    private readonly string _path;
    private T? _data;

    public PersistentData(string path)
        : this(path, new T())
    {
    }

    /// <summary>
    /// The instance passed in is held, not copied, so the caller's later changes to it are seen
    /// here and get written.
    /// </summary>
    public PersistentData(string path, T data)
    {
        _path = path;
        _data = data;
    }

    public T data
    {
        get
        {
            // The field can become null when Load reads a file that deserializes to null; the
            // first access then swaps in a fresh record.
            if (_data == null)
            {
                Reset();
                Log.Error("get persistent data null " + _path, string.Empty);
            }
            return _data!;
        }
    }

    public void Reset() => _data = new T();

    public void Load()
    {
        // Runs before the existence check, so a temporary file from an interrupted write goes even
        // when there is no main file.
        SafeFile.RemoveLeftover(_path + TmpExtension);
        if (!System.IO.File.Exists(_path))
        {
            return;
        }
        // The size is checked before ReadAllText would bring the whole file into memory. Like the
        // other early returns, this leaves the current record in place.
        if (DamagedFile.IsTooLarge(_path))
        {
            Log.Error("Failed to load persistent data path " + _path, "too large");
            DamagedFile.MoveAside(_path, Unreadable);
            return;
        }
        T? read;
        try
        {
            read = JSON.Deserialize<T>(System.IO.File.ReadAllText(_path));
        }
        catch (Exception e)
        {
            Log.Error("Failed to load persistent data path " + _path, e.Message);
            DamagedFile.MoveAside(_path, Unreadable);
            return;
        }
        if (read == null)
        {
            Log.Error("JSON.Deserialize persistent data null " + _path, string.Empty);
            DamagedFile.MoveAside(_path, Unreadable);
        }
        _data = read;
    }

    public void Write()
    {
        try
        {
            // Goes through the data property, so a null field is replaced before serializing. For
            // a path "a.json" the temporary sibling is "a.json.tmp".
            File.SafeWriteAllText(_path, JSON.Serialize(data, false, 1, ' '), TmpExtension);
        }
        catch (Exception e)
        {
            Log.Error("Failed to save persistent data path " + _path, e.Message);
        }
    }
}

/// <summary>File functions of the persistent records.</summary>
public static class File
{
    /// <summary>Replaces the file through a temporary sibling; the target is swapped in one step, never deleted first.</summary>
    public static void SafeWriteAllText(string path, string data, string tmpExtension)
    {
        SafeFile.WriteAllText(path, path + tmpExtension, data);
    }

    public static void SafeDelete(string path)
    {
        if (System.IO.File.Exists(path))
        {
            System.IO.File.Delete(path);
        }
    }
}

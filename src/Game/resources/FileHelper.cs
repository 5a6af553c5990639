namespace pirel.Base;

/// <summary>Path and file helpers of the framework.</summary>
public static class FileHelper
{
    /// <summary>The folder part of a path with its trailing "/"; the path itself for an existing folder; empty without "/".</summary>
    public static string GetFolderNameByPath(string path)
    {
        if (Directory.Exists(path))
        {
            return path;
        }
        int last = path.LastIndexOf('/');
        return last < 0 ? string.Empty : path[..(last + 1)];
    }

    /// <summary>The text after the last "/" (the whole path without one).</summary>
    public static string GetLastFileName(string path)
    {
        int last = path.LastIndexOf('/');
        return last < 0 ? path : path[(last + 1)..];
    }

    /// <summary>The text before the last "."; unchanged (with a warning) without one.</summary>
    public static string RemoveExtension(string fileName)
    {
        int dot = fileName.LastIndexOf('.');
        if (dot < 0)
        {
            Log.Warning("FileHelper RemoveExtension warning: missing extension ! filename=" + fileName);
            return fileName;
        }
        return fileName[..dot];
    }

    public static bool HasFileNameExtension(string text) => text.Contains('.', StringComparison.Ordinal);

    /// <summary>The whole text of a file at a full path, or the default when it is missing or unreadable.</summary>
    public static string ReadAllByUserPath(string path, string defaultValue)
    {
        if (!File.Exists(path))
        {
            Log.Error("FileHelper ReadAllByUserPath error: not find path=" + path);
            return defaultValue;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("FileHelper read exception: path=" + path + "\nerror message=" + e.Message);
            return defaultValue;
        }
    }

    /// <summary>Writes the whole text, creating the folder; on failure the file is removed and the result is false.</summary>
    public static bool WriteAllByUserPath(string path, string data)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                Log.Info("FileHelper CheckFolderPathWithAutoCreate folder=" + folder);
                Directory.CreateDirectory(folder);
            }
            File.WriteAllText(path, data);
            Log.Info("FileHelper WriteAllByUserPath path=" + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("FileHelper write exception: path=" + path + "\nerror message=" + e.Message);
            try
            {
                File.Delete(path);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                Log.Error("FileHelper could not remove path=" + path + " error message=" + cleanup.Message);
            }
            return false;
        }
    }
}

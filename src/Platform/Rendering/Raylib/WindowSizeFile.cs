using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.IO;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>The window size the player last gave the window, kept in the data folder as one line "WxH".</summary>
public static class WindowSizeFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string Name = "window-size";

    /// <summary>The kept size, or none when there is no file; a file that does not read is kept aside with a warning.</summary>
    public static WindowSize? Read(string path)
    {
        try
        {
            // a write the process did not live to finish leaves only its temporary sibling
            SafeFile.RemoveLeftover(TemporaryPath(path));
            if (!File.Exists(path))
            {
                return null;
            }
            if (!DamagedFile.IsTooLarge(path) && WindowSize.TryParse(File.ReadAllText(path), out WindowSize size))
            {
                return size;
            }
            DamagedFile.MoveAside(path, "unreadable");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The window size could not be read from " + path + ": " + e.Message);
        }
        return null;
    }

    /// <summary>Replaces the kept size in one step; false, with a warning, when the folder cannot be written.</summary>
    public static bool Write(string path, WindowSize size)
    {
        try
        {
            SafeFile.WriteAllText(path, TemporaryPath(path), size + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The window size could not be kept in " + path + ": " + e.Message);
            return false;
        }
    }

    private static string TemporaryPath(string path) => path + ".tmp";
}

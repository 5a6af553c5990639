/*
 * Lists files and folders and walks folder trees, returning paths with "/" as separator. The
 * GetSeekPath overloads turn a list of name endings into a filter and pass it to GetSeekPathBase,
 * which recurses and appends to the caller's list. Entries already in that list stay, and the stop
 * callback sees them too. File failures are logged and leave a shorter result, so the caller gets
 * no exception for them.
 */
namespace pirel.Base;

public static partial class FileHelper
{
    /// <summary>
    /// Lists the folder's own files only; a failure gives an empty array, which looks the same as a
    /// folder without matches.
    /// </summary>
    public static string[] GetFiles(string path, string pattern)
    {
        try
        {
            return Directory.GetFiles(path, pattern).Select(f => f.Replace('\\', '/')).ToArray();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Info("FileHelper GetFiles catch a exception: e" + e.Message);
            return Array.Empty<string>();
        }
    }

    public static string[] GetDirectories(string path)
    {
        try
        {
            return Directory.GetDirectories(path).Select(d => d.Replace('\\', '/')).ToArray();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Info("FileHelper GetDirectories catch a exception: e" + e.Message);
            return Array.Empty<string>();
        }
    }

    public static void GetSeekPath(string path, ref List<string> listPath, List<string>? patterns = null) =>
        GetSeekPath(path, ref listPath, null, false, patterns);

    public static void GetSeekPath(string path, ref List<string> listPath, bool isIgnore, List<string>? patterns) =>
        GetSeekPath(path, ref listPath, null, isIgnore, patterns);

    /// <summary>Every file below the folder that ends with one of the patterns (or with none, when ignoring).</summary>
    public static void GetSeekPath(string path, ref List<string> listPath, Func<string, string>? converter, bool isIgnore, List<string>? patterns)
    {
        Func<string, bool>? accept = null;
        if (!patterns.IsNullOrEmpty())
        {
            // The patterns are case-sensitive endings, not wildcards. With ".meta", "a.meta" is
            // accepted when isIgnore is false, and everything but such files when it is true. Null
            // or empty patterns leave the filter unset, so all files pass.
            accept = p => patterns!.Any(pat => p.EndsWith(pat, StringComparison.Ordinal)) != isIgnore;
        }
        GetSeekPathBase(path, ref listPath, accept, null, converter);
    }

    /// <summary>A folder's own files come before those of its subfolders; a failing subfolder is skipped.</summary>
    public static void GetSeekPathBase(string path, ref List<string> listPath, Func<string, bool>? accept, Func<List<string>, bool>? stop,
        Func<string, string>? converter)
    {
        // Asked on entering a folder, not per file, so one folder's accepted files are all added
        // before the walk can stop.
        if (stop != null && stop(listPath))
        {
            return;
        }
        if (string.IsNullOrEmpty(path) || !Directory.Exists(path))
        {
            return;
        }
        foreach (string file in GetFiles(path, "*"))
        {
            if (accept == null || accept(file))
            {
                // The filter sees the path before conversion; only the list receives the converted
                // text.
                listPath.Add(converter == null ? file : converter(file));
            }
        }
        string[] subfolders;
        try
        {
            subfolders = Directory.GetDirectories(path).Select(d => d.Replace('\\', '/')).ToArray();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Info("FileHelper GetSeekPathBase catch a exception: e" + e.Message);
            // Files of this folder that were already added stay in the list.
            return;
        }
        foreach (string sub in subfolders)
        {
            // Caught per subfolder, so a file failure thrown by a callback ends that subfolder's
            // walk but not its siblings'.
            try
            {
                GetSeekPathBase(sub, ref listPath, accept, stop, converter);
            }
            catch (Exception e) when (IsFileFailure(e))
            {
                Log.Info("FileHelper GetSeekPathBase catch a exception: e" + e.Message);
            }
        }
    }
}

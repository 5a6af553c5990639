/*
 * Splits, joins and rewrites path texts, and formats file sizes. Most methods only handle strings,
 * but GetFolderNameByPath and AddFolderNameByPath also ask the disk whether the path is an
 * existing folder, so their result can change with it. GetFullpath ties relative paths to the
 * persistent data folder and needs that folder to be open. Overloads without a separator pass "/"
 * on to the full version, and null paths are treated as empty text.
 */
using System.Globalization;

namespace pirel.Base;

/// <summary>Path texts and whole-file work of the framework; relative paths live under the persistent data folder.</summary>
public static partial class FileHelper
{
    public static string ContactPath(string? path1, string? path2) => ContactPath(path1, path2, FileDefine.PATH_FLAG_SPLIT);

    /// <summary>Joins two parts with exactly one separator between them.</summary>
    public static string ContactPath(string? path1, string? path2, string flag)
    {
        string a = path1 ?? string.Empty;
        string b = path2 ?? string.Empty;
        // The ends are compared only for a one-character separator; a longer one is inserted
        // regardless. With "/", "a/" and "/b" give "a/b", "a" and "b" give "a/b", and "a" with an
        // empty part gives "a/".
        bool endFlag = flag.Length == 1 && a.Length > 0 && a[^1] == flag[0];
        bool startFlag = flag.Length == 1 && b.Length > 0 && b[0] == flag[0];
        if (endFlag && startFlag)
        {
            return a[..^1] + b;
        }
        return endFlag || startFlag ? a + b : a + flag + b;
    }

    public static string GetFullpath(string? path)
    {
        string p = path ?? string.Empty;
        if (!Gemhive.Platform.Application.isDataFolderOpen)
        {
            // Without an open data folder the path comes back as it was given, so the caller gets
            // a relative path and a log entry instead of an exception.
            Log.Exception("FileHelper getFulPath error: the data folder is not open yet, please open it at first");
            return p;
        }
        string root = Gemhive.Platform.Application.persistentDataPath;
        // A path that already holds the root is returned unchanged, so resolving a path twice does
        // not prefix it twice.
        return p.Contains(root, StringComparison.Ordinal) ? p : ContactPath(root, p);
    }

    public static string GetFolderNameByPath(string? path) => GetFolderNameByPath(path, FileDefine.PATH_FLAG_SPLIT);

    /// <summary>The folder part ending with the separator; an existing folder is its own folder part.</summary>
    public static string GetFolderNameByPath(string? path, string flag)
    {
        string p = path ?? string.Empty;
        // An existing folder is returned as given, so a trailing separator is present only if the
        // caller supplied one.
        if (p.Length > 0 && Directory.Exists(p))
        {
            return p;
        }
        int last = p.LastIndexOf(flag, StringComparison.Ordinal);
        // Text with no separator, or with its last one at index 0, has no folder part here:
        // "b.txt" and "/b.txt" both give an empty string, "a/b.txt" gives "a/".
        return last <= 0 ? string.Empty : p[..last] + flag;
    }

    public static string AddFolderNameByPath(string? path, string folder) => AddFolderNameByPath(path, folder, FileDefine.PATH_FLAG_SPLIT);

    public static string AddFolderNameByPath(string? path, string folder, string flag)
    {
        string p = path ?? string.Empty;
        if (p.Length > 0 && Directory.Exists(p))
        {
            // Joining with an empty part adds the closing separator: the existing folder "a" with
            // "x" becomes "a/x/".
            return ContactPath(ContactPath(p, folder, flag), string.Empty, flag);
        }
        // The new folder goes between the folder part and the file name: "a/b.txt" with "x"
        // becomes "a/x/b.txt".
        return ContactPath(ContactPath(GetFolderNameByPath(p, flag), folder, flag), GetLastFileName(p, flag, true), flag);
    }

    public static string GetLastFileName(string? path) => GetLastFileName(path, FileDefine.PATH_FLAG_SPLIT, true);

    public static string GetLastFileName(string? path, bool isKeepExtension) => GetLastFileName(path, FileDefine.PATH_FLAG_SPLIT, isKeepExtension);

    public static string GetLastFileName(string? path, string flag, bool isKeepExtension)
    {
        string p = path ?? string.Empty;
        int last = p.LastIndexOf(flag, StringComparison.Ordinal);
        // Without a separator the whole text is the name; a path ending in one gives an empty
        // name.
        string name = last < 0 ? p : p[(last + flag.Length)..];
        return isKeepExtension ? name : RemoveExtension(name);
    }

    public static string GetLastFileNameLevel(string? path, bool isKeepExtension, int pathLevel) =>
        GetLastFileNameLevel(path, FileDefine.PATH_FLAG_SPLIT, isKeepExtension, pathLevel);

    /// <summary>The last <paramref name="pathLevel"/> components; the upper ones always lose their "." part.</summary>
    public static string GetLastFileNameLevel(string? path, string flag, bool isKeepExtension, int pathLevel)
    {
        string p = path ?? string.Empty;
        string result = string.Empty;
        // Takes components from the end and puts them in front of the result. For "a/b.d/c.txt"
        // with two levels and the extension kept, the first turn yields "c.txt" and the second
        // cuts "b.d" to "b", giving "b/c.txt".
        for (int i = 0; i < pathLevel; i++)
        {
            int last = p.LastIndexOf(flag, StringComparison.Ordinal);
            if (last < 0)
            {
                // The separators ran out before the levels did, so the remaining text goes in
                // front: three levels of "a/b/c.txt" give the full "a/b/c.txt".
                return p + flag + result;
            }
            string part = p[(last + flag.Length)..];
            if (!(isKeepExtension && i == 0))
            {
                int dot = part.LastIndexOf(FileDefine.DOT_SPLIT, StringComparison.Ordinal);
                if (dot >= 0)
                {
                    part = part[..dot];
                }
            }
            if (i > 0)
            {
                // The last component gets no separator, so the result does not end with one.
                part += flag;
            }
            result = part + result;
            p = p[..last];
        }
        return result;
    }

    public static string RemoveLastPathByLevel(string? path, int pathLevel) => RemoveLastPathByLevel(path, FileDefine.PATH_FLAG_SPLIT, pathLevel);

    public static string RemoveLastPathByLevel(string? path, string flag, int pathLevel)
    {
        string p = path ?? string.Empty;
        // Cuts at the last separator once per level: "a/b/c" with 2 gives "a". It stops early when
        // no separator is left, and a level of zero or less returns the path unchanged.
        for (int i = 0; i < pathLevel; i++)
        {
            int last = p.LastIndexOf(flag, StringComparison.Ordinal);
            if (last < 0)
            {
                break;
            }
            p = p[..last];
        }
        return p;
    }

    public static int GetPathLevel(string? path) => GetPathLevel(path, FileDefine.PATH_FLAG_SPLIT);

    public static int GetPathLevel(string? path, string flag)
    {
        string p = path ?? string.Empty;
        int count = 0;
        // Counts separators, not components, so "a/b/c" gives 2. The length test is needed because
        // IndexOf finds an empty separator at every position, which would keep the loop from
        // ending.
        for (int i = p.IndexOf(flag, StringComparison.Ordinal); i >= 0 && flag.Length > 0; i = p.IndexOf(flag, i + flag.Length, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }

    public static string RemoveSubStringByFind(string? path, string find) => RemoveSubStringByFind(path, find, FileDefine.PATH_FLAG_SPLIT);

    /// <summary>Drops every component that holds <paramref name="find"/> (the first component only when it is also the last).</summary>
    public static string RemoveSubStringByFind(string? path, string find, string flag)
    {
        string p = path ?? string.Empty;
        if (find.Length == 0)
        {
            return p;
        }
        while (true)
        {
            int at = p.IndexOf(find, StringComparison.Ordinal);
            if (at < 0)
            {
                break;
            }
            // The backward search covers indexes 1 to at - 1, so a separator at index 0 is not
            // found and the text after it counts as the first component. The guard keeps the
            // search count above zero.
            int back = at - 1 >= 1 ? p.LastIndexOf(flag, at - 1, at - 1, StringComparison.Ordinal) : -1;
            int forward = p.IndexOf(flag, at + find.Length, StringComparison.Ordinal);
            // A match in the first or last component ends the loop; the last component is handled
            // below.
            if (back < 1 || forward < 0)
            {
                break;
            }
            // Removes the leading separator together with the component and keeps the following
            // one: "a/tmp1/b" with "tmp" loses "/tmp1" and becomes "a/b".
            p = p.Remove(back, forward - back);
        }
        int lastFlag = p.LastIndexOf(flag, StringComparison.Ordinal);
        string lastPart = lastFlag < 0 ? p : p[(lastFlag + flag.Length)..];
        if (lastPart.Contains(find, StringComparison.Ordinal))
        {
            // The separator stays for now and is cut by the next step, so "a/tmp.txt" becomes "a/"
            // and then "a"; a single matching component leaves an empty string.
            p = lastFlag < 0 ? string.Empty : p[..(lastFlag + flag.Length)];
        }
        if (p.EndsWith(flag, StringComparison.Ordinal))
        {
            p = p[..^flag.Length];
        }
        return p;
    }

    public static string RemoveExtension(string? fileName)
    {
        string name = fileName ?? string.Empty;
        int dot = name.LastIndexOf(FileDefine.DOT_SPLIT, StringComparison.Ordinal);
        if (dot < 0)
        {
            Log.Warning("FileHelper RemoveExtension warning: missing extension ! filename=" + name);
            return name;
        }
        // Cuts at the last dot only, so "a.tar.gz" becomes "a.tar".
        return name[..dot];
    }

    /// <summary>
    /// The new extension must bring its own dot: "a.png" with ".jpg" gives "a.jpg".
    /// </summary>
    public static string ReplaceExtension(string? fileName, string extension) => AddExtensions(RemoveExtension(fileName), new List<string> { extension });

    public static string AddExtensions(string? fileName, List<string>? extensions)
    {
        string name = fileName ?? string.Empty;
        foreach (string ext in extensions ?? new List<string>())
        {
            // Looks for the extension anywhere in the name, not just at its end, so "a.txt.bak"
            // does not get another ".txt".
            if (!name.Contains(ext, StringComparison.Ordinal))
            {
                name += ext;
            }
        }
        return name;
    }

    public static string GetFilNameExtension(string? fileName)
    {
        string name = fileName ?? string.Empty;
        int dot = name.LastIndexOf(FileDefine.DOT_SPLIT, StringComparison.Ordinal);
        if (dot < 0)
        {
            Log.Exception("GetExtensions error: missing flag '.', it is a file name ?");
            return string.Empty;
        }
        // The dot is left out, so "a.png" gives "png", whereas GetExtension returns its texts with
        // the dot.
        return name[(dot + 1)..];
    }

    public static bool HasFileNameExtension(string? fileName) => (fileName ?? string.Empty).Contains(FileDefine.DOT_SPLIT, StringComparison.Ordinal);

    public static string GetExtension(FileDefine.FileExtension extension)
    {
        switch (extension)
        {
            case FileDefine.FileExtension.None: return string.Empty;
            case FileDefine.FileExtension.AssetBundle: return ".assetbundle";
            case FileDefine.FileExtension.Prefab: return ".prefab";
            case FileDefine.FileExtension.Png: return ".png";
            case FileDefine.FileExtension.Jpg: return ".jpg";
            case FileDefine.FileExtension.Txt: return ".txt";
            case FileDefine.FileExtension.Json: return ".json";
            case FileDefine.FileExtension.Xml: return ".xml";
            default:
                Log.Exception("unsupport extension type !");
                return string.Empty;
        }
    }

    /// <summary>
    /// Judges one character without its position; the string overload adds the position rules.
    /// </summary>
    public static bool isNumber(char c) => char.IsAsciiDigit(c) || c == '.' || c == '-';

    /// <summary>Digits, a "-" first, and dots that are neither first nor last.</summary>
    public static bool isNumber(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Positions are tested, not how often a dot occurs: "-1.5" and "1.2.3" pass, ".5" and
            // "5." do not.
            bool ok = char.IsAsciiDigit(c) || (c == '-' && i == 0) || (c == '.' && i > 0 && i < text.Length - 1);
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A size in B, KB, MB or GB ("1 KB", "1.5 MB").</summary>
    public static string GetFileSizeFormatString(long size)
    {
        if (size < FileDefine.ONE_KB)
        {
            return size.ToString(CultureInfo.InvariantCulture) + " B";
        }
        if (size < FileDefine.ONE_MB)
        {
            // Integer division drops the fraction, so 1536 bytes show as "1 KB"; the larger units
            // divide as double and keep decimals, so 1572864 bytes show as "1.5 MB".
            return (size / FileDefine.ONE_KB).ToString(CultureInfo.InvariantCulture) + " KB";
        }
        if (size < FileDefine.ONE_GB)
        {
            return ((double)size / FileDefine.ONE_MB).Round(2).ToString(CultureInfo.InvariantCulture) + " MB";
        }
        return ((double)size / FileDefine.ONE_GB).Round(2).ToString(CultureInfo.InvariantCulture) + " GB";
    }
}

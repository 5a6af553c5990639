namespace Gemhive.Server.Content;

/// <summary>
/// A path as the system opens it: every symbolic link on the way followed, "." and ".." taken as they fall. Served
/// files are held to their real path, so a link inside the tree cannot reach out of it.
/// </summary>
public static class RealPath
{
    // as the system's own bound on links followed in one lookup
    private const int MaxLinks = 40;

    /// <summary>The real path; none when links loop or a part cannot be read.</summary>
    public static string? Of(string path)
    {
        string full = Path.GetFullPath(path);
        string root = Path.GetPathRoot(full) ?? string.Empty;
        var left = new Stack<string>();
        Push(left, full[root.Length..]);
        string current = root;
        int links = 0;
        try
        {
            while (left.Count > 0)
            {
                string part = left.Pop();
                if (part == ".")
                {
                    continue;
                }
                if (part == "..")
                {
                    current = Path.GetDirectoryName(current) ?? root;
                    continue;
                }
                string next = Path.Combine(current, part);
                string? target = new FileInfo(next).LinkTarget;
                if (target == null)
                {
                    current = next;
                    continue;
                }
                if (++links > MaxLinks)
                {
                    return null;
                }
                // a relative target is read from the link's own folder, which is where the walk stands
                if (Path.IsPathRooted(target))
                {
                    current = Path.GetPathRoot(target) ?? root;
                    target = target[current.Length..];
                }
                Push(left, target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return current;
    }

    /// <summary>Whether the path is the folder or lies under it (both real paths).</summary>
    public static bool IsInside(string path, string folder)
    {
        string withSeparator = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return path == folder || path.StartsWith(withSeparator, StringComparison.Ordinal);
    }

    private static void Push(Stack<string> left, string relative)
    {
        string[] parts = relative.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            left.Push(parts[i]);
        }
    }
}

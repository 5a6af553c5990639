using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// The font files found on earlier starts, one "query=path" a line, so a start asks fontconfig only for
/// what it has not found before. A remembered file that is gone, or no longer usable, is looked up again.
/// </summary>
public sealed class FontPathCache
{
    private readonly string? file;
    private readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    private bool changed;

    private FontPathCache(string? file) => this.file = file;

    /// <summary>The cache kept in a file; none (every lookup asked again, nothing written) for null.</summary>
    public static FontPathCache Open(string? file)
    {
        var cache = new FontPathCache(file);
        if (file == null || !File.Exists(file))
        {
            return cache;
        }
        try
        {
            foreach (string line in File.ReadAllLines(file))
            {
                int eq = line.IndexOf('=');
                if (eq > 0 && eq < line.Length - 1)
                {
                    cache.paths[line[..eq]] = line[(eq + 1)..];
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Font list " + file + " could not be read (" + e.Message + "); fonts are looked up again");
        }
        return cache;
    }

    /// <summary>The remembered file of a query when it still exists, else the lookup's answer (remembered when there is one).</summary>
    public string? Resolve(string query, Func<string?> lookup) => Resolve(query, lookup, _ => true);

    /// <summary>
    /// The same, for files that must also pass <paramref name="usable"/>: a remembered file that fails is looked up
    /// again, and an answer that fails is not remembered, so a later start asks again rather than keep a bad file.
    /// </summary>
    public string? Resolve(string query, Func<string?> lookup, Func<string, bool> usable)
    {
        bool remembered = paths.TryGetValue(query, out string? known) && File.Exists(known);
        if (remembered && usable(known!))
        {
            return known;
        }
        string? found = lookup();
        if (found == null || (remembered && found == known) || !usable(found))
        {
            changed |= paths.Remove(query);
            return null;
        }
        changed |= known != found;
        paths[query] = found;
        return found;
    }

    /// <summary>Writes the file when a lookup changed it; a folder that cannot be written only costs the next start its lookups.</summary>
    public void Save()
    {
        if (file == null || !changed)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            string temp = file + ".tmp";
            File.WriteAllLines(temp, paths.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
            File.Move(temp, file, overwrite: true);
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Font list " + file + " could not be written (" + e.Message + ")");
        }
    }
}

using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Finds the machine's fonts at start-up and makes them the defaults: a Latin sans for
/// <see cref="Font.Default"/> and, when one is installed, a CJK font for <see cref="Font.Named"/>["cjk"]
/// (the Latin one otherwise). With no usable file the built-in font and its approximate metrics serve.
/// </summary>
public static class FontLibrary
{
    public const string CjkName = "cjk";

    private static readonly Dictionary<string, Font?> loaded = new(StringComparer.Ordinal);

    /// <summary>Sets the default and named fonts; the same call in both backends, so text measures the same.</summary>
    public static void InstallDefaults()
    {
        Font latin = FromFile(FontLocator.Match("DejaVu Sans") ?? FontLocator.Match("sans-serif"), "Sans") ?? Builtin();
        Font.Default = latin;
        string? cjkFile = FontLocator.FirstForLanguage("zh", "CJK") ?? FontLocator.FirstForLanguage("ja", "CJK");
        Font.Named[CjkName] = FromFile(cjkFile, "CJK") ?? latin;
    }

    /// <summary>A font of a file, loaded once per path; null, with a log line, when the file is no usable font.</summary>
    public static Font? FromFile(string? path, string name)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        lock (loaded)
        {
            if (loaded.TryGetValue(path, out Font? known))
            {
                return known;
            }
            FontFile? file = FontFile.TryRead(path, out string? problem);
            Font? font = null;
            if (file == null)
            {
                Debug.LogWarning("Font file " + path + " could not be used (" + problem + ")");
            }
            else
            {
                font = new Font(name, path, new TrueTypeFontMetrics(file));
            }
            loaded[path] = font;
            return font;
        }
    }

    /// <summary>The backend's built-in font with approximate metrics.</summary>
    public static Font Builtin() => new("Builtin", null, new ApproximateFontMetrics());
}

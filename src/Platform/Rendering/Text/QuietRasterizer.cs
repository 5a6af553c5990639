using Raylib_cs;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Runs a glyph rasterization with the native library's warnings held back. It warns once for every glyph taller
/// than the size asked for (box drawing, blocks, tall scripts), which is no news: the glyph keeps its real size in
/// the atlas, and the metrics only read advances. A read that fails shows in its result (no glyphs, no texture).
/// </summary>
internal static class QuietRasterizer
{
    /// <summary>The level the platform keeps the native log at (warnings and errors reach the console).</summary>
    public const TraceLogLevel Normal = TraceLogLevel.Warning;

    // The native rasterizer and its log are the process's.
    private static readonly object gate = new();
    private static readonly HashSet<string> failed = new();

    /// <summary>A font file the rasterizer could not read: said once per file, since every later read fails alike.</summary>
    public static void Failed(FontFile file, string what)
    {
        lock (gate)
        {
            if (!failed.Add(file.Path))
            {
                return;
            }
        }
        Diagnostics.Debug.LogWarning("Font file " + file.Path + " could not be rasterized (" + what + "); its text is drawn with a stand-in");
    }

    public static T Run<T>(Func<T> read)
    {
        // one level for the whole process: two threads reading at once would otherwise turn warnings back on mid-read
        lock (gate)
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                return read();
            }
            finally
            {
                Raylib_cs.Raylib.SetTraceLogLevel(Normal);
            }
        }
    }
}

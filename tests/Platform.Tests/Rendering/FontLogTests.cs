using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;
using Raylib = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>
/// What the native library prints while fonts are read: glyphs taller than the size asked for (box drawing and
/// blocks in the common sans) are no news and must not reach the console, while other warnings still do.
/// </summary>
[Collection(ProcessState.Name)]
public sealed unsafe class FontLogTests : IDisposable
{
    // box drawing and block elements: taller than the em box in the common sans faces
    private const string Tall = "\u2502\u2503\u251c\u2588\u2590";
    private static readonly List<string> native = new();

    public FontLogTests()
    {
        lock (native)
        {
            native.Clear();
        }
        Raylib.SetTraceLogLevel(QuietRasterizer.Normal);
        Raylib.SetTraceLogCallback(&OnNativeLog);
    }

    public void Dispose()
    {
        Raylib.SetTraceLogCallback(null);
        Engine.Reset();
        Application.ResetForTests();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnNativeLog(int level, sbyte* format, sbyte* args)
    {
        if (level >= (int)TraceLogLevel.Warning)
        {
            lock (native)
            {
                native.Add(Marshal.PtrToStringUTF8((nint)format) ?? string.Empty);
            }
        }
    }

    private static List<string> Logged()
    {
        lock (native)
        {
            return native.ToList();
        }
    }

    [Fact]
    public void MeasuringTallGlyphsLogsNothingAndLeavesOtherWarningsOn()
    {
        FontFile? file = TestFonts.LatinFile;
        if (file == null)
        {
            return; // no fontconfig font: nothing is rasterized
        }
        var metrics = new TrueTypeFontMetrics(file);
        foreach (char c in Tall)
        {
            Assert.True(metrics.HasGlyph(c));
        }
        Assert.Empty(Logged());

        // the level is back where the platform keeps it: a real warning after the read still shows
        Raylib.TraceLog(TraceLogLevel.Warning, "still heard");
        Assert.Equal(["still heard"], Logged());
    }

    [WindowFact]
    public void DrawingTallGlyphsLogsNothing()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine.Reset(window);
        FontLibrary.InstallDefaults();
        window.BeginFrame();
        foreach (float size in new[] { 12f, 40f, 96f })
        {
            window.DrawText(Font.Default, "Map " + Tall, new Vector2(4, 60), size, 0f, Color.white);
        }
        window.EndFrame();
        Assert.Empty(Logged());
    }
}

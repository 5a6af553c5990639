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
// Alone: the real window, one per process.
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

    [Fact]
    public void AFaceTheRasterizerCannotReadIsSaidOnceInOurLogAndNotByTheNativeOne()
    {
        FontFile? good = TestFonts.LatinFile;
        if (good == null)
        {
            return;
        }
        // the glyph outlines' table renamed: the header still reads, the rasterizer refuses the face
        byte[] bytes = good.Data.ToArray();
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        int glyf = Enumerable.Range(0, tables).Select(i => 12 + (i * 16)).Single(r => bytes[r] == 'g' && bytes[r + 1] == 'l' && bytes[r + 2] == 'y' && bytes[r + 3] == 'f');
        "gl_f"u8.CopyTo(bytes.AsSpan(glyf));
        FontFile? broken = FontFile.TryParse("/broken/face-" + Guid.NewGuid().ToString("N") + ".ttf", bytes, out _);
        Assert.NotNull(broken);
        var ours = new List<string>();
        void Hear(string message, string stack, Gemhive.Platform.Diagnostics.LogType type)
        {
            if (type == Gemhive.Platform.Diagnostics.LogType.Warning)
            {
                ours.Add(message);
            }
        }
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += Hear;
        try
        {
            var metrics = new TrueTypeFontMetrics(broken!);
            Assert.False(metrics.HasGlyph('A'));
            Assert.False(metrics.HasGlyph(0x416));
        }
        finally
        {
            Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= Hear;
        }
        Assert.Empty(Logged());
        Assert.Equal(1, ours.Count(m => m.Contains(broken!.Path, StringComparison.Ordinal)));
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

using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>Glyph measurements of a font at a given size; the same numbers serve both backends.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character at the size.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance between baselines of two lines at the size.</summary>
    float LineHeight(float size);

    /// <summary>Height above the baseline at the size.</summary>
    float Ascent(float size);

    bool HasGlyph(int codepoint);
}

/// <summary>A font: a file on the machine (or the backend's built-in one) and its metrics.</summary>
public sealed class Font : EngineObject
{
    private static Chosen S => AppState.Current.Get<Chosen>();

    public Font(string name, string? filePath, IFontMetrics metrics)
    {
        this.name = name;
        FilePath = filePath;
        Metrics = metrics;
    }

    /// <summary>The font used when none is given; backends replace it with a real one at start-up.</summary>
    public static Font Default
    {
        get
        {
            Chosen chosen = S;
            if (chosen.PendingInstall != null)
            {
                InstallPending();
            }
            return chosen.Default ??= new Font("Builtin", null, new ApproximateFontMetrics());
        }
        set
        {
            Chosen chosen = S;
            chosen.PendingInstall = null;
            chosen.Default = value;
        }
    }

    /// <summary>Fonts the game can ask for by purpose ("cjk" for Chinese and Japanese texts).</summary>
    public static Dictionary<string, Font> Named
    {
        get
        {
            InstallPending();
            return S.Named;
        }
    }

    /// <summary>
    /// Puts off setting the default and named fonts until a font is first asked for, so a first frame without
    /// text does not wait for the machine's fonts to be found and read.
    /// </summary>
    public static void InstallOnFirstUse(Action install) => S.PendingInstall = install;

    /// <summary>Runs an installation put off by <see cref="InstallOnFirstUse"/>, once.</summary>
    public static void InstallPending()
    {
        Chosen chosen = S;
        if (chosen.PendingInstall != null && Interlocked.Exchange(ref chosen.PendingInstall, null) is Action install)
        {
            install();
        }
    }

    public string? FilePath { get; }

    public IFontMetrics Metrics { get; }

    /// <summary>Fonts asked, in order, for a character this one lacks (the CJK fonts behind a Latin one).</summary>
    public IReadOnlyList<Font> Fallbacks { get; set; } = [];

    /// <summary>The font that draws a character: this one when it holds it, else the first fallback that does, else this one.</summary>
    public Font FontFor(int codepoint)
    {
        if (Fallbacks.Count == 0 || codepoint < 0x80 || Metrics.HasGlyph(codepoint))
        {
            return this;
        }
        for (int i = 0; i < Fallbacks.Count; i++)
        {
            if (Fallbacks[i].Metrics.HasGlyph(codepoint))
            {
                return Fallbacks[i];
            }
        }
        return this;
    }

    /// <summary>Horizontal advance of one character, from the font that draws it.</summary>
    public float Advance(int codepoint, float size) => FontFor(codepoint).Metrics.Advance(codepoint, size);

    /// <summary>Backend-owned glyph atlas data.</summary>
    public object? BackendData { get; set; }

    /// <summary>Width of one line of text and the line height, at the size, with extra spacing between characters.</summary>
    public Vector2 MeasureLine(ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        float width = 0f;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            width += Advance(cp, size);
            count++;
        }
        if (count > 1)
        {
            width += spacing * (count - 1);
        }
        return new Vector2(width, Metrics.LineHeight(size));
    }

    // One application's fonts: its default, its named ones and the installation it put off.
    private sealed class Chosen
    {
        public readonly Dictionary<string, Font> Named = new(StringComparer.OrdinalIgnoreCase);
        public Font? Default;
        public Action? PendingInstall;
    }
}

/// <summary>Metrics used until a real font is loaded: half the size per character.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float Advance(int codepoint, float size) => codepoint switch
    {
        ' ' => size * 0.3f,
        >= 0x2E80 => size,
        _ => size * 0.55f,
    };

    public float LineHeight(float size) => size * 1.2f;

    public float Ascent(float size) => size * 0.9f;

    public bool HasGlyph(int codepoint) => true;
}

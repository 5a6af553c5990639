using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// Draws text glyph by glyph from atlases built per font and size bucket; glyph positions come from
/// the font's shared metrics, so what is drawn matches what was measured.
/// </summary>
internal sealed unsafe class RaylibText : IDisposable
{
    private static readonly int[] buckets = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 200];
    // A few atlases, looked through in turn: a table keyed by a tuple is compiled on every start's first frame.
    private readonly List<Atlas> atlases = new();
    private readonly List<(int codepoint, float x)> pens = new();

    public void Draw(Font font, string text, Vector2 windowTopLeft, float size, float spacing, RlColor color)
    {
        TextLayout.PenPositions(font, text, size, spacing, pens);
        int bucket = BucketFor(size);
        Atlas atlas = AtlasFor(font, bucket);
        // Every atlas this line draws from holds its glyphs before the first quad goes out.
        atlas.Ensure(pens, font);
        for (int i = 0; i < font.Fallbacks.Count; i++)
        {
            if (Draws(font, font.Fallbacks[i]))
            {
                AtlasFor(font.Fallbacks[i], bucket).Ensure(pens, font);
            }
        }
        float top = MathF.Round(windowTopLeft.Y);
        foreach ((int cp, float x) in pens)
        {
            if (cp == ' ' || cp == '\t' || cp < 32)
            {
                continue;
            }
            Font drawing = font.FontFor(cp);
            Atlas from = drawing == font ? atlas : AtlasFor(drawing, bucket);
            if (!from.TryGlyph(cp, out int index))
            {
                continue;
            }
            RlFont rf = from.Font;
            float scale = size / rf.BaseSize;
            // A fallback glyph sits on the line's own baseline.
            float shift = drawing == font ? 0f : MathF.Round(font.Metrics.Ascent(size) - drawing.Metrics.Ascent(size));
            GlyphInfo g = rf.Glyphs[index];
            Rectangle src = rf.Recs[index];
            float penX = MathF.Round(windowTopLeft.X + x);
            var dest = new Rectangle(penX + g.OffsetX * scale, top + shift + g.OffsetY * scale, src.Width * scale, src.Height * scale);
            Raylib_cs.Raylib.DrawTexturePro(rf.Texture, src, dest, Vector2.Zero, 0f, color);
        }
    }

    public void Dispose()
    {
        foreach (Atlas a in atlases)
        {
            a.Dispose();
        }
        atlases.Clear();
    }

    private bool Draws(Font line, Font fallback)
    {
        foreach ((int cp, _) in pens)
        {
            if (cp >= 0x80 && line.FontFor(cp) == fallback)
            {
                return true;
            }
        }
        return false;
    }

    private static int BucketFor(float size)
    {
        foreach (int b in buckets)
        {
            if (b >= size)
            {
                return b;
            }
        }
        return buckets[^1];
    }

    private Atlas AtlasFor(Font font, int bucket)
    {
        foreach (Atlas kept in atlases)
        {
            if (kept.Owner == font && kept.Bucket == bucket)
            {
                return kept;
            }
        }
        FontFile? file = (font.Metrics as TrueTypeFontMetrics)?.File;
        var atlas = new Atlas(file, font, bucket);
        atlases.Add(atlas);
        return atlas;
    }

    private sealed class Atlas : IDisposable
    {
        private readonly FontFile? file;
        private readonly Font owner;
        private readonly int bucket;
        private readonly HashSet<int> codepoints = new();
        private readonly Dictionary<int, int> glyphIndex = new();
        private RlFont font;
        private bool loaded;

        public Atlas(FontFile? file, Font owner, int bucket)
        {
            this.file = file;
            this.owner = owner;
            this.bucket = bucket;
            for (int c = 32; c < 256; c++)
            {
                codepoints.Add(c);
            }
        }

        public bool HasFile => file != null;

        public Font Owner => owner;

        public int Bucket => bucket;

        public RlFont Font => font;

        /// <summary>The atlas slot of a codepoint; the built-in font shows its own stand-in for unknown ones.</summary>
        public bool TryGlyph(int codepoint, out int index)
        {
            if (glyphIndex.TryGetValue(codepoint, out index))
            {
                return true;
            }
            if (file != null)
            {
                return false;
            }
            index = Raylib_cs.Raylib.GetGlyphIndex(font, codepoint);
            return true;
        }

        /// <summary>Rebuilds the atlas when the text, drawn in <paramref name="line"/>, needs glyphs of this font it does not hold yet.</summary>
        public void Ensure(List<(int codepoint, float x)> pens, Font line)
        {
            bool grown = false;
            if (file != null)
            {
                foreach ((int cp, _) in pens)
                {
                    if (cp >= 32 && !codepoints.Contains(cp) && line.FontFor(cp) == owner && owner.Metrics.HasGlyph(cp))
                    {
                        codepoints.Add(cp);
                        grown = true;
                    }
                }
            }
            if (loaded && !grown)
            {
                return;
            }
            // Quads of this frame already queued from the old atlas are drawn before its texture goes:
            // a text drawn earlier in the frame would otherwise show the new atlas's glyphs in the old places.
            Rlgl.DrawRenderBatchActive();
            Unload();
            if (file == null)
            {
                font = Raylib_cs.Raylib.GetFontDefault();
                IndexGlyphs();
                loaded = true;
                return;
            }
            int[] list = codepoints.Order().ToArray();
            font = QuietRasterizer.Run(() => Rasterize(file, bucket, list));
            if (font.Texture.Id == 0)
            {
                QuietRasterizer.Failed(file, "no atlas at size " + bucket);
                font = Raylib_cs.Raylib.GetFontDefault();
            }
            else
            {
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
            IndexGlyphs();
            loaded = true;
        }

        public void Dispose() => Unload();

        private static RlFont Rasterize(FontFile file, int size, int[] list)
        {
            fixed (byte* data = file.Data)
            fixed (int* cps = list)
            fixed (byte* ext = ".ttf\0"u8)
            {
                return Raylib_cs.Raylib.LoadFontFromMemory((sbyte*)ext, data, file.Data.Length, size, cps, list.Length);
            }
        }

        private void IndexGlyphs()
        {
            glyphIndex.Clear();
            for (int i = 0; i < font.GlyphCount; i++)
            {
                glyphIndex.TryAdd(font.Glyphs[i].Value, i);
            }
        }

        private void Unload()
        {
            if (loaded && file != null && font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id)
            {
                Raylib_cs.Raylib.UnloadFont(font);
            }
            loaded = false;
        }
    }
}

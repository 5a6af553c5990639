/*
 * Serves pictures as sprites, from memory first and from files second. Open has to run before use,
 * as it sets the folder and the first atlas. AddImage and GetImage both end in CopyToAtlas, which
 * decodes the bytes, finds a place for a new id or reuses that of a known one, and copies the
 * pixels. The offsets describe the current atlas only; sprites on earlier atlases stay reachable
 * through entries.
 */
using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Keeps every picture as a file in the data folder's "images/" and as a sprite cut from a shared 1024 × 1024
/// atlas, filled in rows; a content hash keeps unchanged pictures from being copied and written again.
/// </summary>
public class ImageCachingService : GameBehaviour, IImageCachingService
{
    public static readonly int ATLAS_WIDTH = PictureLimits.Friend.MaxWidth;
    public static readonly int ATLAS_HEIGHT = PictureLimits.Friend.MaxHeight;
    public const string FOLDER = "images";
    public static readonly Vector2 defaultPivot = new(0.5f, 0.5f);

    private readonly Dictionary<string, CachedImage> entries = new();
    private string folder = string.Empty;
    /// <summary>
    /// The next free spot: xOffset is the end of the used part of the current row, yOffset the
    /// row's start.
    /// </summary>
    private float xOffset, yOffset;

    public Sprite? fallbackPicture;

    public Texture2D atlas { get; private set; } = null!;

    public int atlasCount { get; private set; }

    public IReadOnlyDictionary<string, CachedImage> cached => entries;

    /// <summary>Sets the picture folder under the data folder (made when missing) and starts an atlas.</summary>
    public void Open(string dataFolder)
    {
        // The closing separator is needed because GetFilename joins folder and id directly.
        folder = Path.Combine(dataFolder, FOLDER) + Path.DirectorySeparatorChar;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("FACEBOOK : PICTURE FOLDER NOT MADE " + folder, e.Message);
        }
        NewAtlas();
    }

    private void NewAtlas()
    {
        // The earlier atlas is not destroyed, so sprites cut from it keep their texture.
        atlas = new Texture2D(ATLAS_WIDTH, ATLAS_HEIGHT) { name = "picture atlas " + (++atlasCount) };
        xOffset = 0f;
        yOffset = 0f;
    }

    public string GetFilename(string id) => string.Format(CultureInfo.InvariantCulture, "{0}{1}.png", folder, id);

    public Sprite? GetFallbackPicture() => fallbackPicture;

    /// <summary>
    /// A file counts by its existence alone, so GetImage may still return null if it cannot be read
    /// or decoded.
    /// </summary>
    public bool HasImage(string id) => entries.ContainsKey(id) || (SafeName(id) && System.IO.File.Exists(GetFilename(id)));

    public Sprite? GetImage(string id)
    {
        if (entries.TryGetValue(id, out CachedImage? entry))
        {
            return entry.sprite;
        }
        // The name is checked before a path is built, so an id with separators or dots does not
        // reach the file system.
        if (!SafeName(id) || !System.IO.File.Exists(GetFilename(id)))
        {
            return null;
        }
        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(GetFilename(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("FACEBOOK : PICTURE NOT READ " + id, e.Message);
            return null;
        }
        // A null entry asks for a new place. A file that does not decode is not remembered and is
        // tried again on the next call.
        return CopyToAtlas(id, data, null, ComputeHash(data))?.sprite;
    }

    public void AddImage(string id, byte[] data)
    {
        if (!SafeName(id))
        {
            return;
        }
        int h = ComputeHash(data);
        entries.TryGetValue(id, out CachedImage? existing);
        // Compares with the picture in memory only; one that so far lies just on disk is copied
        // and written anew.
        if (existing != null && existing.hash == h)
        {
            return;
        }
        // Copying comes before writing, so bytes that are no usable picture do not replace the
        // file.
        if (CopyToAtlas(id, data, existing, h) == null)
        {
            return;
        }
        try
        {
            Gemhive.Platform.IO.SafeFile.WriteAllBytes(GetFilename(id), GetFilename(id) + ".tmp", data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The sprite stays usable for this run even if the file could not be written.
            Log.Warning("FACEBOOK : PICTURE NOT WRITTEN " + id, e.Message);
        }
    }

    /// <summary>
    /// Empties memory only; the files stay, and GetImage loads them again when asked.
    /// </summary>
    public void Clear()
    {
        entries.Clear();
        NewAtlas();
    }

    // an id names a file: letters and digits only
    private static bool SafeName(string id) => id.Length is > 0 and <= 64 && id.All(char.IsAsciiLetterOrDigit);

    private CachedImage? CopyToAtlas(string id, byte[] data, CachedImage? entry, int hash)
    {
        Texture2D? picture = ImageDecoder.Decode(data, PictureLimits.Friend);
        if (picture == null)
        {
            Log.Info("FACEBOOK : PICTURE IS NO IMAGE " + id);
            return null;
        }
        int w = picture.width, h = picture.height;
        if (w > ATLAS_WIDTH || h > ATLAS_HEIGHT)
        {
            Log.Info("FACEBOOK : PICTURE LARGER THAN THE ATLAS " + id);
            return null;
        }
        if (entry == null)
        {
            // At a width of 1024, eight pictures of 128 fill a row exactly; the ninth starts a new
            // one at 0, below the tallest picture placed so far.
            if (xOffset + w > ATLAS_WIDTH)
            {
                // Only this atlas's rows count: an older atlas's full rows would push every row of a new one out.
                foreach (CachedImage other in entries.Values)
                {
                    if (other.sprite.texture == atlas)
                    {
                        yOffset = Math.Max(yOffset, other.sprite.rect.y + other.sprite.rect.height);
                    }
                }
                xOffset = 0f;
            }
            // Continuing that example, the 65th picture finds yOffset at 1024, so a new atlas is
            // begun and both offsets return to 0.
            if (yOffset + h > ATLAS_HEIGHT)
            {
                NewAtlas();
            }
            entry = new CachedImage(Sprite.Create(atlas, new Rect(xOffset, yOffset, w, h), defaultPivot, 100f, default, id));
            xOffset += w;
            entries[id] = entry;
        }
        entry.hash = hash;
        Rect rect = entry.sprite.rect;
        // A known id keeps its first rectangle, so a larger replacement is cut to it: of 200 × 200
        // pixels, a 128 × 128 place takes the first 128 of each of the first 128 rows.
        int rx = (int)rect.x, ry = (int)rect.y, rw = Math.Min((int)rect.width, w), rh = Math.Min((int)rect.height, h);
        Texture2D target = entry.sprite.texture;
        Span<Color32> to = target.PixelSpan;
        ReadOnlySpan<Color32> from = picture.PixelSpan;
        for (int y = 0; y < rh; y++)
        {
            // Pixels lie row after row. For a place at (128, 256) on a 1024 wide atlas, row 2 of a
            // 128 wide picture is read from index 256 and written from 258 × 1024 + 128 = 264320.
            from.Slice(y * w, rw).CopyTo(to.Slice((ry + y) * target.width + rx, rw));
        }
        target.Apply();
        // The decoded picture was only a source for the copy and is released here.
        EngineObject.DestroyImmediate(picture);
        return entry;
    }

    /// <summary>FNV-1a over the bytes, then mixed with shifts, in wrapping 32-bit arithmetic.</summary>
    public static int ComputeHash(byte[] data)
    {
        // Lets the products and sums wrap even in a build that checks overflow; the constant below
        // would not convert to int without it.
        unchecked
        {
            int h = (int)2166136261u;
            foreach (byte b in data)
            {
                h = (h ^ b) * 16777619;
            }
            h += h << 13;
            // On an int this shift carries the sign along, so switching to uint would change the
            // hashes.
            h ^= h >> 7;
            h += h << 3;
            h ^= h >> 17;
            h += h << 5;
            return h;
        }
    }
}

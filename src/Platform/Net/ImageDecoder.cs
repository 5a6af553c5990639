using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using StbImageSharp;

namespace Gemhive.Platform.Net;

/// <summary>PNG and JPEG bytes (downloaded pictures) into a texture.</summary>
public static class ImageDecoder
{
    /// <summary>A picture the game made itself; see <see cref="Decode(byte[], PictureLimit)"/>.</summary>
    public static Texture2D? Decode(byte[]? bytes) => Decode(bytes, PictureLimit.OwnPicture);

    /// <summary>
    /// A new texture holding the picture, or null when the bytes are no picture we read or the header declares
    /// more pixels than <paramref name="limit"/> allows. The header is read first: a few hundred kilobytes can
    /// declare gigabytes of pixels, and a refused picture costs neither the memory nor the time of decoding it.
    /// </summary>
    public static Texture2D? Decode(byte[]? bytes, PictureLimit limit)
    {
        if (bytes == null || bytes.Length == 0)
        {
            return null;
        }
        ImageResult image;
        try
        {
            ImageInfo? info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info is not { } declared || declared.Width <= 0 || declared.Height <= 0)
            {
                return null;
            }
            if (declared.Width > limit.MaxWidth || declared.Height > limit.MaxHeight)
            {
                Debug.LogWarning("ImageDecoder: " + limit.Use + " refused: it declares " + declared.Width + "x" + declared.Height
                    + " pixels, more than " + limit.MaxWidth + "x" + limit.MaxHeight);
                return null;
            }
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // Downloaded bytes are untrusted: whatever the decoder trips over, the answer is no picture.
            return null;
        }
        // The decoder's own answer is checked too, in case it reads a size other than the header's.
        if (image.Width <= 0 || image.Height <= 0 || image.Width > limit.MaxWidth || image.Height > limit.MaxHeight)
        {
            return null;
        }
        var texture = new Texture2D(image.Width, image.Height);
        var pixels = texture.PixelSpan;
        // Decoded rows run top down; textures keep row 0 at the bottom.
        for (int y = 0; y < image.Height; y++)
        {
            int src = (image.Height - 1 - y) * image.Width * 4;
            int dst = y * image.Width;
            for (int x = 0; x < image.Width; x++, src += 4)
            {
                pixels[dst + x] = new Color32(image.Data[src], image.Data[src + 1], image.Data[src + 2], image.Data[src + 3]);
            }
        }
        texture.Apply();
        return texture;
    }
}
